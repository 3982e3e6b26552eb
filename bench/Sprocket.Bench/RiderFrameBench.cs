using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Riding;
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
    const float Frame = 1f / 60f;

    PracticeRide ride = null!;
    Animator rider = null!;

    [GlobalSetup]
    public void Setup()
    {
        ride = new PracticeRide(new PedalIntoATurn());
        // Five seconds to reach a steady speed and lean.
        for (int i = 0; i < 300; i++) ride.Step(Frame);
        rider = ride.World.FindObjectOfType<biker_logic_anim>()!.myAnimator;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine(ride.Report());

    [Benchmark]
    public void FrameWhileRiding()
    {
        ride.Step(Frame);
        ride.KeepOnLane(maxSideways: 8f);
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
