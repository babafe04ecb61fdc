using System.Runtime.CompilerServices;

namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// A small room: parallel damped comb filters feeding a chain of all-pass diffusers. Enough to put
/// the music in a space without washing it out.
/// </summary>
internal static class Reverb
{
    // Comb and all-pass lengths in seconds, mutually prime-ish so the echoes do not line up.
    private static readonly float[] CombSeconds = { 0.0253f, 0.0269f, 0.0290f, 0.0307f, 0.0322f, 0.0338f };
    private static readonly float[] AllPassSeconds = { 0.0126f, 0.0100f, 0.0077f };

    /// <summary>
    /// Returns the reverberation of <paramref name="input"/> alone. <paramref name="room"/> (0 to 1)
    /// sets how long it rings, <paramref name="damping"/> (0 to 1) how quickly the highs die.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Of(float[] input, int sampleRate, float room, float damping)
    {
        var feedback = 0.7f + (0.28f * Math.Clamp(room, 0f, 1f));
        var damp = Math.Clamp(damping, 0f, 0.95f);
        var wet = new float[input.Length];
        foreach (var seconds in CombSeconds)
        {
            var line = new float[Math.Max(1, (int)(seconds * sampleRate))];
            var index = 0;
            var low = 0f;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[index];
                wet[i] += delayed;
                low = (delayed * (1f - damp)) + (low * damp);
                line[index] = input[i] + (low * feedback);
                index = index + 1 == line.Length ? 0 : index + 1;
            }
        }

        var scale = 1f / CombSeconds.Length;
        for (var i = 0; i < wet.Length; i++)
        {
            wet[i] *= scale;
        }

        foreach (var seconds in AllPassSeconds)
        {
            var line = new float[Math.Max(1, (int)(seconds * sampleRate))];
            var index = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[index];
                var x = wet[i];
                line[index] = x + (delayed * 0.5f);
                wet[i] = delayed - (x * 0.5f);
                index = index + 1 == line.Length ? 0 : index + 1;
            }
        }

        return wet;
    }

    /// <summary>Seconds until the room has fallen silent enough to stop listening.</summary>
    public static float TailSeconds(float room)
    {
        var feedback = 0.7f + (0.28f * Math.Clamp(room, 0f, 1f));

        // Each trip round the shortest comb loses this much; count trips to -60 dB.
        var trips = MathF.Log(0.001f) / MathF.Log(feedback);
        return (trips * CombSeconds[^1]) + 0.1f;
    }
}
