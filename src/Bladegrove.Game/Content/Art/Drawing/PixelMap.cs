namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// A small picture written as text: one string per row, one palette letter per pixel
/// (see <see cref="Palette.Letters"/>; '.' or ' ' is clear). The hand-drawn parts of the art live in these.
/// </summary>
internal sealed class PixelMap
{
    private readonly byte[] _pixels;

    public PixelMap(params string[] rows)
    {
        if (rows.Length == 0)
        {
            throw new ArgumentException("A pixel map needs at least one row.", nameof(rows));
        }

        Height = rows.Length;
        Width = 0;
        foreach (var row in rows)
        {
            Width = Math.Max(Width, row.Length);
        }

        _pixels = new byte[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                _pixels[y * Width + x] = Palette.FromLetter(rows[y][x]);
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    public byte this[int x, int y] => _pixels[y * Width + x];
}
