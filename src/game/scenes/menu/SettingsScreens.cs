/*
 * Builds two menu screens in code: one with the volume slider and the steering choice, one asking
 * whether to leave. Settings and Exit take the shared MenuScreens, create their objects under its
 * canvas and point the controls at MenuController methods by name. Settings also stores its slider
 * and the two steering buttons in the controller's fields, so the controller can reach them later.
 * Both return the screen object with two controls, the second being the way back.
 */
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The settings screen and the exit question.</summary>
public static class SettingsScreens
{
    public const string ExitYesButton = "ExitYesButton", ExitNoButton = "ExitNoButton";

    /// <summary>Both screens show the rectangle banner in the top-right corner: their cards stay in the column clear of it.</summary>
    static readonly float CardWidth = BannerSlots.ColumnRight - BannerSlots.ColumnLeft - 2f * BannerSlots.Margin;

    public static MenuScreens.Built Settings(MenuScreens s)
    {
        var menu = s.Menu;
        var screen = MenuKit.Screen("SettingsScreen", s.Canvas, "SETTINGS");
        var back = MenuKit.BackButton(screen.transform, menu, nameof(MenuController.settng_back));
        // The click runs the controller's method, while GoesTo separately ties the button to the
        // screen it leads to; keep the two in step when either changes.
        s.GoesTo(back, MenuController.StartScreen);
        var card = UiFactory.Box("card", screen.transform, MenuKit.Centre, new Vector2(0f, -60f), new Vector2(CardWidth, 620f));
        MenuKit.Panel(card, MenuKit.Card, 36f);

        MenuKit.Label("VolumeLabel", card.transform, MenuKit.TopCentre, new Vector2(-300f, -110f), new Vector2(260f, 70f), "VOLUME", 48, TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider("VolumeSlider", card.transform, MenuKit.TopCentre, new Vector2(150f, -110f), new Vector2(520f, 40f), MenuKit.Deep, HudKit.Gold);
        // Half of the slider's height of 40, which makes the ends of the track fully round.
        slider.GetComponent<Image>()!.cornerRadius = 20f;
        slider.onValueChanged.AddCall(menu, nameof(MenuController.AdjustVolume));
        menu.volumeSlider = slider;

        MenuKit.Label("SteeringLabel", card.transform, MenuKit.TopCentre, new Vector2(0f, -250f), new Vector2(900f, 70f), "STEERING", 48);
        // Order matters: a button's place in this array equals the scheme number it passes to
        // Set_controls, 0 for buttons and 1 for tilt.
        menu.controls =
        [
            Scheme(card, "ButtonsScheme", -230f, "BUTTONS", menu, 0),
            Scheme(card, "TiltScheme", 230f, "TILT", menu, 1),
        ];
        MenuKit.Label("SteeringLine", card.transform, MenuKit.TopCentre, new Vector2(0f, -500f), new Vector2(CardWidth - 80f, 100f),
            "Buttons: on-screen controls, keys or a gamepad. Tilt: steer with the mouse across the window or the left stick.", MenuKit.SmallSize, bold: false, color: MenuKit.Soft);
        return new(screen.gameObject, slider, back);
    }

    /// <summary>A steering-scheme button: child 0 its chosen look, child 1 its other look, as the menu expects.</summary>
    static GameObject Scheme(RectTransform card, string name, float x, string caption, MenuController menu, int scheme)
    {
        var rt = UiFactory.Box(name, card.transform, MenuKit.TopCentre, new Vector2(x, -360f), new Vector2(400f, 110f));
        // These two fills are made first and in this order because they are told apart by child
        // index; anything inserted ahead of them would shift both. The label follows, so it lies
        // over whichever fill is showing.
        MenuKit.Panel(UiFactory.Fill("chosen", rt.transform), HudKit.Gold, 30f);
        MenuKit.Panel(UiFactory.Fill("other", rt.transform), HudKit.Plain, 30f);
        MenuKit.Label("label", rt.transform, MenuKit.Centre, Vector2.Zero, new Vector2(380f, 100f), caption, MenuKit.ButtonSize);
        var button = rt.gameObject.AddComponent<Button>();
        // Without a target graphic the button has no image of its own to tint; its look comes from
        // the chosen and other children.
        button.targetGraphic = null;
        button.onClick.AddCall(menu, nameof(MenuController.Set_controls), scheme);
        // The button itself draws nothing, so the pointer needs a surface to land on.
        UiFactory.Panel(rt, new Color(0f, 0f, 0f, 0f)).cornerRadius = 30f;
        return rt.gameObject;
    }

    public static MenuScreens.Built Exit(MenuScreens s)
    {
        var menu = s.Menu;
        var screen = MenuKit.Screen("ExitScreen", s.Canvas, "");
        // Black at 45 per cent dims what lies behind the question; the card is made afterwards, so
        // it stays undimmed.
        UiFactory.Panel(screen, new Color(0f, 0f, 0f, 0.45f));
        var card = UiFactory.Box("card", screen.transform, MenuKit.Centre, Vector2.Zero, new Vector2(CardWidth, 520f));
        MenuKit.Panel(card, MenuKit.Card, 36f);
        MenuKit.Icon("power", card.transform, MenuKit.TopCentre, new Vector2(0f, -110f), 110f, MenuIcons.Power, HudKit.Stop);
        MenuKit.Label("question", card.transform, MenuKit.TopCentre, new Vector2(0f, -230f), new Vector2(900f, 90f), "LEAVE THE GAME?", 64, color: HudKit.Gold);
        MenuKit.Label("line", card.transform, MenuKit.TopCentre, new Vector2(0f, -300f), new Vector2(900f, 60f), "Your progress and coins are saved.", MenuKit.BodySize, bold: false);
        var no = MenuKit.Button(ExitNoButton, card.transform, MenuKit.BottomCentre, new Vector2(-220f, 90f), new Vector2(400f, 110f), "STAY", HudKit.Go, MenuIcons.Back, menu, nameof(MenuController.no));
        s.GoesTo(no, MenuController.StartScreen);
        MenuKit.Button(ExitYesButton, card.transform, MenuKit.BottomCentre, new Vector2(220f, 90f), new Vector2(400f, 110f), "LEAVE", HudKit.Stop, MenuIcons.Power, menu, nameof(MenuController.EixtGame));
        // STAY fills both slots, the one where Settings passes its slider and the one for the way
        // back, so backing out of the question means staying in the game.
        return new(screen.gameObject, no, no);
    }
}
