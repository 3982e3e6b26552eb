using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads;

/// <summary>
/// A loaded AdMob rewarded ad that writes its name into the journal when shown and keeps each
/// show's reward handler, so a test decides whether and when the player earns the reward.
/// </summary>
sealed class FakeRewardedAd(string name, List<string> journal) : IRewardedFullScreenAd
{
    readonly List<Action<AdReward>?> shows = new();

    public bool Ready { get; set; } = true;

    public bool CanShowAd() => Ready;

    public void Destroy() => Ready = false;

    public void Show(Action<AdReward> userEarnedReward)
    {
        journal.Add(name);
        shows.Add(userEarnedReward);
        Ready = false;
    }

    /// <summary>The player watched show number <paramref name="show"/> (the latest by default) to the end.</summary>
    public void EarnReward(int show = -1)
    {
        if (shows.Count == 0) return;
        shows[show < 0 ? shows.Count - 1 : show]?.Invoke(new AdReward("coins", 10));
    }

    /// <summary>The player closed the latest show early: its handler is never called.</summary>
    public void CloseEarly()
    {
        if (shows.Count > 0) shows[^1] = null;
    }

    /// <summary>A new ad has loaded into the same unit.</summary>
    public void Reload() => Ready = true;
}
