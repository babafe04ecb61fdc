using Bladegrove.Engine.Rendering;

namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// A named run of sprite frames of the same cell size, shown <paramref name="FrameRate"/> frames per
/// second, looping or holding the last frame.
/// </summary>
/// <param name="Name">The animation state's name, as the game requests it ("Idle", "Run", ...).</param>
/// <param name="Frames">The frames in order; all share one size and one pivot.</param>
/// <param name="FrameRate">Suggested frames per second.</param>
/// <param name="Loop">True when the animation starts again after its last frame.</param>
public sealed record ArtAnimation(string Name, Sprite[] Frames, float FrameRate, bool Loop)
{
    /// <summary>Seconds the animation takes to show every frame once.</summary>
    public float Duration => Frames.Length / FrameRate;
}
