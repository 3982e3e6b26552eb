/*
 * Plays levels with an AutoRider at the controls and checks how the ride ends and what it leaves
 * in PlayerPrefs. A test hands a new rider to a LevelHarness, steps the harness until rider.Done
 * or a condition in the world holds, and then reads the outcome through LevelRunReport, the
 * harness and PlayerPrefs. Rides with content: true use the game's levels, while the falls and the
 * stuck bicycle use a FixtureLevel with known distances. Ride packs a whole run into one tuple so
 * that two runs can be compared, and the ReactionKeys test drives the key delay alone, without a
 * level.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Platform;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Level;

/// <summary>The built-in rider on the game's own levels: every one of the twenty can be finished.</summary>
public class AutoplayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Levels are indices from 0 to 19, here and in the stored CurrentLevel; only the printed text
    /// adds 1.
    /// </summary>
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
        // The win paid what was picked up (or 110), unlocked one more level, and the rider went on to it.
        int run = PlayerPrefs.GetInt("levelcoins");
        Assert.True(run > 0);
        // No TotalCash is stored before the ride, so the balance afterwards must equal the coins
        // of this run exactly.
        Assert.Equal(run, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(1, PlayerPrefs.GetInt(Sprocket.Game.StoredKeys.UnlockLevelKey(level % 3)));
        // Index 19 is the last level, so its win stores Min(20, 19) = 19, where a win on index 4
        // stores 5.
        Assert.Equal(Math.Min(level + 1, 19), PlayerPrefs.GetInt("CurrentLevel"));
        // A timed level's clock is sized so that a clean ride beats it with time to spare.
        var clock = h.Level.timer!;
        if (clock.isGameStarted)
        {
            output.WriteLine($"  clock: {clock.time:F1} s of {clock.trainigMode_Time[level]:F0} s left");
            // At least a tenth of the level's time must be left: on a clock of 120 s, for
            // instance, 12 s or more.
            Assert.InRange(clock.time, 0.1f * clock.trainigMode_Time[level], clock.trainigMode_Time[level]);
        }
    }

    /// <summary>What a ride leaves behind, to the last bit: the bicycle's pose and speed, the time it took and the coins.</summary>
    static (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation, float Kmh, float Seconds, int Coins, int Frames) Ride(int level, bool batch)
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(content: true, rider: rider, prefs: () =>
        {
            // This flag is the one input that differs between the two rides compared below.
            Application.Services = new DeviceServices { IsBatchMode = batch };
            LevelChoice.Store(level % 3, level, 0, night: false);
        });
        int frames = 0;
        // The cap is 9000 frames, 150 s at 60 frames a second, so a ride that never ends still
        // leaves the loop.
        while (!rider.Done && frames < 150 * 60)
        {
            h.Step();
            frames++;
        }
        // A run that draws nothing and plays nothing makes no track picture and no music.
        Assert.Equal(batch, h.Level.Track_textures.All(t => t.Width == 1));
        if (batch) Assert.All(h.Level.audioSources, s => Assert.Null(s.clip));
        // These values are compared with no tolerance, so one frame more or a last-bit drift in
        // the pose fails the test. They are read while the harness is still alive; the using
        // disposes it on return.
        return (h.BikeObject.transform.position, h.BikeObject.transform.rotation, h.Bike.bikeSpeed, Time.timeSinceLevelLoad, PlayerPrefs.GetInt("levelcoins"), frames);
    }

    /// <summary>A headless run leaves out what is only seen or heard, and rides the very same ride as one that shows it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void A_run_that_draws_nothing_rides_exactly_as_one_that_draws(int level)
    {
        // The rides run one after the other because PlayerPrefs, Time and Application.Services are
        // static and both rides use them.
        var drawn = Ride(level, batch: false);
        var headless = Ride(level, batch: true);
        Assert.Equal(drawn, headless);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Keys_alone_with_a_persons_reaction_time_finish_the_first_five_levels(int level)
    {
        var rider = new AutoRider(keysOnly: true);
        using var h = new LevelHarness(content: true, rider: rider, prefs: () => LevelChoice.Store(level % 3, level, 0, night: false));
        bool over = h.RunUntil(() => rider.Done, 150f);
        output.WriteLine($"level {level + 1} on keys: {LevelRunReport.Result(h.World)} after {Time.timeSinceLevelLoad:F1} s");
        Assert.True(over, "the level never ended");
        Assert.Equal("finished", LevelRunReport.Result(h.World));
    }

    [Fact]
    public void The_built_in_rider_on_keys_presses_only_keys_and_presses_them_late()
    {
        var keys = new ReactionKeys();
        var frame = new InputFrame();
        var right = new List<bool>();
        var left = new List<bool>();
        // The input steers right for frames 0 to 14 and left from 15 on, and the keys must follow
        // DelayFrames later. With a delay of d, D is down from frame d to 14 + d and A from 15 +
        // d. A must go down within the 40 frames, so this loop suits delays up to 24.
        for (int i = 0; i < 40; i++)
        {
            frame.Reset();
            frame.AnalogVertical = 1f;
            frame.AnalogHorizontal = i < 15 ? 0.5f : -0.5f;
            keys.Press(frame);
            Assert.Equal(0f, frame.AnalogHorizontal);
            Assert.Equal(0f, frame.AnalogVertical);
            Assert.Equal(i >= ReactionKeys.DelayFrames, frame.GetKey(KeyCode.W));
            right.Add(frame.GetKey(KeyCode.D));
            left.Add(frame.GetKey(KeyCode.A));
        }
        int d = ReactionKeys.DelayFrames;
        Assert.Equal(d, right.IndexOf(true));
        Assert.Equal(15 + d, right.LastIndexOf(true) + 1);
        Assert.Equal(15 + d, left.IndexOf(true));
    }

    [Fact]
    public void A_bicycle_caught_fast_makes_the_built_in_rider_press_R_and_start_again_from_the_checkpoint()
    {
        var rider = new AutoRider();
        // The end stop at 30 m holds the bicycle fast, as a bicycle wedged after a bad landing is held.
        using var h = new LevelHarness(new FixtureLevel { Checkpoints = [10f], Volumes = [(30f, "end")] }, rider: rider);
        // Asking for more than 20 m as well as a low speed keeps the standstill at the start from
        // counting as being stuck.
        Assert.True(h.RunUntil(() => h.BikePosition.Z > 20f && h.Bike.bikeSpeed < 0.5f, 20f), "the bicycle never stood at the end stop");
        // Less than 15 m lies between the checkpoint at 10 m and the stop at 30 m, so only a
        // restart can bring the bicycle there this quickly.
        Assert.True(h.RunUntil(() => h.BikePosition.Z < 15f, 5f), "the rider stayed stuck");
        Assert.Equal(10f, h.BikePosition.Z, 1f);
    }

    [Fact]
    public void The_built_in_rider_starts_from_the_prompt_and_counts_the_distance_it_rides()
    {
        var rider = new AutoRider();
        using var h = new LevelHarness(content: true, rider: rider);
        // The test never calls StartRide, so a started level here is the rider's own doing.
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
        // 1500 coins less the 1000 of one revive leave 500. Waiting for that exact balance also
        // tells a revive from coins merely gained.
        Assert.True(h.RunUntil(() => PlayerPrefs.GetInt("TotalCash") == 500, 20f), "no revive was bought");
        Assert.False(h.Shown(h.Level.revive_panel));
        h.Seconds(1f);
        // The bicycle is looked up in the world again, since a revive puts a fresh one in place of
        // the fallen one.
        Assert.False(h.World.FindObjectOfType<Sprocket.Game.Riding.bicycle_code>()!.crashed);
    }

    [Fact]
    public void Without_coins_the_built_in_rider_declines_and_is_done_once_the_level_is_lost()
    {
        var rider = new AutoRider();
        // No coins are stored, so a revive cannot be paid for. Done must come for a lost level
        // too, not just for a finished one.
        using var h = new LevelHarness(new FixtureLevel { FallAt = 30f }, rider: rider);
        Assert.True(h.RunUntil(() => rider.Done, 30f));
        Assert.Equal("failed", LevelRunReport.Result(h.World));
    }
}
