/*
 * Builds the daily prize panel, switched off, and wires it to two components on its root.
 * DailyRewards gets the prizes, the marks on the day cards, the claim button and the countdown
 * text; DailyRewardsPanel gets the reward card and handles closing. Build creates the objects from
 * back to front, fills the fields of both components, then gives the panel to the menu. The length
 * of WeekCoins sets how many days are built.
 */
using System.Numerics;
using Sprocket.Game.Rewards;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.Rewards;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The daily rewards panel of the menu: a week of prize cards (claimed days ticked, today's card
/// marked), the claim button, the time to the next prize and the reward card.
/// </summary>
public static class DailyRewardScreen
{
    public const string Name = "DailyRewardPanel", ClaimButton = "ClaimButton", Reward = "DailyReward";

    /// <summary>The week's prizes, day 1 first.</summary>
    public static readonly int[] WeekCoins = [100, 200, 300, 500, 750, 1000, 2000];

    /// <summary>
    /// Widths in canvas units; seven cards and six gaps make a row 7 * 230 + 6 * 22 = 1742 wide.
    /// </summary>
    const float CardWidth = 230f, CardGap = 22f;

    public static (GameObject panel, (GameObject, Selectable, Button?)[] layers) Build(MenuScreens s)
    {
        var root = MenuKit.Screen(Name, s.Canvas, "DAILY REWARDS");
        UiFactory.Panel(root, Color.FromHex(0x0F1626));
        var hook = root.gameObject.AddComponent<DailyRewardsPanel>();
        hook.Total_cash = StoredKeys.TotalCash;
        var calendar = root.gameObject.AddComponent<DailyRewards>();
        hook.rewards = calendar;
        var back = MenuKit.BackButton(root.transform, hook, nameof(DailyRewardsPanel.ClosePanel));
        s.Balances.Add(MenuKit.CoinBalance(root.transform));
        MenuKit.Label("Line", root.transform, MenuKit.Centre, new Vector2(0f, 300f), new Vector2(1500f, 60f),
            "Come back every day: each day in a row pays more.", MenuKit.BodySize, bold: false, color: MenuKit.Soft);

        // Three parallel arrays in which index i stands for day i + 1; the calendar receives them
        // after the loop, so their order must stay the same.
        var prizes = new DailyPrize[WeekCoins.Length];
        var claimed = new GameObject[WeekCoins.Length];
        var next = new GameObject[WeekCoins.Length];
        // The centre of the first card, chosen so that the row is centred: -6 * 252 / 2 = -756,
        // which puts day 7 at 756.
        float first = -(WeekCoins.Length - 1) * (CardWidth + CardGap) * 0.5f;
        for (int i = 0; i < WeekCoins.Length; i++)
        {
            // The pile grows with the day, from one coin on day 1 to seven on day 7, and stays at
            // seven if the week is made longer.
            var picture = RewardArt.CoinPile(Math.Min(i + 1, 7));
            prizes[i] = new DailyPrize(DailyRewardsPanel.CoinsUnit, WeekCoins[i], picture);
            var at = new Vector2(first + i * (CardWidth + CardGap), 40f);
            // The marker of the day to claim: a gold frame behind the card.
            var mark = UiFactory.Box("Next" + RewardPanelKit.Number(i + 1), root.transform, MenuKit.Centre, at, new Vector2(CardWidth + 20f, 380f));
            // Made before the card at the same spot and 20 larger both ways, so once switched on
            // it shows as a rim of 10 round the card.
            MenuKit.Panel(mark, HudKit.Gold, 30f);
            next[i] = mark.gameObject;
            // Until the calendar first looks at the clock, no day is marked.
            mark.gameObject.SetActive(false);
            var card = UiFactory.Box("Day" + RewardPanelKit.Number(i + 1), root.transform, MenuKit.Centre, at, new Vector2(CardWidth, 360f));
            MenuKit.Panel(card, i == WeekCoins.Length - 1 ? Color.FromHex(0x5A3E8C) : MenuKit.Card, 24f);
            MenuKit.Label("day", card.transform, MenuKit.TopCentre, new Vector2(0f, -40f), new Vector2(CardWidth, 50f), "DAY " + RewardPanelKit.Number(i + 1), 38);
            MenuKit.Icon("picture", card.transform, MenuKit.Centre, new Vector2(0f, 10f), 130f, picture, HudKit.Gold);
            MenuKit.Label("amount", card.transform, MenuKit.BottomCentre, new Vector2(0f, 50f), new Vector2(CardWidth, 60f), RewardPanelKit.Number(WeekCoins[i]), 46, color: HudKit.Gold);
            // Made last on the card, so that its dark veil, 72 per cent opaque, and the tick lie
            // over the day, picture and amount.
            var done = UiFactory.Fill("Claimed", card.transform);
            MenuKit.Panel(done, Color.FromHex(0x0F1626, 0.72f), 24f).raycastTarget = false;
            MenuKit.Icon("tick", done.transform, MenuKit.Centre, new Vector2(0f, 10f), 130f, MenuIcons.Check, HudKit.Go);
            claimed[i] = done.gameObject;
            done.gameObject.SetActive(false);
        }
        calendar.prizes = prizes;
        calendar.claimedMarks = claimed;
        calendar.nextMarks = next;

        // CLAIM calls the calendar, whereas the back button and COLLECT call the panel component.
        var claim = MenuKit.Button(ClaimButton, root.transform, MenuKit.Centre, new Vector2(0f, -250f), new Vector2(460f, 120f), "CLAIM", HudKit.Go, MenuIcons.Check, calendar, nameof(DailyRewards.ClaimPrize));
        calendar.claimButton = claim;
        calendar.countdownText = MenuKit.Label("Countdown", root.transform, MenuKit.Centre, new Vector2(0f, -355f), new Vector2(1200f, 60f), "", MenuKit.BodySize, color: MenuKit.Ink);

        var card2 = MenuKit.Popup(Reward, root.transform, "DAILY REWARD", new Vector2(900f, 640f));
        // The picture starts with no shapes and the text below starts empty; the panel component
        // holds both references so that it can fill them in for a prize.
        hook.rewardPicture = MenuKit.Icon("picture", card2.transform, MenuKit.Centre, new Vector2(0f, 60f), 190f, [], HudKit.Gold);
        hook.rewardText = MenuKit.Label("text", card2.transform, MenuKit.Centre, new Vector2(0f, -110f), new Vector2(840f, 90f), "", 56, color: HudKit.Gold);
        var ok = MenuKit.Button("OkButton", card2.transform, MenuKit.BottomCentre, new Vector2(0f, 95f), new Vector2(400f, 110f), "COLLECT", HudKit.Go, MenuIcons.Check, hook, nameof(DailyRewardsPanel.CloseReward));
        // As with the privacy card, the popup's parent is the object to show and hide, not the
        // card itself.
        hook.rewardPanel = card2.transform.parent!.gameObject;

        // Switched off after the fields above are filled; the menu keeps a reference to the root,
        // through which it can open the panel.
        root.gameObject.SetActive(false);
        s.Menu.dailyRewardPanel = root.gameObject;
        // Layers run from front to back: the reward card, which lies over the panel, comes before
        // it. COLLECT is both the card's selectable and its way back, while the panel pairs CLAIM
        // with the back button.
        return (root.gameObject, [(hook.rewardPanel, ok, ok), (root.gameObject, claim, back)]);
    }
}
