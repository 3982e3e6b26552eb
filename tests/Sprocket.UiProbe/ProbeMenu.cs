/*
 * Builds a complete menu in code, as a fixed scene for trying out layout, drawing, focus and input
 * of the interface widgets. The constructor does all the work once: it adds an event system and
 * two canvases to the given World, then hangs the widgets below them. Each rectangle comes from
 * Box, and Image and Label put a component on it; MakeButton and MakeSlider combine these into
 * working controls. The properties hand the caller the parts it may want to drive or read
 * afterwards.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.UiProbe;

/// <summary>
/// A settings-like menu built from the interface widgets: a panel with a title, two buttons, a
/// volume slider, a radial clock and a loading bar, and a held pedal control on a canvas above.
/// </summary>
internal sealed class ProbeMenu
{
    /// <summary>
    /// The colour Label gives to text unless the caller changes it afterwards; the slider's handle
    /// uses it too.
    /// </summary>
    static readonly Color Ink = Color.FromHex(0xFFF4E0);

    public ProbeMenu(World world)
    {
        // Must be assigned before the first Box call, because Box creates its objects in this
        // World.
        World = world;
        EventSystem = new GameObject(world, "EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();

        var panel = Box("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 720f));
        Image(panel, Color.FromHex(0x1E2A44, 0.92f));
        // Anchored to the middle of the panel's top edge, so the negative y moves the title down
        // into the panel.
        var title = Box("title", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 100f));
        Label(title, "SETTINGS", 72, TextAnchor.MiddleCenter, FontStyle.Bold);

        // The centres of the two buttons are 140 apart and each is 110 high, which leaves a gap of
        // 30.
        Play = MakeButton(panel.transform, "PLAY", new Vector2(-230f, 170f), Color.FromHex(0x3FA34D));
        Garage = MakeButton(panel.transform, "GARAGE", new Vector2(-230f, 30f), Color.FromHex(0xE0782F));

        var volumeLabel = Box("volume label", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(-230f, -100f), new Vector2(420f, 50f));
        Label(volumeLabel, "VOLUME", 40, TextAnchor.MiddleLeft, FontStyle.Normal);
        Volume = MakeSlider(panel.transform, new Vector2(-230f, -160f));
        // Set once MakeSlider has connected the fill and the handle, so the slider already has
        // both parts when its value changes.
        Volume.value = 0.6f;

        var clock = Box("clock", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(250f, 80f), new Vector2(260f, 260f));
        Image(clock, Color.FromHex(0x0F1626));
        var sweep = Box("sweep", clock.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 230f));
        var sweepImage = Image(sweep, Color.FromHex(0xFFD23F));
        sweepImage.sprite = new Sprite(TextureFactory.Blob(128, 0.9f), name: "disc");
        sweepImage.type = ImageType.Filled;
        // The fill amount is a share of the full circle here: 0.7 covers 252 of 360 degrees.
        sweepImage.fillMethod = FillMethod.Radial360;
        sweepImage.fillAmount = 0.7f;
        var seconds = Box("seconds", clock.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        // Replaces the pale default, which would hardly show against the yellow sweep behind the
        // digit.
        Label(seconds, "7", 96, TextAnchor.MiddleCenter, FontStyle.Bold).color = Color.FromHex(0x1E2A44);

        var track = Box("loading track", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(860f, 36f));
        Image(track, Color.FromHex(0x0F1626));
        var bar = Box("loading bar", track.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The zero size given to Box is only a start; stretching ties the bar to its track, so
        // 0.45 below fills 387 of the track's 860 units.
        bar.Stretch();
        var barImage = Image(bar, Color.FromHex(0x4FC3F7));
        barImage.type = ImageType.Filled;
        barImage.fillMethod = FillMethod.Horizontal;
        barImage.fillAmount = 0.45f;

        var controls = new GameObject(world, "Controls").AddComponent<Canvas>();
        // Puts this canvas above the menu's, which keeps its default order.
        controls.sortingOrder = 1;
        // Anchored to the bottom right corner, so the offset leads left and up, into the screen.
        var pedal = Box("pedal", controls.transform, new Vector2(1f, 0f), new Vector2(-150f, 150f), new Vector2(200f, 200f));
        Image(pedal, Color.FromHex(0xC0392B, 0.85f));
        var hold = pedal.gameObject.AddComponent<HoldButton>();
        hold.heldKey = KeyCode.Alpha2;
        Label(Box("pedal label", pedal.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)),
            "PEDAL", 40, TextAnchor.MiddleCenter, FontStyle.Bold).raycastTarget = false;
    }

    public World World { get; }
    public EventSystem EventSystem { get; }
    public Button Play { get; }
    public Button Garage { get; }
    public Slider Volume { get; }

    /// <summary>
    /// The caption serves as both object name and visible text. The label covers the whole button
    /// but takes no raycasts, so a press on the letters reaches the background image and with it
    /// the button.
    /// </summary>
    Button MakeButton(Transform parent, string caption, Vector2 position, Color color)
    {
        var rt = Box(caption, parent, new Vector2(0.5f, 0.5f), position, new Vector2(420f, 110f));
        Image(rt, color);
        var button = rt.gameObject.AddComponent<Button>();
        Label(Box("label", rt.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 110f)),
            caption, 52, TextAnchor.MiddleCenter, FontStyle.Bold);
        return button;
    }

    /// <summary>
    /// The track's own rectangle carries the Slider, with fill and handle as its children. Both are
    /// connected last, when they exist, and the value is left to the caller.
    /// </summary>
    Slider MakeSlider(Transform parent, Vector2 position)
    {
        var rt = Box("volume", parent, new Vector2(0.5f, 0.5f), position, new Vector2(420f, 28f));
        Image(rt, Color.FromHex(0x0F1626));
        var slider = rt.gameObject.AddComponent<Slider>();
        var fill = Box("fill", rt.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        Image(fill, Color.FromHex(0x4FC3F7)).raycastTarget = false;
        var handle = Box("handle", rt.transform, Vector2.Zero, Vector2.Zero, new Vector2(36f, 28f));
        Image(handle, Ink);
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>
    /// Position is measured from the anchor, a fraction of the parent's rectangle: (0, 0) is bottom
    /// left, (1, 1) top right.
    /// </summary>
    RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(World, name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors on one point, sizeDelta is the size itself; with anchors apart it
        // would be added to the span between them.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Returns the component so that the caller can go on to set sprite, fill or raycasts.
    /// </summary>
    static Image Image(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    static Text Label(RectTransform rt, string text, int size, TextAnchor alignment, FontStyle style)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = style;
        label.color = Ink;
        // Text lies on top of controls and would otherwise catch the pointer meant for them.
        label.raycastTarget = false;
        return label;
    }
}
