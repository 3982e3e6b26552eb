using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The level interface's vocabulary on top of <see cref="UiFactory"/>: held controls, captions, framed panels.</summary>
public static class HudKit
{
    public static readonly Color Night = Color.FromHex(0x1E2A44);
    public static readonly Color ControlFill = Color.FromHex(0x1E2A44, 0.5f);
    public static readonly Color Go = Color.FromHex(0x3FA34D);
    public static readonly Color Stop = Color.FromHex(0xD0453A);
    public static readonly Color Gold = Color.FromHex(0xF2B632);
    public static readonly Color Plain = Color.FromHex(0x4A5A7A);

    /// <summary>
    /// The adaptive banner's slot across the top of the screen (60 dp, 90 canvas units) and a gap:
    /// what the level shows at the top starts this far down, so the banner never covers it.
    /// </summary>
    public const float BannerClearance = 100f;

    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), TopLeft = new(0f, 1f),
        TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f, 0.5f);

    /// <summary>A control that holds <paramref name="key"/> and/or sets <paramref name="axis"/> to <paramref name="axisValue"/> while pressed.</summary>
    public static HoldButton Hold(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color,
        KeyCode? key = null, string? axis = null, float axisValue = 1f, int fontSize = 40)
    {
        var rt = UiFactory.Box(name, parent, anchor, position, size);
        UiFactory.Panel(rt, color);
        var hold = rt.gameObject.AddComponent<HoldButton>();
        hold.heldKey = key;
        hold.heldAxis = axis;
        hold.axisValue = axisValue;
        UiFactory.Label(UiFactory.Fill("label", rt.transform), caption, fontSize, TextAnchor.MiddleCenter, FontStyle.Bold);
        return hold;
    }

    /// <summary>A text in its own box.</summary>
    public static Text Caption(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
        => UiFactory.Label(UiFactory.Box(name, parent, anchor, position, size), text, fontSize, alignment, FontStyle.Bold, color);

    /// <summary>A full-screen dimmer with a centred card and a title; inactive until shown.</summary>
    public static RectTransform Dialog(string name, Transform parent, string title, Vector2 cardSize, Color? titleColor = null)
    {
        var root = UiFactory.Fill(name, parent);
        UiFactory.Panel(root, new Color(0f, 0f, 0f, 0.45f));
        var card = UiFactory.Box("card", root.transform, Centre, Vector2.Zero, cardSize);
        UiFactory.Panel(card, Color.FromHex(0x1E2A44, 0.95f)).cornerRadius = 36f;
        Caption("title", card.transform, TopCentre, new Vector2(0f, -70f), new Vector2(cardSize.X - 60f, 100f), title, 72, color: titleColor ?? Gold);
        root.gameObject.SetActive(false);
        return card;
    }

    /// <summary>The size of a dialog card that holds <paramref name="rows"/> rows of buttons under its title.</summary>
    public static Vector2 CardFor(int rows) => new(760f, 300f + 120f * (rows - 1));

    /// <summary>A button on a dialog card, <paramref name="row"/> rows below the title.</summary>
    public static Button CardButton(string name, RectTransform card, int row, string caption, Color color, MonoBehaviour target, string operation)
    {
        var button = UiFactory.Button(name, card.transform, TopCentre, new Vector2(0f, -200f - 120f * row), new Vector2(560f, 96f), caption, color, target, operation, 44);
        button.GetComponent<Image>()!.cornerRadius = 26f;
        return button;
    }
}
