/*
 * Shows rewarded ads through the mediation harness and checks the events one viewing logs. The
 * constructor brings the game to the main menu and stores a screen name, which is the last event
 * in each expected list. WatchRewarded then plays one ad to its close and returns what was logged
 * meanwhile.
 */
using Sprocket.Game.Ads;
using Sprocket.Game.Analytics;
using Sprocket.Game.Tests.Ads.Mediation;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Analytics;

public sealed class RewardedImpressionTests : IDisposable
{
    readonly MediationHarness game = new();

    public RewardedImpressionTests()
    {
        game.IronSource.Script.Loads(AdFormat.Rewarded, false);
        game.StartUp();
        game.ReachMainMenu();
        // Stored after the menu is reached, so that the start-up screens cannot replace it.
        PlayerPrefs.SetString("Screen_name", "LevelFailed");
    }

    public void Dispose() => game.Dispose();

    List<string> WatchRewarded(AdFormat format = AdFormat.Rewarded)
    {
        int before = game.Events.Count;
        game.Facade.ShowRewardedAd(() => { });
        Assert.Equal(format, game.Showing?.Format);
        game.UntilAdCloses();
        game.Seconds(0.5f);
        return game.Events.Skip(before).ToList();
    }

    /// <summary>
    /// The panel is hidden again before the first ad, yet both ads log its event: enabling it once
    /// is enough.
    /// </summary>
    [Fact]
    public void Once_a_spin_panel_was_shown_every_later_rewarded_impression_logs_the_last_panels_event()
    {
        var panel = new GameObject(game.World, "Wheel");
        panel.SetActive(false);
        panel.AddComponent<Firebase_spin_lottery_general_events>()._ScreenName = "SpinWheel";
        panel.SetActive(true);
        panel.SetActive(false);

        Assert.Equal(["RVD_Imp", "SpinWheel_Online_RVD_Imp", "LevelFailed"], WatchRewarded());
        Assert.Equal(["RVD_Imp", "SpinWheel_Online_RVD_Imp", "LevelFailed"], WatchRewarded());
    }

    [Fact]
    public void A_video_asked_for_from_a_coins_button_logs_the_coins_impression_once()
    {
        var screen = new GameObject(game.World, "Shop").AddComponent<Firebase_general_events>();
        // This click marks the next ad alone; the first viewing uses the mark up.
        screen.LogEvent_Coins_ButtonClick("CoinsVideo");

        Assert.Equal(["RVD_Imp", "Coins_Online_RVD_Imp", "LevelFailed"], WatchRewarded());
        Assert.Equal(["RVD_Imp", "LevelFailed"], WatchRewarded());
    }

    [Fact]
    public void The_rewarded_interstitial_logs_the_same_impression_events()
    {
        // With this much memory the rewarded interstitial is shown instead, which WatchRewarded
        // asserts.
        game.Device.SystemMemoryMB = 2000;
        Assert.Equal(["RVD_Imp", "LevelFailed"], WatchRewarded(AdFormat.RewardedInterstitial));
    }
}
