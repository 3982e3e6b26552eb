using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>A small world to build bodies, ground and wheels in and to step by whole physics steps.</summary>
internal sealed class PhysicsSandbox
{
    public const float Dt = GameClock.FixedStep;

    public PhysicsSandbox() => World = new World();

    public World World { get; }

    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    /// <summary>Runs whole frames of one fixed step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Dt));

    /// <summary>A static box whose top face is at <paramref name="topY"/>.</summary>
    public BoxCollider Ground(float topY = 0f, float size = 200f, string tag = "ground")
    {
        var go = new GameObject(World, "ground") { tag = tag };
        go.transform.position = new Vector3(0f, topY - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A static slab tilted about x so that +z runs downhill at <paramref name="degrees"/>.</summary>
    public BoxCollider Slope(float degrees)
    {
        var go = new GameObject(World, "slope") { tag = "ground" };
        go.transform.rotation = Rotations.Euler(degrees, 0f, 0f);
        go.transform.position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), go.transform.rotation);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(50f, 1f, 200f);
        return box;
    }

    public Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        var go = new GameObject(World, name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public Rigidbody Sphere(Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(World, "sphere");
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>A body with no gravity and no drag, for checking velocity changes exactly.</summary>
    public Rigidbody FloatingBody(float mass = 2f)
    {
        var rb = Sphere(new Vector3(0f, 50f, 0f), 0.5f, mass);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        return rb;
    }

    /// <summary>A static trigger box.</summary>
    public BoxCollider TriggerVolume(Vector3 position, Vector3 size, string name = "volume")
    {
        var go = new GameObject(World, name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}
