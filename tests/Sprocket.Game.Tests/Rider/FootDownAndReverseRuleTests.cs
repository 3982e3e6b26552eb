using Sprocket.Game.Riding;

namespace Sprocket.Game.Tests.Rider;

/// <summary>The foot-down layer (3), the backward-pedalling layer (2), the foot weights and the playback speed.</summary>
public class FootDownAndReverseRuleTests
{
    const int FootDown = RiderAnimatorController.FootDownLayer, Reverse = RiderAnimatorController.ReverseLayer;

    public static TheoryData<float, bool, float, float, float, float, float, float, float, float> Cases => new()
    {
        // km/h, reversing, roll, pitch -> layer 3, layer 2, right foot, left foot, "reverseSpeed", playback speed
        { 3f, false, 0f, 0f, 0.4f, 0f, 0f, 1f, 0f, 1f },
        { 0f, false, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 1f },
        // At exactly 5 km/h the foot leaves its pedal while the layer still weighs nothing.
        { 5f, false, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 1f },
        { 3f, false, 350f, 0f, 0.4f, 0f, 0f, 1f, 0f, 1f },
        { 3f, false, 0f, 352f, 0.4f, 0f, 0f, 1f, 0f, 1f },
        // Slow but leaning or pitched: no foot down, the feet stay as they were.
        { 3f, false, 20f, 0f, 0f, 0f, 1f, 1f, 0f, 1f },
        { 3f, false, 340f, 0f, 0f, 0f, 1f, 1f, 0f, 1f },
        { 3f, false, 0f, 12f, 0f, 0f, 1f, 1f, 0f, 1f },
        // Reversing slowly: pedalling backwards at speed / 3, sent before it is capped at 1.
        { 2f, true, 0f, 0f, 0f, 1f, 0f, 0f, 2f / 3f, 2f / 3f },
        { 4.5f, true, 0f, 0f, 0f, 1f, 0f, 0f, 1.5f, 1f },
        // Faster than 5 km/h: riding as usual whatever the direction.
        { 6f, true, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 1f },
        { 6f, false, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LayersFeetAndPlaybackFollowSpeedDirectionAndTilt(float kmh, bool reversing, float roll, float pitch,
        float footDown, float reverse, float rightFoot, float leftFoot, float reverseSpeed, float playback)
    {
        using var s = new RiderStage();
        // Riding first, so nothing is left over from standing still.
        s.Ride(8f);
        s.Step();
        s.Tilt(roll, pitch);
        s.Ride(kmh, reversing);
        s.Step();
        Assert.Equal(footDown, s.Animator.GetLayerWeight(FootDown), 4);
        Assert.Equal(reverse, s.Animator.GetLayerWeight(Reverse), 4);
        Assert.Equal(rightFoot, s.Rider.IK_rightLegWeight, 4);
        Assert.Equal(leftFoot, s.Rider.IK_leftLegWeight);
        Assert.Equal(reverseSpeed, s.Animator.GetFloat("reverseSpeed"), 3);
        Assert.Equal(playback, s.Animator.speed, 3);
    }

    [Fact]
    public void PassingFiveKilometresAnHourPutsBothFeetBackInTheSameFrame()
    {
        using var s = new RiderStage();
        s.Ride(3f);
        s.Step();
        Assert.Equal(0.4f, s.Animator.GetLayerWeight(FootDown), 4);
        Assert.Equal(0f, s.Rider.IK_rightLegWeight);
        s.Ride(5.1f);
        s.Step();
        Assert.Equal(0f, s.Animator.GetLayerWeight(FootDown));
        Assert.Equal(1f, s.Rider.IK_rightLegWeight);
        Assert.Equal(1, s.Rider.IK_leftLegWeight);
    }

    [Fact]
    public void TheBackwardPedallingStaysOnAfterReversingUntilTheBicycleIsFasterThanFive()
    {
        using var s = new RiderStage();
        s.Ride(2f, reversing: true);
        s.Step();
        s.Ride(2f, reversing: false);
        s.Step(10);
        Assert.Equal(1f, s.Animator.GetLayerWeight(Reverse));
        Assert.Equal(0, s.Rider.IK_leftLegWeight);
        Assert.Equal(2f / 3f, s.Animator.speed, 3);
        s.Ride(8f);
        s.Step();
        Assert.Equal(0f, s.Animator.GetLayerWeight(Reverse));
        Assert.Equal(1, s.Rider.IK_leftLegWeight);
        Assert.Equal(1f, s.Animator.speed);
    }

    [Fact]
    public void TiltingWhileSlowKeepsTheFootDownPoseItHad()
    {
        using var s = new RiderStage();
        s.Ride(2f);
        s.Step();
        Assert.Equal(0.6f, s.Animator.GetLayerWeight(FootDown), 4);
        s.Tilt(30f, 0f);
        s.Ride(1f);
        s.Step();
        Assert.Equal(0.6f, s.Animator.GetLayerWeight(FootDown), 4);
        Assert.Equal(0f, s.Rider.IK_rightLegWeight);
    }
}
