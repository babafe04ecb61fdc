namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// Seeded, deterministic noise for the procedural art: a hash of integer coordinates, and smooth
/// value noise that can wrap around a period so textures tile without a seam. The same seed gives
/// the same pixels on every run and every machine (integer hashing, no shared random state).
/// </summary>
internal readonly struct ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed)
    {
        _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;
    }

    /// <summary>A value in [0, 1) for the integer point (x, y).</summary>
    public float Hash(int x, int y)
    {
        var h = (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u ^ _seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth noise in [0, 1) at (x, y) on a lattice of <paramref name="cell"/>, wrapping every <paramref name="periodX"/> cells in x and <paramref name="periodY"/> in y (0: no wrap).</summary>
    public float Smooth(float x, float y, float cell, int periodX = 0, int periodY = 0)
    {
        var fx = x / cell;
        var fy = y / cell;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        var x0 = Wrap(ix, periodX);
        var x1 = Wrap(ix + 1, periodX);
        var y0 = Wrap(iy, periodY);
        var y1 = Wrap(iy + 1, periodY);
        var a = Hash(x0, y0);
        var b = Hash(x1, y0);
        var c = Hash(x0, y1);
        var d = Hash(x1, y1);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Several octaves of <see cref="Smooth"/>, in [0, 1).</summary>
    public float Fractal(float x, float y, float cell, int octaves, int periodX = 0)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Smooth(x, y, cell, periodX) * weight;
            total += weight;
            weight *= 0.5f;
            cell *= 0.5f;
            periodX *= 2;
        }

        return sum / total;
    }

    private static int Wrap(int i, int period)
    {
        if (period <= 0)
        {
            return i;
        }

        var m = i % period;
        return m < 0 ? m + period : m;
    }
}
