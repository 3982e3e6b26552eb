/*
 * Checks which object ends up in the static Instance of the ad managers and of the ad facade. The
 * managers take it when they start, so those tests step the harness between creating an object and
 * looking; the facade takes it on creation and needs no step. Each test gets a fresh harness,
 * which clears the managers' Instance fields.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Ads;

public sealed class AdManagerInstanceTests : IDisposable
{
    readonly AdsHarness ads = new();

    public void Dispose() => ads.Dispose();

    public static TheoryData<Type> ManagerKinds => new(AdsHarness.ManagerKinds);

    [Fact]
    public void Every_ad_unit_manager_is_a_single_instance_manager()
    {
        string[] expected =
        [
            "AppOpenFailOver_AdManager", "AppOpen_AdManager",
            "ApplovinABannerMM_AdManager", "ApplovinAppopen_AdManager", "ApplovinMREC_AdManager", "ApplovinNBannerMM_AdManager",
            "BannerAdaptive_AdManager", "BannerNormal_AdManager", "ISInterstitial_AdManager", "ISRewarded_AdManager",
            "InterstitialFailOver_AdManager", "Interstitial_AdManager", "RectBanner_AdManager", "RewardedFailOver_AdManager",
            "RewardedInterstitial_AdManager", "Rewarded_AdManager",
        ];
        // Ordinal order compares character codes, so F (70) sorts before _ (95) and
        // AppOpenFailOver precedes AppOpen; a new manager kind must be inserted by that order.
        Assert.Equal(expected, AdsHarness.ManagerKinds.Select(t => t.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(ManagerKinds))]
    public void The_first_manager_to_start_is_Instance_and_a_later_one_destroys_its_own_object(Type kind)
    {
        var first = new GameObject("first").AddComponent(kind);
        Assert.Null(AdsHarness.InstanceOf(kind)); // set when it starts, not when it is created
        ads.Step();
        // The second is added only after the first has started, so the winner is settled by then.
        var second = new GameObject("second").AddComponent(kind);
        ads.Step();

        Assert.Same(first, AdsHarness.InstanceOf(kind));
        Assert.True(second.gameObject.IsDestroyed);
        Assert.False(first.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_facade_is_Instance_as_soon_as_it_is_created_and_the_newest_wins()
    {
        Assert.Same(ads.Facade, NewAdsSettings_RC.Instance);

        var newer = new GameObject("newer").AddComponent<NewAdsSettings_RC>();

        Assert.Same(newer, NewAdsSettings_RC.Instance);
        Assert.False(ads.Facade.gameObject.IsDestroyed);
    }
}
