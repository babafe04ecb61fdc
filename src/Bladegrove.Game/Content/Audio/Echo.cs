using System.Runtime.CompilerServices;

namespace Bladegrove.Game.Content.Audio;

/// <summary>A feedback echo: the sound comes back after a delay, quieter each time.</summary>
internal static class Echo
{
    /// <summary>
    /// Returns the echoes of <paramref name="input"/> alone (no dry sound): each repeat
    /// <paramref name="delaySamples"/> later and <paramref name="feedback"/> times as loud as the
    /// last, the first at <paramref name="level"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Of(float[] input, int delaySamples, float feedback, float level)
    {
        var wet = new float[input.Length];
        if (delaySamples <= 0)
        {
            return wet;
        }

        var fb = Math.Clamp(feedback, 0f, 0.95f);
        for (var i = delaySamples; i < input.Length; i++)
        {
            wet[i] = (input[i - delaySamples] * level) + (wet[i - delaySamples] * fb);
        }

        return wet;
    }

    /// <summary>Seconds until an echo chain has died below a hundredth of its first repeat (under everything else by then).</summary>
    public static float TailSeconds(float delay, float feedback)
    {
        if (delay <= 0f)
        {
            return 0f;
        }

        var fb = Math.Clamp(feedback, 0f, 0.95f);
        var repeats = fb <= 0f ? 1 : (int)MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(fb)) + 1;
        return delay * repeats;
    }
}
