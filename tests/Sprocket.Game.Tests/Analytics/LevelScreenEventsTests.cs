/*
 * Rides a fixture level until the bicycle falls, clicks the revive video button and reads back the
 * event names from an in-memory store, with Firebase installed before the ride starts so that the
 * panel's visit is caught too.
 */
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Tests.Analytics;

public sealed class LevelScreenEventsTests
{
    [Fact]
    public void A_fall_logs_the_revive_offers_visit_and_its_video_button_the_click_and_its_unique_click()
    {
        using var store = AnalyticsStore.InMemory();
        using var h = new LevelHarness(new FixtureLevel { Checkpoints = [20f], FallAt = 40f });
        Firebase.Install(h.World, store, () => true, TimeSpan.Zero);
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 30f), "the bicycle never fell");

        h.Click("ReviveVideoButton");

        var names = store.Events().Select(e => e.Name).ToList();
        Assert.Contains("RevivePanel_Online_Visit", names);
        Assert.Contains("RevivePanel_Visit", names);
        Assert.Contains("RevivePanel_ReviveVideoButton_Click", names);
        // The prefix leaves out the RevivePanel_ names, so this pins both the order and the number
        // of the button's own events.
        Assert.Equal(["ReviveVideoButton_Online_Clicks", "ReviveVideoButton_Clicks", "ReviveVideoButton_Online_Unq_Clicks"],
            names.Where(n => n.StartsWith("ReviveVideoButton_", StringComparison.Ordinal)));
        Firebase.Uninstall();
    }
}
