using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// The small vocabulary scene builders lay interfaces out with: boxes anchored in their parent,
/// panels, labels, buttons bound to a component's operation, sliders and fill bars. Sizes and
/// positions are 1920 x 1080 canvas units.
/// </summary>
public static class UiFactory
{
    public static readonly Color Ink = Color.FromHex(0xFFF4E0);

    /// <summary>A new root canvas with its own event system when the world has none yet.</summary>
    public static Canvas Canvas(World world, string name, int sortingOrder = 0)
    {
        if (world.Find("EventSystem") == null) new GameObject(world, "EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject(world, name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty box at <paramref name="position"/> from an anchor point of its parent.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.world, name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A box that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rt = Box(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, Sprite? sprite = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal, Color? color = null)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = style;
        label.color = color ?? Ink;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A coloured button with a centred caption; a click calls <paramref name="operation"/> on <paramref name="target"/> by name.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color,
        MonoBehaviour? target = null, string? operation = null, int fontSize = 48)
    {
        var rt = Box(name, parent, anchor, position, size);
        Panel(rt, color);
        var button = rt.gameObject.AddComponent<Button>();
        if (target != null && operation != null) button.onClick.AddCall(target, operation);
        Label(Fill("label", rt.transform), caption, fontSize, TextAnchor.MiddleCenter, FontStyle.Bold);
        return button;
    }

    /// <summary>A bar that fills from left to right (fill amount 0 to 1).</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill)
    {
        var rt = Box(name, parent, anchor, position, size);
        Panel(rt, track);
        var bar = Panel(Fill("fill", rt.transform, 4f), fill);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>A horizontal slider with a track, a fill and a handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill)
    {
        var rt = Box(name, parent, anchor, position, size);
        Panel(rt, track);
        var slider = rt.gameObject.AddComponent<Slider>();
        var fillRect = Fill("fill", rt.transform);
        Panel(fillRect, fill).raycastTarget = false;
        var handle = Box("handle", rt.transform, Vector2.Zero, Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f));
        Panel(handle, Ink);
        slider.fillRect = fillRect;
        slider.handleRect = handle;
        return slider;
    }
}
