using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// The rectangle of an interface object, placed beside its <see cref="Transform"/>. Written as the
/// engine writes it: anchors and pivot are fractions with (0, 0) at the bottom left, positions and
/// sizes are reference units (the canvas is 1920 x 1080) with y up. The object's transform adds
/// its local scale and its z turn about the pivot; its local position is not used.
/// An interface object without one fills its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f), pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPositionValue, sizeDeltaValue = new(100f, 100f);

    void Relaid(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        gameObject.world.Changes.Relaid(transform);
    }

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin { get => anchorMinValue; set => Relaid(ref anchorMinValue, value); }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax { get => anchorMaxValue; set => Relaid(ref anchorMaxValue, value); }

    /// <summary>The point the rectangle turns and scales about, as a fraction of itself.</summary>
    public Vector2 pivot { get => pivotValue; set => Relaid(ref pivotValue, value); }

    /// <summary>The pivot's offset from the anchor point (between the anchors, by the pivot), reference units.</summary>
    public Vector2 anchoredPosition { get => anchoredPositionValue; set => Relaid(ref anchoredPositionValue, value); }

    /// <summary>What the rectangle adds to the span between its anchors, reference units.</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set => Relaid(ref sizeDeltaValue, value); }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Anchors at both corners of the parent, no offsets: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>The rectangle in canvas coordinates (reference units, origin top left, y down), as laid out now.</summary>
    public Rect rect => Layout().CanvasBounds();

    /// <summary>Where the rectangle lies now: its own space and its mapping to the canvas.</summary>
    public LayoutBox Layout() => LayoutOf(transform);

    /// <summary>The box an object's own rectangle fills, laid out through every parent.</summary>
    internal static LayoutBox LayoutOf(Transform t)
    {
        if (IsRootCanvas(t.gameObject)) return LayoutBox.FullCanvas;
        var parentBox = t.parentInternal is null ? LayoutBox.FullCanvas : LayoutOf(t.parentInternal);
        return OwnBox(t.gameObject, parentBox);
    }

    /// <summary>
    /// The box of an object given its parent's: a root canvas fills the reference canvas, an object
    /// with a rect transform is laid out in its parent, any other object fills its parent.
    /// </summary>
    internal static LayoutBox OwnBox(GameObject go, LayoutBox parentBox)
    {
        if (IsRootCanvas(go)) return LayoutBox.FullCanvas;
        var rt = go.GetComponent<RectTransform>();
        return rt is null ? parentBox : rt.LayoutIn(parentBox);
    }

    static bool IsRootCanvas(GameObject go) => go.GetComponent<Canvas>() is { } canvas && canvas.isRootCanvas;

    /// <summary>This rectangle laid out in a parent box, with the transform's scale and z turn.</summary>
    internal LayoutBox LayoutIn(LayoutBox parent)
    {
        var t = transform;
        var s = t.localScale;
        float turn = t.localRotation.IsIdentity ? 0f : Rotations.ToEuler(t.localRotation).Z;
        return parent.Child(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, new Vector2(s.X, s.Y), turn);
    }
}
