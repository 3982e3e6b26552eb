using Sprocket.App;
using Sprocket.Game.Level;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.App;

/// <summary>
/// A real level ridden from start to finish by the built-in rider, as `--headless --autoplay` plays it:
/// settings written through to their file, analytics, the ad networks, music, coins taken, the clock of
/// a timed level ticking. Once the game has ridden the level once, a ride makes no garbage at all.
/// </summary>
public sealed class WholeRideAllocationTests : IDisposable
{
    /// <summary>Frames after a (re)start left out: the ride gets going, the first banner is asked for.</summary>
    const int SettleFrames = 150;

    /// <summary>Ample for any shipped level's ride to its finish.</summary>
    const int MaxRideFrames = 60 * 120;

    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-ride-alloc-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData(0, 0, false)] // level 1: coins on the way
    [InlineData(0, 2, true)]  // level 3: coins, and ridden against the clock
    public void A_whole_ride_of_a_level_allocates_nothing_once_the_level_was_ridden(int mode, int level, bool timed)
    {
        using var host = Host(mode, level);
        RideFigures Ride() => RideLevel(host, mode, level);
        Ride(); // the first ride meets every kind of moment once

        // A restart builds the level anew, so its coins, effects and panels are fresh objects each time:
        // the quietest of three rides counts, as the runtime may recompile hot code during any one of them.
        var rides = new[] { Ride(), Ride(), Ride() };
        var quietest = rides.MinBy(r => r.Bytes)!;

        foreach (var ride in rides)
        {
            Assert.True(ride.CoinsTaken > 0, $"the rider took no coins after the first {SettleFrames} frames");
            Assert.True(ride.MusicPlayed, "the level's music was not playing");
            if (timed) Assert.True(ride.ClockTicked > 5f, $"the clock ticked {ride.ClockTicked} s");
        }
        Assert.True(quietest.Bytes == 0, $"{quietest.Bytes} bytes in {quietest.Frames} frames of a ride that took {quietest.CoinsTaken} coins");
    }

    /// <summary>
    /// What a first ride in a fresh process still meets once, offline: the interface's first frame, the
    /// first coin taken, the gift box's first showings and the effects' first delayed calls (some 11 KB on
    /// levels 1 and 3). A pause in it used to make the level's physics anew (about 700 KB), the physics'
    /// first steps grew its working collections (16 to 50 KB) and the clocks' read-outs made their table
    /// at their first tick (4 KB): all gone.
    /// </summary>
    const long FirstShowingsBytes = 14 * 1024;

    [Theory]
    [InlineData(0, 0, false)] // level 1
    [InlineData(0, 2, true)]  // level 3, against the clock
    public void A_first_ride_with_a_pause_in_it_makes_no_garbage_beyond_its_first_showings(int mode, int level, bool timed)
    {
        // Offline: the ad networks' loads and full-screen ads are theirs, not the ride's.
        using var host = Host(mode, level, offline: true);
        LevelChoice.Store(mode, level, 0, false);
        host.World.Scenes.LoadNow(host.World.Scenes.Get(GameScenes.GamePlay));
        var controller = LevelRunReport.LevelOf(host.World)!;
        host.StepFrame(GameHost.SimulatedFrame); // the level's first frame
        long bytes = 0;
        int frames = 0;
        bool paused = false;
        while (frames < MaxRideFrames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (frames == 400) controller.PuseMethod();
            if (frames == 430)
            {
                paused = Time.timeScale == 0f && controller.pausePanel!.activeSelf;
                controller.ResumeButton();
            }
            host.StepFrame(GameHost.SimulatedFrame);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (LevelRunReport.Result(host.World) != "riding") break;
            bytes += frameBytes;
            frames++;
        }

        Assert.Equal("finished", LevelRunReport.Result(host.World));
        Assert.True(paused, "the ride was not paused");
        Assert.True(PlayerPrefs.GetInt(StoredKeys.levelcoins) > 0, "no coins taken");
        if (timed) Assert.True(controller.timer is { isGameStarted: true }, "the clock did not run");
        Assert.True(bytes <= FirstShowingsBytes, $"{bytes} bytes in the {frames} riding frames of a first ride");
    }

    [Theory]
    [InlineData(nameof(GameController.PuseMethod), nameof(GameController.ResumeButton))]
    [InlineData(nameof(GameController.SettingMethod), nameof(GameController.CloseSettingMethod))]
    public void Pausing_mid_ride_makes_no_garbage_while_paused_or_riding_on(string open, string close)
    {
        // Offline, so that no full-screen ad follows the pause: the ad networks' loads are not the pause's.
        using var host = Host(0, 0, offline: true);
        // A ride first, so that what riding on meets for the first time in a process (the first coin, the
        // first banner asked for) is not counted against the pause.
        RideLevel(host, 0, 0);
        LevelChoice.Store(0, 0, 0, false);
        host.World.Scenes.LoadNow(host.World.Scenes.Get(GameScenes.GamePlay));
        var level = LevelRunReport.LevelOf(host.World)!;
        var openPanel = typeof(GameController).GetMethod(open)!;
        var closePanel = typeof(GameController).GetMethod(close)!;
        long Measure(Action action)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        void Frames(int count)
        {
            for (int i = 0; i < count; i++) host.StepFrame(GameHost.SimulatedFrame);
        }
        Frames(300);
        long fewestFrames = long.MaxValue, fewestSwitches = long.MaxValue;
        for (int round = 0; round < 6; round++)
        {
            long frames = 0, switches = 0;
            switches += Measure(() => openPanel.Invoke(level, null));
            frames += Measure(() => Frames(30));
            Assert.True(level.pausePanel!.activeSelf || level.settingPanel!.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            switches += Measure(() => closePanel.Invoke(level, null));
            // Riding on: past any full-screen ad the panel's close brought up, and on while the physics runs.
            frames += Measure(() =>
            {
                while (host.World.Suspender is { Suspending: true }) Frames(1);
                Frames(30);
            });
            // The first rounds meet the panel's first showing; the quietest of the later ones counts.
            if (round < 3) continue;
            fewestFrames = Math.Min(fewestFrames, frames);
            fewestSwitches = Math.Min(fewestSwitches, switches);
        }

        Assert.True(fewestFrames == 0, $"{fewestFrames} bytes in the frames of a pause and of riding on");
        Assert.Equal("riding", LevelRunReport.Result(host.World));
        // The world and the bicycle hidden and shown again come back as they were put away, solver bodies and
        // shapes and all; the panels' own work (their visits' analytics) is free too.
        Assert.True(fewestSwitches == 0, $"{fewestSwitches} bytes to open and close the panel");
    }

    /// <summary>A headless game that still composes and plays its music (on the silent device), as a window run does.</summary>
    GameHost Host(int mode, int level, bool offline = false)
    {
        var host = new GameHost(new LaunchOptions { Headless = true, DataDir = dataDir, Mode = mode, Level = level, Autoplay = true, Offline = offline });
        host.Device.IsBatchMode = false;
        return host;
    }

    sealed record RideFigures(long Bytes, int Frames, int CoinsTaken, bool MusicPlayed, float ClockTicked);

    /// <summary>
    /// (Re)starts the level and rides it to its finish, measuring every frame from the first ones to the
    /// last before the finish (the finish itself starts the win's sequence, which is not steady play).
    /// </summary>
    static RideFigures RideLevel(GameHost host, int mode, int level)
    {
        var world = host.World;
        LevelChoice.Store(mode, level, 0, false);
        world.Scenes.LoadNow(world.Scenes.Get(GameScenes.GamePlay));
        for (int i = 0; i < SettleFrames; i++) host.StepFrame(GameHost.SimulatedFrame);
        var controller = LevelRunReport.LevelOf(world)!;
        int coinsBefore = PlayerPrefs.GetInt(StoredKeys.levelcoins);
        float clockBefore = controller.timer is { isGameStarted: true } t ? t.Timer : 0f;
        bool music = false;

        int frames = 0;
        long bytes = 0;
        while (frames < MaxRideFrames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrame(GameHost.SimulatedFrame);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (LevelRunReport.Result(world) != "riding") break;
            bytes += frameBytes;
            frames++;
            music |= controller.audioSources[controller.musicNo].isPlaying;
        }

        Assert.Equal("finished", LevelRunReport.Result(world));
        float clockAfter = controller.timer is { isGameStarted: true } after ? after.Timer : 0f;
        return new RideFigures(bytes, frames, PlayerPrefs.GetInt(StoredKeys.levelcoins) - coinsBefore, music, clockBefore - clockAfter);
    }
}
