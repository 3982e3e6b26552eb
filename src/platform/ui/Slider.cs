using System.Numerics;

namespace Sprocket.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill rectangle and a
/// handle, dragged with the pointer and stepped by the arrows or stick while focused (a tenth of the
/// range, or 1 for whole numbers). Every change of the value, by the player or by code, runs
/// <see cref="onValueChanged"/>; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class Slider : Selectable
{
    float min;
    float max = 1f;
    float current;
    bool whole;
    RectTransform? fill;
    RectTransform? handle;

    public SliderEvent onValueChanged { get; } = new();

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the range to the value: its anchors are set by the slider.</summary>
    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }

    /// <summary>Anchored at the value along the slider's direction: its anchors are set by the slider.</summary>
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    /// <summary>Setting a bound clamps the value into the new range (and reports the change).</summary>
    public float minValue { get => min; set { min = value; Set(current, true); } }

    public float maxValue { get => max; set { max = value; Set(current, true); } }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    /// <summary>Kept within the range (and whole when asked).</summary>
    public float value { get => current; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1 (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float input, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float v = Math.Clamp(input, lo, hi);
        if (whole) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        float a = Reversed ? 1f - n : n;
        if (fill != null)
        {
            // The fill spans from the start of the range to the value.
            float from = Reversed ? a : 0f, to = Reversed ? 1f : a;
            fill.anchorMin = Horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fill.anchorMax = Horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        }
        if (handle != null)
        {
            handle.anchorMin = Horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            handle.anchorMax = Horizontal ? new Vector2(a, 1f) : new Vector2(1f, a);
        }
    }

    internal override void PointerDown(Vector2 canvasPoint) => PointerDrag(canvasPoint);

    internal override void PointerDrag(Vector2 canvasPoint)
    {
        if (!IsInteractable()) return;
        // The handle and fill travel across their parent's rectangle: that is the track.
        var track = (handle ?? fill)?.transform.parentInternal ?? transform;
        var box = RectTransform.LayoutOf(track);
        if (!box.TryToLocal(canvasPoint, out var local)) return;
        var along = (local - box.Min) / box.Size;
        float t = Horizontal ? along.X : along.Y;
        if (!float.IsFinite(t)) return;
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    internal override bool Move(MoveDirection move)
    {
        int sign = (move, Horizontal) switch
        {
            (MoveDirection.Right, true) or (MoveDirection.Up, false) => 1,
            (MoveDirection.Left, true) or (MoveDirection.Down, false) => -1,
            _ => 0,
        };
        if (sign == 0) return false;
        if (Reversed) sign = -sign;
        if (IsInteractable())
        {
            float step = whole ? 1f : (max - min) * 0.1f;
            value = current + sign * step;
        }
        return true;
    }
}
