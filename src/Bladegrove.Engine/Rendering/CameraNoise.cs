using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// The follow camera's shake stage: smooth two-axis Perlin noise scaled by <see cref="AmplitudeGain"/>
/// (0 = still). It advances in game time, so a shake freezes while the game is paused.
/// </summary>
public sealed class CameraNoise
{
    private readonly int[] _permutation = new int[512];
    private double _time;

    /// <summary>Noise whose pattern is fixed by <paramref name="seed"/>, so a shake looks the same every run.</summary>
    public CameraNoise(int seed = 7)
    {
        var random = new GameRandom(seed);
        var p = new int[256];
        for (var i = 0; i < 256; i++)
        {
            p[i] = i;
        }

        for (var i = 255; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }

        for (var i = 0; i < 512; i++)
        {
            _permutation[i] = p[i & 255];
        }
    }

    /// <summary>Multiplier of the shake amplitude; 0 turns the shake off.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>Multiplier of the shake speed.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Amplitude in world units at a gain of 1.</summary>
    public float Amplitude { get; set; } = 0.35f;

    /// <summary>Noise cycles per second at a frequency gain of 1.</summary>
    public float Frequency { get; set; } = 9f;

    /// <summary>Advances the noise and returns this frame's offset.</summary>
    public Vector2 Step(float deltaTime)
    {
        _time += deltaTime * Frequency * FrequencyGain;
        if (AmplitudeGain == 0f)
        {
            return Vector2.Zero;
        }

        var scale = Amplitude * AmplitudeGain;
        return new Vector2(Noise(_time) * scale, Noise(_time + 57.31) * scale);
    }

    private float Noise(double x)
    {
        var xi = (int)Math.Floor(x) & 255;
        var xf = x - Math.Floor(x);
        var u = xf * xf * xf * (xf * (xf * 6 - 15) + 10);
        var a = Gradient(_permutation[xi], xf);
        var b = Gradient(_permutation[xi + 1], xf - 1);
        return (float)((a + u * (b - a)) * 2.0);
    }

    private static double Gradient(int hash, double x) => (hash & 1) == 0 ? x : -x;
}
