using System.Text.Json;
using Sprocket.App;
using Sprocket.TestSupport;

namespace Sprocket.Game.Tests.Window;

/// <summary>
/// Rides level 1 in the real window with the built-in rider (a child process: raylib ends the process
/// it fails in) and reads its --stats line: the world and the interface drawn, the music streamed, the
/// coin counters counting, and a plain frame makes no garbage.
/// </summary>
public sealed class RideWindowAllocationTest : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sprocket-window-ride-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_plain_frame_of_a_ride_in_the_window_allocates_nothing()
    {
        using var display = XvfbDisplay.Acquire(1280, 720);
        string game = typeof(GameHost).Assembly.Location;
        var run = WindowProgram.Run(game, ["--mode", "0", "--level", "0", "--autoplay", "--frames", "600", "--stats", "--data-dir", Path.Combine(folder, "data")],
            display.Name, TimeSpan.FromMinutes(3));
        string? line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith('{'));
        Assert.True(run.ExitCode == 0 && line is not null, "the ride did not report:\n" + run);
        var stats = JsonDocument.Parse(line!).RootElement;

        Assert.True(stats.GetProperty("levelcoins").GetInt32() > 0, "no coin was taken");
        Assert.True(stats.GetProperty("draw_calls_p50").GetDouble() > 0, "nothing was drawn");
        Assert.Equal(0, stats.GetProperty("alloc_bytes_p50").GetDouble());
    }
}
