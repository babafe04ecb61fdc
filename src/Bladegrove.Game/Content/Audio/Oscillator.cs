namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// One running oscillator. Square and saw edges are smoothed (polynomial band-limited steps) so high
/// notes stay clean instead of fizzing; noise comes from a seeded generator so every render is the
/// same.
/// </summary>
internal struct Oscillator
{
    private float _phase;
    private uint _noiseState;
    private float _held;

    public Oscillator(int seed)
    {
        _phase = 0f;
        _noiseState = (uint)seed * 2654435761u;
        if (_noiseState == 0)
        {
            _noiseState = 0x9E3779B9u;
        }

        _held = 0f;
    }

    /// <summary>The next sample, -1 to 1, advancing by <paramref name="increment"/> cycles (frequency over sample rate).</summary>
    public float Next(Waveform wave, float increment, float duty)
    {
        float value;
        switch (wave)
        {
            case Waveform.Sine:
                value = MathF.Sin(_phase * MathF.Tau);
                break;
            case Waveform.Triangle:
                value = 1f - (4f * MathF.Abs(_phase - 0.5f));
                break;
            case Waveform.Saw:
                value = (2f * _phase) - 1f - Blep(_phase, increment);
                break;
            case Waveform.Square:
                value = (_phase < duty ? 1f : -1f) + Blep(_phase, increment) - Blep(Wrap(_phase - duty + 1f), increment);

                // A thin pulse sits off centre; take that offset out so envelopes do not thump.
                value -= (2f * duty) - 1f;
                break;
            default:
                if (increment <= 0f || _phase + increment >= 1f || _held == 0f)
                {
                    _held = NextNoise();
                }

                value = _held;
                break;
        }

        _phase = Wrap(_phase + increment);
        return value;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private float NextNoise()
    {
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return ((x >> 8) * (2f / 16777216f)) - 1f;
    }
}
