using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The scenery palette: a texture of six bands, one per <see cref="Biome_Type"/>, read through a
/// material whose main texture scale is (0, the band's tiling). The scale's 0 pins u, and every
/// palette mesh carries the one texture coordinate (0, <see cref="V"/>), so a mesh samples the texture
/// at frac(<see cref="V"/> × tiling): each band is painted round that point, and changing the
/// material's scale recolours every palette mesh at once. Vertex colours shade within a band.
/// </summary>
public static class SceneryPalette
{
    /// <summary>The texture coordinate v of every palette vertex: where the six sample points fall well apart.</summary>
    public const float V = 0.865f;

    /// <summary>Main texture tilings along v, by band, as the palette's scene component starts with them.</summary>
    public static readonly float[] Tilings = [-0.0f, -0.18f, -0.34f, -0.5f, -0.665f, -0.832f];

    /// <summary>The land colour of each band: lush and autumn grass, pale and warm sand, icy and fresh snow.</summary>
    static readonly Color[] Bands =
    [
        Color.FromHex(0x79B648),
        Color.FromHex(0xB4A64A),
        Color.FromHex(0xF1D49E),
        Color.FromHex(0xE6B26C),
        Color.FromHex(0xCFE2F4),
        Color.FromHex(0xF3F7FC),
    ];

    const int Rows = 96;

    public static float Tiling(Biome_Type band) => Tilings[(int)band];

    public static Color BandColor(Biome_Type band) => Bands[(int)band];

    /// <summary>The texture v (0..1) a palette vertex samples under the band's tiling.</summary>
    public static float SampleV(float tiling)
    {
        float v = V * tiling;
        return v - MathF.Floor(v);
    }

    /// <summary>The palette's material scale for a band: (0, tiling).</summary>
    public static Vector2 Scale(Biome_Type band) => new(0f, Tiling(band));

    public static Texture CreateTexture()
    {
        var texture = new Texture(4, Rows, "scenery_palette") { Filter = TextureFilter.Point, Wrap = TextureWrap.Repeat };
        for (int y = 0; y < Rows; y++)
        {
            var colour = BandColor(NearestBand((y + 0.5f) / Rows));
            for (int x = 0; x < texture.Width; x++) texture.SetPixel(x, y, colour);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The band whose sample point lies nearest to <paramref name="v"/>, going round the wrap.</summary>
    static Biome_Type NearestBand(float v)
    {
        var best = Biome_Type.Grass_01;
        float bestDistance = float.MaxValue;
        for (int b = 0; b < Tilings.Length; b++)
        {
            float d = MathF.Abs(v - SampleV(Tilings[b]));
            d = MathF.Min(d, 1f - d);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = (Biome_Type)b;
            }
        }
        return best;
    }

    /// <summary>The palette material: white, lit, showing the <paramref name="band"/> until the palette component picks one.</summary>
    public static Material CreateMaterial(Texture palette, Biome_Type band)
        => new(Color.White, palette) { MainTextureScale = Scale(band) };
}
