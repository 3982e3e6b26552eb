/*
 * Checks that a CharacterJoint keeps a limb's end at its pivot, holds swing and twist within their
 * limits, and lets go or takes hold again as its bodies leave and return. Most tests hang a
 * JointedLimb from Pivot, give it a spin or a pose, and step the sandbox while tracking the worst
 * value seen, because a joint that opens for a moment may look sound at the end. Limits are
 * checked with a few degrees to spare, since the solver may overshoot them briefly.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests.Joints;

public class CharacterJointTests
{
    static readonly Vector3 Pivot = new(0f, 5f, 0f);

    [Fact]
    public void A_swinging_limb_stays_on_its_joint()
    {
        var s = new PhysicsSandbox();
        var limb = new JointedLimb(s, Pivot);
        // Wide enough that the cone does not cut the swing short while the joint is measured.
        limb.Joint.swingLimit = 120f;
        limb.Body.angularVelocity = new Vector3(0f, 0f, 5f);
        float worst = 0f;
        for (int i = 0; i < 150; i++)
        {
            s.Steps(1);
            worst = MathF.Max(worst, Vector3.Distance(limb.Top, Pivot));
        }
        Assert.True(limb.Joint.isHolding);
        Assert.True(worst < 0.02f, $"the joint opened by {worst:F3} m");
        // It really swung: the joint is not a weld.
        Assert.True(JointedLimb.Angle(limb.Direction, -Vector3.UnitY) > 5f || limb.Body.angularVelocity.Length() > 0.5f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(45f)]
    [InlineData(90f)]
    public void A_kicked_limb_swings_no_further_than_its_cone(float swingLimit)
    {
        var s = new PhysicsSandbox();
        var limb = new JointedLimb(s, Pivot);
        limb.Joint.swingLimit = swingLimit;
        // Taken as a thin 0.6 m rod, the limb has ½ · 0.12 · 49 ≈ 2.94 J per kg, just what lifting
        // its middle by 0.3 m costs, so the kick carries it to about 90°. That is why the widest
        // cone needs the slack lower bound below.
        limb.Body.angularVelocity = new Vector3(7f, 0f, 0f);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            s.Steps(1);
            widest = MathF.Max(widest, JointedLimb.Angle(limb.Direction, -Vector3.UnitY));
        }
        // For a 20° cone this asks for 12° to 28°: the limb must come near the limit as well as
        // stay within it.
        Assert.InRange(widest, swingLimit * 0.6f, swingLimit + 8f);
    }

    [Theory]
    [InlineData(-20f, 20f, 5f)]
    [InlineData(-20f, 20f, -5f)]
    [InlineData(-10f, 60f, 6f)]
    [InlineData(-10f, 60f, -6f)]
    public void A_spun_limb_twists_only_within_its_range(float low, float high, float spin)
    {
        var s = new PhysicsSandbox();
        var limb = new JointedLimb(s, Pivot);
        limb.Joint.lowTwistLimit = low;
        limb.Joint.highTwistLimit = high;
        s.Physics.Gravity = Vector3.Zero;
        // One step lets the joint take hold before the reference rotation is read.
        s.Steps(1);
        var start = limb.Body.rotation;
        // The joint's axis is -y, so a positive spin is negative about y and drives the twist
        // towards the high limit. Unchecked, 5 rad/s would turn the limb far beyond either range.
        limb.Body.angularVelocity = new Vector3(0f, -spin, 0f);
        float least = 0f, most = 0f;
        for (int i = 0; i < 100; i++)
        {
            s.Steps(1);
            float twist = limb.TwistSince(start);
            least = MathF.Min(least, twist);
            most = MathF.Max(most, twist);
        }
        // Both extremes start at 0, so the outer bounds are the ones that test the joint.
        Assert.InRange(least, low - 4f, 0f);
        Assert.InRange(most, 0f, high + 4f);
        // The spin reached the limit it was spun towards.
        Assert.True(spin > 0f ? most > high - 6f : least < low + 6f, $"twist ran {least:F1}..{most:F1}");
    }

    [Fact]
    public void A_limb_posed_before_the_first_step_keeps_its_pose_and_its_limits_round_the_rest_direction()
    {
        var s = new PhysicsSandbox();
        s.Physics.Gravity = Vector3.Zero;
        var limb = new JointedLimb(s, Pivot);
        limb.Joint.swingLimit = 45f;
        // Posed 30° out after it came alive, as a rag-doll takes its rider's pose.
        limb.Body.transform.rotation = Rotations.Euler(30f, 0f, 0f);
        // Without gravity a pose inside the cone has nothing to move it, so the 30° should remain.
        s.Steps(20);
        Assert.InRange(JointedLimb.Angle(limb.Direction, -Vector3.UnitY), 28f, 32f);
        Assert.True(Vector3.Distance(limb.Top, Pivot) < 0.005f);

        // Posed past its cone: pulled back inside it, round the rest direction and not round the pose.
        var far = new JointedLimb(s, Pivot + new Vector3(3f, 0f, 0f), name: "far");
        far.Joint.swingLimit = 45f;
        far.Body.transform.rotation = Rotations.Euler(70f, 0f, 0f);
        s.Steps(50);
        // A cone centred on the pose would leave the limb at 70°; at most 49° means it is centred
        // on straight down.
        Assert.InRange(JointedLimb.Angle(far.Direction, -Vector3.UnitY), 0f, 49f);
    }

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0.2f)]
    public void Joined_bodies_pass_through_each_other_unless_told_to_collide(bool enableCollision, float expectedSpreadAtLeast)
    {
        var s = new PhysicsSandbox();
        s.Physics.Gravity = Vector3.Zero;
        var upper = s.Box(Pivot, new Vector3(0.3f, 0.3f, 0.3f), 3f, "upper");
        // The lower box overlaps the upper one by half its height.
        var lower = s.Box(Pivot - new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), 3f, "lower");
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = upper;
        joint.axis = -Vector3.UnitY;
        joint.enableCollision = enableCollision;
        s.Steps(30);
        float spread = Vector3.Distance(upper.position, lower.position);
        // The joint resists separation, so colliding boxes may turn instead of moving apart;
        // either counts. Otherwise the centres should keep their 0.15 m, give or take the
        // tolerance: 0.10 to 0.20.
        if (enableCollision) Assert.True(spread > 0.15f + 0.01f || Rotations.Angle(upper.rotation, lower.rotation) > 10f, $"colliding boxes stayed {spread:F3} m apart");
        else Assert.InRange(spread, 0.15f - expectedSpreadAtLeast, 0.15f + expectedSpreadAtLeast);
        // The joint's setting shows up as an ignored pair in BodyCollisions.
        Assert.Equal(!enableCollision, BodyCollisions.AreIgnored(upper, lower));
    }

    [Fact]
    public void A_limb_whose_body_went_away_and_came_back_is_held_again()
    {
        var s = new PhysicsSandbox();
        var limb = new JointedLimb(s, Pivot);
        s.Steps(2);
        Assert.True(limb.Joint.isHolding);
        limb.Body.gameObject.SetActive(false);
        s.Steps(2);
        Assert.False(limb.Joint.isHolding);
        limb.Body.gameObject.SetActive(true);
        s.Steps(50);
        Assert.True(limb.Joint.isHolding);
        Assert.True(Vector3.Distance(limb.Top, Pivot) < 0.02f);
    }

    [Fact]
    public void Destroying_the_body_a_limb_hangs_from_lets_the_limb_fall()
    {
        var s = new PhysicsSandbox();
        var anchor = s.Box(Pivot + new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.4f, 0.4f), 5f, "anchor");
        // Kinematic, so it stays up under its own weight and the limb's. Its underside is exactly
        // at Pivot.
        anchor.isKinematic = true;
        var limb = new JointedLimb(s, Pivot, anchor);
        s.Steps(25);
        Assert.True(Vector3.Distance(limb.Top, Pivot) < 0.02f);
        SceneObject.Destroy(anchor.gameObject);
        // Half a second of free fall is about 1.2 m, well beyond the 0.3 m asked for.
        s.Steps(25);
        Assert.False(limb.Joint.isHolding);
        Assert.True(limb.Top.Y < Pivot.Y - 0.3f, $"the limb stayed at {limb.Top}");
    }

    [Fact]
    public void A_rag_doll_like_chain_dropped_on_the_ground_settles_without_passing_through_it()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var top = new JointedLimb(s, new Vector3(0f, 2.5f, 0f), name: "top", jointed: false);
        var chain = new List<JointedLimb> { top };
        for (int i = 1; i < 4; i++)
        {
            // Each link hangs from the one before, with its joint at that link's lower tip: 1.9,
            // 1.3 and 0.7 m up. The last tip starts 0.1 m above the ground.
            var link = new JointedLimb(s, new Vector3(0f, 2.5f - i * JointedLimb.Length, 0f), chain[^1].Body, "link" + i);
            link.Joint.swingLimit = 80f;
            chain.Add(link);
        }
        // Only the top link is pushed, so the chain bends and topples instead of dropping straight
        // down.
        top.Body.velocity = new Vector3(4f, 0f, 0f);
        float deepest = float.MaxValue;
        for (int i = 0; i < 250; i++)
        {
            s.Steps(1);
            foreach (var link in chain) deepest = MathF.Min(deepest, Lowest(link));
        }
        // An impact may sink a tip for a step (one step's fall at 6 m/s is 12 cm); no link goes through.
        Assert.True(deepest > -0.15f, $"a link went {deepest:F3} m under the ground");
        foreach (var link in chain)
        {
            // Lowest measures the capsule's axis, not its skin: a link lying flat reads its
            // radius, 0.06, and one standing on its tip about 0.
            Assert.InRange(Lowest(link), -0.02f, 0.02f + JointedLimb.Radius);
            // Asleep counts as at rest: a body put to sleep keeps the last step's gravity in its reported velocity.
            Assert.True(link.Body.IsSleeping() || link.Body.velocity.Length() < 0.1f, $"{link.Body.name} still moves at {link.Body.velocity.Length():F2} m/s");
            // The top link is free and has no joint to stretch.
            Assert.True(link.Joint == null || link.Joint.stretch < 0.02f);
        }
    }

    /// <summary>The lower of the capsule's two tips.</summary>
    static float Lowest(JointedLimb link) => MathF.Min(link.Top.Y, (link.Top + link.Direction * JointedLimb.Length).Y);
}
