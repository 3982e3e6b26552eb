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
/// a second, so every measured frame is one of steady riding.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(FramesPerIteration)]
public class LevelFrameBench
{
    /// <summary>Twenty seconds of riding: every level takes longer than that to finish.</summary>
    const int FramesPerIteration = 1200;

    const float Frame = 1f / 60f;

    [Params(0, 19)]
    public int Level;

    readonly InputState input = new();
    readonly RenderScene drawn = new();
    World world = null!;
    AutoRider rider = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        PlayerPrefs.Use(new MemoryKeyValueStore());
        input.MakeCurrent();
        world = new World();
        GameScenes.Register(world);
    }

    [IterationSetup]
    public void RideIn()
    {
        LevelChoice.Store(0, Level, 0, night: false);
        rider = new AutoRider();
        world.Scenes.LoadNow(world.Scenes.Get(GameScenes.GamePlay));
        for (int i = 0; i < 60; i++) LevelFrame();
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// level {Level + 1}: {LevelRunReport.Result(world)}, {GameController.instance?.playCoverdDistance:F0} m ridden");

    [Benchmark]
    public void LevelFrame()
    {
        world.MakeCurrent();
        input.Update(Frame, rider);
        world.Frame(Frame);
        RenderSystem.Of(world).Fill(drawn, 16f / 9f);
    }
}
