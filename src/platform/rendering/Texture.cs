namespace Sprocket.Platform.Rendering;

/// <summary>
/// An RGBA image with 8 bits a channel, generated in code. Row 0 is the bottom row, so pixel (0, 0)
/// is the bottom-left corner and texture coordinate (0, 0) samples it. Usable without a window: the
/// renderer uploads it when first drawn and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1 x 1, not {width} x {height}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green, blue, alpha bytes, row by row from the bottom row up.</summary>
    public byte[] Pixels { get; }

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    /// <summary>Counts <see cref="Apply"/> calls; the renderer re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = Color.ToByte(color.R);
        Pixels[i + 1] = Color.ToByte(color.G);
        Pixels[i + 2] = Color.ToByte(color.B);
        Pixels[i + 3] = Color.ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels edited so the GPU copy is refreshed before the next draw.</summary>
    public void Apply() => Version++;

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside texture '{Name}' of {Width} x {Height}");
        return (y * Width + x) * 4;
    }
}
