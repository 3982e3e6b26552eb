using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The riding surface of each track set, made to read at speed: u runs across the track from its left
/// edge (0) to its right edge (1) and v along it, one tile every <see cref="MetresPerTile"/> metres.
/// Grass: packed dirt with two worn lines and red and white kerbs; desert: rippled sand with
/// terracotta edges; snow: packed snow with tyre grooves and blue marker edges.
/// </summary>
public static class TrackTextures
{
    /// <summary>Metres of track one tile covers along v.</summary>
    public const float MetresPerTile = 4f;

    /// <summary>Kerb blocks alternate this many times a tile (one a metre).</summary>
    const int KerbBlocks = 4;

    const int Size = 128;

    /// <summary>Fraction of the width each edge marking takes.</summary>
    const float EdgeBand = 0.07f;

    public static Texture Create(int trackSet) => trackSet switch
    {
        TrackSetLooks.Desert => Desert(),
        TrackSetLooks.Snow => Snow(),
        _ => Grass(),
    };

    static Texture Grass()
    {
        var t = TextureFactory.Noise(Size, 31, Color.FromHex(0x9C6C42), Color.FromHex(0xC4935F), cells: 4, octaves: 4);
        t.Name = "track_grass";
        Paint(t, (u, v, c, x, y) =>
        {
            if (u < EdgeBand || u > 1f - EdgeBand) return Kerb(v, Color.FromHex(0xD8453A), Color.FromHex(0xF5EEE2));
            // Two lines worn by tyres, a little darker and smoother.
            float worn = Band(u, 0.36f, 0.05f) + Band(u, 0.64f, 0.05f);
            c = Color.Lerp(c, Color.FromHex(0x8A5D38), 0.35f * worn);
            return Speck(x, y, 41, 0.985f) ? Color.Lerp(c, Color.FromHex(0xE0C49A), 0.6f) : c;
        });
        return t;
    }

    static Texture Desert()
    {
        var t = TextureFactory.Sand(Size, 17);
        t.Name = "track_desert";
        Paint(t, (u, v, c, x, y) =>
        {
            if (u < EdgeBand * 0.7f || u > 1f - EdgeBand * 0.7f) return Color.Lerp(Color.FromHex(0xB4553A), c, 0.15f);
            // The middle is packed harder by riders: a shade darker.
            c = Color.Lerp(c, Color.FromHex(0xC08A52), 0.3f * Band(u, 0.5f, 0.22f));
            return Speck(x, y, 23, 0.99f) ? Color.Lerp(c, Color.FromHex(0x8E5C36), 0.5f) : c;
        });
        return t;
    }

    static Texture Snow()
    {
        var t = TextureFactory.Snow(Size, 9);
        t.Name = "track_snow";
        Paint(t, (u, v, c, x, y) =>
        {
            if (u < EdgeBand || u > 1f - EdgeBand) return Kerb(v, Color.FromHex(0x4F78B0), Color.FromHex(0xF4F8FF));
            // Tyre grooves pressed into the snow, shaded blue.
            float groove = Band(u, 0.33f, 0.025f) + Band(u, 0.41f, 0.02f) + Band(u, 0.6f, 0.025f) + Band(u, 0.68f, 0.02f);
            return Color.Lerp(c, Color.FromHex(0xA9BEDC), 0.45f * groove);
        });
        return t;
    }

    delegate Color Painter(float u, float v, Color current, int x, int y);

    static void Paint(Texture t, Painter paint)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, paint((x + 0.5f) / t.Width, (y + 0.5f) / t.Height, t.GetPixel(x, y), x, y));
        t.Apply();
    }

    static Color Kerb(float v, Color first, Color second) => ((int)(v * KerbBlocks * 2) & 1) == 0 ? first : second;

    /// <summary>1 at the band's centre, falling smoothly to 0 at <paramref name="halfWidth"/> from it.</summary>
    static float Band(float u, float centre, float halfWidth)
    {
        float d = MathF.Abs(u - centre) / halfWidth;
        return d >= 1f ? 0f : 1f - d * d * (3f - 2f * d);
    }

    static bool Speck(int x, int y, int seed, float threshold) => SceneryRandom.Hash(x, y, seed) > threshold;
}
