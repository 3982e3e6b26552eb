using BenchmarkDotNet.Attributes;
using Sprocket.Game;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Bench;

/// <summary>
/// The frame's walks over a level that the built-in rider has ridden into, taken while nothing moves:
/// the physics looking for colliders that game code moved, the gathering of the world's renderers
/// into a frame's draw list (culled by the camera's view), and the interface laid out and written
/// into the overlay. A frame where something does move is measured whole by <see cref="LevelFrameBench"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameWalksBench
{
    [Params(0, 19)]
    public int Level;

    readonly RenderScene drawn = new();
    HeadlessHost host = null!;
    Action pickUpMovedColliders = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        host = new HeadlessHost(new SprocketStunts());
        LevelChoice.Store(0, Level, 0, night: false);
        host.InputSource = new AutoRider();
        host.LoadFirstScene(GameScenes.GamePlay);
        for (int i = 0; i < 300; i++)
        {
            host.StepFrame(HeadlessHost.FrameSeconds);
            RenderSystem.Of(host.World).Fill(drawn, 16f / 9f);
        }
        // The step's own pick-up, called alone: the rest of a step would move the bicycle on.
        pickUpMovedColliders = (Action)Delegate.CreateDelegate(typeof(Action), PhysicsWorld.Of(host.World), "PickUpMovedColliders");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void MovedColliders() => pickUpMovedColliders();

    [Benchmark]
    public int GatherWorld()
    {
        RenderSystem.Of(host.World).FillWorld(drawn, 16f / 9f);
        return drawn.Items.Length;
    }

    [Benchmark]
    public int Interface()
    {
        drawn.Overlay.Clear();
        UiRegistry.Of(host.World).Renderer.Draw(host.World, drawn.Overlay);
        return drawn.Overlay.Commands.Length;
    }
}
