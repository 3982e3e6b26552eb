/*
 * Checks that a running level picks up its adaptive banner when a network loads it late, and then
 * stops touching it. The level starts through LevelHarness, recording views replace the banners of
 * both managers, and one manager is marked as loaded while the level runs. The harness must be
 * built before the swap, which needs the managers' instances to exist.
 */
using Sprocket.Game.Ads;
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using static Sprocket.Game.Tests.Ads.AdsHarness;

namespace Sprocket.Game.Tests.Ads;

/// <summary>The level's banner when the game starts straight in the level, before the ad networks have loaded it.</summary>
public sealed class LevelBannerTests
{
    /// <summary>The level's adaptive slot on both networks, not loaded yet, its banners recorded into <paramref name="journal"/>.</summary>
    static (RecordingBannerView<MaxAdPosition> max, RecordingBannerView<AdMobPosition> adMob) UnloadedAdaptiveSlot(List<string> journal)
    {
        var max = new RecordingBannerView<MaxAdPosition>(MaxName(BannerSlot.Adaptive), journal);
        var adMob = new RecordingBannerView<AdMobPosition>(AdMobName(BannerSlot.Adaptive), journal);
        ApplovinABannerMM_AdManager.Instance!.bannerView = max;
        // The loaded flag is cleared along with the swap, so that the level cannot take the new
        // view for a loaded banner.
        ApplovinABannerMM_AdManager.Instance.isBannerAdLoaded = false;
        BannerAdaptive_AdManager.Instance!.bannerView = adMob;
        BannerAdaptive_AdManager.Instance.isBannerAdLoaded = false;
        return (max, adMob);
    }

    [Theory]
    [InlineData(false, "AdMob")]
    [InlineData(true, "AdMob")]
    [InlineData(false, "MAX")]
    [InlineData(true, "MAX")]
    public void An_adaptive_banner_that_loads_after_the_level_started_is_shown_at_the_top_and_then_left_alone(bool race, string network)
    {
        var journal = new List<string>();
        using var h = new LevelHarness(race: race, prefs: () => Application.Services = new DeviceServices { SystemMemoryMB = 4096 });
        var (max, adMob) = UnloadedAdaptiveSlot(journal);
        h.Seconds(2.5f);
        Assert.False(max.Visible || adMob.Visible);

        if (network == "MAX") ApplovinABannerMM_AdManager.Instance!.isBannerAdLoaded = true;
        else BannerAdaptive_AdManager.Instance!.isBannerAdLoaded = true;
        // The test only sets the flag, and the level has 1.1 s of game time to notice it.
        h.Seconds(1.1f);
        if (network == "MAX")
        {
            Assert.True(max.Visible);
            Assert.Contains($"{MaxName(BannerSlot.Adaptive)} move {MaxAdPosition.TopCenter}", journal);
        }
        else
        {
            Assert.True(adMob.Visible);
            Assert.Contains($"{AdMobName(BannerSlot.Adaptive)} move {AdMobPosition.Top}", journal);
        }
        // A repeated show or move would leave the banner looking the same, so the journal's length
        // is compared: three more seconds must add no line.
        int calls = journal.Count;
        h.Seconds(3f);
        Assert.Equal(calls, journal.Count);
    }
}
