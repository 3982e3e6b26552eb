using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The look of every screen outside the ride, on top of <see cref="UiFactory"/> and the level's
/// <see cref="HudKit"/> colours: deep blue rounded cards, cream type (bold for headings and buttons),
/// green to go on, gold for the chosen and for coins, red to stop, slate for the rest; buttons with
/// an icon and a caption; screens with a heading, a back button and the coin balance, all clear of
/// the banners' corners (<see cref="BannerSlots"/>).
/// </summary>
public static class MenuKit
{
    public static readonly Color Card = Color.FromHex(0x1E2A44, 0.94f), Deep = Color.FromHex(0x0F1626), Ink = UiFactory.Ink,
        Soft = Color.FromHex(0xB9C3D6);

    /// <summary>Type sizes, reference units: at 1280 x 720 the smallest is still 20 pixels.</summary>
    public const int TitleSize = 120, HeadingSize = 66, ButtonSize = 46, BodySize = 36, SmallSize = 30;

    public const float Corner = 26f;

    public static readonly Vector2 Centre = HudKit.Centre, TopCentre = HudKit.TopCentre, TopLeft = HudKit.TopLeft, TopRight = HudKit.TopRight,
        BottomCentre = new(0.5f, 0f);

    /// <summary>A rounded panel.</summary>
    public static Image Panel(RectTransform rt, Color color, float corner = Corner)
    {
        var image = UiFactory.Panel(rt, color);
        image.cornerRadius = corner;
        return image;
    }

