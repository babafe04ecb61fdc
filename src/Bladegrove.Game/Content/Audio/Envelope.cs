namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// How loud a tone is over time: it rises over <see cref="Attack"/> seconds, falls over
/// <see cref="Decay"/> seconds to the <see cref="Sustain"/> level (0 to 1), holds there until the
/// gate closes, then fades out over <see cref="Release"/> seconds. Decay and release fall quickly
/// at first and slowly after, as struck and plucked things do.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Loudness from 0 to 1 at <paramref name="time"/> seconds for a gate that closes at <paramref name="gate"/> seconds.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < gate)
        {
            return Held(time);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        var x = (time - gate) / Release;
        if (x >= 1f)
        {
            return 0f;
        }

        var fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    private float Held(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var sinceAttack = time - Attack;
        if (Decay <= 0f || sinceAttack >= Decay)
        {
            return Sustain;
        }

        var rest = 1f - (sinceAttack / Decay);
        return Sustain + ((1f - Sustain) * rest * rest);
    }
}
