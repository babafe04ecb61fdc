using Microsoft.Xna.Framework;

namespace Bladegrove.Game.DataAssets.Values;

/// <summary>A shared 2D vector.</summary>
public sealed class VectorValue : BaseValue<Vector2>
{
}
