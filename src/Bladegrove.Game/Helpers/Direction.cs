using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Helpers;

/// <summary>The two directions a body faces and travels in.</summary>
public static class Direction
{
    public static readonly Vector2 Left = new(-1f, 0f);

    public static readonly Vector2 Right = new(1f, 0f);
}
