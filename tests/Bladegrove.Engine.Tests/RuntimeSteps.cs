namespace Bladegrove.Engine.Tests;

/// <summary>Stepping a runtime through a run of frames.</summary>
internal static class RuntimeSteps
{
    public static void Step(this GameRuntime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step();
        }
    }
}
