using Sprocket.Platform.Analytics;

namespace Sprocket.App;

/// <summary>
/// The "analytics" command: the events the game recorded in a data folder, one "NAME COUNT" line
/// each by name, and a separate "NAME COUNT queued" line for those still waiting to be sent.
/// </summary>
public static class AnalyticsListing
{
    public static int Print(string dataFolder, TextWriter output, TextWriter errors)
    {
        if (!File.Exists(Path.Combine(dataFolder, AnalyticsStore.FileName)))
        {
            errors.WriteLine($"No analytics recorded in {dataFolder} yet.");
            return 0;
        }
        using var store = AnalyticsStore.Open(dataFolder);
        foreach (var (name, count, queued) in store.Counts())
            output.WriteLine(queued ? $"{name} {count} queued" : $"{name} {count}");
        return 0;
    }
}
