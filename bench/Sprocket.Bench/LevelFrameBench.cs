using Sprocket.Game;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Bench;

/// <summary>
/// A whole level frame without a window, while the built-in rider rides the level: the input, the
/// world's frame (fixed steps with the bicycle and the physics, the level controller, the interface)
/// and the gathering of what would be drawn. Each iteration starts the level afresh and rides in for
/// a second, so every measured frame is one of steady riding; alone, or in a race against the rival;
/// in the window's way or in a headless run's.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(FramesPerIteration)]
public class LevelFrameBench
{
    /// <summary>Twenty seconds of riding: every level takes longer than that to finish.</summary>
    const int FramesPerIteration = 1200;

    [Params(0, 19)]
    public int Level;

    /// <summary>Ridden as a race: the rival's bicycle, rider and path follower come along.</summary>
    [Params(false, true)]
    public bool Race;

    /// <summary>As a headless run plays it: nothing is drawn, so what is only seen is left out and nothing is gathered.</summary>
    [Params(false, true)]
    public bool DrawsNothing;

    readonly RenderScene drawn = new();
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        host = new HeadlessHost(new SprocketStunts());
        host.World.Services.Device.IsBatchMode = DrawsNothing;
    }

    [IterationSetup]
    public void RideIn()
    {
        host.World.MakeCurrent();
        LevelChoice.Store(Race ? 3 : 0, Level, 0, night: false);
        host.InputSource = new AutoRider();
        host.LoadFirstScene(GameScenes.GamePlay);
        for (int i = 0; i < 60; i++) LevelFrame();
    }

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine($"// level {Level + 1}{(Race ? " (race)" : "")}: {LevelRunReport.Result(host.World)}, {GameController.instance?.playCoverdDistance:F0} m ridden");
        host.Dispose();
    }

    /// <summary>The frame as the game runs it (input, the world's frame, sound) and the gathering of what would be drawn.</summary>
    [Benchmark]
    public void LevelFrame()
    {
        host.StepFrame(HeadlessHost.FrameSeconds);
        if (!DrawsNothing) RenderSystem.Of(host.World).Fill(drawn, 16f / 9f);
    }
}
