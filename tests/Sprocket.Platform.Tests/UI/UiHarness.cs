using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

/// <summary>
/// A headless game with an event system and a canvas, driven frame by frame with hand-held input. Widgets
/// are placed by their canvas rectangle (reference units, origin top left, y down) to keep tests
/// readable.
/// </summary>
internal sealed class UiHarness
{
    public const float FrameSeconds = 1f / 60f;

    readonly HeadlessHost host = new();

    public World World => host.World;
    public InputState Input => host.Input;
    public TestPointerAndKeys Devices { get; } = new();
    public EventSystem EventSystem { get; }
    public Canvas Canvas { get; }

    public UiHarness()
    {
        host.InputSource = Devices;
        EventSystem = new GameObject(World, "EventSystem").AddComponent<EventSystem>();
        Canvas = NewCanvas("Canvas", 0);
        Step();
    }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(World, name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>One frame: the devices are read, then the world runs.</summary>
    public void Step(int frames = 1) => host.Step(frames, FrameSeconds);

    public void MovePointer(float x, float y)
    {
        Devices.Pointer = new Vector2(x, y);
        Step();
    }

    public void PointerDown(float x, float y)
    {
        Devices.Pointer = new Vector2(x, y);
        Devices.PointerHeld = true;
        Step();
    }

    public void PointerUp(float x, float y)
    {
        Devices.Pointer = new Vector2(x, y);
        Devices.PointerHeld = false;
        Step();
    }

    public void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>A key down for one frame, then up.</summary>
    public void Tap(KeyCode key)
    {
        Devices.Hold(key);
        Step();
        Devices.Release(key);
        Step();
    }

    /// <summary>A focus move as the stick or arrows give it: the direction for one frame, then centred.</summary>
    public void Nudge(MoveDirection direction)
    {
        (Devices.Horizontal, Devices.Vertical) = direction switch
        {
            MoveDirection.Left => (-1f, 0f),
            MoveDirection.Right => (1f, 0f),
            MoveDirection.Up => (0f, 1f),
            MoveDirection.Down => (0f, -1f),
            _ => (0f, 0f),
        };
        Step();
        (Devices.Horizontal, Devices.Vertical) = (0f, 0f);
        Step();
    }

    public GameObject Node(string name, Transform? parent = null)
    {
        var go = new GameObject(World, name);
        go.transform.SetParent(parent ?? Canvas.transform, false);
        return go;
    }

    /// <summary>An object whose rectangle is <paramref name="canvasRect"/>, under a parent that fills the canvas.</summary>
    public RectTransform Placed(string name, Rect canvasRect, Transform? parent = null)
    {
        var rt = Node(name, parent).AddComponent<RectTransform>();
        Place(rt, canvasRect);
        return rt;
    }

    /// <summary>Anchors a rectangle at the parent's top-left corner so it lands on <paramref name="canvasRect"/> in a full-canvas parent.</summary>
    public static void Place(RectTransform rt, Rect canvasRect)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(canvasRect.X, -canvasRect.Y);
        rt.sizeDelta = new Vector2(canvasRect.Width, canvasRect.Height);
    }

    public Image Panel(string name, Rect canvasRect, Transform? parent = null)
    {
        var image = Placed(name, canvasRect, parent).gameObject.AddComponent<Image>();
        image.color = Color.FromHex(0x204060);
        return image;
    }

    /// <summary>A button with an image, counting its clicks.</summary>
    public (Button Button, Func<int> Clicks) Button(string name, Rect canvasRect, Transform? parent = null)
    {
        var go = Panel(name, canvasRect, parent).gameObject;
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}
