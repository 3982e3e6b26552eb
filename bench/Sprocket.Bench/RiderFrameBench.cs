using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>
/// A whole frame of 1/60 s on the practice track while the bicycle pedals into a gentle turn: the
/// fixed steps, the frame updates, the rider's animation and inverse kinematics, the effects and the
/// chase camera. The rider's animation pass alone (the animator update, its IK goals and solve) is
/// measured beside it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RiderFrameBench
{
    /// <summary>Metres along the lane after which the bicycle is put back at its start, keeping its speed.</summary>
    const float LaneLength = 400f;

    const float Frame = 1f / 60f;

    World world = null!;
    bicycle_code bike = null!;
    Rigidbody body = null!;
    Animator rider = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        RiderInput.Source = new PedalIntoATurn();
        world = new World();
        PhysicsWorld.Of(world);
        world.Scenes.Register(PracticeScene.Definition);
        world.Scenes.LoadNow(world.Scenes.Get(PracticeScene.Name));
        bike = world.FindObjectOfType<bicycle_code>()!;
        body = bike.GetComponent<Rigidbody>()!;
        // Five seconds to reach a steady speed and lean.
        for (int i = 0; i < 300; i++) world.Frame(Frame);
        rider = world.FindObjectOfType<biker_logic_anim>()!.myAnimator;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// riding at {bike.bikeSpeed} km/h, crashed {bike.crashed}");

    [Benchmark]
    public void FrameWhileRiding()
    {
        world.Frame(Frame);
        var t = bike.transform;
        if (t.position.Z < LaneLength && MathF.Abs(t.position.X) < 8f) return;
        float speed = body.velocity.Length();
        t.SetPositionAndRotation(new Vector3(PracticeScene.FlatLaneX, t.position.Y, 0f), Quaternion.Identity);
        body.velocity = new Vector3(0f, 0f, speed);
        body.angularVelocity = Vector3.Zero;
    }

    [Benchmark]
    public void RiderAnimationPass() => rider.Update(Frame);

    /// <summary>Full pedal and a touch of steering: the rider leans, the pedals turn, the hands follow the bar.</summary>
    sealed class PedalIntoATurn : IRiderInputSource
    {
        public float GetAxis(string axisName) => axisName switch
        {
            "Vertical" => 1f,
            "Horizontal" => 0.05f,
            _ => 0f,
        };

        public bool GetKey(string keyName) => false;
        public bool GetKeyDown(string keyName) => false;
        public Vector3 acceleration => new(0f, 0f, -1f);
    }
}
