/*
 * Builds the two dialogs that can follow a fall while the level is being set up, and stores them
 * in the controller's fields. HudKit.Dialog hands back the card, but the inactive dimmer around it
 * is the real panel, so that parent is what gets stored, returned and given components. Buttons
 * are bound by method name to the controller or to the Respawn created here. Texts that depend on
 * the run are passed as functions, since their values are not known yet at build time.
 */
using System.Globalization;
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The panels of a fall: the revive offer (which carries <see cref="Respawn"/>) with its 4-second
/// auto-offer, and the level-failed panel, whose buttons (skip the level for a video, replay, home)
/// come up a moment after it.
/// </summary>
public static class FailPanels
{
    public const string ReviveVideoButton = "ReviveVideoButton", ReviveCoinsButton = "ReviveCoinsButton",
        ReviveNoThanksButton = "ReviveNoThanksButton", SkipLevelButton = "SkipLevelButton";

    /// <summary>
    /// The Respawn handed back is incomplete: LevelPanels.Build still sets its levelFailPanel, and
    /// its circlebar once the countdown ring exists.
    /// </summary>
    public static (Respawn, (GameObject, Button[])) Revive(Transform t, GameController level)
    {
        var card = HudKit.Dialog("RevivePanel", t, "REVIVE?", new Vector2(900f, 700f));
        var panel = card.transform.parent!.gameObject;
        var respawn = panel.AddComponent<Respawn>();
        HudKit.Caption("Offer", card.transform, HudKit.TopCentre, new Vector2(0f, -160f), new Vector2(800f, 60f), "BACK TO THE LAST CHECKPOINT", 40);
        var video = UiFactory.Button(ReviveVideoButton, card.transform, HudKit.TopCentre, new Vector2(-40f, -280f), new Vector2(560f, 110f), "WATCH A VIDEO", HudKit.Go, level, nameof(GameController.btn_revive_video), 46);
        ResultPanels.OfferCountdown(card, new Vector2(330f, -280f), isWinPanel: false);
        var coins = UiFactory.Button(ReviveCoinsButton, card.transform, HudKit.TopCentre, new Vector2(-40f, -410f), new Vector2(560f, 96f), $"REVIVE  {Respawn.ReviveCoins} COINS", HudKit.Gold, respawn, nameof(Respawn.ResPawnPlayer_OnCoins), 44);
        var no = UiFactory.Button(ReviveNoThanksButton, card.transform, HudKit.TopCentre, new Vector2(-40f, -530f), new Vector2(560f, 96f), "NO THANKS", HudKit.Plain, level, nameof(GameController.Close_revive), 44);
        HudKit.Caption("Balance", card.transform, HudKit.TopCentre, new Vector2(0f, -630f), new Vector2(800f, 50f), "", 34);
        // Find must be given the caption's exact name, because the null-forgiving operators would
        // turn a mismatch into a null reference here.
        TextOnEnable.Add(panel, card.transform.Find("Balance")!.GetComponent<Text>()!,
            () => $"YOU HAVE {PlayerPrefs.GetInt(StoredKeys.TotalCash).ToString(CultureInfo.InvariantCulture)} COINS");
        PriceButton.Add(panel, coins, Respawn.ReviveCoins);
        level.revive_panel = panel;
        level.revived_popup = ResultPanels.Popup(panel, "RevivedPopup", () => "REVIVED!");
        return (respawn, (panel, [video, coins, no]));
    }

    public static (GameObject, Button[]) Failed(Transform t, GameController level)
    {
        var card = HudKit.Dialog("LevelFailPanel", t, "LEVEL FAILED", new Vector2(900f, 660f), HudKit.Stop);
        var panel = card.transform.parent!.gameObject;
        ResultPanels.CoinLine(panel, card, "RunCoins", -170f, "COINS THIS RUN",
            () => PlayerPrefs.GetInt(StoredKeys.levelcoins).ToString(CultureInfo.InvariantCulture));
        // A race lost to the rival says so; any other loss leaves the line empty.
        var rivalLine = HudKit.Caption("RivalWonLine", card.transform, HudKit.TopCentre, new Vector2(0f, -222f), new Vector2(800f, 40f), "", 30);
        TextOnEnable.Add(panel, rivalLine, () => GameController.isAIWin ? "THE RIVAL FINISHED FIRST" : "");
        // The box is placed by its middle: its top edge lies 240 below the card's top, plus half
        // its height of 400, giving 440. It ends at 640, just inside the 660 card.
        var buttons = UiFactory.Box("FailButtons", card.transform, HudKit.TopCentre, new Vector2(0f, -240f - 200f), new Vector2(900f, 400f));
        var skip = ResultPanels.ButtonRow(SkipLevelButton, buttons, 0, "SKIP LEVEL  (VIDEO)", HudKit.Gold, level, nameof(GameController.skip_level_on_video));
        var replay = ResultPanels.ButtonRow("ReplayButton", buttons, 1, "REPLAY", HudKit.Go, level, nameof(GameController.ReplayBUtton));
        var home = ResultPanels.ButtonRow("HomeButton", buttons, 2, "HOME", HudKit.Plain, level, nameof(GameController.HomeButton));
        // Hidden apart from the panel, so the controller can bring the buttons up later through
        // all_fail_buttons.
        buttons.gameObject.SetActive(false);
        level.all_fail_buttons = buttons.gameObject;
        level.levelFailPanel = panel;
        level.level_skipped_popup = ResultPanels.Popup(panel, "SkippedPopup", () => "LEVEL SKIPPED!");
        // Focus order, not row order: SKIP LEVEL is the top row, but REPLAY comes first so that
        // PanelFocus lands on it and Enter does not start a video.
        return (panel, [replay, skip, home]);
    }
}
