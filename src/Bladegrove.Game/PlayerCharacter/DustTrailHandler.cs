using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.PlayerCharacter;

/// <summary>Leaves a dust trail behind the moving player; a stopped trail fades on its own and the next move starts a new one.</summary>
public sealed class DustTrailHandler : Component
{
    internal Transform _dustTrailTransform = null!;
    internal Template _dustTrailTemplate = null!;

    private RigidBody _rigidBody = null!;
    private SceneObject? _dustTrail;

    protected override void OnCreate()
    {
        _rigidBody = GetComponent<RigidBody>()!;
    }

    protected override void OnUpdate() => HandleDustTrail();

    private void HandleDustTrail()
    {
        var emitter = _dustTrail is { IsDestroyed: false } ? _dustTrail.GetComponent<ParticleEmitter>() : null;
        if (_rigidBody.Velocity.IsZero())
        {
            emitter?.Stop();
            return;
        }

        if (emitter == null || !emitter.IsEmitting)
        {
            _dustTrail = Instantiate(_dustTrailTemplate, _dustTrailTransform.Position);
            _dustTrail.Transform.SetParent(Transform, keepWorldPosition: true);
        }
    }
}
