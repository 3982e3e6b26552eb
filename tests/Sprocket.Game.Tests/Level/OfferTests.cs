/*
 * Plays the level's two video offers through a fake ad, which the test itself completes or closes
 * early. The skip tests follow the stored unlock and current level across the delay after the
 * reward. The gift tests step the ride through the box's wait, countdown, exit and return, by
 * mouse and by keyboard. The rewarded video is offered before the ride starts, and the time limits
 * are set just inside and outside the expected moments.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Game.Rewards;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The skip-level video and the gift box of the ride.</summary>
public class OfferTests
{
    /// <summary>
    /// The unlock rises when the level skipped is the highest one open: 5 of 5 gives 6, while 3 of
    /// 5 leaves 5. It stops at 19, and in mode 4 it stays as it was.
    /// </summary>
    public static TheoryData<int, int, int, int> Skips() => new()
    {
        // selected_mode, unlocked before, level skipped → unlocked after
        { 0, 5, 5, 6 },
        { 0, 5, 3, 5 },
        { 0, 19, 19, 19 },
        { 1, 4, 4, 5 },
        { 2, 2, 2, 3 },
        { 2, 2, 0, 2 },
        { 4, 5, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_skip_unlocks_like_a_win_compares_the_level_played_in_every_solo_mode_and_stops_at_19(int mode, int before, int level, int after)
    {
        // These settings are written before the scene loads, because the level reads its choice on
        // loading.
        using var h = new LevelHarness(new FixtureLevel { FallAt = 30f }, prefs: () =>
        {
            PlayerPrefs.SetInt("selected_mode", mode);
            PlayerPrefs.SetInt("CurrentLevel", level);
            PlayerPrefs.SetInt(StoredKeys.UnlockLevelKey(mode), before);
        });
        var video = h.OfferRewardedVideo();
        h.Level.levelFailPanel!.SetActive(true);
        h.Level.show_fail_winbuttons();
        h.Step();
        h.Click(FailPanels.SkipLevelButton);
        Assert.True(GameController.skip_level);
        video.EarnReward();
        Assert.True(h.Shown(h.Level.level_skipped_popup));
        // The level moves on about 3 s after the reward: nothing has changed at 2.9 s, and the new
        // values are stored by 3.1 s.
        h.Seconds(2.9f);
        Assert.Equal(level, PlayerPrefs.GetInt("CurrentLevel"));
        h.Seconds(0.2f);
        Assert.Equal(after, PlayerPrefs.GetInt(StoredKeys.UnlockLevelKey(mode)));
        // The current level advances even when the unlock does not: skipping level 3 with 5
        // unlocked moves on to 4.
        Assert.Equal(Math.Min(level + 1, 19), PlayerPrefs.GetInt("CurrentLevel"));
        Assert.True(h.Shown(h.Level.loading_new));
    }

    [Fact]
    public void A_skip_without_a_watched_video_changes_nothing()
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("CurrentLevel", 4));
        var video = h.OfferRewardedVideo();
        h.Level.skip_level_on_video();
        video.CloseEarly();
        // Longer than the 3 s a rewarded skip takes, so a late change would show.
        h.Seconds(4f);
        Assert.Equal((4, 0), (PlayerPrefs.GetInt("CurrentLevel"), PlayerPrefs.GetInt("UnlockLevel")));
    }

    static bool GiftUp(LevelHarness h) => h.Shown(h.Level.Gift_box);

    [Fact]
    public void The_gift_box_comes_4_to_8_s_into_the_ride_and_its_video_pays_100_then_the_next_comes_4_to_8_s_after()
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("TotalCash", 50));
        var video = h.OfferRewardedVideo();
        h.StartRide();
        h.Seconds(3.9f);
        Assert.False(GiftUp(h));
        // Together with the 3.9 s above this allows 8.1 s, a little slack over the longest wait.
        Assert.True(h.RunUntil(() => GiftUp(h), 4.2f), "no gift box within 8 s");
        h.Click(RideOffers.GiftBoxName);
        Assert.Single(h.AdJournal);
        video.EarnReward();
        Assert.Equal((150, 100), (PlayerPrefs.GetInt("TotalCash"), PlayerPrefs.GetInt("levelcoins")));
        Assert.False(GiftUp(h));
        Assert.True(h.Shown(h.Level.coins_aded));
        h.Seconds(2.6f);
        Assert.False(h.Shown(h.Level.coins_aded));
        // 6.4 s have now passed since the reward. The next wait of 4 to 8 s fits a start at the
        // moment the coins notice closes, about 2.5 s in, so the box is due between 6.5 and 10.5
        // s.
        h.Seconds(3.8f);
        Assert.False(GiftUp(h));
        Assert.True(h.RunUntil(() => GiftUp(h), 4.3f), "no second gift box");
    }

    [Fact]
    public void The_gift_box_opens_from_the_keyboard_with_G_only_while_it_is_up()
    {
        using var h = new LevelHarness();
        var video = h.OfferRewardedVideo();
        h.StartRide();
        // Pressed before the box is up, the key must not ask for a video, so the journal stays
        // empty.
        h.Input.Press(KeyCode.G);
        h.Step(2);
        Assert.Empty(h.AdJournal);
        Assert.True(h.RunUntil(() => GiftUp(h), 8.1f));
        h.Step();
        // The box stands framed as the focus, so the keyboard rider sees it is there to take.
        var events = Sprocket.Platform.UI.EventSystem.current!;
        Assert.Same(h.Level.Gift_box, events.currentSelectedGameObject);
        Assert.True(events.focusVisible);
        h.Input.Press(KeyCode.G);
        h.Step(2);
        Assert.Single(h.AdJournal);
        video.EarnReward();
        Assert.Equal(100, PlayerPrefs.GetInt("levelcoins"));
        h.Step();
        Assert.Null(events.currentSelectedGameObject);
    }

    [Fact]
    public void An_untouched_gift_box_counts_down_plays_its_exit_and_comes_again()
    {
        using var h = new LevelHarness();
        h.StartRide();
        Assert.True(h.RunUntil(() => GiftUp(h), 8.1f));
        var gift = h.Level.Gift_box!.GetComponent<TimerGift>()!;
        h.Step();
        Assert.Equal("00", gift.minutes!.text);
        // One frame has already been taken off and the display drops fractions, so it shows a
        // second less than the full time.
        Assert.Equal(((int)RideOffers.GiftSeconds - 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), gift.seconds!.text);
        var exit = h.Level.Gift_box.GetComponent<GiftBoxExit>()!;
        Assert.False(exit.enabled);
        h.Seconds(RideOffers.GiftSeconds);
        Assert.True(exit.enabled);
        h.Seconds(0.75f);
        // Halfway through the exit the box has shrunk but not vanished; the exact scale depends on
        // the animation, hence the wide range.
        Assert.InRange(h.Level.Gift_box.transform.localScale.X, 0.1f, 0.9f);
        h.Seconds(0.8f);
        Assert.False(GiftUp(h));
        Assert.False(exit.enabled);
        // The exit has to restore the scale and switch itself off, or the next box would appear
        // shrunken or leave at once.
        Assert.Equal(1f, h.Level.Gift_box.transform.localScale.X);
        Assert.True(h.RunUntil(() => GiftUp(h), 8.1f), "no gift box after the exit");
    }

    [Fact]
    public void The_gift_box_waits_while_the_game_is_paused()
    {
        using var h = new LevelHarness();
        h.StartRide();
        Assert.True(h.RunUntil(() => GiftUp(h), 8.1f));
        var gift = h.Level.Gift_box!.GetComponent<TimerGift>()!;
        h.Seconds(1f);
        float left = gift.time;
        h.Level.PuseMethod();
        h.Seconds(10f);
        // Exact equality is meant: a single frame counted during the pause would change the time.
        Assert.Equal(left, gift.time);
        Assert.Equal(left, gift.Timer);
    }

    [Fact]
    public void The_timed_gift_shows_whole_minutes_and_seconds_from_its_time()
    {
        using var h = new LevelHarness();
        var gift = h.Level.Gift_box!.GetComponent<TimerGift>()!;
        // Set before the box is shown, since the countdown starts from it. One frame later about
        // 74.98 s are left, which is 1 minute and 14 whole seconds.
        gift._Time = 75f;
        h.StartRide();
        h.Level.show_gift_box();
        h.Step();
        Assert.Equal(("01", "14"), (gift.minutes!.text, gift.seconds!.text));
        Assert.Equal((1f, 14f), (TimerGift.mint, TimerGift.sec));
    }
}
