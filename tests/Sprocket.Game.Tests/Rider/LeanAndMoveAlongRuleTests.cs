/*
 * Sets the hub's demands on a RiderStage, steps an exact number of frames and reads back
 * bikerLeanAngle and bikerMoveAlong. Expected values are the rate times frames / 60, clipped where
 * a demand caps them. Tests of relaxing write the starting value straight into the rider's field
 * before stepping. The last three tests turn to the balance joint, which passes its pitch and yaw
 * to the rider and without which the hub's demands have no effect.
 */
using Sprocket.Game.Riding;

namespace Sprocket.Game.Tests.Rider;

/// <summary>The smoothed "lean" and "moveAlong" values: rates, caps and relaxing, one frame of 1/60 s at a time.</summary>
public class LeanAndMoveAlongRuleTests
{
    /// <summary>
    /// One frame is worth 32 / 60 = 0.533 of steering lean, 6 / 60 = 0.1 of weight shift or
    /// relaxing, and 3 / 60 = 0.05 of moveAlong.
    /// </summary>
    const float Dt = RiderStage.Frame;

    [Theory]
    // Steering: 32 a second, capped by the steering.
    [InlineData(1f, 1, 32f * Dt)]
    [InlineData(1f, 2, 1f)]
    [InlineData(1f, 60, 1f)]
    [InlineData(0.5f, 1, 0.5f)]
    [InlineData(-1f, 1, -32f * Dt)]
    [InlineData(-1f, 2, -1f)]
    [InlineData(-0.25f, 30, -0.25f)]
    public void SteeringLeansAt32ASecondUpToTheSteering(float horizontal, int frames, float expected)
    {
        using var s = new RiderStage();
        s.Hub.Horizontal = horizontal;
        // Full steering gives 0.533 after one frame; a second would make 1.067 and is held at 1.
        // Steering of 0.5 meets its cap within the first frame.
        s.Step(frames);
        Assert.Equal(expected, s.Rider.bikerLeanAngle, 5);
        // The animator has the value of this same frame, after the cap.
        Assert.Equal(expected, s.Animator.GetFloat("lean"), 5);
    }

    [Theory]
    [InlineData(1f, 5, 0.5f)]
    [InlineData(1f, 10, 1f)]
    [InlineData(1f, 30, 1f)]
    [InlineData(0.3f, 30, 0.3f)]
    [InlineData(-1f, 5, -0.5f)]
    [InlineData(-0.6f, 30, -0.6f)]
    public void ShiftingTheWeightSidewaysLeansAt6ASecondUpToTheShift(float shift, int frames, float expected)
    {
        using var s = new RiderStage();
        s.Hub.HorizontalMassShift = shift;
        // Five frames of 0.1 make 0.5. A shift of 0.3 is reached in three frames and must then
        // hold for the other 27.
        s.Step(frames);
        Assert.Equal(expected, s.Rider.bikerLeanAngle, 5);
    }

    [Theory]
    [InlineData(1f, 10, 0.5f)]
    [InlineData(1f, 20, 1f)]
    [InlineData(0.5f, 5, 0.25f)]
    [InlineData(0.5f, 30, 0.5f)]
    [InlineData(-1f, 10, -0.5f)]
    [InlineData(-0.4f, 30, -0.4f)]
    public void PedallingAndBrakingMoveAlongAt3ASecondUpToThePedal(float vertical, int frames, float expected)
    {
        using var s = new RiderStage();
        s.Hub.Vertical = vertical;
        // Ten frames of 0.05 make 0.5. A pedal of -0.4 is reached in eight frames and held there,
        // neither overshooting nor relaxing.
        s.Step(frames);
        Assert.Equal(expected, s.Rider.bikerMoveAlong, 5);
        Assert.Equal(expected, s.Animator.GetFloat("moveAlong"), 5);
    }

    [Theory]
    // The weight along the bicycle is not a cap on moveAlong: it runs on at 3 a second past the shift.
    [InlineData(0.4f, 0f, 10, 0.5f, 0f)]
    [InlineData(0.4f, 0f, 20, 1f, 0f)]
    [InlineData(-0.4f, 0f, 10, -0.5f, 0f)]
    // Its cap lands on the lean: a lean of 0.8 drops to the shift of 0.4, then relaxes by 6 × dt.
    [InlineData(0.4f, 0.8f, 1, 3f * Dt, 0.4f - 6f * Dt)]
    [InlineData(-0.4f, -0.8f, 1, -3f * Dt, -0.4f + 6f * Dt)]
    // A lean already inside the cap is left to relax.
    [InlineData(0.4f, 0.2f, 1, 3f * Dt, 0.2f - 6f * Dt)]
    public void ShiftingTheWeightAlongMovesAlongUncappedAndCapsTheLean(float shift, float startLean, int frames, float expectedMoveAlong, float expectedLean)
    {
        using var s = new RiderStage();
        s.Rider.bikerLeanAngle = startLean;
        s.Hub.VerticalMassShift = shift;
        // With no steering, cap and relaxing both act on the lean in one step: 0.8 drops to 0.4
        // and then to 0.3, while 0.2 only relaxes to 0.1.
        s.Step(frames);
        Assert.Equal(expectedMoveAlong, s.Rider.bikerMoveAlong, 4);
        Assert.Equal(expectedLean, s.Rider.bikerLeanAngle, 4);
    }

