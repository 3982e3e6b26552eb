/*
 * Tests the countdown of a timed level from its start with the ride to its stop at the finish.
 * Timed builds a level with a clock, and the tests write Clock(h).Timer to jump close to a limit
 * instead of waiting the time out, then step the harness across it. Running out opens the
 * outofTime panel and sets Time.timeScale to 0; either extra-time button closes it, puts the scale
 * back to 1 and leaves 120 s on the clock.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The countdown clock of a timed level: read-outs, warning, time-out and the two extra-time buttons.</summary>
public class ClockTests
{
    /// <summary>A fixture level whose clock gives level index i (90 + i) seconds.</summary>
    static LevelHarness Timed(int level = 3, int cash = 0, float finishAt = 300f)
        => new(new FixtureLevel { ClockSeconds = 90f - 3f, FinishAt = finishAt }, prefs: () =>
        {
            // With the default index 3 the clock starts at 90 s: the 87 of ClockSeconds plus the
            // index.
            PlayerPrefs.SetInt("CurrentLevel", level);
            PlayerPrefs.SetInt("TotalCash", cash);
        });

    /// <summary>
    /// The timer object exists on a level without a clock as well; there it is just not shown.
    /// </summary>
    static Timer1 Clock(LevelHarness h) => h.Level.timer!;

    [Fact]
    public void The_clock_starts_with_the_ride_at_the_levels_time_and_reads_whole_minutes_and_seconds()
    {
        using var h = Timed();
        h.Seconds(1f);
        Assert.False(h.Shown(Clock(h).gameObject));
        h.StartRide();
        h.Step();
        Assert.True(h.Shown(Clock(h).gameObject));
        // One frame in, slightly less than 90 s is left, and the read-out rounds down to 01:29.
        // After 30 s more it is just under 60 s, hence 00:59.
        Assert.Equal(("01", "29"), (Clock(h).minutes!.text, Clock(h).seconds!.text));
        h.Seconds(30f);
        Assert.Equal(("00", "59"), (Clock(h).minutes!.text, Clock(h).seconds!.text));
    }

    [Fact]
    public void A_level_without_a_clock_shows_none()
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Seconds(2f);
        Assert.False(h.Shown(Clock(h).gameObject));
    }

    [Fact]
    public void The_warning_shows_from_10_s_left_and_at_the_time_out_the_game_freezes_behind_the_panel()
    {
        using var h = Timed();
        h.StartRide();
        h.Step();
        // From 10.2 s, a wait of 0.1 s leaves 10.1, still without the warning, and another 0.3 s
        // leaves about 9.8, which shows it.
        Clock(h).Timer = 10.2f;
        h.Seconds(0.1f);
        Assert.False(h.Shown(Clock(h).outofTimeText));
        h.Seconds(0.3f);
        Assert.True(h.Shown(Clock(h).outofTimeText));
        Clock(h).Timer = 1.5f;
        h.Step();
        Assert.True(h.Shown(Clock(h).outofTimeText));
        h.Seconds(1.6f);
        Assert.True(h.Shown(h.Level.outofTime));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(h.Shown(Clock(h).outofTimeText));
        Assert.Equal(RideOffers.ExtraTimeVideoButton, Sprocket.Platform.UI.EventSystem.current!.currentSelectedGameObject!.name);
        // Frozen: nothing moves on, the clock included.
        float left = Clock(h).time;
        // The harness goes on stepping frames during these 2 s, so an unchanged time shows that
        // the clock obeys the zero time scale.
        h.Seconds(2f);
        Assert.Equal(left, Clock(h).time);
    }

    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void The_coins_button_buys_120_s_for_5000_coins_and_does_nothing_below(int cash, bool bought)
    {
        using var h = Timed(cash: cash);
        h.StartRide();
        h.Step();
        // With 0.05 s left, the 0.2 s that follow are enough to run out.
        Clock(h).Timer = 0.05f;
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Level.outofTime));
        h.Click(RideOffers.ExtraTimeCoinsButton);
        Assert.Equal(bought ? 0 : cash, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(!bought, h.Shown(h.Level.outofTime));
        // One coin short, the click must leave everything as it was: balance, panel and frozen
        // time.
        Assert.Equal(bought ? 1f : 0f, Time.timeScale);
        if (bought) Assert.InRange(Clock(h).time, 119f, 120f);
    }

    [Fact]
    public void The_video_button_gives_120_s_and_a_second_time_out_shows_the_panel_again()
    {
        using var h = Timed();
        var video = h.OfferRewardedVideo();
        h.StartRide();
        h.Step();
        Clock(h).Timer = 0.05f;
        h.Seconds(0.2f);
        h.Click(RideOffers.ExtraTimeVideoButton);
        // The click alone gives nothing. The panel stays until the video reports its reward.
        Assert.True(h.Shown(h.Level.outofTime));
        video.EarnReward();
        Assert.False(h.Shown(h.Level.outofTime));
        Assert.Equal(1f, Time.timeScale);
        Assert.InRange(Clock(h).time, 119.9f, 120.01f);
        h.Seconds(0.5f);
        Assert.Equal(("01", "59"), (Clock(h).minutes!.text, Clock(h).seconds!.text));
        // Running out again checks that the clock still ends the ride after time has been added.
        Clock(h).Timer = 0.05f;
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Level.outofTime));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_clock_stops_at_the_finish_of_the_levels()
    {
        using var h = Timed(finishAt: 20f);
        h.StartRide();
        h.Step();
        // 12 s lies above the warning limit of 10 s, and the wait after the finish is just as
        // long, so a clock that kept running would show the warning and then the panel.
        Clock(h).Timer = 12f;
        h.RollIntoFinish();
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 3f));
        float left = Clock(h).time;
        h.Seconds(12f);
        Assert.Equal(left, Clock(h).time);
        Assert.False(h.Shown(h.Level.outofTime));
        Assert.False(h.Shown(Clock(h).outofTimeText));
    }
}
