namespace Bladegrove.Desktop;

/// <summary>What the command line asked of this run; unset values are null (or their defaults).</summary>
public sealed record HostOptions
{
    /// <summary>Scene opened first; null opens the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Seed of the shared random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Frames to run before exiting (uncapped); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame drawn is saved to.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Folder for the log, saves and settings; null uses the per-user application-data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Size of the window's drawing area in pixels (<c>--window WxH</c>); null opens the default size.</summary>
    public Microsoft.Xna.Framework.Point? WindowSize { get; init; }

    /// <summary>Opens the window full screen (<c>--fullscreen</c>).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Runs as a touch-first device would: the on-screen controls are shown (<c>--touch</c>).</summary>
    public bool Touch { get; init; }

    /// <summary>File the run's input is recorded into.</summary>
    public string? Record { get; init; }

    /// <summary>File of recorded input played back instead of the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>How the simulated advert network answers; every request is filled unless set.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Fill;

    /// <summary>PNG file to draw the contact sheet of all art into, instead of running the game.</summary>
    public string? ContactSheet { get; init; }

    /// <summary>Folder to write every sound into as WAV files, instead of running the game.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>In-level menu opened one second into the run, for screenshots (<c>--menu</c>): pause, level-complete or revive.</summary>
    public string? Menu { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }
}
