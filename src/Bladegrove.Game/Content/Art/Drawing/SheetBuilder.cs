/*
 * Packs animation frames into one sheet in two phases. Add records the frames and returns an
 * ArtAnimation whose sprite slots are still empty; Build then measures all entries, creates the
 * image, copies the frames in and fills those same slots. An animation's sprites can therefore be
 * used only after Build has run. Rows follow the order of the Add calls.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// Collects painted frames and packs them into one picture, one animation per row. Animations are
/// handed out at once; their sprites are filled in by <see cref="Build"/>.
/// </summary>
internal sealed class SheetBuilder
{
    /// <summary>
    /// Build reads this list twice, to measure and to place, and does not clear it.
    /// </summary>
    private readonly List<Entry> _entries = new();

    public ArtAnimation Add(string name, PixelCanvas[] frames, float frameRate, bool loop, Vector2? pivot = null, byte[]? alphas = null)
    {
        // The sprite array has one empty slot per frame, which Build fills by index.
        var animation = new ArtAnimation(name, new Sprite[frames.Length], frameRate, loop);
        _entries.Add(new Entry(animation, frames, pivot, alphas));
        return animation;
    }

    public ArtAnimation Add(string name, int count, float frameRate, bool loop, Func<int, PixelCanvas> paint, Vector2? pivot = null)
    {
        var frames = new PixelCanvas[count];
        for (var i = 0; i < count; i++)
        {
            // Frames are painted right away, in index order, not when Build runs.
            frames[i] = paint(i);
        }

        return Add(name, frames, frameRate, loop, pivot);
    }

    /// <summary>Packs every frame added so far into an image named <paramref name="imageName"/> and fills in the sprites.</summary>
    public Image Build(string imageName, string prefix)
    {
        // The sheet is as wide as its widest row and as tall as all rows together: rows of three
        // 16×16 and two 32×24 frames give 64×40. Starting at 1, with the height raised to 1 below,
        // keeps an empty builder at 1×1.
        var width = 1;
        var height = 0;
        foreach (var entry in _entries)
        {
            var rowWidth = 0;
            var rowHeight = 0;
            foreach (var frame in entry.Frames)
            {
                rowWidth += frame.Width;
                rowHeight = Math.Max(rowHeight, frame.Height);
            }

            width = Math.Max(width, rowWidth);
            height += rowHeight;
        }

        var image = new Image(imageName, width, Math.Max(1, height));
        var y = 0;
        foreach (var entry in _entries)
        {
            var x = 0;
            var rowHeight = 0;
            for (var i = 0; i < entry.Frames.Length; i++)
            {
                var frame = entry.Frames[i];
                // Alphas, when given, needs an entry for each frame; without it frames are copied
                // at 255.
                frame.CopyTo(image, x, y, entry.Alphas?[i] ?? 255);
                var pivot = entry.Pivot ?? new Vector2(frame.Width / 2f, frame.Height / 2f);
                entry.Animation.Frames[i] = new Sprite($"{prefix}/{entry.Animation.Name}/{i}", image, new Rectangle(x, y, frame.Width, frame.Height), pivot);
                x += frame.Width;
                rowHeight = Math.Max(rowHeight, frame.Height);
            }

            y += rowHeight;
        }

        return image;
    }

    private sealed record Entry(ArtAnimation Animation, PixelCanvas[] Frames, Vector2? Pivot, byte[]? Alphas);
}
