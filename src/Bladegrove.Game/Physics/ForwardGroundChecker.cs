using Bladegrove.Engine;
using Bladegrove.Engine.Physics;

namespace Bladegrove.Game.Physics;

/// <summary>
/// The probe ahead of an enemy's feet: its trigger rests in the ground, so the moment anything leaves
/// it the ground ahead has ended and the listeners hear of the edge.
/// </summary>
public sealed class ForwardGroundChecker : Component
{
    private Action? _exitGroundEdge;

    /// <summary>Adds <paramref name="handler"/> to the listeners of the edge.</summary>
    public void RegisterHandler(Action handler) => _exitGroundEdge += handler;

    protected override void OnTriggerExit(Collider other) => _exitGroundEdge?.Invoke();
}
