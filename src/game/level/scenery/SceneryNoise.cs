namespace Sprocket.Game.Level.Scenery;

/// <summary>Smooth value noise over the ground plane, in metres, for hills and colour patches; seeded, the same on every machine.</summary>
public static class SceneryNoise
{
    /// <summary>Noise in 0..1 at (x, z) with features about <paramref name="cell"/> metres across.</summary>
    public static float Smooth(float x, float z, float cell, int seed)
    {
        float gx = x / cell, gz = z / cell;
        int x0 = (int)MathF.Floor(gx), z0 = (int)MathF.Floor(gz);
        float fx = Fade(gx - x0), fz = Fade(gz - z0);
        float a = SceneryRandom.Hash(x0, z0, seed), b = SceneryRandom.Hash(x0 + 1, z0, seed);
        float c = SceneryRandom.Hash(x0, z0 + 1, seed), d = SceneryRandom.Hash(x0 + 1, z0 + 1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fz);
    }

    /// <summary>Three octaves of <see cref="Smooth"/>, each half the size and weight of the last, back in 0..1.</summary>
    public static float Fractal(float x, float z, float cell, int seed)
        => (Smooth(x, z, cell, seed) + 0.5f * Smooth(x, z, cell * 0.5f, seed + 101) + 0.25f * Smooth(x, z, cell * 0.25f, seed + 202)) / 1.75f;

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static float Fade(float t) => t * t * (3f - 2f * t);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
