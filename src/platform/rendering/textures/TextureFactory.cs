namespace Sprocket.Platform.Rendering;

/// <summary>
/// Procedural textures. Everything is made from its arguments alone (seeded, no shared random state),
/// so the same call gives the same pixels on every run. Tiles tile: their left and right, top and
/// bottom edges meet without a seam.
/// </summary>
public static class TextureFactory
{
    /// <summary>One colour; a small texture is enough since it is sampled the same everywhere.</summary>
    public static Texture Solid(Color color, int size = 4)
    {
        var texture = New(size, size, "Solid");
        Fill(texture, (_, _) => color);
        return texture;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> by <paramref name="cells"/> squares; the bottom-left one is <paramref name="first"/>.</summary>
    public static Texture Checker(int size, int cells, Color first, Color second)
    {
        RequireAtLeast(cells, 1, nameof(cells));
        var texture = New(size, size, "Checker");
        texture.Filter = TextureFilter.Bilinear;
        Fill(texture, (x, y) => ((x * cells / size + y * cells / size) & 1) == 0 ? first : second);
        return texture;
    }

    /// <summary>
    /// Bands of two colours, <paramref name="count"/> of each: side by side (changing along x) when
    /// <paramref name="vertical"/>, else stacked (changing along y). The first band is <paramref name="first"/>.
    /// </summary>
    public static Texture Stripes(int size, int count, Color first, Color second, bool vertical = true)
    {
        RequireAtLeast(count, 1, nameof(count));
        var texture = New(size, size, "Stripes");
        Fill(texture, (x, y) => (((vertical ? x : y) * count * 2 / size) & 1) == 0 ? first : second);
        return texture;
    }

    /// <summary>A vertical blend from <paramref name="bottom"/> (row 0) to <paramref name="top"/>: skies, fades.</summary>
    public static Texture VerticalGradient(int width, int height, Color bottom, Color top)
    {
        var texture = New(width, height, "VerticalGradient");
        texture.Wrap = TextureWrap.Clamp;
        texture.Filter = TextureFilter.Bilinear;
        Fill(texture, (_, y) => Color.Lerp(bottom, top, height == 1 ? 0f : (float)y / (height - 1)));
        return texture;
    }

    /// <summary>
    /// Soft patches between <paramref name="low"/> and <paramref name="high"/>: fractal value noise with
    /// <paramref name="cells"/> patches across the tile and <paramref name="octaves"/> levels of detail.
    /// </summary>
    public static Texture Noise(int size, int seed, Color low, Color high, int cells = 4, int octaves = 3)
    {
        RequireAtLeast(cells, 1, nameof(cells));
        RequireAtLeast(octaves, 1, nameof(octaves));
        var texture = New(size, size, "Noise");
        Fill(texture, (x, y) => Color.Lerp(low, high, TileableNoise.Fractal((float)x / size, (float)y / size, cells, octaves, seed)));
        return texture;
    }

    /// <summary><paramref name="color"/> with per-pixel grain: each channel moved by up to ±<paramref name="amount"/>.</summary>
    public static Texture Grain(int size, int seed, Color color, float amount = 0.06f)
    {
        var texture = New(size, size, "Grain");
        Fill(texture, (x, y) => Shade(color, (TileableNoise.Lattice(x, y, seed) * 2f - 1f) * amount));
        return texture;
    }

    /// <summary>Meadow grass: light and dark green patches, fine blades of grain, a few dry specks.</summary>
    public static Texture Grass(int size = 128, int seed = 1)
    {
        Color dark = Color.FromHex(0x5E9C3A), light = Color.FromHex(0x8CC152), dry = Color.FromHex(0xB8C25A);
        var texture = New(size, size, "Grass");
        Fill(texture, (x, y) =>
        {
            float u = (float)x / size, v = (float)y / size;
            Color patch = Color.Lerp(dark, light, TileableNoise.Fractal(u, v, 4, 3, seed));
            // Blades: grain stretched along y, so the surface reads as grass and not as felt.
            float blade = TileableNoise.Lattice(x, y / 3, seed + 1) * 2f - 1f;
            Color c = Shade(patch, blade * 0.045f);
            return TileableNoise.Lattice(x, y, seed + 2) > 0.985f ? Color.Lerp(c, dry, 0.7f) : c;
        });
        return texture;
    }

    /// <summary>Desert sand: warm dunes of colour, soft wind ripples, fine grain.</summary>
    public static Texture Sand(int size = 128, int seed = 1)
    {
        Color dark = Color.FromHex(0xD9A760), light = Color.FromHex(0xF2CF8A);
        var texture = New(size, size, "Sand");
        Fill(texture, (x, y) =>
        {
            float u = (float)x / size, v = (float)y / size;
            float patches = TileableNoise.Fractal(u, v, 3, 3, seed);
            // Ripples: whole waves across the tile (so it tiles), bent by the noise.
            float ripple = MathF.Sin(MathF.Tau * (v * 8f + patches * 1.5f));
            Color c = Color.Lerp(dark, light, patches * 0.8f + ripple * 0.1f + 0.1f);
            return Shade(c, (TileableNoise.Lattice(x, y, seed + 1) * 2f - 1f) * 0.04f);
        });
        return texture;
    }

    /// <summary>Snow: near white with cool blue hollows and the odd sparkle.</summary>
    public static Texture Snow(int size = 128, int seed = 1)
    {
        Color shade = Color.FromHex(0xC9DAEE), bright = Color.FromHex(0xF7FAFF);
        var texture = New(size, size, "Snow");
        Fill(texture, (x, y) =>
        {
            float u = (float)x / size, v = (float)y / size;
            Color c = Color.Lerp(shade, bright, 0.35f + 0.65f * TileableNoise.Fractal(u, v, 3, 4, seed));
            c = Shade(c, (TileableNoise.Lattice(x, y, seed + 1) * 2f - 1f) * 0.02f);
            return TileableNoise.Lattice(x, y, seed + 2) > 0.995f ? Color.White : c;
        });
        return texture;
    }

    /// <summary>
    /// A soft round spot for shadows under the bicycle and rider: white, alpha 1 inside
    /// <paramref name="solidFraction"/> of the radius, falling smoothly to 0 at the edge. Tint it with
    /// the material colour (black at some alpha for a shadow).
    /// </summary>
    public static Texture Blob(int size = 64, float solidFraction = 0.2f)
    {
        if (!(solidFraction >= 0f && solidFraction < 1f))
            throw new ArgumentOutOfRangeException(nameof(solidFraction), solidFraction, "must be from 0 to below 1");
        var texture = New(size, size, "Blob");
        texture.Wrap = TextureWrap.Clamp;
        texture.Filter = TextureFilter.Bilinear;
        float half = size * 0.5f;
        Fill(texture, (x, y) =>
        {
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float t = Math.Clamp((r - solidFraction) / (1f - solidFraction), 0f, 1f);
            return new Color(1f, 1f, 1f, 1f - t * t * (3f - 2f * t));
        });
        return texture;
    }

    static Texture New(int width, int height, string name)
    {
        RequireAtLeast(width, 1, nameof(width));
        RequireAtLeast(height, 1, nameof(height));
        return new Texture(width, height, name);
    }

    static void Fill(Texture texture, Func<int, int, Color> pixel)
    {
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, pixel(x, y));
    }

    /// <summary>Lightens (positive) or darkens (negative) each colour channel by <paramref name="amount"/>, keeping alpha.</summary>
    static Color Shade(Color c, float amount) => new(c.R + amount, c.G + amount, c.B + amount, c.A);

    static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum) throw new ArgumentOutOfRangeException(name, value, $"must be at least {minimum}");
    }
}
