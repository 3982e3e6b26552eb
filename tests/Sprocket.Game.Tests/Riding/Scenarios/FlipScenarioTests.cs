/*
 * Rides the bicycle up the curved kicker, presses the flip key at a chosen distance from the lip
 * and judges the flip by its physics. Flip does the riding and returns a FlightRecord: degrees
 * turned, whether the bicycle was ever upside down, and whether it crashed while the stunt flag
 * was up. The tests then read the harness itself for the state after landing, so it must still be
 * alive when they assert.
 */
using System.Numerics;
using Sprocket.Game.Scenes;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Riding.Scenarios;

/// <summary>The back flip off the practice track's curved kicker.</summary>
public class FlipScenarioTests(ITestOutputHelper output)
{
    /// <summary>
    /// The kicker is taken as an arc that starts flat at FlipKickerZ, so its horizontal reach is
    /// radius × sin(angle): at 30° the lip would lie half a radius further on.
    /// </summary>
    static float KickerLipZ => PracticeScene.FlipKickerZ
        + PracticeScene.FlipKickerRadius * MathF.Sin(PracticeScene.FlipKickerDegrees * MathF.PI / 180f);

    [Theory]
    [InlineData(24f)]
    [InlineData(28f)]
    [InlineData(32f)]
    public void AWellTimedFlipTurnsAllTheWayAndRidesOn(float kmh)
    {
        using var h = new RidingHarness();
        var flight = Flip(h, kmh, pressBeforeLip: 0.5f);
        output.WriteLine($"{kmh} km/h: turned {flight.Degrees:F0}°, upside down {flight.WasUpsideDown}, then {h.SpeedKmh} km/h, tilt {h.TiltDegrees:F0}°");
        // Less than a full 360° can be a complete flip, because counting starts with the nose
        // already raised: from 20° up, landing level makes 340°.
        Assert.InRange(flight.Degrees, 320f, 370f);
        Assert.True(flight.WasUpsideDown);
        Assert.False(flight.CrashedDuringStunt);
        Assert.False(h.Crashed);
        Assert.True(h.TiltDegrees < 15f);
        Assert.True(h.SpeedKmh > 5f, "it should ride on after landing");
    }

    [Fact]
    public void TheCrashTestIsOffForTheFlipAndJudgesTheLandingAfter()
    {
        using var h = new RidingHarness();
        // Pressed well past the lip, the flip has no air to finish in.
        var flight = Flip(h, 28f, pressBeforeLip: -1f);
        output.WriteLine($"late: turned {flight.Degrees:F0}°");
        Assert.False(flight.CrashedDuringStunt);
        Assert.True(flight.Degrees < 300f);
        Assert.True(h.Crashed);
    }

    /// <summary>Rides up the kicker at a speed, presses the flip key near the lip, and watches for three seconds after the stunt.</summary>
    static FlightRecord Flip(RidingHarness h, float kmh, float pressBeforeLip)
    {
        // Starts 40 m before the kicker at the target speed already; 28 km/h is 7.8 m/s.
        h.Place(new Vector3(PracticeScene.StuntLaneX, PracticeScene.Tuning.WheelRadius, PracticeScene.FlipKickerZ - 40f), Quaternion.Identity, kmh / 3.6f);
        // RideAt zeroes the pedal axis when it returns, so the flip itself is coasted. A negative
        // pressBeforeLip moves the press point beyond the lip.
        Assert.True(h.RideAt(kmh, () => h.Position.Z >= KickerLipZ - pressBeforeLip, 15f));
        h.Input.Press("N");
        float turned = 0f, last = Nose(h);
        bool upsideDown = false, crashedInStunt = false;
        // Five seconds from the key press, so the landing and the ride after it count towards the
        // turn too.
        for (int i = 0; i < 60 * 5; i++)
        {
            h.Step();
            float nose = Nose(h);
            // Summing small per-frame changes lets a whole turn read as 360°; comparing only the
            // first and last angles would give about 0°.
            turned += Wrap(nose - last);
            last = nose;
            // Read only while the flag is up; a crash after that shows in h.Crashed instead.
            if (h.Pedals.stuntIsOn)
            {
                upsideDown |= h.Bike.transform.up.Y < 0f;
                crashedInStunt |= h.Crashed;
            }
        }
        return new FlightRecord(turned, upsideDown, crashedInStunt);
    }

    /// <summary>Nose-up angle in the lane's vertical plane, degrees.</summary>
    static float Nose(RidingHarness h)
    {
        var f = h.Bike.transform.forward;
        return MathF.Atan2(f.Y, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Nose jumps at ±180°: going from 179° to −179° differs by −358°, which becomes +2°.
    /// </summary>
    static float Wrap(float d) => d > 180f ? d - 360f : d < -180f ? d + 360f : d;

    readonly record struct FlightRecord(float Degrees, bool WasUpsideDown, bool CrashedDuringStunt);
}
