using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The riding controls and read-outs, hidden until the ride starts: steering and lean under the left
/// thumb, pedal, brake and stunts under the right thumb, coins and level at the top, and the pause,
/// settings, restart and bell buttons top right. Every control also has its key on the keyboard.
/// </summary>
public static class RidingHud
{
    /// <summary>Wires the HUD to the controller and the rider input and returns its root (<c>gamePlayUI</c>).</summary>
    public static GameObject Build(Canvas canvas, GameController level, keyboardControls rider, CrashRecovery recovery)
    {
        var root = UiFactory.Fill("GamePlayUI", canvas.transform);
        var t = root.transform;
        Thumbs(canvas, t, rider);
        TopBar(t, level, rider, recovery);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>Only the on-screen riding controls, shown at once (the practice track has no level around it).</summary>
    public static GameObject BuildControls(Canvas canvas, keyboardControls rider)
    {
        var root = UiFactory.Fill("RidingControls", canvas.transform);
        Thumbs(canvas, root.transform, rider);
        return root.gameObject;
    }

    /// <summary>The on-screen riding buttons, under one object that <see cref="TouchControls"/> shows and hides.</summary>
    static void Thumbs(Canvas canvas, Transform parent, keyboardControls rider)
    {
        var thumbs = UiFactory.Fill("TouchControls", parent);
        LeftThumb(thumbs.transform, rider);
        RightThumb(thumbs.transform, rider);
        canvas.gameObject.AddComponent<TouchControls>().controls = thumbs.gameObject.AddComponent<CanvasGroup>();
    }

    static void LeftThumb(Transform t, keyboardControls rider)
    {
        var bl = HudKit.BottomLeft;
        var left = HudKit.Hold("LeftButton", t, bl, new Vector2(150f, 160f), new Vector2(210f, 210f), "◀ A", HudKit.ControlFill, axis: "Horizontal", axisValue: -1f, fontSize: 70);
        var right = HudKit.Hold("RightButton", t, bl, new Vector2(390f, 160f), new Vector2(210f, 210f), "D ▶", HudKit.ControlFill, axis: "Horizontal", axisValue: 1f, fontSize: 70);
        left.onPointerDown.AddCall(rider, nameof(keyboardControls.LeftPressed_Down));
        left.onPointerUp.AddCall(rider, nameof(keyboardControls.LeftPressed_Up));
        right.onPointerDown.AddCall(rider, nameof(keyboardControls.RightPressed_Down));
        right.onPointerUp.AddCall(rider, nameof(keyboardControls.RightPressed_Up));
        rider.left = left.gameObject;
        rider.right = right.gameObject;
        // The tilt scheme steers with the phone and keeps only a brake under the left thumb.
        rider.breakbutton = HudKit.Hold("TiltBrakeButton", t, bl, new Vector2(270f, 160f), new Vector2(300f, 210f), "BRAKE S", HudKit.Stop, axis: "Vertical", axisValue: -1f).gameObject;
        HudKit.Hold("LeanLeftButton", t, bl, new Vector2(150f, 375f), new Vector2(190f, 120f), "LEAN Q", HudKit.ControlFill, key: KeyCode.Q, fontSize: 34);
        HudKit.Hold("LeanRightButton", t, bl, new Vector2(390f, 375f), new Vector2(190f, 120f), "LEAN E", HudKit.ControlFill, key: KeyCode.E, fontSize: 34);
        HudKit.Hold("WeightForwardButton", t, bl, new Vector2(620f, 300f), new Vector2(170f, 110f), "▲ F", HudKit.ControlFill, key: KeyCode.F, fontSize: 36);
        HudKit.Hold("WeightBackButton", t, bl, new Vector2(620f, 170f), new Vector2(170f, 110f), "▼ V", HudKit.ControlFill, key: KeyCode.V, fontSize: 36);
    }

    static void RightThumb(Transform t, keyboardControls rider)
    {
        var br = HudKit.BottomRight;
        HudKit.Hold("PedalButton", t, br, new Vector2(-170f, 170f), new Vector2(250f, 250f), "PEDAL W", HudKit.Go, axis: "Vertical", axisValue: 1f, fontSize: 44);
        rider.breakbutton2 = HudKit.Hold("BrakeButton", t, br, new Vector2(-440f, 140f), new Vector2(220f, 180f), "BRAKE S", HudKit.Stop, axis: "Vertical", axisValue: -1f).gameObject;
        HudKit.Hold("FullPedalButton", t, br, new Vector2(-170f, 420f), new Vector2(220f, 140f), "FULL 2", HudKit.Go, key: KeyCode.Alpha2, fontSize: 38);
        HudKit.Hold("HopButton", t, br, new Vector2(-440f, 345f), new Vector2(200f, 130f), "HOP SPACE", HudKit.Plain, key: KeyCode.Space, fontSize: 28);
        HudKit.Hold("FlipButton", t, br, new Vector2(-665f, 140f), new Vector2(180f, 130f), "FLIP N", HudKit.Plain, key: KeyCode.N, fontSize: 34);
        HudKit.Hold("RearBrakeButton", t, br, new Vector2(-665f, 300f), new Vector2(180f, 120f), "REAR X", HudKit.ControlFill, key: KeyCode.X, fontSize: 34);
        HudKit.Hold("TurnButton", t, br, new Vector2(-665f, 450f), new Vector2(180f, 120f), "TURN M", HudKit.Plain, key: KeyCode.M, fontSize: 34);
    }

    static void TopBar(Transform t, GameController level, keyboardControls rider, CrashRecovery recovery)
    {
        var tl = HudKit.TopLeft;
        var coin = UiFactory.Box("CoinIcon", t, tl, BelowBanner(60f, -60f), new Vector2(56f, 56f));
        UiFactory.Panel(coin, HudKit.Gold);
        HudKit.Caption("CoinsLabel", t, tl, BelowBanner(190f, -60f), new Vector2(180f, 70f), "COINS", 34, TextAnchor.MiddleLeft);
        level.coinsText = HudKit.Caption("CoinsText", t, tl, BelowBanner(420f, -60f), new Vector2(260f, 70f), "0", 56, TextAnchor.MiddleLeft);
        HudKit.Caption("LevelCoinsLabel", t, tl, BelowBanner(190f, -125f), new Vector2(180f, 50f), "THIS RUN", 30, TextAnchor.MiddleLeft, HudKit.Gold);
        level.levelcoins = HudKit.Caption("LevelCoinsText", t, tl, BelowBanner(420f, -125f), new Vector2(260f, 50f), "0", 40, TextAnchor.MiddleLeft, HudKit.Gold);
        // Counters from the start: their digits have their room before the first coin is taken.
        level.coinsText.SetNumber(0);
        level.levelcoins.SetNumber(0);

        var tc = HudKit.TopCentre;
        HudKit.Caption("LevelLabel", t, tc, BelowBanner(-80f, -60f), new Vector2(220f, 70f), "LEVEL", 52, TextAnchor.MiddleRight);
        level.levelNo = HudKit.Caption("LevelNo", t, tc, BelowBanner(100f, -60f), new Vector2(120f, 70f), "1", 60, TextAnchor.MiddleLeft, HudKit.Gold);
        level.playerSlider = ProgressBar("PlayerSlider", t, BelowBanner(0f, -140f), HudKit.Go);
        level.opponent_slider = ProgressBar("OpponentSlider", t, BelowBanner(0f, -185f), HudKit.Stop);
        var names = UiFactory.Box("SliderNames", t, tc, BelowBanner(-380f, -162f), new Vector2(140f, 90f));
        HudKit.Caption("You", names.transform, tc, new Vector2(0f, -22f), new Vector2(140f, 40f), "YOU", 30, TextAnchor.MiddleRight);
        HudKit.Caption("Rival", names.transform, tc, new Vector2(0f, -67f), new Vector2(140f, 40f), "RIVAL", 30, TextAnchor.MiddleRight);
        level._SliderNames = names.gameObject;

        var tr = HudKit.TopRight;
        var pause = UiFactory.Button("PauseButton", t, tr, BelowBanner(-80f, -80f), new Vector2(120f, 120f), "II", HudKit.ControlFill, level, nameof(GameController.PuseMethod), 56);
        KeyHint(pause, "Esc");
        level.pausebtn = Guard("PauseButtonGuard", pause.transform);
        KeyHint(UiFactory.Button("SettingsButton", t, tr, BelowBanner(-220f, -80f), new Vector2(120f, 120f), "⚙", HudKit.ControlFill, level, nameof(GameController.SettingMethod), 56), "Tab");
        var restart = UiFactory.Button("RestartButton", t, tr, BelowBanner(-360f, -80f), new Vector2(120f, 120f), "R", HudKit.ControlFill, recovery, nameof(CrashRecovery.Restart), 56);
        KeyHint(restart, "restart");
        restart.interactable = false;
        rider.buttonr = restart;
        // Covers the restart button until the bicycle has first gone faster than 10 km/h.
        rider.dummyr = Guard("RestartCover", restart.transform, new Color(0.1f, 0.1f, 0.12f, 0.6f));
        rider.dummyr.SetActive(true);
        KeyHint(UiFactory.Button("BellButton", t, tr, BelowBanner(-500f, -80f), new Vector2(120f, 120f), "♪", HudKit.ControlFill, level, nameof(GameController.bell_play), 56), "bell");
    }

    /// <summary>A point of the top bar, <paramref name="y"/> measured from the bottom of the adaptive banner's slot rather than the screen's edge.</summary>
    static Vector2 BelowBanner(float x, float y) => new(x, y - HudKit.BannerClearance);

    /// <summary>A small word under a top-bar button: its key, or what it does where its face is the key.</summary>
    public static void KeyHint(Button button, string hint)
    {
        var pill = UiFactory.Box("KeyHint", button.transform, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(120f, 40f));
        UiFactory.Panel(pill, HudKit.ControlFill);
        UiFactory.Label(UiFactory.Fill("label", pill.transform), hint, 28, TextAnchor.MiddleCenter, FontStyle.Bold);
    }

    static Slider ProgressBar(string name, Transform t, Vector2 position, Color fill)
    {
        var slider = UiFactory.Slider(name, t, HudKit.TopCentre, position, new Vector2(600f, 26f), Color.FromHex(0x0F1626, 0.7f), fill);
        slider.interactable = false;
        return slider;
    }

    /// <summary>A pane over a button that takes the pointer instead of it; inactive unless shown.</summary>
    static GameObject Guard(string name, Transform button, Color? color = null)
    {
        var rt = UiFactory.Fill(name, button);
        UiFactory.Panel(rt, color ?? new Color(0f, 0f, 0f, 0f));
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
