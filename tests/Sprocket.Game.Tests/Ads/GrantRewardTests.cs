using Sprocket.Platform.Ads;
namespace Sprocket.Game.Tests.Ads;

public sealed class GrantRewardTests : IDisposable
{
    readonly AdsHarness ads = new();
    readonly List<string> paid = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void GrantReward_runs_the_waiting_callback_once_and_clears_it()
    {
        ads.Facade._RewardedCallback = () => paid.Add("reward");

        ads.Facade.GrantReward();
        ads.Facade.GrantReward();

        Assert.Equal(["reward"], paid);
        Assert.Null(ads.Facade._RewardedCallback);
    }

    [Fact]
    public void GrantReward_with_nothing_waiting_does_nothing()
    {
        ads.Facade.GrantReward();

        Assert.Null(ads.Facade._RewardedCallback);
        Assert.Empty(ads.Journal);
    }

    // A reward that at once offers the next video leaves that video's callback waiting; clearing after
    // the call would throw it away and the second reward would never be paid.
    [Fact]
    public void A_reward_that_asks_for_the_next_ironSource_video_keeps_the_new_callback_waiting()
    {
        ads.PrimaryRewarded(ramCheckMB: 0);
        ads.IronSourceSdk.RewardedVideoAvailable = true;
        ads.Facade.ShowRewardedAd(() =>
        {
            paid.Add("first");
            ads.IronSourceSdk.RewardedVideoAvailable = true;
            ads.Facade.ShowRewardedAd(() => paid.Add("second"));
        });

        ads.IronSourceSdk.Rewarded();
        Assert.Equal(["first"], paid);
        Assert.NotNull(ads.Facade._RewardedCallback);

        ads.IronSourceSdk.Rewarded();
        Assert.Equal(["first", "second"], paid);
    }
}
