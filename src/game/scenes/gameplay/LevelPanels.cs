/*
 * Assembles the level's interface on one canvas and wires it both ways: buttons call the
 * controller, the rider or the touch controls by method name, and the finished panels are stored
 * in the controller's fields. Build runs the builders in a fixed order, because some steps read
 * what earlier ones stored. Builders with buttons return them beside their panel, and Build
 * gathers these pairs into the list that PanelFocus searches. Dialogs come back from HudKit
 * inactive, and only the start prompt is switched on here.
 */
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The level's panels over the riding view: the start prompt and countdown, the gift box, the panels
/// of a fall and of a win, the clock's, pause and settings, and the overlays for a respawn, an
/// interstitial and the level loading screen.
/// </summary>
public static class LevelPanels
{
    /// <summary>Object names of the start prompt's buttons (the built-in rider presses the first).</summary>
    public const string RideNowButton = "RideNowButton", CountdownButton = "CountdownButton";

    /// <summary>
    /// Builds the panels, wires them to the level controller and returns the revive offer's respawn
    /// component. <paramref name="clockSeconds"/> holds the clock's time per level index, and
    /// <paramref name="timed"/> says whether the level played runs against it.
    /// </summary>
    public static Respawn Build(Canvas canvas, GameController level, keyboardControls rider, CrashRecovery recovery, float[] clockSeconds, bool timed)
    {
        // The controller's gamePlayUI must be set and the canvas must already carry TouchControls
        // before this runs; Settings writes to that component straight away.
        var t = canvas.transform;
        Countdown(t, level);
        RideOffers.GiftBox(level.gamePlayUI!, t, level);
        var prompt = StartPrompt(t, level);
        var (respawn, revive) = FailPanels.Revive(t, level);
        var failed = FailPanels.Failed(t, level);
        // Has to follow FailPanels.Failed, which is what fills level.levelFailPanel.
        respawn.levelFailPanel = level.levelFailPanel;
        var results = ResultPanels.Build(t, level);
        var forSale = PurchasePanel.Build(t, level);
        var clock = RideOffers.Clock(t, level, clockSeconds, timed);
        var pause = Pause(t, level);
        var settings = Settings(t, level, rider);
        RespawnCountdown(t, level, respawn);
        var (crashPanel, crashButton) = CrashPrompt.Build(canvas, recovery);
        Overlays(t, level);

        // These components sit on the canvas, not on a panel, so their Update keeps running while
        // the panels are hidden.
        var focus = canvas.gameObject.AddComponent<PanelFocus>();
        // PanelFocus takes the first active entry, so order decides between panels that are up
        // together: with settings open over pause, settings gets the focus. A new panel with
        // buttons needs an entry here, or the arrows and Enter will not work it.
        focus.panels = [settings, pause, clock, .. results, forSale, failed, revive, prompt, (crashPanel, [crashButton])];
        // Copied once, so level.Gift_box must already hold its object.
        focus.whileRiding = level.Gift_box;
        canvas.gameObject.AddComponent<PauseKey>().level = level;
        return respawn;
    }

    static void Countdown(Transform t, GameController level)
    {
        // The words are told apart only by index, READY at 0 and STEADY at 1. They share one spot
        // on the screen with the finish banner, so all start hidden.
        level.counterTexts =
        [
            BigWord(t, "CounterReady", "READY"),
            BigWord(t, "CounterSteady", "STEADY"),
        ];
        level.WinParticle = BigWord(t, "FinishBanner", "FINISH!");
    }

    static GameObject BigWord(Transform t, string name, string word)
    {
        var text = HudKit.Caption(name, t, HudKit.Centre, new Vector2(0f, 120f), new Vector2(1200f, 260f), word, 200, color: HudKit.Gold);
        text.gameObject.SetActive(false);
        return text.gameObject;
    }

    /// <summary>Shown when the level opens: ride at once, or after a three-second countdown.</summary>
    static (GameObject, Button[]) StartPrompt(Transform t, GameController level)
    {
        // CardFor(2) gives a height of 300 + 120 = 420. The second button is centred 320 down and
        // ends at 368, which leaves the last strip for the hint centred at 394.
        var card = HudKit.Dialog("StartPrompt", t, "READY TO RIDE?", HudKit.CardFor(2));
        var prompt = card.transform.parent!.gameObject;
        var now = HudKit.CardButton(RideNowButton, card, 0, "RIDE NOW", HudKit.Go, level, nameof(GameController.Yes_Rece_Alert));
        var count = HudKit.CardButton(CountdownButton, card, 1, "COUNTDOWN", HudKit.Plain, level, nameof(GameController.Starrt_Count));
        // A keyboard rider's W does nothing here, so the card says which key does.
        HudKit.Caption("KeyHint", card.transform, HudKit.TopCentre, new Vector2(0f, -394f), new Vector2(700f, 40f), "ARROWS TO CHOOSE, ENTER TO START", 26);
        // The button already calls the controller, which is not handed this prompt, so a second
        // listener hides it. While it stayed up, PanelFocus would keep navigation events on during
        // the ride.
        now.onClick.AddListener(() => prompt.SetActive(false));
        count.onClick.AddListener(() => prompt.SetActive(false));
        prompt.SetActive(true);
        return (prompt, [now, count]);
    }

    static (GameObject, Button[]) Pause(Transform t, GameController level)
    {
        var card = HudKit.Dialog("PausePanel", t, "PAUSED", HudKit.CardFor(3));
        var resume = HudKit.CardButton("ResumeButton", card, 0, "RESUME", HudKit.Go, level, nameof(GameController.ResumeButton));
        var replay = HudKit.CardButton("ReplayButton", card, 1, "REPLAY", HudKit.Plain, level, nameof(GameController.ReplayBUtton));
        var home = HudKit.CardButton("HomeButton", card, 2, "HOME", HudKit.Plain, level, nameof(GameController.HomeButton));
        // Store the dimmer, not the card: PauseKey tests activeSelf, which stays true on the card
        // even when its parent is hidden, so a stored card would always look open.
        level.pausePanel = card.transform.parent!.gameObject;
        return (level.pausePanel, [resume, replay, home]);
    }

