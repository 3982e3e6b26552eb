namespace Sprocket.Platform.Rendering;

/// <summary>
/// An axis-aligned rectangle: position of its minimum corner and its size. On the interface canvas
/// the minimum corner is the top-left one (y grows downwards); as a texture's UV rectangle it is the
/// bottom-left one (v grows upwards).
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole of a texture as a UV rectangle.</summary>
    public static Rect Unit => new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public System.Numerics.Vector2 Position => new(X, Y);
    public System.Numerics.Vector2 Size => new(Width, Height);
    public System.Numerics.Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Whether the point lies inside; the minimum edges count as inside, the maximum edges do not.</summary>
    public bool Contains(System.Numerics.Vector2 point) =>
        point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The overlap of two rectangles; an empty rectangle at the nearest corner when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Max(x0, MathF.Min(XMax, other.XMax)), y1 = MathF.Max(y0, MathF.Min(YMax, other.YMax));
        return FromMinMax(x0, y0, x1, y1);
    }
}
