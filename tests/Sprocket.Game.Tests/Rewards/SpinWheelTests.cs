/*
 * Checks the wheel's arithmetic and its run routine without the menu. The routine is an enumerator
 * that the tests advance by hand, so lengths and angles are counted in steps and do not depend on
 * frame time. SegmentAt turns the stop angle into a segment, SpeedFactor shapes the speed, and a
 * callback reports the segment at the end of a run.
 */
using Sprocket.Game.Rewards;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rewards;

/// <summary>The wheel's turning on its own: segment from the stop angle, the length of a run and its speed profile.</summary>
public sealed class SpinWheelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Eight segments take 360 / 8 = 45 degrees each, and a segment owns its lower edge: 44.99 is
    /// still segment 1 while 45 is already segment 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(44.99f, 1)]
    [InlineData(45f, 2)]
    [InlineData(100f, 3)]
    [InlineData(180f, 5)]
    [InlineData(314.99f, 7)]
    [InlineData(315f, 8)]
    [InlineData(359.999f, 8)]
    public void The_stop_angle_picks_the_segment_starting_with_segment_1_at_0(float z, int segment)
        => Assert.Equal(segment, SpinWheel.SegmentAt(z, 8));

    /// <summary>Runs the routine to its end by hand; returns the steps and the segment it reported.</summary>
    static (int steps, int segment, float z) Run(SpinWheel wheel)
    {
        int reported = 0, steps = 0;
        // The callback is added before the run starts, so that the result is there once the
        // enumerator ends. A wheel without a game object can run as well, and its angle is then
        // returned as 0.
        wheel.AddCallback(k => reported = k);
        var run = wheel.StartNewRun();
        while (run.MoveNext()) steps++;
        return (steps, reported, wheel.go?.transform.localEulerAngles.Z ?? 0f);
    }

    [Theory]
    [InlineData(2f, 200)]
    [InlineData(3f, 300)]
    [InlineData(4f, 400)]
    public void A_run_has_one_step_per_hundredth_of_its_drawn_length(float seconds, int steps)
    {
        // Equal limits leave nothing to chance: 2 seconds at a hundredth each gives 200 steps.
        var wheel = new SpinWheel(8) { minTime = seconds, maxTime = seconds };
        Assert.Equal(steps, Run(wheel).steps);
    }

    [Fact]
    public void Drawn_runs_last_200_to_400_steps_and_pay_the_segment_the_wheel_stands_in()
    {
        var lengths = new List<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.InitState(seed);
            var wheel = new SpinWheel(8);
            wheel.setWheel(new GameObject(host.World, "wheel"));
            var (steps, segment, z) = Run(wheel);
            lengths.Add(steps);
            // The segment reported must match the one worked out from the angle the object really
            // stands at, so that the payment cannot differ from the picture.
            Assert.Equal(SpinWheel.SegmentAt(z, 8), segment);
        }
        Assert.All(lengths, n => Assert.InRange(n, 200, 400));
        // Sixty draws spread over the range, not stuck at one length.
        Assert.True(lengths.Max() - lengths.Min() > 100, string.Join(",", lengths));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(273)]
    [InlineData(400)]
    public void The_speed_rises_until_the_last_second_then_falls_to_rest(int steps)
    {
        var f = Enumerable.Range(1, steps).Select(i => SpinWheel.SpeedFactor(steps, i, 1f)).ToArray();
        // The last 100 steps are the slowing second. For 200 steps the peak is step 100, held in
        // f[99] because the array starts at step 1; the factor then climbs from 1/100 to 1 and
        // falls back to 0 at step 200.
        int peak = steps - 100;
        for (int i = 1; i < peak; i++) Assert.True(f[i] > f[i - 1], $"step {i + 1} should be faster than step {i}");
        for (int i = peak; i < steps; i++) Assert.True(f[i] < f[i - 1], $"step {i + 1} should be slower than step {i}");
        Assert.Equal(1f, f[peak - 1], 4);
        Assert.Equal(0f, f[^1]);
        Assert.Equal(1f / peak, f[0], 5);
    }

    [Fact]
    public void A_full_speed_step_turns_the_wheel_by_its_speed()
    {
        var wheel = new SpinWheel(8) { minTime = 2f, maxTime = 2f, speed = 20f };
        wheel.setWheel(new GameObject(host.World, "wheel"));
        var run = wheel.StartNewRun();
        // These are 101 calls, because the calls run one ahead of the steps, and the call after
        // the loop turns step 101. By then the wheel has turned 20 * 50.5 = 1010 degrees and reads
        // 290, so the next step does not cross 360 and the plain subtraction holds.
        for (int i = 0; i <= 100; i++) run.MoveNext();
        float before = wheel.go!.transform.localEulerAngles.Z;
        run.MoveNext();
        // Step 100 of 200 is the top of the profile: 20 degrees; step 101 turns 99/100 of that.
        Assert.Equal(19.8f, wheel.go.transform.localEulerAngles.Z - before, 2);
    }
}
