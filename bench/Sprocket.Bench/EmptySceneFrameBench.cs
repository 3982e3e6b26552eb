using Sprocket.Game;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>The cost of the engine's frame loop itself: a frame of 1/60 s over a scene with a few live objects.</summary>
[MemoryDiagnoser]
public class EmptySceneFrameBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SprocketStunts());
        host.LoadFirstScene(GameScenes.MainMenu);
        host.Step(60);
    }

    [Benchmark]
    public void Frame()
    {
        host.World.MakeCurrent();
        host.World.Frame(HeadlessHost.FrameSeconds);
    }

    [GlobalCleanup]
    public void End() => host.Dispose();
}
