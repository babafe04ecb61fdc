using System.Runtime.CompilerServices;

namespace Bladegrove.Game.Content.Audio;

/// <summary>The last steps of every render: levelling, trimming, and conversion to 16-bit samples.</summary>
internal static class Pcm
{
    /// <summary>Above this level peaks are rounded off rather than cut, so nothing ever clips hard.</summary>
    private const float Knee = 0.9f;

    /// <summary>Scales the first <paramref name="count"/> samples so the loudest reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] mix, int count, float peak)
    {
        var loudest = 0f;
        for (var i = 0; i < count; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(mix[i]));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < count; i++)
        {
            mix[i] *= scale;
        }
    }

    /// <summary>
    /// How many samples to keep: up to the last one louder than <paramref name="threshold"/>, plus
    /// <paramref name="fadeSamples"/> that fade out so the end never clicks.
    /// </summary>
    public static int TrimAndFade(float[] mix, int count, float threshold, int fadeSamples)
    {
        var last = count - 1;
        while (last > 0 && MathF.Abs(mix[last]) < threshold)
        {
            last--;
        }

        var keep = Math.Min(count, last + 1 + fadeSamples);
        var fadeStart = Math.Max(0, keep - fadeSamples);
        for (var i = fadeStart; i < keep; i++)
        {
            mix[i] *= (keep - i) / (float)(keep - fadeStart + 1);
        }

        return keep;
    }

    /// <summary>A level that never leaves -1..1: unchanged up to the knee, rounded off smoothly above it.</summary>
    public static float Limit(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }

        var over = (magnitude - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + ((1f - Knee) * MathF.Tanh(over)), x);
    }

    /// <summary>The first <paramref name="count"/> samples as signed 16-bit values.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm16(float[] mix, int count)
    {
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var value = float.IsFinite(mix[i]) ? Limit(mix[i]) : 0f;
            samples[i] = (short)MathF.Round(value * short.MaxValue);
        }

        return samples;
    }
}
