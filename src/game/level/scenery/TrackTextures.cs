using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The riding surface of each track set, made to read at speed and to tile in any direction (the
/// level's ground meshes take their texture coordinates from the ground plane, a tile every
/// <see cref="MetresPerTile"/> metres): packed dirt with pebbles and darker worn patches on grass,
/// rippled sand in the desert, packed snow with blue hollows. The edges get their kerbs from the
/// scenery (<see cref="TrackKerbs"/>), which follow the track whichever way it turns.
/// </summary>
public static class TrackTextures
{
    /// <summary>Metres of ground one tile covers.</summary>
    public const float MetresPerTile = 4f;

    const int Size = 128;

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
        var worn = TextureFactory.Noise(Size, 32, Color.Black, Color.White, cells: 2, octaves: 2);
        Paint(t, (x, y, c) =>
        {
            // Darker patches packed hard by wheels, pale pebbles.
            c = Color.Lerp(c, Color.FromHex(0x86593A), 0.45f * MathF.Max(0f, worn.GetPixel(x, y).R - 0.55f) / 0.45f);
            return Speck(x, y, 41, 0.985f) ? Color.Lerp(c, Color.FromHex(0xE0C49A), 0.6f) : c;
        });
        return t;
    }

    static Texture Desert()
    {
        var t = TextureFactory.Sand(Size, 17);
        t.Name = "track_desert";
        Paint(t, (x, y, c) => Speck(x, y, 23, 0.99f) ? Color.Lerp(c, Color.FromHex(0x8E5C36), 0.5f) : c);
        return t;
    }

    static Texture Snow()
    {
        var t = TextureFactory.Snow(Size, 9);
        t.Name = "track_snow";
        var hollows = TextureFactory.Noise(Size, 10, Color.Black, Color.White, cells: 3, octaves: 2);
        Paint(t, (x, y, c) => Color.Lerp(c, Color.FromHex(0xB3C6E2), 0.5f * MathF.Max(0f, hollows.GetPixel(x, y).R - 0.6f) / 0.4f));
        return t;
    }

    static void Paint(Texture t, Func<int, int, Color, Color> paint)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, paint(x, y, t.GetPixel(x, y)));
        t.Apply();
    }

    static bool Speck(int x, int y, int seed, float threshold) => SceneryRandom.Hash(x, y, seed) > threshold;
}
