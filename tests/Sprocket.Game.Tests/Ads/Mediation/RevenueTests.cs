/*
 * Pins what one paid impression leaves in the analytics store. ironSource and AppLovin produce an
 * ad_impression event and a revenue entry, AdMob the revenue entry alone. The display tests start
 * the harness, show an ad through the facade and let time run before reading the store; the last
 * test calls the revenue handlers directly to measure their allocations.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class RevenueTests : IDisposable
{
    readonly MediationHarness ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void An_ironSource_impression_logs_ad_impression_with_its_six_parameters_in_order_and_reports_the_revenue()
    {
        ads.StartUp();

        ads.Facade.ShowInterstitialAd();
        ads.UntilAdCloses();

        var impression = Assert.Single(ads.Store.Events(), e => e.Name == "ad_impression");
        Assert.Equal("ad_platform=ironSource;ad_source=ironSource;ad_unit_name=Bidding;ad_format=interstitial;currency=USD;value=0.01", impression.Parameters);
        // Contains accepts further revenue entries beside this one, unlike the whole-list
        // comparisons in the tests below.
        Assert.Contains(("ironsource", "interstitial", 0.01, "USD"), ads.Store.Revenue());
    }

    [Fact]
    public void An_AppLovin_impression_puts_the_value_before_the_currency_and_counts_for_its_own_unit_only()
    {
        ads.StartUp();

        ads.Facade.ShowNormalBanner(true);
        ads.Frames(2);

        string unit = ApplovinNBannerMM_AdManager.Instance!.BannerAdUnitId;
        var impression = Assert.Single(ads.Store.Events(), e => e.Name == "ad_impression");
        Assert.Equal($"ad_platform=AppLovin;ad_source=AppLovin;ad_unit_name={unit};ad_format=BANNER;value=0.01;currency=USD", impression.Parameters);
        // Comparing the whole list also proves that no other unit reported revenue.
        Assert.Equal([("applovin_max", unit, 0.01, "USD")], ads.Store.Revenue());
    }

    [Fact]
    public void An_AdMob_impression_goes_to_the_second_service_with_its_value_and_unit_only()
    {
        // With ironSource refusing to load, the interstitial request falls through to AdMob. The
        // script is set before StartUp so that it already applies to the first load.
        ads.IronSource.Script.Loads(AdFormat.Interstitial, false);
        ads.StartUp();

        ads.Facade.ShowInterstitialAd();
        ads.UntilAdCloses();

        Assert.DoesNotContain(ads.Store.Events(), e => e.Name == "ad_impression");
        Assert.Equal([("admob", Interstitial_AdManager.Instance!.interstitialAdUnitIDs[0], 0.01, "USD")], ads.Store.Revenue());
    }

    [Fact]
    public void A_revenue_report_makes_no_garbage_beyond_its_events_parameters_and_text()
    {
        ads.StartUp();
        var max = Applovin_AdsManager.Instance!;
        var info = new MaxAdInfo("a1b2c3d4e5f60718", "AppLovin", "BANNER", "", 0.000125);
        // One call before measuring, so that first-use work is not charged to the report.
        max.AdRevenuePaidEvent(info);

        long bytes = Sprocket.TestSupport.Allocations.Fewest(() => max.AdRevenuePaidEvent(info));

        // The event's six parameters, in their array, and the one text the store keeps of them.
        string text = Parameter.Describe([
            new("ad_platform", "AppLovin"), new("ad_source", "AppLovin"), new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", "BANNER"), new("value", 0.000125), new("currency", "USD")]);
        // Sizes for a 64-bit runtime: 24 bytes of array overhead plus six 32-byte elements make
        // 216, and a string takes 22 bytes plus 2 per character. A text of 100 characters would
        // give 216 + 222, and the 16 added below leave room for alignment, so the limit would be
        // 454.
        long parameters = 24 + 6 * 32, textBytes = 22 + 2 * text.Length;
        Assert.InRange(bytes, 0, parameters + textBytes + 16);

        // An AdMob one goes to the second service only: nothing at all.
        var coordinator = All_AdsManager.Instance!;
        void AdMobPaid() => coordinator.AdRevenuePaidEvent(new AdValue(125, "USD"), "ca-app-pub-1/2", "Interstitial", "Game");
        AdMobPaid();
        Assert.Equal(0, Sprocket.TestSupport.Allocations.Fewest(AdMobPaid));
        // The direct call and the repeats inside Fewest add up to 4 entries, which shows that the
        // calls measured at zero bytes did record their revenue.
        Assert.Equal(4, ads.Store.Revenue().Count(r => r.Source == "admob" && r.Unit == "ca-app-pub-1/2"));
    }
}
