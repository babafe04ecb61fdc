using Bladegrove.Game.Content.Art;

namespace Bladegrove.Game.Tests.Art;

/// <summary>
/// The game's art painted once for the art tests that only look at it. Tests that compare separate
/// paintings make their own.
/// </summary>
internal static class PaintedArt
{
    public static GameArt Art { get; } = new();
}
