using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// Where an interface element lies: its rectangle in its own space (reference units, y up, relative to
/// its pivot, as anchors and offsets are written) and the mapping from that space to the canvas
/// (reference units, origin top left, y down). The mapping carries the scales and turns of the
/// elements above, so a turned wheel turns its labels with it.
/// </summary>
public readonly record struct LayoutBox(Matrix3x2 ToCanvas, Vector2 Min, Vector2 Size)
{
    /// <summary>The whole 1920 x 1080 reference canvas: the space of a root canvas.</summary>
    public static LayoutBox FullCanvas { get; } = new(
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, Platform.ReferenceCanvas.Height),
        Vector2.Zero,
        new Vector2(Platform.ReferenceCanvas.Width, Platform.ReferenceCanvas.Height));

    public Vector2 Max => Min + Size;

    /// <summary>A point of the own space, (0, 0) to (1, 1) across the rectangle from its bottom-left corner.</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + normalized * Size;

    /// <summary>The smallest canvas rectangle that holds this one (the rectangle itself unless turned).</summary>
    public Rect CanvasBounds()
    {
        var a = Vector2.Transform(Min, ToCanvas);
        var b = Vector2.Transform(new Vector2(Max.X, Min.Y), ToCanvas);
        var c = Vector2.Transform(Max, ToCanvas);
        var d = Vector2.Transform(new Vector2(Min.X, Max.Y), ToCanvas);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>A canvas point in the own space; false where the element is squashed to nothing.</summary>
    public bool TryToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>Whether a canvas point falls on the rectangle: bottom and left edges in, top and right edges out.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!TryToLocal(canvasPoint, out var p)) return false;
        return p.X >= Min.X && p.X < Max.X && p.Y > Min.Y && p.Y <= Max.Y;
    }

    /// <summary>The turn of the own space as it looks on the canvas, in degrees clockwise.</summary>
    public float CanvasRotationDegrees => MathF.Atan2(ToCanvas.M12, ToCanvas.M11) * (180f / MathF.PI);

    /// <summary>
    /// The box of a child element laid out in this one: anchors are fractions of this rectangle
    /// (0, 0 bottom left), the pivot a fraction of the child's own rectangle, the anchored position
    /// the pivot's offset from the anchor point, the size delta what the child adds to the anchors'
    /// span. <paramref name="scale"/> and <paramref name="turnDegrees"/> (anticlockwise, as the
    /// object's z angle) act about the pivot.
    /// </summary>
    public LayoutBox Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition,
        Vector2 sizeDelta, Vector2 scale, float turnDegrees)
    {
        var from = PointAt(anchorMin);
        var to = PointAt(anchorMax);
        var size = to - from + sizeDelta;
        var pivotAt = Vector2.Lerp(from, to, pivot) + anchoredPosition;
        var local = Matrix3x2.CreateScale(scale);
        if (turnDegrees != 0f) local *= Matrix3x2.CreateRotation(turnDegrees * (MathF.PI / 180f));
        local *= Matrix3x2.CreateTranslation(pivotAt);
        return new LayoutBox(local * ToCanvas, -pivot * size, size);
    }
}
