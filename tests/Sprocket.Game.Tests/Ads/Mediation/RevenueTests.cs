using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;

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
        Assert.Equal([("applovin_max", unit, 0.01, "USD")], ads.Store.Revenue());
    }

    [Fact]
    public void An_AdMob_impression_goes_to_the_second_service_with_its_value_and_unit_only()
    {
        ads.IronSource.Script.Loads(AdFormat.Interstitial, false);
        ads.StartUp();

        ads.Facade.ShowInterstitialAd();
        ads.UntilAdCloses();

        Assert.DoesNotContain(ads.Store.Events(), e => e.Name == "ad_impression");
        Assert.Equal([("admob", Interstitial_AdManager.Instance!.interstitialAdUnitIDs[0], 0.01, "USD")], ads.Store.Revenue());
    }
}
