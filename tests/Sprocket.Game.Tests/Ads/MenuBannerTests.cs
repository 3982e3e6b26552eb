/*
 * Opens a MenuController over recording AdMob banners, sets their managers' loaded flags by hand
 * and steps frames at 60 to the second. The menu needs about a second to act on a flag, so the
 * waits sit just below or above that. Visible tells the final state, while the journal also
 * reveals repeated calls.
 */
using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using static Sprocket.Game.Tests.Ads.AdsHarness;

namespace Sprocket.Game.Tests.Ads;

/// <summary>The menu's banners when the menu opens before they have loaded, as it does when the game starts straight in the menu.</summary>
public sealed class MenuBannerTests : IDisposable
{
    readonly AdsHarness ads = new();

    public void Dispose() => ads.Dispose();

    MenuController OpenMenu()
    {
        var start = new GameObject("StartScreen");
        return ads.Place<MenuController>(m => m.allScreens = [start]);
    }

    void Seconds(float s)
    {
        // Rounds before the cast, because a float product just under a whole number would
        // otherwise lose a frame: 0.9 s gives 54 steps and 1.1 s gives 66.
        for (int i = 0; i < (int)MathF.Round(s * 60f); i++) ads.Step();
    }

    /// <summary>
    /// Sets only the flags and shows nothing itself, so a banner that appears afterwards was put up
    /// by the menu.
    /// </summary>
    static void Load()
    {
        BannerNormal_AdManager.Instance!.isBannerAdLoaded = true;
        BannerAdaptive_AdManager.Instance!.isBannerAdLoaded = true;
    }

    [Fact]
    public void Banners_that_load_after_the_menu_opened_are_shown_once_loaded_and_then_left_alone()
    {
        var normal = ads.AdMobBanner(BannerSlot.Normal, loaded: false);
        var adaptive = ads.AdMobBanner(BannerSlot.Adaptive, loaded: false);
        OpenMenu();
        Seconds(3f);
        Assert.False(normal.Visible || adaptive.Visible);

        Load();
        Seconds(1.1f);
        Assert.True(normal.Visible);
        Assert.True(adaptive.Visible);
        // Showing a visible banner again would not change Visible, but it would add a journal
        // entry, so the count is what proves that they are left alone.
        int calls = ads.Journal.Count;
        Seconds(3f);
        Assert.Equal(calls, ads.Journal.Count);
    }

    [Fact]
    public void A_normal_banner_put_away_for_a_pop_up_stays_away_when_it_loads_later()
    {
        var normal = ads.AdMobBanner(BannerSlot.Normal, loaded: false);
        var adaptive = ads.AdMobBanner(BannerSlot.Adaptive, loaded: false);
        var menu = OpenMenu();
        Seconds(1.5f);
        // Called while neither banner has loaded, so the menu must remember that the normal one is
        // put away; the adaptive one is unaffected.
        menu.exit_ads();

        Load();
        Seconds(1.1f);
        Assert.False(normal.Visible);
        Assert.True(adaptive.Visible);
        // Closing the pop-up shows the normal banner at once, with no frame stepped in between.
        menu.no();
        Assert.True(normal.Visible);
    }

    [Fact]
    public void Banners_loaded_before_the_menu_opened_are_shown_after_a_second_once()
    {
        var normal = ads.AdMobBanner(BannerSlot.Normal, loaded: true);
        ads.AdMobBanner(BannerSlot.Adaptive, loaded: true);
        OpenMenu();
        Seconds(0.9f);
        Assert.False(normal.Visible);
        // 54 frames have run and 12 more make 66, which crosses the one-second mark at frame 60.
        Seconds(0.2f);
        Assert.True(normal.Visible);
        Assert.Single(ads.Journal, e => e == $"{AdMobName(BannerSlot.Normal)} show");
        Seconds(3f);
        Assert.Single(ads.Journal, e => e == $"{AdMobName(BannerSlot.Normal)} show");
    }
}