    static (GameObject, Button[]) Settings(Transform t, GameController level, keyboardControls rider)
    {
        var card = HudKit.Dialog("SettingsPanel", t, "SETTINGS", new Vector2(900f, 860f));
        HudKit.Caption("VolumeLabel", card.transform, HudKit.TopCentre, new Vector2(-300f, -190f), new Vector2(220f, 60f), "VOLUME", 40, TextAnchor.MiddleLeft);
        var volume = UiFactory.Slider("VolumeSlider", card.transform, HudKit.TopCentre, new Vector2(90f, -190f), new Vector2(460f, 36f), HudKit.Night, HudKit.Gold);
        // Set before the call is added, so this starting value does not reach SoundSetting while
        // the panel is still being built.
        volume.value = 1f;
        volume.onValueChanged.AddCall(level, nameof(GameController.SoundSetting));
        level.voulmeSlider = volume;
        UiFactory.Button("NextSongButton", card.transform, HudKit.TopCentre, new Vector2(0f, -300f), new Vector2(560f, 96f), "NEXT SONG", HudKit.Plain, level, nameof(GameController.PlaySongs), 44);
        HudKit.Caption("SteeringLabel", card.transform, HudKit.TopCentre, new Vector2(0f, -400f), new Vector2(560f, 60f), "STEERING", 40);
        // Each chooser's index equals the scheme number it passes to Set_controls, so entries must
        // not be reordered without changing both.
        rider.controls =
        [
            SchemeChooser("ButtonsChooser", card, new Vector2(-150f, -490f), "BUTTONS", rider, 0),
            SchemeChooser("TiltChooser", card, new Vector2(150f, -490f), "TILT", rider, 1),
        ];
        var touch = t.GetComponent<TouchControls>()!;
        var onScreen = UiFactory.Button("OnScreenButtonsButton", card.transform, HudKit.TopCentre, new Vector2(0f, -620f), new Vector2(760f, 90f), TouchControls.AutoCaption, HudKit.Plain, touch, nameof(TouchControls.SwitchAlways), 36);
        // The dialog is inactive at this point, so the search for the button's caption has to
        // include inactive objects.
        touch.choice = onScreen.GetComponentInChildren<Text>(includeInactive: true);
        var close = UiFactory.Button("CloseSettingsButton", card.transform, HudKit.TopCentre, new Vector2(0f, -750f), new Vector2(560f, 96f), "CLOSE", HudKit.Go, level, nameof(GameController.CloseSettingMethod), 44);
        level.settingPanel = card.transform.parent!.gameObject;
        return (level.settingPanel, [close]);
    }

    /// <summary>A steering-scheme button: child 0 is its chosen look, child 1 its other look, as the rider input expects.</summary>
    static GameObject SchemeChooser(string name, RectTransform card, Vector2 position, string caption, keyboardControls rider, int scheme)
    {
        var rt = UiFactory.Box(name, card.transform, HudKit.TopCentre, position, new Vector2(270f, 96f));
        UiFactory.Panel(UiFactory.Fill("chosen", rt.transform), HudKit.Gold);
        UiFactory.Panel(UiFactory.Fill("other", rt.transform), HudKit.Plain);
        // Added third on purpose: a child placed before the two looks would shift the indices the
        // rider input relies on.
        UiFactory.Label(UiFactory.Fill("label", rt.transform), caption, 40, TextAnchor.MiddleCenter, FontStyle.Bold);
        rt.gameObject.AddComponent<Button>().onClick.AddCall(rider, nameof(keyboardControls.Set_controls), scheme);
        return rt.gameObject;
    }

    static void RespawnCountdown(Transform t, GameController level, Respawn respawn)
    {
        var panel = UiFactory.Fill("RespawnPanel", t);
        UiFactory.Panel(panel, new Color(0f, 0f, 0f, 0.35f));
        var ring = UiFactory.Panel(UiFactory.Box("Ring", panel.transform, HudKit.Centre, Vector2.Zero, new Vector2(260f, 260f)), HudKit.Gold);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0f;
        panel.gameObject.AddComponent<RespawnCountdown>();
        panel.gameObject.SetActive(false);
        // The ring and its panel go to different owners: Respawn gets the image, which starts
        // empty at fillAmount 0, and the controller gets the object to show and hide.
        respawn.circlebar = ring;
        level.RespawnPanel = panel.gameObject;
    }

    static void Overlays(Transform t, GameController level)
    {
        // The overlays have no buttons to return, so they are absent from the focus list and
        // PanelFocus does not count them as open panels.
        var respawning = UiFactory.Fill("LoadingPanel", t);
        UiFactory.Panel(respawning, Color.FromHex(0x1E2A44, 0.9f));
        HudKit.Caption("Caption", respawning.transform, HudKit.Centre, Vector2.Zero, new Vector2(900f, 120f), "GET READY...", 72, color: HudKit.Gold);
        respawning.gameObject.SetActive(false);
        level.loadingPanel = respawning.gameObject;

        level.loading_for_ads = LoadingScreens.AdOverlay(t).gameObject;
        var load = LoadingScreens.Screen("LevelLoading", t, "LOADING...", "Tip: hop with Space, and flip with N in the air.");
        level.loading_new = load.gameObject;
        level.loadingImg = LoadingScreens.Ring(load);
    }
}
