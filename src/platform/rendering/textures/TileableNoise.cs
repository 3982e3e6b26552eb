namespace Sprocket.Platform.Rendering;

/// <summary>
/// Seeded value noise that repeats every <c>period</c> lattice cells, so a texture made from it tiles
/// without a seam. The same seed always gives the same numbers on every machine (integer hashing,
/// no shared random state).
/// </summary>
internal static class TileableNoise
{
    /// <summary>A number in 0..1 for lattice point (x, y), the same every time for the same seed.</summary>
    public static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth noise in 0..1 at (u, v) in 0..1 across the tile, with <paramref name="period"/> cells across.</summary>
    public static float Smooth(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float bottom = Lerp(Lattice(xa, ya, seed), Lattice(xb, ya, seed), fx);
        float top = Lerp(Lattice(xa, yb, seed), Lattice(xb, yb, seed), fx);
        return Lerp(bottom, top, fy);
    }

    /// <summary>
    /// Several octaves of <see cref="Smooth"/>, each with twice the cells and half the weight of the last,
    /// normalised back to 0..1: big patches with detail inside.
    /// </summary>
    public static float Fractal(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Smooth(u, v, period << o, seed + o * 7919) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    static int Wrap(int i, int period) => ((i % period) + period) % period;
    static float Fade(float t) => t * t * (3f - 2f * t);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
