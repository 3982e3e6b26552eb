using System.Numerics;

namespace Sprocket.Platform.UI;

/// <summary>What an <see cref="IconShape"/> draws.</summary>
public enum IconShapeKind
{
    Line,
    Triangle,
    Circle,
    Ring,
    Box,
}

/// <summary>
/// One flat shape of a <see cref="VectorIcon"/>, in the icon's own square: 0 to 1 across from the
/// left and 0 to 1 down from the top. <see cref="Size"/> is a line's or ring's width, a circle's or
/// ring's radius is <see cref="B"/>.X, and a box's corner radius, all as fractions of the square's side.
/// </summary>
public readonly record struct IconShape(IconShapeKind Kind, Vector2 A, Vector2 B, Vector2 C, float Size)
{
    public static IconShape Line(float x0, float y0, float x1, float y1, float width) =>
        new(IconShapeKind.Line, new Vector2(x0, y0), new Vector2(x1, y1), default, width);

    public static IconShape Triangle(float x0, float y0, float x1, float y1, float x2, float y2) =>
        new(IconShapeKind.Triangle, new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), 0f);

    public static IconShape Circle(float x, float y, float radius) =>
        new(IconShapeKind.Circle, new Vector2(x, y), new Vector2(radius, 0f), default, 0f);

    public static IconShape Ring(float x, float y, float radius, float width) =>
        new(IconShapeKind.Ring, new Vector2(x, y), new Vector2(radius, 0f), default, width);

    /// <summary>A box from its top-left to its bottom-right corner, with round corners.</summary>
    public static IconShape Box(float x0, float y0, float x1, float y1, float cornerRadius = 0f) =>
        new(IconShapeKind.Box, new Vector2(x0, y0), new Vector2(x1, y1), default, cornerRadius);
}
