using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>
/// One frame with exactly one fixed step (the bicycle's rules, the crank, the hop probe, the physics
/// step, then the frame updates) while the bicycle pedals along the practice track's flat lane.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BicycleStepBench
{
    /// <summary>Metres along the lane after which the bicycle is put back at its start, keeping its speed.</summary>
    const float LaneLength = 400f;

    World world = null!;
    bicycle_code bike = null!;
    Rigidbody body = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        RiderInput.Source = new HeldPedal();
        world = new World();
        PhysicsWorld.Of(world);
        world.Scenes.Register(PracticeScene.Definition);
        world.Scenes.LoadNow(world.Scenes.Get(PracticeScene.Name));
        // Ten seconds to reach a steady speed.
        for (int i = 0; i < 500; i++) world.Frame(GameClock.FixedStep);
        bike = world.FindObjectOfType<bicycle_code>()!;
        body = bike.GetComponent<Rigidbody>()!;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// riding at {bike.bikeSpeed} km/h, crashed {bike.crashed}");

    [Benchmark]
    public void FixedStepWhileRiding()
    {
        world.Frame(GameClock.FixedStep);
        var t = bike.transform;
        if (t.position.Z < LaneLength) return;
        // Back to the start of the lane, heading straight again: hands off, the heading drifts a little.
        float speed = body.velocity.Length();
        t.SetPositionAndRotation(new Vector3(PracticeScene.FlatLaneX, t.position.Y, 0f), Quaternion.Identity);
        body.velocity = new Vector3(0f, 0f, speed);
        body.angularVelocity = Vector3.Zero;
    }

    /// <summary>The pedal axis held fully forward, nothing else.</summary>
    sealed class HeldPedal : IRiderInputSource
    {
        public float GetAxis(string axisName) => axisName == "Vertical" ? 1f : 0f;
        public bool GetKey(string keyName) => false;
        public bool GetKeyDown(string keyName) => false;
        public Vector3 acceleration => new(0f, 0f, -1f);
    }
}
