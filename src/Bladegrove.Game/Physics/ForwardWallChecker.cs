using Bladegrove.Engine;
using Bladegrove.Engine.Physics;

namespace Bladegrove.Game.Physics;

/// <summary>The probe ahead of an enemy's body: anything entering its trigger is a wall in the way.</summary>
public sealed class ForwardWallChecker : Component
{
    private Action? _hitWallEvent;

    /// <summary>Adds <paramref name="handler"/> to the listeners of the wall.</summary>
    public void RegisterHandler(Action handler) => _hitWallEvent += handler;

    protected override void OnTriggerEnter(Collider other) => _hitWallEvent?.Invoke();
}
