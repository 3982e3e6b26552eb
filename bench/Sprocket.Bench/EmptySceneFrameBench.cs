using BenchmarkDotNet.Attributes;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>The cost of the engine's frame loop itself: a frame of 1/60 s over a scene with a few live objects.</summary>
[MemoryDiagnoser]
public class EmptySceneFrameBench
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        GameScenes.Register(world);
        world.Scenes.LoadNow(world.Scenes.Get(GameScenes.MainMenu));
        for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        world.Frame(1f / 60f);
    }
}
