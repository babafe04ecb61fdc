namespace Bladegrove.Engine.Audio;

/// <summary>
/// A sound held in memory: 16-bit mono PCM samples at a sample rate. Clips are made once (the game
/// synthesises its own) and shared by every source that plays them; nothing changes them afterwards.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The lowest sample rate the audio devices accept.</summary>
    public const int MinSampleRate = 8000;

    /// <summary>The highest sample rate the audio devices accept.</summary>
    public const int MaxSampleRate = 48000;

    /// <summary>Makes a clip of <paramref name="samples"/> (mono, 16-bit) played at <paramref name="sampleRate"/> samples per second.</summary>
    /// <exception cref="ArgumentException">The sample rate is outside what audio devices accept.</exception>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
        {
            throw new ArgumentException(
                $"Audio clip \"{name}\" has a sample rate of {sampleRate} Hz; it must be between {MinSampleRate} and {MaxSampleRate} Hz.",
                nameof(sampleRate));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as sound tables and level files refer to it.</summary>
    public string Name { get; }

    /// <summary>The samples, mono, signed 16-bit.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => Samples.Length / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
