namespace Bladegrove.Engine.Animation;

/// <summary>Advances the runtime's sprite animators in game time.</summary>
public sealed class AnimationSystem
{
    private readonly GameRuntime _runtime;

    internal AnimationSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    internal void Step(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}
