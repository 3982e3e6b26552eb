/*
 * Checks how the crank turns with the speed, how a store of energy lets it run on, and how its
 * angle sways the centre of mass and, through that, the rider. The tests build a RidingHarness,
 * set an axis or a speed, run fixed steps and read the crank, the marker and the rider back. The
 * input reaches the hub after the fixed steps, so a test that pedals runs a step first to let the
 * axis through.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>The crank, its free-wheel run-on and the sway of the centre of mass and the rider.</summary>
public class PedallingRuleTests
{
    /// <summary>
    /// The rows fit degrees = kmh / 4 − (10 − energy) / 4: at 30 km/h and 9.9 that is 7.5 − 0.025 =
    /// 7.475, and at 1 km/h and 5 it is 0.25 − 1.25 = −1. A step with anything in the store also
    /// spends 0.1 of it.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 7.5f, 9.9f)]     // a full store keeps the pedalling rate
    [InlineData(9.9f, 30f, 7.475f, 9.8f)]  // then 0.025° less each step
    [InlineData(5f, 1f, -1f, 4.9f)]        // slower than the spent share: the crank runs backwards
    [InlineData(0f, 30f, 0f, 0f)]          // an empty store does nothing
    public void RunOnTurnsTheCrankAndSpendsTheStore(float energy, float kmh, float degrees, float energyAfter)
    {
        using var h = new RidingHarness();
        var crank = h.Pedals;
        crank.energy = energy;
        h.Bike.bikeSpeed = kmh;
        var crankBefore = crank.transform.localRotation;
        var rightBefore = crank.pedalRight.transform.localRotation;
        var leftBefore = crank.pedalLeft.transform.localRotation;

        crank.EnergyWaste();

        AssertTurnedAboutX(crankBefore, crank.transform.localRotation, degrees);
        AssertTurnedAboutX(rightBefore, crank.pedalRight.transform.localRotation, degrees);
        // The left pedal's local turn has the opposite sign to the crank's and the right pedal's.
        AssertTurnedAboutX(leftBefore, crank.pedalLeft.transform.localRotation, -degrees);
        Assert.Equal(energyAfter, crank.energy, 4);
    }

    [Fact]
    public void PedallingTurnsTheCrankWithTheSpeedAndFillsTheStore()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        var before = h.Pedals.transform.localRotation;
        h.Body.velocity = new Vector3(0f, 0f, 20f / 3.6f);
        h.FixedSteps();
        AssertTurnedAboutX(before, h.Pedals.transform.localRotation, h.Bike.bikeSpeed * 0.25f);
        // The first step still saw the hub at rest (the input writes it after the fixed steps).
        Assert.Equal(0.01f, h.Pedals.energy, 4);
    }

    [Fact]
    public void TheStoreFillsToTenAndStopsThere()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        // One pedalling step adds 0.01, so 9.995 goes to 10.005. The store is then past ten and
        // the remaining steps add nothing, which lets it end slightly above the limit.
        h.Pedals.energy = 9.995f;
        h.FixedSteps(4);
        Assert.Equal(10.005f, h.Pedals.energy, 4);
    }

    [Fact]
    public void PedalStrokeSwaysTheCentreOfMassWithinTwoCentimetres()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            // The speed is set again before every step so that the crank keeps turning at about
            // 7.5° a step, some four turns over the 200 steps, enough to reach both ends of the
            // sway.
            h.Body.velocity = new Vector3(0f, 0f, 30f / 3.6f);
            h.FixedSteps();
            float x = h.Bike.CoM.localPosition.X;
            // The x part of the crank's rotation runs between 0 and 1 in size, which maps to −0.02
            // and 0.02 m.
            Assert.Equal(MathF.Abs(h.Pedals.transform.localRotation.X) / 25f - 0.02f, x, 5);
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
        }
        Assert.InRange(low, -0.0201f, -0.015f);
        Assert.InRange(high, 0.015f, 0.0201f);
    }

    [Fact]
    public void TheRiderLeansWithTheSwayAndShiftsWithTheSteering()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.Input.SetAxis("Horizontal", -0.6f);
        h.FixedSteps(2);
        h.Bike.CoM.localPosition = new Vector3(0.015f, h.Bike.CoM.localPosition.Y, 0f);
        h.FixedSteps();
        var rider = h.Pedals.veloMan;
        // A sway of 0.015 m gives a roll of 0.015 × 200 = 3°.
        Assert.Equal(-0.06f, rider.localPosition.X, 5);
        // The roll follows the sway the previous step left in the marker.
        Assert.True(MathF.Abs(Signed(rider.localEulerAngles.Z) - 0.015f * 200f) < 0.01f);
    }

    [Fact]
    public void TheRiderDoesNotLeanOnALargeSidewaysShift()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        var rider = h.Pedals.veloMan;
        rider.localEulerAngles = new Vector3(0f, 0f, 7f);
        // A shift of 0.1 m is far outside the 0.02 m of the pedal sway, so the roll of 7° set by
        // hand must survive the step.
        h.Bike.CoM.localPosition = new Vector3(0.1f, -0.35f, 0f);
        h.Pedals.FixedUpdate();
        Assert.Equal(7f, rider.localEulerAngles.Z, 3);
    }

    static void AssertTurnedAboutX(Quaternion before, Quaternion after, float degrees)
    {
        // The turn is multiplied on the right, which makes it a turn about the part's own x axis,
        // whatever way it pointed before.
        var expected = before * Rotations.AngleAxis(degrees, Vector3.UnitX);
        Assert.True(Rotations.Angle(expected, after) < 0.01f, $"expected a turn of {degrees}° about x");
    }

    /// <summary>
    /// Brings an angle from 0 to 360 into −180 to 180, so a small lean to the other side reads as
    /// −1 and not 359.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
