namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// A two-pole filter (trapezoidal state-variable form) that stays stable up to the top of the
/// spectrum and while its cutoff sweeps, giving low-, band- and high-pass from one structure.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    /// <summary>Sets the cutoff in Hz and the resonance (Q) for a stream at <paramref name="sampleRate"/>.</summary>
    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        var limited = Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * limited / sampleRate);
        _k = 1f / MathF.Max(resonance, 0.1f);
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float input, FilterMode mode)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            FilterMode.HighPass => input - (_k * v1) - v2,
            _ => input,
        };
    }
}
