using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads;

/// <summary>A loaded AdMob interstitial that writes its name into the journal when shown; it can be shown once per load.</summary>
sealed class FakeInterstitial(string name, List<string> journal) : IFullScreenAd
{
    public bool Ready { get; set; } = true;

    public bool CanShowAd() => Ready;

    public void Destroy() => Ready = false;

    public void Show()
    {
        journal.Add(name);
        Ready = false;
    }
}
