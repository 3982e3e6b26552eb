using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The practice track's interface: the riding buttons, pause and start-again buttons with their keys,
/// the way to the stunt lane, the pause panel, and the prompt to get back on after a crash or a drop
/// off the edge.
/// </summary>
public static class PracticeHud
{
    public const string PausePanelName = "PracticePausePanel";

    public static void Build(World world, keyboardControls rider, CrashRecovery recovery)
    {
        var canvas = UiFactory.Canvas(world, "Canvas");
        RidingHud.BuildControls(canvas, rider);
        var t = canvas.transform;
        var pause = canvas.gameObject.AddComponent<PracticePause>();
        var tr = HudKit.TopRight;
        RidingHud.KeyHint(UiFactory.Button("PauseButton", t, tr, new Vector2(-80f, -80f), new Vector2(120f, 120f), "II", HudKit.ControlFill, pause, nameof(PracticePause.Pause), 56), "Esc");
        RidingHud.KeyHint(UiFactory.Button("RestartButton", t, tr, new Vector2(-220f, -80f), new Vector2(120f, 120f), "R", HudKit.ControlFill, recovery, nameof(CrashRecovery.Restart), 56), "start");
        HudKit.Caption("StuntLaneHint", t, HudKit.TopCentre, new Vector2(-60f, -60f), new Vector2(1300f, 60f), "STUNT LANE ON YOUR RIGHT ▶  gap at 70 m, flip kicker at 150 m", 34, color: HudKit.Gold);

        var card = HudKit.Dialog(PausePanelName, t, "PAUSED", HudKit.CardFor(2));
        var resume = HudKit.CardButton("ResumeButton", card, 0, "RESUME", HudKit.Go, pause, nameof(PracticePause.Resume));
        HudKit.CardButton("MenuButton", card, 1, "MAIN MENU", HudKit.Plain, pause, nameof(PracticePause.BackToMenu));
        pause.panel = card.transform.parent!.gameObject;

        var (crash, getBackOn) = CrashPrompt.Build(canvas, recovery);
        canvas.gameObject.AddComponent<PanelFocus>().panels = [(pause.panel, [resume]), (crash, [getBackOn])];
    }
}
