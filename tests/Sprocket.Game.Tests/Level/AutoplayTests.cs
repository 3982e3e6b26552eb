using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Platform;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Level;

/// <summary>The built-in rider on the game's own levels: every one of the twenty can be finished.</summary>
public class AutoplayTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < 20; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_built_in_rider_finishes_the_level(int level)
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(content: true, rider: rider, prefs: () => LevelChoice.Store(level % 3, level, 0, night: false));
        bool over = h.RunUntil(() => rider.Done, 150f);
        output.WriteLine($"level {level + 1}: {LevelRunReport.Result(h.World)} after {Time.timeSinceLevelLoad:F1} s, {h.Level.playCoverdDistance:F0} m, coins {PlayerPrefs.GetInt("levelcoins")}");
        Assert.True(over, "the level never ended");
        Assert.Equal("finished", LevelRunReport.Result(h.World));
        // A timed level's clock is sized so that a clean ride beats it with time to spare.
        var clock = h.Level.timer!;
        if (clock.isGameStarted)
        {
            output.WriteLine($"  clock: {clock.time:F1} s of {clock.trainigMode_Time[level]:F0} s left");
            Assert.InRange(clock.time, 0.1f * clock.trainigMode_Time[level], clock.trainigMode_Time[level]);
        }
    }

    [Fact]
    public void The_built_in_rider_starts_from_the_prompt_and_counts_the_distance_it_rides()
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(content: true, rider: rider);
        h.Seconds(1f);
        Assert.True(h.Level.isGameStarted);
        Assert.False(h.Shown(h.World.Find("StartPrompt")));
        h.Seconds(5f);
        Assert.True(h.Level.playCoverdDistance > 20f, $"{h.Level.playCoverdDistance:F1} m");
    }

    [Fact]
    public void After_a_fall_the_built_in_rider_revives_for_coins_when_it_has_them()
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(new FixtureLevel { Checkpoints = [20f], FallAt = 40f }, rider: rider,
            prefs: () => PlayerPrefs.SetInt("TotalCash", 1500));
        Assert.True(h.RunUntil(() => PlayerPrefs.GetInt("TotalCash") == 500, 20f), "no revive was bought");
        Assert.False(h.Shown(h.Level.revive_panel));
        h.Seconds(1f);
        Assert.False(h.World.FindObjectOfType<Sprocket.Game.Riding.bicycle_code>()!.crashed);
    }

    [Fact]
    public void Without_coins_the_built_in_rider_declines_and_is_done_once_the_level_is_lost()
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(new FixtureLevel { FallAt = 30f }, rider: rider);
        Assert.True(h.RunUntil(() => rider.Done, 30f));
        Assert.Equal("failed", LevelRunReport.Result(h.World));
    }
}
