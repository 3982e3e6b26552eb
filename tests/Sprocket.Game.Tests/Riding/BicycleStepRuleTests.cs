/*
 * Pins the numbers in the bicycle's fixed-step rules: speed, torque, brakes, springs, grip,
 * weight, steering, crash and drag. Each test sets input, velocity or a left-over value by hand,
 * runs a few fixed steps, then reads the wheels, the body or the bicycle's own fields. Input set
 * before a step is acted on only in the step after, so many tests run one step more than the rule
 * needs. Velocity takes effect in the very next step, so it is set last.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>The bicycle's fixed-step rules, one step at a time, where a wrong constant or order would show.</summary>
public class BicycleStepRuleTests
{
    static readonly BicycleTuning Tuning = BicycleTuning.Default;
    /// <summary>
    /// The drive torque before the pedal's share is applied. The tests multiply it by 1 / 1.112 for
    /// a full axis, or by 1.2 for full power.
    /// </summary>
    static float LegsTorque => Tuning.LegsPower * Tuning.BikeSpeed;
    /// <summary>
    /// The front wheel's full brake torque. The rear brake gets half of it.
    /// </summary>
    static float BrakeTorque => Tuning.FrontBrakePower * 30f;

    /// <summary>
    /// Metres per second times 3.6, rounded to tenths. The two halves round opposite ways, 12.5
    /// down to 12 and 13.5 up to 14, so rounding halves up would give 1.3 in the first and fail.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 9.0f)]
    [InlineData(0.34722224f, 1.2f)]  // exactly 12.5 tenths: halves go to the even neighbour
    [InlineData(0.37500003f, 1.4f)]  // exactly 13.5 tenths
    [InlineData(0f, 0f)]
    public void SpeedIsKmhToOneDecimal(float metresPerSecond, float kmh)
    {
        using var h = new RidingHarness();
        h.Body.velocity = new Vector3(0f, 0f, metresPerSecond);
        h.FixedSteps();
        Assert.Equal(kmh, h.Bike.bikeSpeed, 5);
    }

    /// <summary>
    /// The distance is 0.3 less a thousandth per km/h, with a floor of 0.001. At 100 km/h that
    /// leaves 0.2; at 299.5 it would be 0.0005, so the floor takes over.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(100f, 0.2f)]
    [InlineData(299.5f, 0.001f)]  // the force point never reaches 0
    [InlineData(400f, 0.001f)]
    public void FrontForcePointDropsWithSpeed(float kmh, float expected)
    {
        using var h = new RidingHarness();
        h.Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        h.FixedSteps();
        Assert.Equal(expected, h.Bike.coll_frontWheel.forceAppPointDistance, 4);
    }

    /// <summary>
    /// The axis is divided by 1.112, so 1 gives 0.8993 and 0.5 gives 0.4496. Holding "2" gives 1.2
    /// even with the axis at 0, and also stiffens the rear spring.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.8992806f, false)]
    [InlineData(0.5f, false, 0.4496403f, false)]
    [InlineData(0f, true, 1.2f, true)]
    public void PedalTorqueAndFullPower(float axis, bool fullPedal, float torqueShare, bool fullPower)
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", axis);
        if (fullPedal) h.Input.Hold("2");
        h.FixedSteps(2);
        Assert.Equal(LegsTorque * torqueShare, h.Bike.coll_rearWheel.motorTorque, 3);
        Assert.Equal(0f, h.Bike.coll_frontWheel.brakeTorque);
        Assert.Equal(fullPower ? 200000f : Tuning.Suspension.spring, h.Bike.coll_rearWheel.suspensionSpring.spring);
        if (fullPower) Assert.Equal(20f, h.Body.angularDrag);
    }

    /// <summary>
    /// The crouch deepens by a 300th of a metre per km/h, so 30 km/h lowers the weight by another
    /// 0.1, while its place along z does not change with speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0.1f)]
    public void FullPowerCrouchesLowerWithSpeed(float kmh, float depth)
    {
        using var h = new RidingHarness();
        h.Input.Hold("2");
        // This step lets the held key arrive, so that the next one applies full power at the speed
        // set below.
        h.FixedSteps();
        h.Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        h.FixedSteps();
        var com = h.Body.centerOfMass;
        float wheelbase = h.Bike.baseDistance;
        Assert.Equal(wheelbase / 2.8f - 0.995f - depth, com.Y, 4);
        Assert.Equal(wheelbase / 1.4f - 1.38f, com.Z, 4);
    }

    /// <summary>
    /// The forward shift ends up in x as well: F moves the weight along z in normal riding, but
    /// under full power the same 0.08 appears sideways.
    /// </summary>
    [Fact]
    public void FullPowerMovesTheWeightShiftIntoTheSidewaysCoordinate()
    {
        using var h = new RidingHarness();
        h.Input.Hold("2");
        h.Input.Hold("F");
        h.FixedSteps(14);  // the forward shift is full (1), so its offset stays at 1 / 12.5
        // x takes the previous z, which the pedalling rule had just set to the weight offset.
        Assert.Equal(0.08f, h.Bike.tmpMassShift, 5);
        Assert.Equal(0.08f, h.Body.centerOfMass.X, 5);
    }

    /// <summary>
    /// The result is either the speed's share, kmh / 300, or the full 0.5 once speed and lean
    /// together pass that cap. At 30 km/h the speed gives 0.1: a lean of 15° takes the sum past the
    /// cap and yields 0.5, while 10° (roll 350) does not and leaves 0.1. At 160 km/h the speed
    /// alone would be 0.533, so it is capped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f / 300f)]
    [InlineData(15f, 30f, 0.5f)]     // the lean's share only decides the cap
    [InlineData(350f, 30f, 0.1f)]
    [InlineData(345f, 30f, 0.5f)]    // a lean past 290° counts its share too
    [InlineData(100f, 30f, 0.1f)]    // between the bands the lean counts nothing
    [InlineData(0f, 160f, 0.5f)]
    public void CrouchDepthTable(float roll, float kmh, float expected)
        => Assert.Equal(expected, bicycle_code.CrouchDepth(roll, kmh), 5);

    [Fact]
    public void ReverseAtRestDrivesBackwardsByTwoThirdsOfTheLegs()
    {
        using var h = new RidingHarness();
        h.Input.Hold("X");
        // Reverse has to be on before the pedal is pressed, so X gets a step of its own.
        h.FixedSteps();
        Assert.True(h.Bike.isReverseOn);
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        // Stops what the previous step's drive has built up, because the reverse torque also
        // depends on speed.
        h.Body.velocity = Vector3.Zero;
        h.FixedSteps();
        Assert.Equal(-LegsTorque * (1f / 1.112f) / 1.5f, h.Bike.coll_rearWheel.motorTorque, 3);
    }

    /// <summary>
    /// Each km/h adds 50 to the negative drive torque. At 1 km/h backwards the result is therefore
    /// 50 closer to zero than at rest.
    /// </summary>
    [Fact]
    public void ReverseTorqueGrowsAgainstTheDriveWithSpeed()
    {
        using var h = new RidingHarness();
        h.Input.Hold("X");
        h.FixedSteps();
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        h.Body.velocity = new Vector3(0f, 0f, -1f / 3.6f);
        h.FixedSteps();
        Assert.Equal(1f * 50f - LegsTorque * (1f / 1.112f) / 1.5f, h.Bike.coll_rearWheel.motorTorque, 3);
    }

    [Fact]
    public void FrontBrakeOnTheGroundLiftsAndMovesTheWeightForward()
    {
        using var h = new RidingHarness();
        Settle(h);
        h.Input.SetAxis("Vertical", -1f);
        h.Body.velocity = new Vector3(0f, 0f, 20f / 3.6f);
        h.FixedSteps();
        // Set again because the step before may have slowed the bicycle, and the lift is checked
        // while it is moving.
        h.Body.velocity = new Vector3(0f, 0f, 20f / 3.6f);
        h.Bike.coll_rearWheel.motorTorque = LegsTorque;  // left from pedalling just before
        var before = h.Bike.CoM.localPosition;
        h.FixedSteps();
        var after = h.Body.centerOfMass;
        Assert.False(h.Bike.isFrontWheelInAir);
        Assert.Equal(BrakeTorque, h.Bike.coll_frontWheel.brakeTorque, 3);
        Assert.Equal(0f, h.Bike.coll_rearWheel.motorTorque);
        // The lift per step is the brake torque over 200000, so a torque of 300 raises the weight
        // by 0.0015. It is measured from the position just before the step, since the rule adds to
        // what is there.
        Assert.Equal(before.Y + BrakeTorque / 200000f, after.Y, 5);
        Assert.Equal(before.Z + 0.0025f, after.Z, 5);
    }

    [Fact]
    public void FrontBrakeNeverLiftsTheWeightAboveTheClamp()
    {
        using var h = new RidingHarness();
        Settle(h);
        h.Input.SetAxis("Vertical", -1f);
        h.Body.velocity = new Vector3(0f, 0f, 20f / 3.6f);
        h.FixedSteps();
        // One millimetre below the clamp of -0.2, so that the lift of a few steps would carry the
        // weight past it.
        h.Bike.CoM.localPosition = new Vector3(0f, -0.201f, 0f);
        for (int i = 0; i < 5; i++)
        {
            // Keeps the bicycle moving, because at rest the brake puts the weight back down
            // instead of lifting it.
            h.Body.velocity = new Vector3(0f, 0f, 20f / 3.6f);
            h.FixedSteps();
        }
        Assert.Equal(-0.2f, h.Body.centerOfMass.Y, 5);
    }

    /// <summary>
    /// With the brake held but no speed, the height returns to NormalCoM from the -0.25 set by
    /// hand. The velocity is cleared so that the rule for rest applies, not the lifting one.
    /// </summary>
    [Fact]
    public void FrontBrakeAtRestLevelPutsTheWeightBackDown()
    {
        using var h = new RidingHarness();
        Settle(h);
        h.Bike.CoM.localPosition = new Vector3(0f, -0.25f, 0.1f);
        h.Input.SetAxis("Vertical", -1f);
        h.Body.velocity = Vector3.Zero;
        h.FixedSteps(2);
        Assert.Equal(Tuning.NormalCoM, h.Body.centerOfMass.Y, 5);
    }

    [Fact]
    public void FrontBrakeInTheAirBrakesNothingAndReleasesAllTorques()
    {
        using var h = new RidingHarness();
        h.Place(PracticeSceneAbove(3f), Quaternion.Identity, 5f);
        h.Input.SetAxis("Vertical", -1f);
        // Lets the brake input arrive and the front wheel be found in the air before the torques
        // are planted.
        h.FixedSteps(2);
        // Torques left from the ground: pedalling, a front brake, a rear brake.
        h.Bike.coll_rearWheel.motorTorque = LegsTorque;
        h.Bike.coll_rearWheel.brakeTorque = BrakeTorque / 2f;
        h.Bike.coll_frontWheel.brakeTorque = BrakeTorque;
        h.Bike.coll_frontWheel.motorTorque = LegsTorque;
        // A single step must clear all four torques, although the brake is still held.
        h.FixedSteps();
        Assert.True(h.Bike.isFrontWheelInAir);
        Assert.Equal(0f, h.Bike.coll_frontWheel.brakeTorque);
        Assert.Equal(0f, h.Bike.coll_frontWheel.motorTorque);
        Assert.Equal(0f, h.Bike.coll_rearWheel.motorTorque);
        Assert.Equal(0f, h.Bike.coll_rearWheel.brakeTorque);
    }

    /// <summary>
    /// Releasing the brake drops the front spring to nothing, then adds 500 each step: 500, 1000
    /// and so on, until it stops at the tuned value.
    /// </summary>
    [Fact]
    public void ReleasedFrontSpringDropsAndClimbsBack500PerStep()
    {
        using var h = new RidingHarness();
        Settle(h);
        h.Input.SetAxis("Vertical", -1f);
        h.FixedSteps(3);
        Assert.True(h.Bike.forgeBlocked);
        h.Input.SetAxis("Vertical", 0f);
        h.FixedSteps(2);  // the hub takes the release in the first frame; the step after acts on it
        float Spring() => h.Bike.coll_frontWheel.suspensionSpring.spring;
        Assert.Equal(500f, Spring());
        h.FixedSteps();
        Assert.Equal(1000f, Spring());
        h.FixedSteps(100);
        Assert.Equal(Tuning.Suspension.spring, Spring());
    }

    /// <summary>
    /// The first step already gives 500, the same as after a brake release, so a new bicycle needs
    /// some steps before its front spring carries the tuned force.
    /// </summary>
    [Fact]
    public void ANewBicycleStartsWithItsFrontSpringRestoring()
    {
        using var h = new RidingHarness();
        h.FixedSteps();
        Assert.Equal(500f, h.Bike.coll_frontWheel.suspensionSpring.spring);
        Assert.False(h.Bike.forgeBlocked);
    }

    /// <summary>
    /// Each step adds 0.025 at rest and 0.016 at 90 km/h. Sixty steps would make 1.5 and 0.96, but
    /// the gain stops at 0.9 and 0.6. The rear grip is 0.9 less the gain, while the front keeps 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0.025f)]
    [InlineData(0f, 20, 0.5f)]
    [InlineData(0f, 60, 0.9f)]     // the rear side grip falls to nothing
    [InlineData(90f, 1, 0.016f)]
    [InlineData(90f, 60, 0.6f)]    // at 90 km/h the loss is capped lower
    public void HeldRearBrakeLosesRearSideGrip(float kmh, int steps, float gain)
    {
        using var h = new RidingHarness();
        HoldRearBrakeAfterTheFinish(h);
        for (int i = 0; i < steps; i++)
        {
            // Renewed before each step, since both the gain per step and its cap depend on the
            // speed.
            h.Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
            h.FixedSteps();
        }
        Assert.Equal(gain, h.Bike.stiffPowerGain, 3);
        Assert.Equal(0.9f - gain, h.Bike.coll_rearWheel.sidewaysFriction.stiffness, 3);
        Assert.Equal(1f, h.Bike.coll_frontWheel.sidewaysFriction.stiffness);
        Assert.Equal(BrakeTorque * 0.5f, h.Bike.coll_rearWheel.brakeTorque, 3);
        Assert.Equal(0.25f, h.Bike.coll_frontWheel.forceAppPointDistance);
    }

    /// <summary>
    /// The gain falls by 0.05 a step, so two steps take 0.9 to 0.8, and the remaining 0.8 is gone
    /// within the next 20. Once released, both wheels have a grip of 1 less the gain, so the front,
    /// which kept 1 under the brake, also drops to 0.2 at first.
    /// </summary>
    [Fact]
    public void ReleasedRearBrakeRegainsGripOnBothWheels()
    {
        using var h = new RidingHarness();
        HoldRearBrakeAfterTheFinish(h);
        h.FixedSteps(40);
        Assert.Equal(0.9f, h.Bike.stiffPowerGain, 3);
        h.Hub.rearBrakeOn = false;
        h.FixedSteps(2);
        Assert.Equal(0.8f, h.Bike.stiffPowerGain, 3);
        Assert.Equal(0.2f, h.Bike.coll_rearWheel.sidewaysFriction.stiffness, 3);
        Assert.Equal(0.2f, h.Bike.coll_frontWheel.sidewaysFriction.stiffness, 3);
        Assert.Equal(0f, h.Bike.coll_rearWheel.brakeTorque);
        h.FixedSteps(20);
        Assert.Equal(0f, h.Bike.stiffPowerGain);
        Assert.Equal(1f, h.Bike.coll_frontWheel.sidewaysFriction.stiffness);
    }

    /// <summary>
    /// The weight moves 0.05 forward per step: 0.15 after three. Twenty more would make 1.15, so
    /// the limit of 0.5 is what holds.
    /// </summary>
    [Fact]
    public void HeldRearBrakeMovesTheWeightForwardUpToHalfAMetre()
    {
        using var h = new RidingHarness();
        HoldRearBrakeAfterTheFinish(h);
        h.FixedSteps(3);
        Assert.Equal(0.15f, h.Bike.CoM.localPosition.Z, 4);
        h.FixedSteps(20);
        Assert.Equal(0.5f, h.Bike.CoM.localPosition.Z, 4);
    }

    /// <summary>
    /// Pitch runs from 0 to 360, so 340 is 20° nose up and 352 only 8°. Above 10° the step starts
    /// from an offset of 0 and gives 0.05; otherwise it adds 0.05 to the 0.3 set below.
    /// </summary>
    [Theory]
    [InlineData(340f, 0.05f)]  // nose up by more than 10°: the forward shift starts again from the rider's weight offset
    [InlineData(310f, 0.05f)]
    [InlineData(352f, 0.35f)]  // nearly level: the shift goes on from where it was
    [InlineData(10f, 0.35f)]   // nose down
    public void HeldRearBrakeNoseUpRestartsTheForwardShift(float pitch, float z)
    {
        using var h = new RidingHarness();
        HoldRearBrakeAfterTheFinish(h);
        h.Place(PracticeSceneAbove(3f), Rotations.Euler(pitch, 0f, 0f));
        h.Bike.CoM.localPosition = new Vector3(0f, Tuning.NormalCoM, 0.3f);
        h.FixedSteps();
        Assert.False(h.Crashed);
        Assert.Equal(z, h.Bike.CoM.localPosition.Z, 4);
    }

    /// <summary>
    /// The limit falls in a straight line from 30° at rest to 10° at 100 km/h, so it is 20° at 50,
    /// and the axis scales it: 0.5 at rest gives 15°.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 15f)]
    [InlineData(-1f, 0f, -30f)]
    [InlineData(1f, 100f, 10f)]
    [InlineData(1f, 50f, 20f)]
    [InlineData(0f, 50f, 0f)]
    public void SteeringFollowsTheSpeedCurve(float horizontal, float kmh, float degrees)
    {
        var tuning = Tuning with { SteeringLimitAtRest = 30f, SteeringLimitAt100 = 10f };
        using var h = new RidingHarness(tuning);
        h.Input.SetAxis("Horizontal", horizontal);
        h.FixedSteps();
        h.Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        h.FixedSteps();
        Assert.Equal(degrees, h.Bike.coll_frontWheel.steerAngle, 3);
    }

    /// <summary>
    /// The bar follows the front wheel collider's rotation with a fixed 20° turn about its y axis
    /// added, so moving that collider's transform moves the bar too.
    /// </summary>
    [Fact]
    public void TheHandlebarTurnsWithTheFrontWheel()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Horizontal", 1f);
        h.FixedSteps(2);
        var fork = h.Bike.coll_frontWheel.transform.rotation;
        var expected = fork * Rotations.Euler(0f, 20f, fork.Z);
        Assert.True(Rotations.Angle(expected, h.Bike.steeringWheel.rotation) < 0.01f);
    }

    /// <summary>
    /// A held key builds the shift by 0.1 per step up to 1. Forward and back it is divided by 12.5,
    /// so F for 5 steps gives 0.5 / 12.5 = 0.04. Sideways it is divided by 40, so Q for 4 steps
    /// gives -0.01.
    /// </summary>
    [Theory]
    [InlineData("F", 5, 0.04f, 0f)]
    [InlineData("V", 10, -0.08f, 0f)]
    [InlineData("E", 10, 0f, 0.025f)]
    [InlineData("Q", 4, 0f, -0.01f)]
    public void WeightShiftMovesTheCentreOfMass(string key, int frames, float z, float x)
    {
        using var h = new RidingHarness();
        h.Input.Hold(key);
        h.FixedSteps(frames + 1);
        Assert.Equal(z, h.Body.centerOfMass.Z, 4);
        Assert.Equal(x, h.Body.centerOfMass.X, 4);
        Assert.Equal(Tuning.NormalCoM, h.Body.centerOfMass.Y, 4);
    }

    /// <summary>
    /// The shift comes back faster than it builds: it grows for about five steps and must be
    /// exactly zero three steps after the release.
    /// </summary>
    [Fact]
    public void ReleasedWeightShiftReturnsToTheMiddle()
    {
        using var h = new RidingHarness();
        h.Input.Hold("F");
        h.Input.Hold("E");
        h.FixedSteps(6);
        h.Input.Release("F");
        h.Input.Release("E");
        h.FixedSteps(3);
        Assert.Equal(Vector3.Zero with { Y = Tuning.NormalCoM }, h.Body.centerOfMass);
        Assert.Equal(0f, h.Bike.tmpMassShift);
    }

    /// <summary>
    /// The bicycle falls when roll or pitch lies between 60° and 300°. The cases stand half a
    /// degree on either side of each limit, so a shifted limit or a swapped axis shows.
    /// </summary>
    [Theory]
    [InlineData(59.5f, 0f, false, false)]
    [InlineData(60.5f, 0f, false, true)]
    [InlineData(180f, 0f, false, true)]
    [InlineData(299.5f, 0f, false, true)]
    [InlineData(300.5f, 0f, false, false)]
    [InlineData(0f, 59.5f, false, false)]
    [InlineData(0f, 60.5f, false, true)]
    [InlineData(0f, 299.5f, false, true)]
    [InlineData(0f, 300.5f, false, false)]
    [InlineData(90f, 0f, true, false)]   // a stunt suspends the test, whatever the angles
    [InlineData(0f, 80f, true, false)]
    public void CrashBands(float roll, float pitch, bool stunt, bool crashes)
    {
        using var h = new RidingHarness();
        h.FixedSteps();
        h.Pedals.stuntIsOn = stunt;
        // Placed in the air, so that the ground does not turn the bicycle away from the angles
        // under test.
        h.Place(PracticeSceneAbove(2f), Rotations.Euler(pitch, 0f, roll));
        h.FixedSteps();
        Assert.Equal(crashes, h.Crashed);
    }

    [Fact]
    public void ACrashDropsDragRaisesTheWeightAndStaysForGood()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.Input.SetAxis("Horizontal", 1f);
        h.FixedSteps();
        h.Place(PracticeSceneAbove(1f), Rotations.Euler(0f, 0f, 90f));
        h.FixedSteps();
        Assert.True(h.Crashed);
        Assert.Equal(0.1f, h.Body.drag);
        Assert.Equal(0.01f, h.Body.angularDrag);
        Assert.Equal(new Vector3(0f, Tuning.CoMWhenCrahsed, 0f), h.Body.centerOfMass);

        // Stands the bicycle upright again with pedal and steering still held. Being level must
        // not undo the crash, so neither drive nor steering comes back.
        h.Place(PracticeSceneAbove(0f), Quaternion.Identity, 5f);
        h.FixedSteps(10);
        Assert.True(h.Crashed);
        Assert.Equal(0f, h.Bike.coll_rearWheel.motorTorque);
        Assert.Equal(0f, h.Bike.coll_frontWheel.steerAngle);
        Assert.Equal(0.1f, h.Body.drag);
        Assert.Equal(Tuning.Suspension.spring, h.Bike.coll_rearWheel.suspensionSpring.spring);
    }

    /// <summary>
    /// Both formulas take the speed in metres per second, not km/h: 10 m/s gives 10 / 210 of
    /// AirRes, and 10 / 20 + 7 = 7.5 for the angular drag.
    /// </summary>
    [Fact]
    public void DragGrowsWithSpeedWhileRiding()
    {
        using var h = new RidingHarness();
        h.Body.velocity = new Vector3(0f, 0f, 10f);
        h.FixedSteps();
        Assert.Equal(10f / 210f * Tuning.AirRes, h.Body.drag, 5);
        Assert.Equal(10f / 20f + 7f, h.Body.angularDrag, 5);
    }

    /// <summary>Lets the bicycle settle on its wheels on the flat lane.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrontWheelsProbeTellsGroundFromAirWhetherTheRunIsDrawnOrNot(bool drawsNothing)
    {
        // Runs the same checks with and without batch mode, because the brake rules depend on this
        // probe even when nothing is drawn.
        using var h = new RidingHarness(prefs: () => Application.Services = new DeviceServices { IsBatchMode = drawsNothing });
        Settle(h);
        Assert.False(h.Bike.isFrontWheelInAir);

        h.Place(PracticeSceneAbove(3f), Quaternion.Identity);
        h.FixedSteps();
        Assert.True(h.Bike.isFrontWheelInAir);

        h.Place(PracticeSceneAbove(0f), Quaternion.Identity);
        // Back at spawn height the wheels still need time to meet the ground before the probe is
        // read.
        Settle(h);
        Assert.False(h.Bike.isFrontWheelInAir);
    }

    [Fact]
    public void ADrawnRunKeepsTheVisibleWheelsWithTheirCollidersAndTheForkOnTheFrontWheel()
    {
        using var h = new RidingHarness();
        Settle(h);
        AssertVisibleWheelsWhereTheCollidersAre(h, "on the ground");

        // In the air the wheels hang at full droop, several centimetres lower on the bicycle.
        h.Place(PracticeSceneAbove(3f), Quaternion.Identity);
        h.FixedSteps();
        AssertVisibleWheelsWhereTheCollidersAre(h, "in the air");
    }

    /// <summary>
    /// Compares each visible wheel with the pose its collider reports, then checks that the lower
    /// fork sits exactly 0.15 below the front wheel in local height.
    /// </summary>
    static void AssertVisibleWheelsWhereTheCollidersAre(RidingHarness h, string where)
    {
        // The front wheel also slides a little along the fork as it rises; the rear sits on its collider's wheel.
        foreach (var (collider, visible, within) in new[] { (h.Bike.coll_frontWheel, h.Bike.meshFrontWheel, 0.04f), (h.Bike.coll_rearWheel, h.Bike.meshRearWheel, 0.001f) })
        {
            collider.GetWorldPose(out var pose, out _);
            float off = Vector3.Distance(pose, visible.transform.position);
            Assert.True(off < within, $"{where}: {visible.name} is {off:F4} m from its collider's wheel");
        }
        var fork = h.Bike.suspensionFront_down.localPosition.Y;
        Assert.Equal(h.Bike.meshFrontWheel.transform.localPosition.Y - 0.15f, fork, 5);
    }

    /// <summary>
    /// Thirty steps put the wheels on the ground. Tests of the ground rules call this first, since
    /// the front brake behaves differently in the air.
    /// </summary>
    static void Settle(RidingHarness h) => h.FixedSteps(30);

    /// <summary>The flat lane's spawn, this many metres higher.</summary>
    static Vector3 PracticeSceneAbove(float metres) => Scenes.PracticeScene.FlatSpawn + new Vector3(0f, metres, 0f);

    /// <summary>Holds the rear brake as the finish does: the input no longer touches it.</summary>
    static void HoldRearBrakeAfterTheFinish(RidingHarness h)
    {
        // The order counts: the finish shuts the input out, the controls are reset, and the brake
        // goes on last. From then on it changes only when a test writes to the hub, with no step
        // of input delay.
        h.Bike.gameObject.AddComponent<FakeFinishDetector>().isComplete = true;
        h.Controls.Reset_Values();
        h.Hub.rearBrakeOn = true;
    }
}
