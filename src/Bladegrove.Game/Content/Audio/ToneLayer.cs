namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// One voice of a synthesised sound: an oscillator with an optional pitch sweep, vibrato, tremolo
/// and filter, shaped by an envelope, starting <see cref="Delay"/> seconds into the sound. A sound
/// is a few of these mixed. In an <see cref="Instrument"/>, frequencies are ratios to the note
/// played (1 is the note itself, 2 an octave above) and <see cref="Hold"/> comes from the note.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Starting frequency in Hz (for noise: how often a new random value is drawn; 0 = every sample).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency the pitch sweeps to (0 keeps <see cref="Frequency"/>); the sweep is even in musical pitch.</summary>
    public float FrequencyEnd { get; init; }

    /// <summary>Seconds the pitch sweep takes; 0 spreads it over the whole layer.</summary>
    public float SweepTime { get; init; }

    /// <summary>Fraction of each square cycle spent high (0.5 is a plain square, 0.125 thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>A second oscillator this many cents above the first, for a wider, chorused tone (0 = none).</summary>
    public float Detune { get; init; }

    /// <summary>Seconds from the start of the sound to the start of this layer.</summary>
    public float Delay { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.5f, 0.1f);

    /// <summary>Seconds from the layer's start until its envelope begins to release.</summary>
    public float Hold { get; init; } = 0.1f;

    /// <summary>Loudness of this layer in the mix.</summary>
    public float Volume { get; init; } = 1f;

    public FilterMode Filter { get; init; }

    /// <summary>Filter cutoff (or band centre) in Hz.</summary>
    public float Cutoff { get; init; } = 8000f;

    /// <summary>Cutoff the filter sweeps to over the layer (0 keeps <see cref="Cutoff"/>).</summary>
    public float CutoffEnd { get; init; }

    /// <summary>Filter resonance (Q): 0.7 is smooth, higher rings at the cutoff.</summary>
    public float Resonance { get; init; } = 0.707f;

    /// <summary>Vibrato speed in Hz (0 = none).</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato width in semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds before the vibrato fades in, as a singer would.</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Speed in Hz of a loudness wobble (0 = none): spinning blades whirr with it.</summary>
    public float TremoloRate { get; init; }

    /// <summary>How deep the wobble goes, 0 to 1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Seed of the noise generator, so the same definition always sounds the same.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the sound until this layer is silent.</summary>
    public float End => Delay + Hold + Envelope.Release;
}
