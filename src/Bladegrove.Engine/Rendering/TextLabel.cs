using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>A line of text drawn in the world at its object's position, in the pixel font.</summary>
public sealed class TextLabel : Renderer
{
    /// <summary>A label drawn over the world's sprites unless its order is set lower.</summary>
    public TextLabel()
    {
        SortingOrder = 100;
    }

    /// <summary>The text drawn; a line break starts a new line.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a letter in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Where the position sits along the text: 0 at its left edge, 0.5 at its centre, 1 at its right edge.</summary>
    public float AlignX { get; set; } = 0.5f;

    /// <inheritdoc/>
    public override int DrawRank => 400;

    /// <inheritdoc/>
    protected internal override bool IsReusable => true;

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        SortingOrder = 100;
        Text = string.Empty;
        Size = 0.5f;
        AlignX = 0.5f;
    }

    /// <summary>
    /// The whole pixel scale of the text (capitals as close as it gets to <see cref="Size"/> times the
    /// object's scale) and its size in world pixels; false when it is too small to show or empty.
    /// </summary>
    public bool Measure(out int scale, out Point pixelSize)
    {
        var capHeight = Size * Math.Abs(Transform.LossyScale.Y) * Camera.PixelsPerUnit;
        if (string.IsNullOrEmpty(Text) || !(capHeight >= 1f))
        {
            scale = 0;
            pixelSize = Point.Zero;
            return false;
        }

        scale = PixelFont.ScaleFor(capHeight);
        pixelSize = PixelFont.MeasureString(Text, scale);
        return true;
    }

    /// <inheritdoc/>
    public override bool IsVisible(Vector2 viewMin, Vector2 viewMax)
    {
        if (!Measure(out _, out var size))
        {
            return false;
        }

        // Texts are centred vertically on their position and placed across it by their alignment.
        var extent = new Vector2(size.X, size.Y) / Camera.PixelsPerUnit;
        var min = Transform.Position2D - new Vector2(extent.X * AlignX, extent.Y * 0.5f);
        return Overlaps(min, min + extent, viewMin, viewMax);
    }
}
