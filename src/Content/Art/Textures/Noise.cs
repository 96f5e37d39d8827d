/*
 * Turns integer cells and a seed into repeatable pseudo-random numbers, then into smooth noise.
 * Hash scrambles the bits, Cell scales them to 0..1, Value blends the cells around a point, and
 * Fractal sums Value at rising frequencies. No state is kept, so the parallel rows of
 * Paint.Texture may call in any order.
 */
namespace Content;

/// <summary>Deterministic hash noise for painters: same inputs, same picture, on every machine and run.</summary>
internal static class Noise
{
    public static uint Hash(int x, int y, int z = 0, int seed = 0)
    {
        // Overflow is part of the mixing, and negative cells, such as the lash painter's strand
        // -1, wrap to large uints; checked arithmetic would throw on both.
        unchecked
        {
            var h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h = (h << 11) | (h >> 21);
            h ^= (uint)z * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A value in 0..1 for an integer cell.</summary>
    public static float Cell(int x, int y, int z = 0, int seed = 0) => (Hash(x, y, z, seed) & 0xFFFFFF) / 16777215f;

    /// <summary>Smooth value noise in 0..1.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        // Floor rather than a plain cast keeps the fraction in 0..1 below zero: -0.25 gives cell
        // -1 and fraction 0.75, where truncation would give cell 0 and -0.25.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Fade(x - x0);
        var ty = Fade(y - y0);
        var a = Lerp(Cell(x0, y0, 0, seed), Cell(x0 + 1, y0, 0, seed), tx);
        var b = Lerp(Cell(x0, y0 + 1, 0, seed), Cell(x0 + 1, y0 + 1, 0, seed), tx);
        return Lerp(a, b, ty);
    }

    public static float Value(Vector3 p, int seed = 0)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var z0 = (int)MathF.Floor(p.Z);
        var tx = Fade(p.X - x0);
        var ty = Fade(p.Y - y0);
        var tz = Fade(p.Z - z0);
        float Layer(int z)
        {
            var a = Lerp(Cell(x0, y0, z, seed), Cell(x0 + 1, y0, z, seed), tx);
            var b = Lerp(Cell(x0, y0 + 1, z, seed), Cell(x0 + 1, y0 + 1, z, seed), tx);
            return Lerp(a, b, ty);
        }
        return Lerp(Layer(z0), Layer(z0 + 1), tz);
    }

    /// <summary>Several octaves of value noise, in 0..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 31) * amplitude;
            norm += amplitude;
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        // Dividing by the summed amplitudes keeps the result in 0..1; four octaves add up to
        // 0.9375. At least one octave is needed, since zero gives 0/0, which is NaN.
        return sum / norm;
    }

    public static float Fractal(Vector3 p, int octaves, int seed = 0)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 31) * amplitude;
            norm += amplitude;
            p *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
