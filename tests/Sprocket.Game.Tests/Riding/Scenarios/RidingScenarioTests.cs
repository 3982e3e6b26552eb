/*
 * Scripts a rider's input on the practice track and checks speeds, distances, headings and crashes
 * against broad ranges rather than exact values. Each test builds its own RidingHarness, sets axes
 * or keys that stay in force until changed, steps frames of 1/60 s, and reads the bicycle back.
 * Conditions that may take a varying time go through RunUntil or RideAt, whose result is asserted
 * so that running out of time fails the test. The measured figures are written to the output
 * before most of the assertions, so a failing run still shows them.
 */
using System.Numerics;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Riding.Scenarios;

/// <summary>The bicycle ridden on the practice track as a player would, judged by what the physics did.</summary>
public class RidingScenarioTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    public void HandsOffOnFlatGroundStaysUprightForHalfAMinute(float shoveKmh)
    {
        using var h = new RidingHarness();
        h.Place(PracticeScene.FlatSpawn, Quaternion.Identity, shoveKmh / 3.6f);
        float worstTilt = 0f;
        // 1800 frames, 30 s of riding.
        for (int i = 0; i < 30 * 60; i++)
        {
            h.Step();
            // The worst value is kept because a wobble that recovers would not show in the tilt at
            // the end.
            worstTilt = MathF.Max(worstTilt, h.TiltDegrees);
        }
        output.WriteLine($"shove {shoveKmh} km/h: worst tilt {worstTilt:F1}°, {h.Position.Z:F1} m along, {h.Position.X:F2} m aside, {h.SpeedKmh} km/h");
        Assert.False(h.Crashed);
        Assert.True(worstTilt < 10f, $"leaned {worstTilt:F1}°");
        Assert.True(MathF.Abs(h.Position.X) < 1f, "hands off, the bicycle should run straight");
    }

    [Fact]
    public void FullPedalSpeedClimbsAndLevelsOff()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        // Each call rides on from where the previous one stopped, so 5 + 5 + 10 s gives the speeds
        // at 5, 10 and 20 s. The order of the calls matters.
        float at5 = SpeedAfter(h, 5f), at10 = SpeedAfter(h, 5f), at20 = SpeedAfter(h, 10f);
        output.WriteLine($"pedal axis: {at5} / {at10} / {at20} km/h after 5 / 10 / 20 s, {h.Position.Z:F0} m");
        Assert.False(h.Crashed);
        Assert.True(at5 > 12f && at10 > at5 && at20 >= at10);
        // A strict test of levelling off: the later gain is taken over 10 s, the earlier one over
        // only 5 s.
        Assert.True(at20 - at10 < at10 - at5, "the speed should level off");
        Assert.InRange(at20, 25f, 50f);
    }

    [Fact]
    public void FullPowerRidesFasterThanTheFullAxis()
    {
        float axisAt10;
        // The harness puts its input and tuning in static members and clears the input source on
        // disposal, so the first ride is finished and disposed before the second is built.
        using (var axis = new RidingHarness())
        {
            axis.Input.SetAxis("Vertical", 1f);
            axisAt10 = SpeedAfter(axis, 10f);
        }
        using var power = new RidingHarness();
        power.Input.Hold("2");
        float powerAt5 = SpeedAfter(power, 5f), powerAt10 = SpeedAfter(power, 5f), powerAt20 = SpeedAfter(power, 10f);
        output.WriteLine($"full power: {powerAt5} / {powerAt10} / {powerAt20} km/h after 5 / 10 / 20 s");
        Assert.False(power.Crashed);
        Assert.True(power.TiltDegrees < 15f);
        Assert.True(powerAt10 > axisAt10 + 3f, $"full power {powerAt10} km/h against {axisAt10} km/h");
    }

    [Fact]
    public void FrontBrakeFromCruisingStopsWithoutACrash()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        // The brake is tried only once cruising speed is really reached; without this check a slow
        // bicycle could pass by stopping easily.
        Assert.True(h.RunUntil(() => h.SpeedKmh >= 28f, 20f));
        float startZ = h.Position.Z, fromKmh = h.SpeedKmh;
        h.Input.SetAxis("Vertical", -1f);
        Assert.True(h.RunUntil(() => h.SpeedKmh < 0.5f, 10f));
        // Travel along z serves as the stopping distance because the bicycle has been ridden
        // straight along +z.
        float distance = h.Position.Z - startZ;
        // One more second, so that tipping over after the stop is caught as well.
        h.Seconds(1f);
        output.WriteLine($"front brake from {fromKmh} km/h: stopped in {distance:F1} m");
        Assert.False(h.Crashed);
        Assert.InRange(distance, 2f, 15f);
        Assert.True(h.TiltDegrees < 15f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringAtModerateSpeedTurnsTheHeading(float direction)
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        Assert.True(h.RunUntil(() => h.SpeedKmh >= 18f, 20f));
        h.Input.SetAxis("Vertical", 0.4f);
        // The sign picks the side: positive steers right, and headings to the right are positive.
        h.Input.SetAxis("Horizontal", 0.5f * direction);
        float worstTilt = 0f;
        for (int i = 0; i < 3 * 60; i++)
        {
            h.Step();
            worstTilt = MathF.Max(worstTilt, h.TiltDegrees);
        }
        output.WriteLine($"steer {direction}: heading {h.HeadingDegrees:F0}°, lean up to {worstTilt:F0}°, {h.SpeedKmh} km/h");
        Assert.False(h.Crashed);
        // Multiplying by the direction folds both cases into one check: −60° when steering left
        // counts as 60°. Headings wrap at ±180°, so a right turn of 190° would read −170° and
        // fail.
        Assert.True(h.HeadingDegrees * direction > 45f, $"heading {h.HeadingDegrees:F0}°");
    }

    [Fact]
    public void RearBrakeSlidesAndSlowsThenReverseDrivesBackwards()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        Assert.True(h.RunUntil(() => h.SpeedKmh >= 20f, 20f));
        // Let go of the pedal first: while the rear brake is held the pedal value stays as it was.
        h.Input.SetAxis("Vertical", 0f);
        // Frames of exactly one physics step each. An ordinary 1/60 s frame is shorter than the
        // 0.02 s step and may contain none, leaving the old pedal value in place.
        h.FixedSteps(2);
        h.Input.Hold("X");
        h.Step(10);
        Assert.True(h.Hub.rearBrakeOn);
        Assert.True(h.Bike.stiffPowerGain > 0.1f);
        // The rear tyre loses sideways grip by exactly the gain, so with a gain above 0.1 the
        // stiffness is below 0.8 and the wheel can slide.
        Assert.Equal(0.9f - h.Bike.stiffPowerGain, h.Bike.coll_rearWheel.sidewaysFriction.stiffness, 4);

        Assert.True(h.RunUntil(() => h.Bike.isReverseOn, 20f), "the rear brake should bring the bicycle below 1 km/h");
        Assert.False(h.Crashed);

        // X is still held, so with reverse on the forward pedal axis now has to drive the bicycle
        // backwards.
        h.Input.SetAxis("Vertical", 1f);
        h.Seconds(3f);
        // Projecting the velocity on the heading gives a signed speed that is negative in reverse
        // whichever way the slide left the bicycle pointing.
        float alongHeading = Vector3.Dot(h.Body.velocity, h.Bike.transform.forward);
        output.WriteLine($"reversing at {alongHeading * 3.6f:F1} km/h");
        Assert.True(alongHeading < -0.2f, $"moving {alongHeading:F2} m/s along the heading");
        Assert.False(h.Crashed);
    }

    [Fact]
    public void BunnyHopFromTheGroundLiftsBothWheels()
    {
        using var h = new RidingHarness();
        // Lets the bicycle settle on its wheels first, since a hop needs ground under its probe.
        h.Seconds(1f);
        h.Input.Press("Space");
        // Both wheels must be off in the same frame; one lifting after the other has landed does
        // not count.
        bool bothOff = h.RunUntil(() => !h.Bike.coll_frontWheel.isGrounded && !h.Bike.coll_rearWheel.isGrounded, 0.6f);
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            // Height gained over the spawn height, followed for one second from the moment
            // RunUntil returned.
            peak = MathF.Max(peak, h.Position.Y - PracticeScene.FlatSpawn.Y);
        }
        output.WriteLine($"hop: peak {peak:F2} m");
        Assert.True(bothOff);
        Assert.InRange(peak, 0.15f, 1.2f);
        h.Seconds(2f);
        Assert.False(h.Crashed);
    }

    [Fact]
    public void SpaceInTheAirDoesNothing()
    {
        using var h = new RidingHarness();
        h.Place(PracticeScene.FlatSpawn + new Vector3(0f, 2.5f, 0f), Quaternion.Identity);
        h.Step();
        float vy = h.Body.velocity.Y;
        h.Input.Press("Space");
        h.Step(3);
        // Three frames last 0.05 s, enough for at least two physics steps, so gravity alone must
        // have lowered the vertical speed. A hop's push would have raised it.
        Assert.True(h.Body.velocity.Y < vy, "nothing should push the bicycle up");
    }

    [Fact]
    public void ARollIntoTheCrashBandCrashesForGood()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        Assert.True(h.RunUntil(() => h.SpeedKmh >= 15f, 20f));
        var pose = h.Bike.transform;
        // The 65° roll is multiplied on the right, so it turns about the bicycle's own axis and
        // keeps its heading; the speed carries over from km/h to m/s.
        h.Place(pose.position + Vector3.UnitY * 0.1f, pose.rotation * Rotations.Euler(0f, 0f, 65f), h.SpeedKmh / 3.6f);
        h.FixedSteps();
        Assert.True(h.Crashed);
        h.Seconds(5f);
        Assert.True(h.Crashed);
        // The pedal axis is still at 1, so the bicycle has to slow down in spite of it.
        Assert.True(h.SpeedKmh < 5f);
    }

    [Theory]
    [InlineData(22f)]
    [InlineData(30f)]
    public void TheStuntLaneRidesThroughOverTheBumpTheGapAndTheKicker(float kmh)
    {
        using var h = new RidingHarness();
        // 5 m/s is 18 km/h, below both target speeds, so RideAt first pedals up to speed.
        h.Place(PracticeScene.StuntSpawn, Quaternion.Identity, 5f);
        // NaN marks that the kicker has not been reached yet.
        float highest = 0f, asideAtKicker = float.NaN;
        // The condition also samples the ride, as RideAt calls it every frame. It ends on a crash
        // too, so passed only rules out running out of time and the crash is asserted separately.
        bool passed = h.RideAt(kmh, () =>
        {
            highest = MathF.Max(highest, h.Position.Y);
            if (float.IsNaN(asideAtKicker) && h.Position.Z >= PracticeScene.FlipKickerZ) asideAtKicker = h.Position.X - PracticeScene.StuntLaneX;
            return h.Position.Z > PracticeScene.FlipKickerZ + 15f || h.Crashed;
        }, 40f);
        output.WriteLine($"{kmh} km/h: through to {h.Position.Z:F0} m, highest {highest:F2} m, {asideAtKicker:F2} m aside at the kicker, {h.SpeedKmh} km/h");
        Assert.True(passed);
        Assert.False(h.Crashed);
        Assert.True(highest > PracticeScene.TableHeight, "it should have ridden over the table-top");
        // Hands off, a landing can turn the heading a degree or two; the bicycle still meets the kicker.
        Assert.InRange(asideAtKicker, -PracticeScene.StuntLaneWidth / 2f, PracticeScene.StuntLaneWidth / 2f);
    }

    /// <summary>
    /// Steps the ride on by this much more time; it does not restart it.
    /// </summary>
    static float SpeedAfter(RidingHarness h, float seconds)
    {
        h.Seconds(seconds);
        return h.SpeedKmh;
    }
}
