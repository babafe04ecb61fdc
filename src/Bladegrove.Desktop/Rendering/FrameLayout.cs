using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Where the world picture goes in a frame: scaled by the largest whole factor that fits, centred, with black bars around.</summary>
internal static class FrameLayout
{
    /// <summary>
    /// The rectangle of the world picture in a frame of <paramref name="frameSize"/> pixels. A frame
    /// smaller than the picture itself gets the picture shrunk to fit (the only case without a whole factor).
    /// </summary>
    public static Rectangle WorldRectangle(Point frameSize)
    {
        var fit = Math.Min(frameSize.X / (float)Camera.ViewWidth, frameSize.Y / (float)Camera.ViewHeight);
        var scale = fit >= 1f ? MathF.Floor(fit) : Math.Max(fit, 0f);
        var width = (int)MathF.Round(Camera.ViewWidth * scale);
        var height = (int)MathF.Round(Camera.ViewHeight * scale);
        return new Rectangle((frameSize.X - width) / 2, (frameSize.Y - height) / 2, width, height);
    }
}
