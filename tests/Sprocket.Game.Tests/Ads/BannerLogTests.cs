/*
 * Checks which log lines the facade's banner calls write, and when. The constructor turns the log
 * on and gathers its lines, and Dispose undoes both, because the log switch and event are static
 * and outlive a test.
 */
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Ads;

[Collection(GameLogCollection.Name)]
public sealed class BannerLogTests : IDisposable
{
    readonly AdsHarness ads = new();
    readonly bool logWasOn = Debug.Enabled;
    readonly List<string> lines = new();

    public BannerLogTests()
    {
        Debug.Enabled = true;
        Debug.LineWritten += lines.Add;
    }

    public void Dispose()
    {
        // Delegates to the same method of the same list compare equal, so this removes the earlier
        // subscription.
        Debug.LineWritten -= lines.Add;
        Debug.Enabled = logWasOn;
        ads.Dispose();
    }

    // Written with no ads coordinator and so no ad-log switch: only the game log's own switch governs them.
    [Theory]
    [InlineData("ShowRectangleBannerRightCorner(true)", "Rect banner Called UP")]
    [InlineData("ShowRectangleBannerRightCorner(false)", "Rect banner Called Down")]
    [InlineData("HideRectBanner", "Rect banner is hided")]
    public void The_rectangle_calls_write_their_line_with_or_without_banners(string call, string line)
    {
        // The pass without banners comes first, since banners once placed stay in the shared
        // harness.
        foreach (bool withBanners in new[] { false, true })
        {
            if (withBanners)
            {
                ads.MaxBanner(BannerSlot.Rect, loaded: true);
                ads.AdMobBanner(BannerSlot.Rect, loaded: true);
            }
            // Drops what the earlier pass and the placing wrote, leaving only the call's own line.
            lines.Clear();

            if (call == "HideRectBanner") ads.Facade.HideRectBanner();
            else ads.Facade.ShowRectangleBannerRightCorner(call.EndsWith("(true)", StringComparison.Ordinal));

            Assert.Equal([line], lines);
        }
    }

    [Fact]
    public void The_hidden_line_follows_the_hides()
    {
        ads.MaxBanner(BannerSlot.Rect, loaded: true);
        ads.AdMobBanner(BannerSlot.Rect, loaded: true);
        // Stays -1 if no line is written, which differs from 0, a line written before either hide.
        int hidesBeforeLine = -1;
        Debug.LineWritten += OnLine;
        try { ads.Facade.HideRectBanner(); }
        finally { Debug.LineWritten -= OnLine; }

        // One journal entry from each of the two banners; placing them must add none.
        Assert.Equal(2, hidesBeforeLine);

        void OnLine(string _) => hidesBeforeLine = ads.Journal.Count;
    }

    [Fact]
    public void The_other_banner_calls_write_nothing()
    {
        foreach (var slot in Enum.GetValues<BannerSlot>())
        {
            ads.MaxBanner(slot, loaded: true);
            ads.AdMobBanner(slot, loaded: true);
        }

        ads.Facade.ShowNormalBanner(true);
        ads.Facade.ShowAdaptiveBanner(false);
        ads.Facade.HideNormalBanner();

        // Nothing is cleared beforehand, so placing the managers must be silent too.
        Assert.Empty(lines);
    }
}
