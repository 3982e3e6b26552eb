using System.Numerics;
using Sprocket.App;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Platform;
using Sprocket.TestSupport;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Level;

/// <summary>
/// The races of the game's twenty levels: the built-in rider's clean run beats the rival, a run a
/// quarter slower would lose, and the rival rides its path on the track, over the ground.
/// </summary>
public class RaceFairnessTests(ITestOutputHelper output)
{
    /// <summary>A run this many times slower than the built-in rider's loses the race.</summary>
    const float SlowRun = 1.25f;

    /// <summary>The rival's axles stay at least this high over the ground under them, metres (the wheels' radius, 0.34, less a little suspension).</summary>
    const float LeastAxleHeight = 0.25f;

    [Theory]
    [MemberData(nameof(AutoplayTests.Levels), MemberType = typeof(AutoplayTests))]
    public void The_built_in_riders_clean_run_wins_and_a_slow_one_would_lose(int level)
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(content: true, race: true, rider: rider, prefs: () => LevelChoice.Store(3 + level % 3, level, 0, night: false));
        float start = float.NaN, finished = float.NaN, lowest = float.MaxValue;
        while (!rider.Done && Time.timeSinceLevelLoad < 150f)
        {
            h.Step();
            if (float.IsNaN(start) && h.Level.isGameStarted) start = Time.timeSinceLevelLoad;
            if (float.IsNaN(finished) && h.Level.playerController is { isComplete: true }) finished = Time.timeSinceLevelLoad;
            if (h.Level.isGameStarted && h.Level.New_Opponent!.activeSelf)
                lowest = MathF.Min(lowest, AxleHeightOverGround(h.Level.New_Opponent.transform.position));
        }
        var follower = h.Level.pathFollower!;
        float finish = finished - start;
        // Setting off at a steady rate costs the time of half the ramp up to its speed.
        float rampUp = follower.acceleration > 0f ? follower.speed / (2f * follower.acceleration) : 0f;
        float rivalTime = (follower.totalDistance - 1.8f) / follower.speed + rampUp;
        output.WriteLine($"| {level + 1} | {follower.totalDistance:F0} | {follower.speed:F2} | {rivalTime:F1} | {finish:F1} | {rivalTime / finish:F2} | {LevelRunReport.RaceResult(h.World)} | {lowest:F2} |");
        Assert.Equal("won", LevelRunReport.RaceResult(h.World));
        Assert.True(rivalTime < finish * SlowRun, $"the rival needs {rivalTime:F1} s, a run of {finish * SlowRun:F1} s would still win");
        Assert.True(lowest >= LeastAxleHeight, $"the rival's axles came within {lowest:F2} m of the ground");
    }

    /// <summary>
    /// The built-in rider's recorded race of level 1, as it rode it (29.3 s) and the same run set off
    /// 7.5 s late (a quarter slower): the first wins, the second sees the level-failed panel.
    /// </summary>
    [Theory]
    [InlineData("race01.replay", "won")]
    [InlineData("race01-late.replay", "lost")]
    public void A_clean_run_wins_the_race_and_the_same_run_a_quarter_slower_loses_it(string file, string result)
    {
        string dataDir = Directory.CreateTempSubdirectory("sprocket-race-").FullName;
        try
        {
            var options = GameHost.WithReplayHeader(new LaunchOptions
            {
                Headless = true,
                Frames = 2700,
                DataDir = dataDir,
                ReplayPath = SourceTree.Path("tests/Sprocket.Game.Tests/Level/runs/" + file),
            });
            using var host = new GameHost(options);
            host.Play();
            var level = GameController.instance!;
            Assert.True(level.playerController!.isComplete, "the run never reached the finish");
            Assert.Equal(result, LevelRunReport.RaceResult(host.World));
            Assert.Equal(result == "lost", level.levelFailPanel!.activeSelf);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Height of a point over the ground below it, metres; large where there is none (over a gap).</summary>
    static float AxleHeightOverGround(Vector3 p)
    {
        var from = p + new Vector3(0f, 3f, 0f);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return float.MaxValue;
        return p.Y - hit.point.Y;
    }
}
