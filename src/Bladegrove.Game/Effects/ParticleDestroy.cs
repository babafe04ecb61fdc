using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;

namespace Bladegrove.Game.Effects;

/// <summary>Removes its object once the particle system on it has stopped and its last particle has gone.</summary>
public sealed class ParticleDestroy : Component
{
    private ParticleEmitter? _particleSystem;

    protected override void OnCreate() => _particleSystem = GetComponent<ParticleEmitter>();

    protected override void OnUpdate()
    {
        // An effect without a particle system has nothing to wait for.
        if (_particleSystem == null || !_particleSystem.IsPlaying)
        {
            Destroy(SceneObject);
        }
    }
}
