/*
 * Times a single physics step on a hand-built scene, with no game code involved. Setup creates a
 * world, lays the floor and triggers, assembles the body with two wheels and drives it until it is
 * rolling. Each measured step then continues from the state the previous one left, so position and
 * speed carry over between invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>
/// One fixed physics step of a two-wheeled body (the riding set-up: 250 kg, wheels of 0.34 m, four wheel
/// sub-steps) riding over a ground of 60 boxes past a few trigger volumes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBench
{
    World world = null!;
    PhysicsWorld physics = null!;
    Rigidbody body = null!;
    WheelCollider rear = null!;

    /// <summary>
    /// Set before Setup runs, so each value gets a scene of its own.
    /// </summary>
    [Params(1, 4)]
    public int WheelSubsteps;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        physics = PhysicsWorld.Of(world);
        physics.WheelSubsteps = WheelSubsteps;
        for (int i = 0; i < 60; i++)
        {
            var tile = new GameObject(world, "ground") { tag = "ground" };
            // Three columns by twenty rows: i = 59 lands at X 10, Z 190, so the floor runs from Z
            // -5 to 195 with its top at -0.84 + 0.5 = -0.34.
            tile.transform.position = new Vector3((i % 3 - 1) * 10f, -0.84f, (i / 3) * 10f);
            tile.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        }
        for (int i = 0; i < 10; i++)
        {
            var coin = new GameObject(world, "coin");
            // Triggers stand at Z 5 to 140, within the stretch ridden before each return to the
            // start.
            coin.transform.position = new Vector3(0f, 0.5f, 5f + i * 15f);
            var c = coin.AddComponent<SphereCollider>();
            c.isTrigger = true;
        }
        var bike = new GameObject(world, "bike");
        bike.AddComponent<BoxCollider>().center = new Vector3(0f, 0.5f, 0f);
        body = bike.AddComponent<Rigidbody>();
        body.mass = 250f;
        body.inertiaTensor = new Vector3(85f, 45f, 20f);
        body.centerOfMass = new Vector3(0f, -0.35f, 0f);
        body.inertiaTensor = new Vector3(85f, 45f, 20f);
        Wheel(bike, "coll_front_wheel", 0.525f);
        rear = Wheel(bike, "coll_rear_wheel", -0.525f);
        // Set once and never released, so the rear wheel keeps driving through all later steps.
        rear.motorTorque = 140f;
        for (int i = 0; i < 100; i++) physics.Step(GameClock.FixedStep);
    }

    WheelCollider Wheel(GameObject bike, string name, float z)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(bike.transform, false);
        go.transform.localPosition = new Vector3(0f, 0.1f, z);
        var w = go.AddComponent<WheelCollider>();
        w.radius = 0.34f;
        w.suspensionDistance = 0.2f;
        w.forceAppPointDistance = 0.3f;
        return w;
    }

    [Benchmark]
    public void Step()
    {
        // Keep the ride within the tiles: back to the start every 20 s of riding.
        if (body.position.Z > 180f) body.position = new Vector3(0f, 0f, 0f);
        // Shifts the mass centre up to 1 cm sideways with Z, so a moving body gets a different
        // value each step.
        body.centerOfMass = new Vector3(0.01f * MathF.Sin(body.position.Z), -0.35f, 0f);
        physics.Step(GameClock.FixedStep);
    }
}
