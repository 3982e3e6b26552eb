/*
 * Fills the left edge of the start screen with three round buttons, 200 units apart from y 210
 * down to -190. Each one holds its target as the menu controller plus a method name, and pressing
 * it opens the matching game panel. Nothing is returned, so other code finds the buttons by the
 * name constants.
 */
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The start screen's way into the coin games: a column of round buttons at its left edge.</summary>
public static class RewardEntries
{
    public const string SpinEntry = "SpinEntryButton", LotteryEntry = "LotteryEntryButton", DailyEntry = "DailyEntryButton";

    public static void Build(MenuScreens s, GameObject startScreen)
    {
        var menu = s.Menu;
        var t = startScreen.transform;
        var left = new Vector2(0f, 0.5f);
        MenuKit.RoundButton(SpinEntry, t, left, new Vector2(150f, 210f), 130f, MenuIcons.Wheel, "SPIN", HudKit.Stop, menu, nameof(MenuController.open_spin_panel));
        var ticket = MenuKit.RoundButton(LotteryEntry, t, left, new Vector2(150f, 10f), 130f, RewardArt.Ticket, "LOTTERY", HudKit.Plain, menu, nameof(MenuController.open_lottery_panel));
        // An icon takes one colour, so the marks are a second icon, parented to the button to move
        // and hide with it.
        MenuKit.Icon("marks", ticket.transform, MenuKit.Centre, Vector2.Zero, 65f, RewardArt.TicketMarks, HudKit.Plain);
        var gift = MenuKit.RoundButton(DailyEntry, t, left, new Vector2(150f, -190f), 130f, RewardArt.Gift, "DAILY", HudKit.Go, menu, nameof(MenuController.open_daily_reward));
        MenuKit.Icon("ribbon", gift.transform, MenuKit.Centre, Vector2.Zero, 65f, RewardArt.Ribbon, HudKit.Gold);
    }
}
