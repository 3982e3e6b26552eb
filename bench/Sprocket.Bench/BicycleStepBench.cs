using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Riding;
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
    PracticeRide ride = null!;

    [GlobalSetup]
    public void Setup()
    {
        ride = new PracticeRide(new HeldPedal());
        // Ten seconds to reach a steady speed.
        for (int i = 0; i < 500; i++) ride.Step(GameClock.FixedStep);
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine(ride.Report());

    [Benchmark]
    public void FixedStepWhileRiding()
    {
        ride.Step(GameClock.FixedStep);
        // Hands off, the heading drifts a little over the lane.
        ride.KeepOnLane();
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
