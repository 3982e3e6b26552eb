using Sprocket.Platform.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Ads.Mediation;

/// <summary>
/// The ad layer's diagnostic lines of loads, impressions and payments: whole in a development build,
/// not even put together in a release one, where the networks' moments mid-ride must make no garbage.
/// </summary>
[Collection(GameLogCollection.Name)]
public sealed class AdLogLineTests : IDisposable
{
    readonly bool logWasOn = Debug.Enabled;
    readonly List<string> lines = new();

    public AdLogLineTests() => Debug.LineWritten += lines.Add;

    public void Dispose()
    {
        Debug.LineWritten -= lines.Add;
        Debug.Enabled = logWasOn;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loads_and_payments_are_logged_with_their_response_and_value_in_a_development_build_only(bool development)
    {
        using var ads = new MediationHarness(development: development);
        // Whatever the game log's own switch says: the ad layer's switch governs these lines.
        Debug.Enabled = true;
        ads.IronSource.Script.Loads(AdFormat.Interstitial, false);
        ads.StartUp();
        ads.Facade.ShowInterstitialAd();
        ads.UntilAdCloses();

        string[] loads = lines.Where(l => l.Contains(" loaded with response : ", StringComparison.Ordinal)
            || l.StartsWith("Banner view loaded an ad with response : ", StringComparison.Ordinal)).ToArray();
        string[] paid = lines.Where(l => l.Contains(" paid ", StringComparison.Ordinal)).ToArray();
        if (!development)
        {
            Assert.Empty(loads);
            Assert.Empty(paid);
            return;
        }
        Assert.Contains(loads, l => l.StartsWith("Interstitial ad loaded with response : { unit: ca-app-pub-3940256099942544/1033173712, adapter: AdMob (simulated), response: ", StringComparison.Ordinal));
        Assert.Contains(loads, l => l.StartsWith("Banner view loaded an ad with response : { unit: ca-app-pub-", StringComparison.Ordinal));
        Assert.All(loads, l => Assert.Matches(" response: [0-9a-f]{8} }$", l));
        Assert.Equal(["Interstitial ad paid 10000 USD."], paid);
    }
}
