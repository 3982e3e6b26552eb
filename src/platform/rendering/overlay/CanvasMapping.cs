using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// How the 1920 x 1080 interface canvas sits in a window of some pixel size: scaled evenly to the
/// largest 16:9 area that fits, centred, with bars of world (not of interface) on the long sides of
/// a window of another shape. Converts both ways, so a mouse click can be turned into canvas units.
/// </summary>
public readonly struct CanvasMapping
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public CanvasMapping(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(windowWidth, 1);
        WindowHeight = Math.Max(windowHeight, 1);
        Scale = MathF.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
        Offset = new Vector2((WindowWidth - ReferenceWidth * Scale) * 0.5f, (WindowHeight - ReferenceHeight * Scale) * 0.5f);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; }

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public Vector2 WindowToCanvas(Vector2 windowPixel) => (windowPixel - Offset) / Scale;

    public Rect CanvasToWindow(Rect canvasRect)
    {
        Vector2 p = CanvasToWindow(canvasRect.Position);
        return new Rect(p.X, p.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }

    /// <summary>Whether a canvas point lies on the canvas (a click in the side bars does not).</summary>
    public static bool OnCanvas(Vector2 canvasPoint) =>
        canvasPoint.X >= 0f && canvasPoint.Y >= 0f && canvasPoint.X < ReferenceWidth && canvasPoint.Y < ReferenceHeight;
}
