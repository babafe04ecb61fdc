using Bladegrove.Engine.Audio;

namespace Bladegrove.Game.Content.Audio;

/// <summary>Turns a <see cref="SoundDefinition"/> into a clip. The same definition always renders to the same samples.</summary>
public static class SoundSynth
{
    /// <summary>The rate sound effects are rendered at.</summary>
    public const int EffectSampleRate = 22050;

    /// <summary>Longest echo tail kept after the last layer ends.</summary>
    private const float MaxEchoTail = 2f;

    /// <summary>Renders <paramref name="definition"/> to a clip of the same name.</summary>
    public static AudioClip Render(SoundDefinition definition, int sampleRate = EffectSampleRate)
    {
        var mix = RenderLevelled(definition, sampleRate);
        var keep = Pcm.TrimAndFade(mix, mix.Length, threshold: 0.0015f, fadeSamples: sampleRate / 200);
        return new AudioClip(definition.Name, Pcm.ToPcm16(mix, keep), sampleRate);
    }

    /// <summary>The sound as floats, brought to its peak level but not trimmed (music places drum hits with this).</summary>
    internal static float[] RenderLevelled(SoundDefinition definition, int sampleRate)
    {
        var end = 0f;
        foreach (var layer in definition.Layers)
        {
            end = MathF.Max(end, layer.End);
        }

        var echoes = definition.EchoDelay > 0f && definition.EchoMix > 0f;
        var tail = echoes ? MathF.Min(Echo.TailSeconds(definition.EchoDelay, definition.EchoFeedback), MaxEchoTail) : 0f;
        var mix = new float[(int)MathF.Ceiling((end + tail) * sampleRate) + 1];
        foreach (var layer in definition.Layers)
        {
            LayerRenderer.Add(mix, 0, layer, sampleRate, 1f);
        }

        if (echoes)
        {
            var wet = Echo.Of(mix, (int)MathF.Round(definition.EchoDelay * sampleRate), definition.EchoFeedback, definition.EchoMix);
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += wet[i];
            }
        }

        Pcm.Normalise(mix, mix.Length, definition.Peak);
        return mix;
    }
}