    [Theory]
    [InlineData(0.5f, 1, 0.4f)]
    [InlineData(0.5f, 4, 0.1f)]
    [InlineData(-0.5f, 1, -0.4f)]
    public void WithNoInputTheLeanRelaxesAt6ASecond(float start, int frames, float expected)
    {
        using var s = new RiderStage();
        s.Rider.bikerLeanAngle = start;
        // From 0.5, four frames take off 0.1 each and leave 0.1, so these cases end before the
        // lean reaches zero.
        s.Step(frames);
        Assert.Equal(expected, s.Rider.bikerLeanAngle, 4);
    }

    [Theory]
    [InlineData(0.5f, 6f)]
    [InlineData(-0.5f, 6f)]
    public void TheLeanSettlesWithinOneStepOfUprightWithoutBeingSnapped(float start, float rate)
    {
        using var s = new RiderStage();
        s.Rider.bikerLeanAngle = start;
        // Five frames are enough to bring 0.5 to upright, so the loop below sees only the settled
        // lean.
        s.Step(30);
        for (int i = 0; i < 30; i++)
        {
            s.Step();
            // Relaxing moves in whole steps, so the lean may rest off zero or cross it by up to
            // 0.1; the 1e-5 is for rounding.
            Assert.InRange(s.Rider.bikerLeanAngle, -rate * Dt - 1e-5f, rate * Dt + 1e-5f);
        }
    }

    [Theory]
    [InlineData(0.6f, 6, 0.4f)]
    [InlineData(-0.6f, 6, -0.4f)]
    [InlineData(0.6f, 120, 0f)]
    public void WithNoInputMoveAlongRelaxesAt2ASecond(float start, int frames, float expected)
    {
        using var s = new RiderStage();
        s.Rider.bikerMoveAlong = start;
        s.Step(frames);
        Assert.InRange(s.Rider.bikerMoveAlong, expected - 2f * Dt - 1e-4f, expected + 2f * Dt + 1e-4f);
        // From 0.6 zero is 18 frames away, so a shorter run has not met it and the value must be
        // exact: 0.6 - 6 × 2 / 60 = 0.4.
        if (frames < 20) Assert.Equal(expected, s.Rider.bikerMoveAlong, 4);
    }

    [Fact]
    public void SteeringHoldsTheLeanAgainstRelaxing()
    {
        using var s = new RiderStage();
        s.Hub.Horizontal = 0.5f;
        s.Step(60);
        Assert.Equal(0.5f, s.Rider.bikerLeanAngle, 5);
        // The frame after release already relaxes, from 0.5 to 0.4.
        s.Hub.Horizontal = 0f;
        s.Step(1);
        Assert.Equal(0.5f - 6f * Dt, s.Rider.bikerLeanAngle, 5);
    }

    [Fact]
    public void TheRiderTakesTheBalanceJointsPitchAndYawAndKeepsItsOwnRoll()
    {
        using var s = new RiderStage();
        var joint = s.Rider.fakeCharPhysJoint!;
        joint.GetComponent<RiderBalanceJoint>()!.enabled = false;  // hold the joint where the test puts it
        joint.localEulerAngles = new System.Numerics.Vector3(8f, 5f, 0f);
        // The joint's roll is 0 and the rider's 4, so a roll copied from the joint would show.
        s.Rider.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 4f);
        s.Step();
        var e = s.Rider.transform.localEulerAngles;
        Assert.Equal(8f, e.X, 2);
        Assert.Equal(5f, e.Y, 2);
        Assert.Equal(4f, e.Z, 2);
    }

    [Fact]
    public void BrakingPitchesTheRiderForwardThroughTheBalanceJoint()
    {
        using var s = new RiderStage();
        s.Ride(30f);
        s.Step();
        // Half a second at 5 m/s² takes 2.5 m/s off the starting 8.33, so the bicycle is still
        // rolling forward at the end.
        for (int i = 0; i < 30; i++)
        {
            s.Body.velocity -= s.Bicycle.transform.forward * (5f * RiderStage.Frame);  // 5 m/s² of braking
            s.Step();
        }
        float pitch = s.Rider.transform.localEulerAngles.X;
        Assert.InRange(pitch, 4f, 12f);  // about 1.2° per m/s², settled
    }

    [Fact]
    public void WithoutTheBalanceJointTheRiderIgnoresTheHub()
    {
        using var s = new RiderStage();
        s.Rider.fakeCharPhysJoint = null;
        s.Hub.Horizontal = 1f;
        s.Hub.Vertical = 1f;
        // With the joint, ten frames of these demands would bring the lean to 1 and moveAlong to
        // 0.5.
        s.Step(10);
        Assert.Equal(0f, s.Rider.bikerLeanAngle);
        Assert.Equal(0f, s.Rider.bikerMoveAlong);
    }
}
