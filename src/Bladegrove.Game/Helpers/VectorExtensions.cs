using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Helpers;

/// <summary>The game's one test of whether a vector is nothing: input, velocity and intent all use it.</summary>
public static class VectorExtensions
{
    // Below this squared length a vector counts as zero, so stick noise under 1e-5 is no input.
    private const float ZeroSquaredLength = 1e-10f;

    /// <summary>True when <paramref name="vector"/> is shorter than the game's zero threshold.</summary>
    public static bool IsZero(this Vector3 vector) => vector.LengthSquared() < ZeroSquaredLength;

    /// <summary>True when <paramref name="vector"/> is shorter than the game's zero threshold.</summary>
    public static bool IsZero(this Vector2 vector) => vector.LengthSquared() < ZeroSquaredLength;
}
