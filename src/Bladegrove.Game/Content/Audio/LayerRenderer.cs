using System.Runtime.CompilerServices;

namespace Bladegrove.Game.Content.Audio;

/// <summary>Adds one <see cref="ToneLayer"/> into a mix buffer.</summary>
internal static class LayerRenderer
{
    /// <summary>Seconds the vibrato takes to come in fully after its delay.</summary>
    private const float VibratoFadeIn = 0.15f;

    /// <summary>Samples between updates of pitch, vibrato, tremolo and filter sweeps (a power of two).</summary>
    private const int ControlBlock = 16;

    /// <summary>The natural logarithm of one semitone's frequency ratio.</summary>
    private static readonly float SemitoneLog = MathF.Log(2f) / 12f;

    /// <summary>
    /// Adds <paramref name="layer"/>, scaled by <paramref name="gain"/>, into <paramref name="mix"/>
    /// starting at sample <paramref name="offset"/> plus the layer's own delay. Whatever falls past
    /// the end of the buffer is left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] mix, int offset, ToneLayer layer, int sampleRate, float gain)
    {
        var start = offset + (int)MathF.Round(layer.Delay * sampleRate);
        var count = (int)MathF.Ceiling((layer.Hold + layer.Envelope.Release) * sampleRate);
        if (start < 0)
        {
            count += start;
            start = 0;
        }

        count = Math.Min(count, mix.Length - start);
        if (count <= 0)
        {
            return;
        }

        var rate = (float)sampleRate;
        var baseFrequency = layer.Frequency;
        var sweeps = layer.FrequencyEnd > 0f && baseFrequency > 0f && layer.FrequencyEnd != baseFrequency;
        var sweepRatio = sweeps ? MathF.Log(layer.FrequencyEnd / baseFrequency) : 0f;
        var sweepTime = layer.SweepTime > 0f ? layer.SweepTime : layer.Hold + layer.Envelope.Release;
        var detuneRatio = MathF.Pow(2f, layer.Detune / 1200f);
        var filterSweeps = layer.Filter != FilterMode.None && layer.CutoffEnd > 0f && layer.CutoffEnd != layer.Cutoff;
        var cutoffRatio = filterSweeps ? MathF.Log(layer.CutoffEnd / layer.Cutoff) : 0f;
        var length = layer.Hold + layer.Envelope.Release;

        var main = new Oscillator(layer.Seed);
        var second = new Oscillator(layer.Seed + 7919);
        var filter = default(StateVariableFilter);
        if (layer.Filter != FilterMode.None)
        {
            filter.Tune(layer.Cutoff, layer.Resonance, sampleRate);
        }

        var volume = layer.Volume * gain;
        var increment = 0f;
        var tremolo = 1f;
        for (var i = 0; i < count; i++)
        {
            var t = i / rate;
            var level = layer.Envelope.Level(t, layer.Hold);
            if (level <= 0f && t > layer.Hold)
            {
                break;
            }

            if ((i & (ControlBlock - 1)) == 0)
            {
                // Pitch, wobble and filter move slowly next to the waveform: update them once a block.
                var frequency = baseFrequency;
                if (sweeps)
                {
                    frequency *= MathF.Exp(sweepRatio * MathF.Min(t / sweepTime, 1f));
                }

                if (layer.VibratoRate > 0f && t > layer.VibratoDelay)
                {
                    var fade = MathF.Min((t - layer.VibratoDelay) / VibratoFadeIn, 1f);
                    var wobble = MathF.Sin(MathF.Tau * layer.VibratoRate * (t - layer.VibratoDelay));
                    frequency *= MathF.Exp(layer.VibratoDepth * fade * wobble * SemitoneLog);
                }

                increment = frequency / rate;
                if (layer.TremoloRate > 0f)
                {
                    tremolo = 1f - (layer.TremoloDepth * (0.5f - (0.5f * MathF.Cos(MathF.Tau * layer.TremoloRate * t))));
                }

                if (filterSweeps)
                {
                    filter.Tune(layer.Cutoff * MathF.Exp(cutoffRatio * MathF.Min(t / length, 1f)), layer.Resonance, sampleRate);
                }
            }

            var sample = main.Next(layer.Wave, increment, layer.Duty);
            if (layer.Detune != 0f)
            {
                sample = 0.5f * (sample + second.Next(layer.Wave, increment * detuneRatio, layer.Duty));
            }

            if (layer.Filter != FilterMode.None)
            {
                sample = filter.Process(sample, layer.Filter);
            }

            level *= tremolo;
            mix[start + i] += sample * level * volume;
        }
    }
}
