namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// A sound effect as committed data: its layers, an optional echo, and how loud its loudest moment
/// is once rendered (every effect is brought to its own <see cref="Peak"/>, so levels stay even).
/// </summary>
public sealed record SoundDefinition(string Name, IReadOnlyList<ToneLayer> Layers)
{
    /// <summary>Level of the loudest sample, 0 to 1.</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>Seconds between echoes (0 = no echo).</summary>
    public float EchoDelay { get; init; }

    /// <summary>How much of each echo comes back in the next, 0 to under 1.</summary>
    public float EchoFeedback { get; init; }

    /// <summary>Loudness of the echoes against the dry sound.</summary>
    public float EchoMix { get; init; }
}
