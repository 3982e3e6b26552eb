/*
 * Drives DailyRewards through days and restarts by moving a fixed clock by hand, so no test waits
 * for real time. The constructor installs the clock as WallClock.Provider and then builds a
 * calendar; each claim it pays is added to a list that the tests compare with the expected days
 * and amounts. Tests then advance or set the clock, claim again, and check what was paid, what is
 * available and what the cards show. A restart is played by building a second calendar over the
 * same stored settings.
 */
using Sprocket.Platform;
using Sprocket.Platform.Rewards;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.Rewards;

/// <summary>The calendar of daily prizes: one claim a calendar day, in order, kept in the stored settings, on the game's own clock.</summary>
public sealed class DailyRewardsTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Starts at 18:00, six hours before midnight; the waits and countdowns below count from there.
    /// </summary>
    readonly FixedClock clock = new(new DateTimeOffset(2026, 3, 10, 18, 0, 0, TimeSpan.Zero));
    readonly List<(int day, int amount)> claims = new();
    DailyRewards calendar;

    public DailyRewardsTests()
    {
        // The clock goes in before the calendar is built, so that the calendar cannot read the
        // real time at its start.
        WallClock.Provider = clock;
        calendar = NewCalendar();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A calendar of five prizes (10, 20 ... 50) on a fresh object, as the next start of the game builds it.</summary>
    DailyRewards NewCalendar()
    {
        var go = new GameObject(host.World, "calendar");
        var c = go.AddComponent<DailyRewards>();
        c.prizes = Enumerable.Range(1, 5).Select(i => new DailyPrize("COINS", 10 * i, [])).ToArray();
        // Calendars built later report to the same list, so claims from before and after a restart
        // stand together. The day reported counts from 1.
        c.onClaimPrize += (day, prize) => claims.Add((day, prize.amount));
        return c;
    }

    void Days(double days) => clock.Advance(TimeSpan.FromDays(days));

    [Fact]
    public void A_prize_is_claimed_once_a_calendar_day_and_the_days_come_in_order()
    {
        Assert.True(calendar.isPrizeAvailable);
        calendar.ClaimPrize();
        // The second call on the same day must do nothing, without an exception; the list holds a
        // single claim afterwards.
        calendar.ClaimPrize();
        Assert.Equal([(1, 10)], claims);
        Assert.False(calendar.isPrizeAvailable);
        // Six hours later it is past midnight: a new day.
        clock.Advance(TimeSpan.FromHours(6));
        calendar.ClaimPrize();
        Days(1);
        calendar.ClaimPrize();
        Assert.Equal([(1, 10), (2, 20), (3, 30)], claims);
    }

    [Fact]
    public void The_wait_ends_at_the_next_midnight_of_the_players_clock()
    {
        calendar.ClaimPrize();
        Assert.Equal(TimeSpan.FromHours(6), calendar.timeUntilNext);
        // One second short of midnight is still too early, and exactly midnight is enough: the new
        // day includes its first instant.
        clock.Advance(TimeSpan.FromHours(6) - TimeSpan.FromSeconds(1));
        Assert.False(calendar.isPrizeAvailable);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(calendar.isPrizeAvailable);
        Assert.Equal(TimeSpan.Zero, calendar.timeUntilNext);
    }

    [Fact]
    public void Midnight_is_the_players_own_not_greenwich()
    {
        // 15:00 UTC is 23:00 in a zone eight hours ahead: its midnight comes an hour later, Greenwich's nine.
        var ahead = TimeZoneInfo.CreateCustomTimeZone("ahead", TimeSpan.FromHours(8), "ahead", "ahead");
        var local = new FixedClock(new DateTimeOffset(2026, 3, 10, 15, 0, 0, TimeSpan.Zero), ahead);
        // The calendar was built under the other clock, so this works only because it asks the
        // provider anew at each call.
        WallClock.Provider = local;
        calendar.ClaimPrize();
        local.Advance(TimeSpan.FromMinutes(59));
        Assert.False(calendar.isPrizeAvailable);
        local.Advance(TimeSpan.FromMinutes(1));
        Assert.True(calendar.isPrizeAvailable);
    }

    [Fact]
    public void A_missed_day_starts_the_round_again_and_the_round_comes_round_after_the_last_day()
    {
        calendar.ClaimPrize();
        // Two days on, one whole calendar day has passed without a claim, so the round restarts.
        // nextDay counts from 0, and 0 stands for the first prize.
        Days(2);
        Assert.Equal(0, calendar.nextDay);
        calendar.ClaimPrize();
        // Five days in a row pay days 2, 3, 4 and 5, then day 1 again.
        for (int i = 0; i < 5; i++) { Days(1); calendar.ClaimPrize(); }
        Assert.Equal([(1, 10), (1, 10), (2, 20), (3, 30), (4, 40), (5, 50), (1, 10)], claims);
    }

    [Fact]
    public void The_claims_are_kept_in_the_stored_settings_for_the_next_start()
    {
        calendar.ClaimPrize();
        Days(1);
        calendar.ClaimPrize();
        // The old calendar is switched off so that only the new one acts, and the new one can know
        // of the claims only from the stored settings.
        calendar.gameObject.SetActive(false);
        calendar = NewCalendar();
        Assert.False(calendar.isPrizeAvailable);
        Days(1);
        // Two claims are behind it, so the next is the third prize, index 2.
        Assert.Equal(2, calendar.nextDay);
        Assert.NotEqual(0, PlayerPrefs.GetInt(DailyRewards.LastClaimDayKey));
    }

    [Fact]
    public void A_clock_set_back_before_the_last_claim_pays_nothing_until_that_day_is_over()
    {
        calendar.ClaimPrize();
        // Nine days back is a different date from that of the last claim, but an earlier one, so a
        // mere "not the same day" test would wrongly pay here.
        clock.Set(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        calendar.ClaimPrize();
        Assert.Single(claims);
        // One second into the day after the last claim, the calendar pays again.
        clock.Set(new DateTimeOffset(2026, 3, 11, 0, 0, 1, TimeSpan.Zero));
        calendar.ClaimPrize();
        Assert.Equal(2, claims.Count);
    }

    [Fact]
    public void The_cards_button_and_countdown_follow_the_claims_while_the_timer_runs()
    {
        var claimed = Marks("claimed");
        var next = Marks("next");
        calendar.claimedMarks = claimed;
        calendar.nextMarks = next;
        calendar.claimButton = new GameObject(host.World, "claim").AddComponent<Button>();
        calendar.countdownText = new GameObject(host.World, "countdown").AddComponent<Text>();
        // The checks that follow run without a host step, so starting the timer must itself bring
        // the cards, button and text up to date.
        calendar.StartTimer();
        Assert.Equal("YOUR PRIZE IS READY!", calendar.countdownText.text);
        Assert.True(calendar.claimButton.interactable);
        Assert.Equal([false, false, false, false, false], claimed.Select(m => m.activeSelf));
        Assert.Equal([true, false, false, false, false], next.Select(m => m.activeSelf));

        calendar.ClaimPrize();
        Assert.False(calendar.claimButton.interactable);
        Assert.Equal([true, false, false, false, false], claimed.Select(m => m.activeSelf));
        // While the wait lasts no card is marked as next; the mark returns when the prize can be
        // claimed.
        Assert.DoesNotContain(next, m => m.activeSelf);
        Assert.Equal("NEXT PRIZE IN 06:00:00", calendar.countdownText.text);

        clock.Advance(TimeSpan.FromSeconds(75));
        // The text is refreshed by the running frame, not by the clock, so one step is needed. 75
        // seconds off 06:00:00 leaves 05:58:45.
        host.Step(1, 1f / 60f);
        Assert.Equal("NEXT PRIZE IN 05:58:45", calendar.countdownText.text);
        // It is now 00:01:15 on the next day, so the button opens again and the second card is
        // marked.
        clock.Advance(TimeSpan.FromHours(6));
        host.Step(1, 1f / 60f);
        Assert.True(calendar.claimButton.interactable);
        Assert.Equal([false, true, false, false, false], next.Select(m => m.activeSelf));
    }

    /// <summary>
    /// Makes five marks, one for each of the calendar's five prizes, matched by index.
    /// </summary>
    GameObject[] Marks(string name) => Enumerable.Range(0, 5).Select(i => new GameObject(host.World, name + i)).ToArray();
}
