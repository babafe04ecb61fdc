namespace Bladegrove.Engine.Tweens;

/// <summary>Advances the runtime's tweens in game time.</summary>
public sealed class TweenRunner
{
    private readonly GameRuntime _runtime;

    internal TweenRunner(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    internal void Step(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}
