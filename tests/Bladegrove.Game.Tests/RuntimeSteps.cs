using Bladegrove.Engine;

namespace Bladegrove.Game.Tests;

/// <summary>Stepping a runtime through a run of frames, or through a stretch of game time.</summary>
internal static class RuntimeSteps
{
    public static void Step(this GameRuntime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step();
        }
    }

    /// <summary>Steps the frames that make up <paramref name="seconds"/> of game time at the fixed step.</summary>
    public static void StepSeconds(this GameRuntime runtime, float seconds) => runtime.Step((int)MathF.Round(seconds / Clock.FixedStep));
}
