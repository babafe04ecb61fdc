using Bladegrove.Engine;

namespace Bladegrove.Game.Transforms;

/// <summary>Spins its object at a constant rate; positive speeds turn counter-clockwise.</summary>
public sealed class Rotatable : Component
{
    internal float _rotationSpeed;

    protected override void OnUpdate()
    {
        Transform.LocalRotation += _rotationSpeed * Time.DeltaTime;
    }
}
