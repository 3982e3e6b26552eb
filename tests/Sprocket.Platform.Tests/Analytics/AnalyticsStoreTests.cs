/*
 * Checks the event log and the revenue log that an AnalyticsStore keeps in a folder. The
 * round-trip tests write through one store, dispose it and open a second on the same folder, so
 * what they compare has come back from disk. The allocation tests run a batch once to warm up,
 * then hand the same batch to Allocations.Fewest and expect zero bytes. xUnit builds a new
 * instance per test, so each has its own temp folder, disposed with the instance.
 */
using Sprocket.Platform.Analytics;
using Sprocket.Platform.Tests.Storage;
using Sprocket.TestSupport;

namespace Sprocket.Platform.Tests.Analytics;

public sealed class AnalyticsStoreTests : IDisposable
{
    readonly TempFolder temp = new();

    string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Events_are_kept_in_order_with_their_text_and_an_online_one_sends_the_queue()
    {
        using (var store = AnalyticsStore.Open(folder))
        {
            store.AddEvent("PausePanel_Visit", "", online: false);
            store.AddEvent("level_end", "level=3;coins=120", online: false);
            Assert.All(store.Events(), e => Assert.True(e.Queued));
            // Going online clears Queued on the two waiting events as well as on this one, which
            // is why the reopened store shows false three times.
            store.AddEvent("ad_impression", "value=0.25", online: true);
        }

        // Read back from the file, as the next run would.
        using var reopened = AnalyticsStore.Open(folder);
        Assert.Equal(
        [
            ("PausePanel_Visit", "", false),
            ("level_end", "level=3;coins=120", false),
            ("ad_impression", "value=0.25", false),
        ], reopened.Events());
    }

    [Fact]
    public void Writing_events_makes_no_garbage()
    {
        using var store = AnalyticsStore.Open(folder);
        int n = 0;
        void Events()
        {
            for (int i = 0; i < 100; i++)
            {
                // n runs on across batches, so one of these in three is added offline, and the
                // online event after it has a queue to send.
                store.AddEvent("PausePanel_Visit", "", online: n++ % 3 != 0);
                store.AddEvent("level_end", "level=3", online: true);
            }
        }
        Events();

        Assert.Equal(0, Allocations.Fewest(Events));
        // 200 events a batch over four batches: the warm-up and three measured ones.
        Assert.Equal(800, store.Events().Count);
    }

    [Fact]
    public void Revenue_reports_are_kept_in_order_with_their_value_and_empty_texts_stay_empty()
    {
        using (var store = AnalyticsStore.Open(folder))
        {
            store.AddRevenue("admob", "ca-app-pub-1/2", 0.01, "USD");
            store.AddRevenue("applovin_max", "", 0.000125, "EUR");
            store.AddRevenue("ironsource", "interstitial", 0, "");
        }

        using var reopened = AnalyticsStore.Open(folder);
        Assert.Equal(
        [
            ("admob", "ca-app-pub-1/2", 0.01, "USD"),
            ("applovin_max", "", 0.000125, "EUR"),
            ("ironsource", "interstitial", 0.0, ""),
        ], reopened.Revenue());
    }

    [Fact]
    public void Reporting_revenue_makes_no_garbage()
    {
        using var store = AnalyticsStore.Open(folder);
        void Reports()
        {
            for (int i = 0; i < 100; i++) store.AddRevenue("admob", "ca-app-pub-1/2", 0.01 * i, "USD");
        }
        Reports();

        Assert.Equal(0, Allocations.Fewest(Reports));
        Assert.Equal(400, store.Revenue().Count);
    }
}
