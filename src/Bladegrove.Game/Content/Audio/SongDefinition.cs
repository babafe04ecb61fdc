namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// A looping piece of music as committed data: tempo, length in bars of four beats, and its tracks.
/// It renders to exactly <see cref="Bars"/> bars, with every tail that rings past the end folded
/// back onto the start, so the clip loops without a seam.
/// </summary>
public sealed record SongDefinition(string Name, float Bpm, int Bars, IReadOnlyList<MusicTrack> Tracks)
{
    /// <summary>Sixteenth-note steps in a bar.</summary>
    public const int StepsPerBar = 16;

    /// <summary>The rate the song is rendered at.</summary>
    public int SampleRate { get; init; } = 32000;

    /// <summary>Echo delay in sixteenth-note steps.</summary>
    public int EchoSteps { get; init; } = 3;

    /// <summary>How much of each echo returns in the next.</summary>
    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>How long the room rings, 0 to 1.</summary>
    public float ReverbRoom { get; init; } = 0.5f;

    /// <summary>How quickly the room swallows the highs, 0 to 1.</summary>
    public float ReverbDamping { get; init; } = 0.4f;

    /// <summary>Level of the loudest sample, 0 to 1.</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>Seconds per sixteenth-note step.</summary>
    public double StepSeconds => 60.0 / Bpm / 4.0;

    /// <summary>Length of one pass of the loop in seconds.</summary>
    public double LoopSeconds => Bars * StepsPerBar * StepSeconds;
}
