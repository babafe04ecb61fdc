namespace Bladegrove.Game.Content.Audio;

/// <summary>The shapes our oscillators make.</summary>
public enum Waveform
{
    /// <summary>A pulse with a set duty cycle: bright and hollow, the chip-tune voice.</summary>
    Square,

    /// <summary>Soft and flute-like; good for bass and bells.</summary>
    Triangle,

    /// <summary>Buzzy and rich; wants a filter.</summary>
    Saw,

    /// <summary>Pure; thumps, chimes and sub bass.</summary>
    Sine,

    /// <summary>Seeded random values, held at the layer's frequency (or fresh every sample at 0 Hz).</summary>
    Noise,
}
