using Bladegrove.Engine;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Transforms;

/// <summary>Mirrors its object so the artwork faces the way it travels.</summary>
public sealed class Scalable : Component
{
    // False when the artwork faces right at a positive X scale, true when it faces left.
    internal bool _invertedScale;

    /// <summary>Negates the local X scale when <paramref name="direction"/> points against the facing; x = 0 never flips.</summary>
    public void ScaleToDirection(Vector3 direction)
    {
        var scale = Transform.LocalScale;
        var facing = direction.X * scale.X;
        if ((!_invertedScale && facing < 0f) || (_invertedScale && facing > 0f))
        {
            Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
    }
}
