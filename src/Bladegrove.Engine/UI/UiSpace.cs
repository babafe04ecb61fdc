using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// Maps a UI element's local layout coordinates to canvas units: canvas = Offset + Scale × local.
/// Scales of the elements' transforms compose through it, so a scaled panel scales its children.
/// </summary>
internal readonly struct UiSpace
{
    public static readonly UiSpace Identity = new(Vector2.Zero, Vector2.One);

    public UiSpace(Vector2 offset, Vector2 scale)
    {
        Offset = offset;
        Scale = scale;
    }

    public Vector2 Offset { get; }

    public Vector2 Scale { get; }

    public Vector2 Apply(Vector2 local) => Offset + Scale * local;

    /// <summary>The local point that maps to <paramref name="canvas"/>; a zero scale keeps that axis at 0.</summary>
    public Vector2 Inverse(Vector2 canvas) => new(
        Scale.X == 0f ? 0f : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (canvas.Y - Offset.Y) / Scale.Y);

    public UiRect Apply(UiRect local) => UiRect.FromCorners(Apply(local.Min), Apply(local.Max));
}
