using System.Numerics;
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

    [Theory]
    [InlineData(0.20f, true, true)]
    [InlineData(0.34f, true, true)]
    [InlineData(0.36f, true, false)]   // the probe reaches 0.35 m
    [InlineData(0.20f, false, false)]  // only ground tagged "ground" allows a hop
    public void TheHopProbeSeesGroundTaggedGroundWithin35Centimetres(float height, bool tagged, bool onGround)
    {
        using var h = new RidingHarness();
        var surface = new GameObject(h.World, "slab") { tag = tagged ? "ground" : "Untagged" };
        surface.transform.position = new Vector3(0f, 49.5f, 0f);
        surface.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
        var probe = new GameObject(h.World, "probe").AddComponent<JumpHandler>();
        probe.transform.position = new Vector3(0f, 50f + height, 0f);
        h.FixedSteps();
        Assert.Equal(onGround, probe.onGround);
    }

    [Fact]
    public void RotationStuntsDropTheWeightMarkerToTheBodysHeight()
    {
        using var h = new RidingHarness();
        h.Input.Press("N");
        h.Step();
        Assert.Equal(0f, h.Bike.CoM.localPosition.Y);
    }

    /// <summary>What each hop gives the bicycle, push by push: a force (N) and a torque (N·m), each over one physics step.</summary>
    public static TheoryData<string, (Vector3 force, Vector3 torque)[]> HopPushes => new()
    {
        // Up, then the front lifted about the crank's right axis, then levelled out.
        { "Space", [(new(0f, 40000f, 0f), Vector3.Zero), (Vector3.Zero, new(-14000f, 0f, 0f)), (Vector3.Zero, new(20000f, 0f, 0f))] },
        // Up, a nose-down tip, a yaw, the shift to the right, the yaw back.
        { "B", [(new(0f, 45000f, 0f), Vector3.Zero), (Vector3.Zero, new(-4000f, 0f, 0f)), (Vector3.Zero, new(0f, 1000f, 0f)),
                (new(24000f, 0f, 0f), Vector3.Zero), (Vector3.Zero, new(0f, -3000f, 0f))] },
    };

    [Theory]
    [MemberData(nameof(HopPushes))]
    public void HopsPushTheBicycleInTheirOrder(string key, (Vector3 force, Vector3 torque)[] expected)
    {
        var pushes = PushesOf(key, seconds: 1f);
        Assert.Equal(expected.Length, pushes.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            AssertClose(expected[i].force, pushes[i].force, $"force of push {i + 1}");
            AssertClose(expected[i].torque, pushes[i].torque, $"torque of push {i + 1}");
        }
    }

    /// <summary>
    /// Runs the stunt on <paramref name="key"/> against a free body far above the track that stands in
    /// for the bicycle's (no gravity, no drag, heavy enough that it barely turns), and reads every push
    /// that landed off its change of velocity and spin in each physics step.
    /// </summary>
    static List<(Vector3 force, Vector3 torque)> PushesOf(string key, float seconds)
    {
        const float mass = 10000f, inertia = 100000f;
        using var h = new RidingHarness();
        h.FixedSteps(5);  // standing on the lane, the hop probe sees ground
        var stand = new GameObject(h.World, "stunt stand-in");
        stand.transform.position = new Vector3(0f, 200f, 0f);
        var body = stand.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.drag = body.angularDrag = 0f;
        body.mass = mass;
        body.inertiaTensor = new Vector3(inertia);
        h.Pedals.stuntBike = stand.transform;
        h.FixedSteps();

        var pushes = new List<(Vector3, Vector3)>();
        h.Input.Press(key);
        var velocity = body.velocity;
        var spin = body.angularVelocity;
        for (int i = 0; i < (int)(seconds / GameClock.FixedStep); i++)
        {
            h.FixedSteps();
            var force = (body.velocity - velocity) * mass / GameClock.FixedStep;
            var torque = (body.angularVelocity - spin) * inertia / GameClock.FixedStep;
            if (force.Length() > 100f || torque.Length() > 100f) pushes.Add((force, torque));
            velocity = body.velocity;
            spin = body.angularVelocity;
        }
        return pushes;
    }

    static void AssertClose(Vector3 expected, Vector3 actual, string what)
        => Assert.True(Vector3.Distance(expected, actual) <= 0.02f * expected.Length() + 50f, $"{what}: expected {expected}, got {actual}");

    static FakeStuntRider AddRider(RidingHarness h)
    {
        var rider = h.Bike.gameObject.AddComponent<FakeStuntRider>();
        h.Pedals.linkToRider = rider;
        return rider;
    }
}