    public static VectorIcon Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, IconShape[] shapes, Color color)
    {
        var icon = UiFactory.Box(name, parent, anchor, position, new Vector2(size, size)).gameObject.AddComponent<VectorIcon>();
        icon.shapes = shapes;
        icon.color = color;
        return icon;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
        => UiFactory.Label(UiFactory.Box(name, parent, anchor, position, size), text, fontSize, alignment, bold ? FontStyle.Bold : FontStyle.Normal, color ?? Ink);

    /// <summary>A rounded button with an optional icon left of its caption; a click calls <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color,
        IconShape[]? icon = null, MonoBehaviour? target = null, string? operation = null, int fontSize = ButtonSize)
    {
        var rt = UiFactory.Box(name, parent, anchor, position, size);
        Panel(rt, color, Math.Min(Corner, size.Y * 0.5f));
        var button = rt.gameObject.AddComponent<Button>();
        if (target != null && operation != null) button.onClick.AddCall(target, operation);
        float iconSize = size.Y * 0.5f;
        if (icon != null)
        {
            // Bold capitals of the game's type run about 0.7 of their size wide.
            float textWidth = caption.Length * fontSize * 0.7f;
            float left = caption.Length == 0 ? 0f : -(textWidth + iconSize * 1.3f) * 0.5f + iconSize * 0.5f;
            Icon("icon", rt.transform, Centre, new Vector2(left, 0f), iconSize, icon, Ink);
            if (caption.Length > 0)
                Label("label", rt.transform, Centre, new Vector2(left + iconSize * 0.8f + textWidth * 0.5f, 0f), new Vector2(textWidth + 20f, size.Y), caption, fontSize).wrap = false;
        }
        else Label("label", rt.transform, Centre, Vector2.Zero, size, caption, fontSize);
        return button;
    }

    /// <summary>A round button with an icon only and a caption under it (the start screen's row).</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, IconShape[] icon, string caption,
        Color color, MonoBehaviour? target = null, string? operation = null)
    {
        var button = Button(name, parent, anchor, position, new Vector2(diameter, diameter), "", color, icon, target, operation);
        button.GetComponent<Image>()!.cornerRadius = diameter * 0.5f;
        Label("caption", button.transform, BottomCentre, new Vector2(0f, -34f), new Vector2(diameter + 120f, 44f), caption, SmallSize, color: Ink);
        return button;
    }

    /// <summary>A full-screen screen with a heading; the back button and the coin balance when asked for.</summary>
    public static RectTransform Screen(string name, Transform parent, string heading)
    {
        var screen = UiFactory.Fill(name, parent);
        if (heading.Length > 0)
        {
            // Between the back button and coin balance on the left and the banner on the right.
            var band = UiFactory.Box("HeadingBand", screen.transform, TopCentre, new Vector2(0f, -90f), new Vector2(HeadingWidth, 120f));
            Panel(band, Card, 60f);
            Label("Heading", band.transform, Centre, Vector2.Zero, new Vector2(HeadingWidth - 40f, 110f), heading, HeadingSize);
        }
        return screen;
    }

    /// <summary>The round back button at the top left of a screen.</summary>
    public static Button BackButton(Transform screen, MonoBehaviour target, string operation)
    {
        var back = Button("BackButton", screen, TopLeft, new Vector2(110f, -90f), new Vector2(120f, 120f), "", HudKit.Plain, MenuIcons.Back, target, operation);
        back.GetComponent<Image>()!.cornerRadius = 60f;
        return back;
    }

    /// <summary>Width of a screen's heading band, centred: it ends short of the banner in the top-right corner.</summary>
    public const float HeadingWidth = 940f;

    /// <summary>The coin balance at the top left, beside the back button (the top right is the banners'): a coin and a text the menu keeps up to date.</summary>
    public static Text CoinBalance(Transform screen)
    {
        var box = UiFactory.Box("CoinBalance", screen, TopLeft, new Vector2(330f, -90f), new Vector2(280f, 100f));
        Panel(box, Card, 50f);
        Icon("coin", box.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), 60f, MenuIcons.Coin, HudKit.Gold);
        return Label("amount", box.transform, Centre, new Vector2(40f, 0f), new Vector2(180f, 90f), "0", 48, TextAnchor.MiddleLeft, color: HudKit.Gold);
    }

    /// <summary>
    /// A crisp frame round its parent, <paramref name="thickness"/> wide, standing <paramref name="outset"/>
    /// outside it, its corners rounded to follow a card of <paramref name="cardRadius"/>; takes no pointer.
    /// </summary>
    public static RectTransform Frame(string name, Transform parent, float outset, float thickness, Color color, float cardRadius)
    {
        var frame = UiFactory.Fill(name, parent, -outset);
        var rim = UiFactory.Panel(frame, color);
        rim.outlineWidth = thickness;
        rim.cornerRadius = cardRadius + outset;
        rim.raycastTarget = false;
        return frame;
    }

    /// <summary>A dimmer over everything with a centred card; inactive until shown.</summary>
    public static RectTransform Popup(string name, Transform parent, string title, Vector2 cardSize, Color? titleColor = null)
    {
        var root = UiFactory.Fill(name, parent);
        UiFactory.Panel(root, new Color(0f, 0f, 0f, 0.55f));
        var card = UiFactory.Box("card", root.transform, Centre, Vector2.Zero, cardSize);
        Panel(card, Card, 36f);
        Label("title", card.transform, TopCentre, new Vector2(0f, -75f), new Vector2(cardSize.X - 80f, 100f), title, 64, color: titleColor ?? HudKit.Gold);
        root.gameObject.SetActive(false);
        return card;
    }

    /// <summary>Body text on a card, wrapped.</summary>
    public static Text Body(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize = BodySize)
        => Label(name, parent, TopCentre, position, size, text, fontSize, TextAnchor.UpperLeft, bold: false);

    /// <summary>A horizontal bar 0 to 100 with a rounded track, for the loading screens.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.Box(name, parent, anchor, position, size);
        Panel(rt, Deep, size.Y * 0.5f);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.navigation = NavigationMode.None;
        var fill = UiFactory.Fill("fill", rt.transform, 5f);
        Panel(fill, HudKit.Gold, size.Y * 0.5f - 5f).raycastTarget = false;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.value = 0f;
        return slider;
    }
}
