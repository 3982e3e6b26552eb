using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Sprocket.TestSupport;

/// <summary>A PNG read into memory (raylib's image loader needs no window), with colours as 0..1 floats.</summary>
public sealed class Screenshot
{
    readonly Vector3[] pixels;

    unsafe Screenshot(string path)
    {
        Image image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new IOException($"'{path}' could not be read as an image");
        Width = image.Width;
        Height = image.Height;
        pixels = new Vector3[Width * Height];
        RlColor* colors = Raylib.LoadImageColors(image);
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Vector3(colors[i].R, colors[i].G, colors[i].B) / 255f;
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public static Screenshot Load(string path) => new(path);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted down from the top row.</summary>
    public Vector3 At(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>The mean colour of a small square around a point, steadier than one pixel.</summary>
    public Vector3 Around(Vector2 pixel, int radius = 2)
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++, n++)
                sum += At((int)pixel.X + dx, (int)pixel.Y + dy);
        return sum / n;
    }

    public IEnumerable<(int X, int Y, Vector3 Color)> Inside(int x0, int y0, int x1, int y1)
    {
        for (int y = Math.Max(y0, 0); y < Math.Min(y1, Height); y++)
            for (int x = Math.Max(x0, 0); x < Math.Min(x1, Width); x++)
                yield return (x, y, At(x, y));
    }

    public static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
}
