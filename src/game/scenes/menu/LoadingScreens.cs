using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The loading screens of all three scenes and the short loading-with-ad overlay, in one look.</summary>
public static class LoadingScreens
{
    /// <summary>
    /// A full loading screen: a turning wheel, a caption, the bar with its percent and a riding tip;
    /// inactive until shown. Its <see cref="LoadMenu"/> counts and loads the next scene once shown.
    /// The bicycle, the card and the tip stay in the centred column clear of the rectangle banner,
    /// which the menu shows top right and a level bottom right; the title runs between the two.
    /// </summary>
    public static LoadMenu Screen(string name, Transform parent, string caption, string tip, bool opaque = true)
    {
        var root = UiFactory.Fill(name, parent);
        if (opaque)
        {
            UiFactory.Panel(root, HudKit.Night);
            MenuKit.Icon("Bicycle", root.transform, MenuKit.Centre, new Vector2(0f, 290f), 260f, MenuIcons.Bicycle, MenuKit.Ink);
            MenuKit.Label("Title", root.transform, MenuKit.Centre, new Vector2(0f, 40f), new Vector2(1320f, 160f), "SPROCKET STUNTS", MenuKit.TitleSize, color: HudKit.Gold);
        }
        float width = BannerSlots.ColumnRight - BannerSlots.ColumnLeft - 2f * BannerSlots.Margin;
        var card = UiFactory.Box("card", root.transform, MenuKit.Centre, new Vector2(0f, -320f), new Vector2(width, 220f));
        MenuKit.Panel(card, MenuKit.Card, 36f);
        var ring = UiFactory.Panel(UiFactory.Box("Ring", card.transform, new Vector2(0f, 0.5f), new Vector2(110f, 10f), new Vector2(170f, 170f)), HudKit.Gold.WithAlpha(0.35f), RingSprite.Value);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0f;
        ring.raycastTarget = false;
        var wheel = MenuKit.Icon("Wheel", card.transform, new Vector2(0f, 0.5f), new Vector2(110f, 10f), 130f, MenuIcons.Wheel, HudKit.Gold);
        wheel.gameObject.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 0f, -240f);
        // The text column runs from right of the ring to the card's right edge.
        float left = -width * 0.5f + 220f, right = width * 0.5f - 30f, column = right - left, middle = (left + right) * 0.5f;
        MenuKit.Label("Caption", card.transform, MenuKit.TopCentre, new Vector2(middle, -45f), new Vector2(column, 70f), caption, 50, TextAnchor.MiddleLeft);
        root.gameObject.AddComponent<LoadingAnimation>().loadingBar = ring;
        var load = root.gameObject.AddComponent<LoadMenu>();
        load.bar = MenuKit.Bar("Bar", card.transform, MenuKit.TopCentre, new Vector2(middle - 85f, -115f), new Vector2(column - 170f, 44f));
        load.percentage = MenuKit.Label("Percentage", card.transform, MenuKit.TopCentre, new Vector2(right - 70f, -115f), new Vector2(140f, 60f), "0%", 44, color: HudKit.Gold);
        MenuKit.Label("Tip", card.transform, MenuKit.TopCentre, new Vector2(middle, -180f), new Vector2(column, 50f), tip, MenuKit.SmallSize, TextAnchor.MiddleLeft, bold: false, color: MenuKit.Soft);
        root.gameObject.SetActive(false);
        return load;
    }

    /// <summary>The decorative ring of a loading screen, which fills once while the screen is up.</summary>
    public static Image Ring(LoadMenu screen) => screen.GetComponent<LoadingAnimation>()!.loadingBar!;

    static readonly Lazy<Sprite> RingSprite = new(() => new Sprite(TextureFactory.Blob(128, 0.9f), name: "disc"));

    /// <summary>The two-second overlay that stands in front of an interstitial; inactive until shown.</summary>
    public static Loading_for_ads AdOverlay(Transform parent)
    {
        var root = UiFactory.Fill("LoadingForAds", parent);
        UiFactory.Panel(root, Color.FromHex(0x0F1626, 0.92f));
        var wheel = MenuKit.Icon("Wheel", root.transform, MenuKit.Centre, new Vector2(0f, 110f), 160f, MenuIcons.Wheel, HudKit.Gold);
        wheel.gameObject.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 0f, -240f);
        MenuKit.Label("Caption", root.transform, MenuKit.Centre, new Vector2(0f, -30f), new Vector2(900f, 80f), "A SHORT AD BREAK...", 56);
        var overlay = root.gameObject.AddComponent<Loading_for_ads>();
        overlay.bar = MenuKit.Bar("Bar", root.transform, MenuKit.Centre, new Vector2(0f, -120f), new Vector2(700f, 36f));
        overlay.percentage = MenuKit.Label("Percentage", root.transform, MenuKit.Centre, new Vector2(0f, -180f), new Vector2(200f, 60f), "0%", 40, color: HudKit.Gold);
        root.gameObject.SetActive(false);
        return overlay;
    }
}
