/*
 * Plays the daily reward panel through the main menu with a clock that stands still until a test
 * moves it. The constructor sets the clock, clicks the daily entry and keeps the panel component
 * that appears. The tests then click the claim button and compare the stored balance, the menu's
 * coin texts and the reward card. A test that wants another prize replaces the first entry of the
 * prize table before it claims.
 */
using Sprocket.Game.Rewards;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rewards;

namespace Sprocket.Game.Tests.Rewards;

/// <summary>The menu's daily rewards: one claim a day, coins into "TotalCash" and the menu's coin texts, the reward card's words.</summary>
public sealed class DailyRewardGameTests : IDisposable
{
    readonly MenuHarness h = new(GameScenes.MainMenu);
    readonly FixedClock clock = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));
    readonly DailyRewardsPanel panel;

    public DailyRewardGameTests()
    {
        // The clock has to be in place before the entry is clicked, so that the panel reads the
        // fixed 09:00 from the start.
        WallClock.Provider = clock;
        h.Click(RewardEntries.DailyEntry);
        h.Step();
        panel = h.Find(DailyRewardScreen.Name)!.GetComponent<DailyRewardsPanel>()!;
    }

    public void Dispose() => h.Dispose();

    int Cash => PlayerPrefs.GetInt(StoredKeys.TotalCash);

    void Claim()
    {
        h.Click(DailyRewardScreen.ClaimButton);
        // The card is closed only if the claim brought one up, because a refused claim shows none.
        if (h.Shown(panel.rewardPanel)) h.Click("DailyReward/card/OkButton");
    }

    [Fact]
    public void The_days_prize_is_claimed_once_a_day_into_the_coin_balance()
    {
        PlayerPrefs.SetInt(StoredKeys.TotalCash, 40);
        h.Click(DailyRewardScreen.ClaimButton);
        Assert.Equal(140, Cash);
        Assert.All(h.Menu.earnings, t => Assert.Equal("140", t.text));
        Assert.True(h.Shown(panel.rewardPanel));
        Assert.Equal("YOU GOT 100 COINS!", panel.rewardText!.text);
        h.Click("DailyReward/card/OkButton");
        Assert.False(h.Shown(panel.rewardPanel));

        // The second click falls on the same day, so the balance stays at 40 + 100 = 140 and no
        // card appears.
        h.Click(DailyRewardScreen.ClaimButton);
        Assert.Equal(140, Cash);
        Assert.False(h.Shown(panel.rewardPanel));
        Assert.False(panel.rewards!.claimButton!.IsInteractable());
        Assert.True(h.Shown("Day1/Claimed"));

        clock.Advance(TimeSpan.FromDays(1));
        // The frame after the clock moves lets the panel notice the new day. The claim after it
        // pays the second entry of the week.
        h.Step();
        Claim();
        Assert.Equal(140 + DailyRewardScreen.WeekCoins[1], Cash);
    }

    [Fact]
    public void A_prize_of_500_coins_adds_500_and_the_coin_texts_show_it_at_once()
    {
        panel.rewards!.prizes[0] = new DailyPrize("COINS", 500, []);
        h.Click(DailyRewardScreen.ClaimButton);
        Assert.Equal(500, Cash);
        Assert.All(h.Menu.earnings, t => Assert.Equal("500", t.text));
    }

    [Theory]
    [InlineData("GEMS", 5, "YOU GOT 5 GEMS!")]
    [InlineData("HAT", 0, "YOU GOT HAT!")]
    [InlineData("coins", 300, "YOU GOT 300 coins!")]
    public void A_prize_in_another_unit_is_shown_but_adds_no_coins(string unit, int amount, string text)
    {
        // Only the exact unit "COINS" pays: "coins" in lower case with 300 shows its card and
        // leaves the balance at 0. An amount of 0 drops the number from the text, as in "YOU GOT
        // HAT!".
        panel.rewards!.prizes[0] = new DailyPrize(unit, amount, []);
        h.Click(DailyRewardScreen.ClaimButton);
        Assert.Equal(text, panel.rewardText!.text);
        Assert.True(h.Shown(panel.rewardPanel));
        Assert.Equal(0, Cash);
    }

    [Fact]
    public void The_panel_shows_the_week_and_the_wait_and_Escape_closes_it()
    {
        Assert.Equal(DailyRewardScreen.WeekCoins.Length, panel.rewards!.prizes.Length);
        Assert.True(h.Shown("Next1"));
        Assert.Equal("YOUR PRIZE IS READY!", panel.rewards.countdownText!.text);
        Claim();
        // From the fixed 09:00 to midnight is 24 - 9 = 15 hours, so the wait runs to the next
        // calendar day and not 24 hours from the claim.
        Assert.Equal("NEXT PRIZE IN 15:00:00", panel.rewards.countdownText.text);
        h.Press(KeyCode.Escape);
        Assert.False(h.Shown(DailyRewardScreen.Name));
    }
}
