/*
 * Plays recorded input files through a headless GameHost and checks how each ride ends. Runs lists
 * the recordings for the theory, and Replay plays one of them and returns the result, the
 * bicycle's position and the start flag, which the tests compare. Each replay stores its data in a
 * numbered folder under one temporary directory, which Dispose deletes.
 */
using Sprocket.TestSupport;
using Sprocket.App;
using Sprocket.Game.Level;

namespace Sprocket.Game.Tests.Level;

/// <summary>Recorded runs kept beside the tests, replayed through the game's own host: each finishes its level, the same way every time.</summary>
public sealed class ReplayRunTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-replay-").FullName;
    /// <summary>
    /// Numbers the data folders run0, run1 and so on, so the second replay of a test can't read
    /// what the first one stored.
    /// </summary>
    int runs;

    public void Dispose()
    {
        // Pooled SQLite connections can keep database files open, and on Windows an open file
        // makes the recursive delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    static string RunsFolder() => SourceTree.Path("tests/Sprocket.Game.Tests/Level/runs");

    public static TheoryData<string> Runs()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RunsFolder(), "level*.replay").Order()) data.Add(Path.GetFileName(file));
        return data;
    }

    (string result, System.Numerics.Vector3 at, bool started) Replay(string file)
    {
        var options = GameHost.WithReplayHeader(new LaunchOptions
        {
            Headless = true,
            Frames = 3600,
            DataDir = Path.Combine(dataDir, "run" + runs++),
            ReplayPath = Path.Combine(RunsFolder(), file),
        });
        using var host = new GameHost(options);
        host.Play();
        var level = GameController.instance!;
        return (LevelRunReport.Result(host.World), level.Newplayer!.transform.position, level.isGameStarted);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_replays_to_the_finish(string file)
    {
        var (result, _, started) = Replay(file);
        Assert.True(started, "the run never pressed the start prompt");
        Assert.Equal("finished", result);
    }

    [Fact]
    public void A_replay_gives_the_same_ride_every_time()
    {
        var first = Replay("level05.replay");
        var second = Replay("level05.replay");
        Assert.Equal(first, second);
    }
}
