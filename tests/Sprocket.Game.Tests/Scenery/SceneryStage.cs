using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

/// <summary>
/// A bare world for scenery components on the headless host: fresh stored settings and device
/// services, a physics world, frames of 1/60 s. Objects made inside <see cref="Build"/> wake
/// together when it returns, as a scene builder's do.
/// </summary>
sealed class SceneryStage
{
    public const float Frame = 1f / 60f;

    readonly HeadlessHost host = new();

    public SceneryStage()
    {
        Debug.ToConsole = false;
        PhysicsWorld.Of(World);
    }

    public World World => host.World;

    public T Build<T>(Func<World, T> build)
    {
        World.MakeCurrent();
        using (World.BeginBuild()) return build(World);
    }

    public void Frames(int count, float dt = Frame)
    {
        host.Step(count, dt);
    }

    /// <summary>Whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));
}
