using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// How the world picture fits a window: drawn at the largest whole scale at which the reference
/// 480×270 view fits, and grown to fill the rest of the window, so pixels stay square and nothing
/// is stretched or barred. Only a window smaller than the reference view shrinks the picture
/// (by less than one, the one case that is not a whole scale), with bars around it.
/// </summary>
/// <param name="Scale">Window pixels per world-picture pixel.</param>
/// <param name="ViewSize">Size of the world picture in its own pixels.</param>
/// <param name="Destination">Where the picture lands in the window; at whole scales it covers the window, reaching past an edge by less than one scaled pixel.</param>
public readonly record struct ViewLayout(float Scale, Point ViewSize, Rectangle Destination)
{
    /// <summary>The layout for a window of <paramref name="windowSize"/> pixels (sizes below 1 count as 1).</summary>
    public static ViewLayout For(Point windowSize)
    {
        var width = Math.Max(1, windowSize.X);
        var height = Math.Max(1, windowSize.Y);
        var whole = Math.Min(width / Camera.ViewWidth, height / Camera.ViewHeight);
        if (whole < 1)
        {
            var fit = Math.Min(width / (float)Camera.ViewWidth, height / (float)Camera.ViewHeight);
            var w = Math.Max(1, (int)MathF.Round(Camera.ViewWidth * fit));
            var h = Math.Max(1, (int)MathF.Round(Camera.ViewHeight * fit));
            return new ViewLayout(fit, new Point(Camera.ViewWidth, Camera.ViewHeight), new Rectangle((width - w) / 2, (height - h) / 2, w, h));
        }

        // Rounded up so the picture always covers the window; the few pixels over are split between opposite edges.
        var view = new Point((width + whole - 1) / whole, (height + whole - 1) / whole);
        var size = new Point(view.X * whole, view.Y * whole);
        return new ViewLayout(whole, view, new Rectangle((width - size.X) / 2, (height - size.Y) / 2, size.X, size.Y));
    }

    /// <summary>True when the picture covers the whole window, so nothing needs clearing around it.</summary>
    public bool CoversWindow(Point windowSize) => Destination.Left <= 0 && Destination.Top <= 0 && Destination.Right >= windowSize.X && Destination.Bottom >= windowSize.Y;
}
