/*
 * Checks how the analytics store counts sent and queued events and how the analytics command lists
 * them. Each test gets its own temporary folder, deleted in Dispose, and Run executes the command
 * inside the test process.
 */
using Sprocket.App;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Tests.Analytics;

public sealed class AnalyticsListingTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sprocket-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string Run(params string[] args)
    {
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        // The start callback throws, so a command line that fell through to launching the game
        // would fail the test. The finally restores the console even then.
        try { Assert.Equal(0, LaunchCommand.Run(args, _ => throw new InvalidOperationException("the game must not start"), TextWriter.Null)); }
        finally { Console.SetOut(saved); }
        return output.ToString();
    }

    [Fact]
    public void Lists_one_NAME_COUNT_line_per_event_and_marks_the_queued_ones()
    {
        // The block closes the store before Run opens the same folder.
        using (var store = AnalyticsStore.Open(folder))
        {
            store.AddEvent("MainMenu_Visit", "", online: true);
            store.AddEvent("MainMenu_Visit", "", online: true);
            store.AddEvent("RVD_Imp", "", online: true);
            store.AddEvent("MainMenu_Play_Click", "", online: false);
        }

        // Lines come sorted by name, not in the order logged: MainMenu_Play_Click was added last
        // but is listed first.
        Assert.Equal(["MainMenu_Play_Click 1 queued", "MainMenu_Visit 2", "RVD_Imp 1"],
            Run("analytics", "--data-dir", folder).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void Queued_events_are_sent_with_the_next_event_logged_online()
    {
        using var store = AnalyticsStore.InMemory();
        store.AddEvent("Garage_Visit", "", online: false);
        store.AddEvent("Shop_Visit", "", online: true);
        // The last value marks queued events. Garage_Visit was stored offline, and logging
        // Shop_Visit online cleared its mark as well.
        Assert.Equal([("Garage_Visit", 1, false), ("Shop_Visit", 1, false)], store.Counts());
    }

    [Fact]
    public void A_folder_without_analytics_lists_nothing()
    {
        Assert.Equal("", Run("analytics", "--data-dir", folder));
    }
}
