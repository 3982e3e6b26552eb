using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>Which keys start which stunts, how long they suspend the crash test, and what the rider is told.</summary>
public class StuntRuleTests
{
    [Theory]
    [InlineData("N", true, true, "backflip360")]
    [InlineData("M", true, true, "rightflip180")]
    [InlineData("B", false, false, "bannyhope")]
    [InlineData("/", true, false, null)]
    [InlineData("2", false, false, "manual")]
    public void StuntKeys(string key, bool stuntIsOn, bool inStunt, string? riderPlays)
    {
        using var h = new RidingHarness();
        var rider = AddRider(h);
        h.Input.Press(key);
        h.Step();
        Assert.Equal(stuntIsOn, h.Pedals.stuntIsOn);
        Assert.Equal(inStunt, h.Pedals.inStunt);
        Assert.Equal(riderPlays is null ? [] : new[] { riderPlays }, rider.played);
    }

    [Theory]
    [InlineData("N", 1.7f)]
    [InlineData("M", 1.2f)]
    [InlineData("/", 0.5f)]
    public void StuntsSuspendTheCrashTestForTheirLength(string key, float seconds)
    {
        using var h = new RidingHarness();
        h.Input.Press(key);
        h.Step();
        h.Seconds(seconds - 0.05f);
        Assert.True(h.Pedals.stuntIsOn);
        h.Seconds(0.1f);
        Assert.False(h.Pedals.stuntIsOn);
        Assert.False(h.Pedals.inStunt);
    }

    [Fact]
    public void AHoldEndingDuringAFlipLeavesTheFlagToTheFlip()
    {
        using var h = new RidingHarness();
        h.Input.Press("N");
        h.Step();
        h.Seconds(0.2f);
        h.Input.Press("/");
        h.Step();
        h.Seconds(0.6f);
        Assert.True(h.Pedals.stuntIsOn);
        h.Seconds(1.0f);
        Assert.False(h.Pedals.stuntIsOn);
    }

    [Fact]
    public void AHoldStartedBeforeAFlipClearsNothingTheFlipNeeds()
    {
        using var h = new RidingHarness();
        h.Input.Press("/");
        h.Step();
        h.Seconds(0.2f);
        h.Input.Press("N");
        h.Step();
        h.Seconds(0.5f);  // the hold's half second is over, the flip is not
        Assert.True(h.Pedals.stuntIsOn);
        Assert.True(h.Pedals.inStunt);
    }

    [Fact]
    public void OfTwoFlipsSideBySideTheFirstToEndClearsTheFlags()
    {
        using var h = new RidingHarness();
        h.Input.Press("N");
        h.Step();
        h.Seconds(1f);
        h.Input.Press("N");
        h.Step();
        h.Seconds(0.75f);  // the first has ended, the second runs another second
        Assert.False(h.Pedals.stuntIsOn);
        Assert.False(h.Pedals.inStunt);
        Assert.Equal(1, h.World.Routines.Count);
    }

    [Fact]
    public void HeldFullPedalKeyPlaysTheWheelieOnce()
    {
        using var h = new RidingHarness();
        var rider = AddRider(h);
        h.Input.Hold("2");
        h.Step(30);
        Assert.Equal(["manual"], rider.played);
        Assert.Equal(1f, h.Hub.Vertical);
    }

    [Fact]
    public void NoHopWithoutGroundUnderTheProbe()
    {
        using var h = new RidingHarness();
        var rider = AddRider(h);
        h.Place(Scenes.PracticeScene.FlatSpawn + new System.Numerics.Vector3(0f, 3f, 0f), System.Numerics.Quaternion.Identity);
        h.FixedSteps();
        h.Input.Press("Space");
        h.FixedSteps();
        Assert.False(h.Bike.GetComponentInChildren<JumpHandler>()!.onGround);
        Assert.Empty(rider.played);
        Assert.Equal(0, h.World.Routines.Count);
    }

    [Fact]
    public void RotationStuntsDropTheWeightMarkerToTheBodysHeight()
    {
        using var h = new RidingHarness();
        h.Input.Press("N");
        h.Step();
        Assert.Equal(0f, h.Bike.CoM.localPosition.Y);
    }

    static FakeStuntRider AddRider(RidingHarness h)
    {
        var rider = h.Bike.gameObject.AddComponent<FakeStuntRider>();
        h.Pedals.linkToRider = rider;
        return rider;
    }
}
