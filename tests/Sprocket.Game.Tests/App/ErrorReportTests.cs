/*
 * Breaks the game in two places and reads the log file afterwards. An exception in a component's
 * Update is logged and the frames go on, while one thrown by a world system ends the run with the
 * crash exit code. Hosts here share one temporary data folder, so a later host can also show that
 * saved values outlived the crash.
 */
using Sprocket.App;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.App;

/// <summary>A plain run (no --dev) records what went wrong in "sprocket.log" in the data folder.</summary>
public sealed class ErrorReportTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-errors-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string Log => File.ReadAllText(Path.Combine(dataDir, LogFile.FileName));

    GameHost NewHost(int frames = 60) => new(new LaunchOptions { Headless = true, Frames = frames, DataDir = dataDir, Scene = GameScenes.MainMenu });

    sealed class Broken : MonoBehaviour
    {
        public override void Update() => throw new InvalidOperationException("the sign fell off");
    }

    /// <summary>Something outside every component hook that fails: the frame loop itself stops.</summary>
    sealed class FailingSystem(int atFrame) : IWorldSystem
    {
        int frames;
        public void EndOfFrame(float unscaledDt)
        {
            if (++frames == atFrame) throw new InvalidOperationException("the drawing list broke");
        }
    }

    [Fact]
    public void A_component_that_throws_in_Update_is_in_the_log_and_the_menu_keeps_running()
    {
        using (var host = NewHost())
        {
            Assert.Equal(Path.Combine(dataDir, LogFile.FileName), host.LogPath);
            host.World.Scenes.LoadNow(host.World.Scenes.Get(GameScenes.MainMenu));
            host.StepFrame(GameHost.SimulatedFrame);
            new GameObject(host.World, "sign").AddComponent<Broken>();
            for (int i = 0; i < 30; i++) host.StepFrame(GameHost.SimulatedFrame);
            // One frame before the broken component was added and 30 with it: had a throw ended
            // the loop, the count would be lower.
            Assert.Equal(31, host.World.Clock.frameCount);
        }
        Assert.Contains("error: Broken.Update on 'sign' failed: System.InvalidOperationException: the sign fell off", Log);
        Assert.Contains("at Sprocket.Game.Tests.App.ErrorReportTests.Broken.Update()", Log);
    }

    [Fact]
    public void A_crash_of_the_frame_loop_is_logged_with_its_stack_ends_the_run_with_code_3_and_keeps_the_saved_coins()
    {
        using (var host = NewHost())
        {
            PlayerPrefs.SetInt("TotalCash", 2500);
            // The system counts its own calls and throws in the 20th, well before the 60 frames
            // the host was given. The clock reads 20 because it has already moved on when
            // EndOfFrame runs.
            host.World.AddSystem(new FailingSystem(atFrame: 20));
            Assert.Equal(GameHost.CrashExitCode, host.PlayOrReportCrash());
            Assert.Equal(20, host.World.Clock.frameCount);
        }
        Assert.Contains("crash: the game stopped on an unexpected error: System.InvalidOperationException: the drawing list broke", Log);
        Assert.Contains("at Sprocket.Game.Tests.App.ErrorReportTests.FailingSystem.EndOfFrame(", Log);
        // PlayerPrefs is static, so it is pointed at an empty store first; the 2500 can then come
        // only from what the new host reads in the data folder.
        PlayerPrefs.Use(new MemoryKeyValueStore());
        using (NewHost()) Assert.Equal(2500, PlayerPrefs.GetInt("TotalCash"));
    }
}
