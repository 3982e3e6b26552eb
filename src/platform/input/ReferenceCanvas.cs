using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The 1920 x 1080 reference canvas in which the interface is laid out and pointer positions are
/// given, whatever the window's size (origin at the top left, y down, unless the window-to-canvas
/// mapping handed to <see cref="RaylibInputSource"/> says otherwise).
/// </summary>
public static class ReferenceCanvas
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    public static Vector2 Centre => new(Width / 2, Height / 2);

    public static bool Contains(Vector2 point) =>
        point.X >= 0 && point.X <= Width && point.Y >= 0 && point.Y <= Height;

    /// <summary>The nearest point of the canvas: a pointer dragged outside the window stays on its edge.</summary>
    public static Vector2 Clamp(Vector2 point) =>
        new(Math.Clamp(point.X, 0, Width), Math.Clamp(point.Y, 0, Height));
}
