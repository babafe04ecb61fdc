namespace Bladegrove.Engine;

/// <summary>
/// Game time of one runtime. Frames advance at a fixed 60 Hz step; <see cref="TimeScale"/> scales the
/// game-time step (0 pauses game time, timed waits, tweens, animation and physics) while unscaled time
/// keeps running for menus that must move during a pause.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed length of one frame in seconds of real time.</summary>
    public const float FixedStep = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Multiplier of game time. 1 is normal speed, 0 pauses the game.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game-time length of the current frame: <see cref="FixedStep"/> × <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real time in seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame; the first frame stepped is frame 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = FixedStep;
        DeltaTime = FixedStep * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
