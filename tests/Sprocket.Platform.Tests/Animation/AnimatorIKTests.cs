/*
 * Checks the Animator's humanoid inverse kinematics: limb goals, elbow hints and look-at, applied
 * on top of an animated pose. A test fills the fields of IKDriver, runs a frame through the world
 * and reads where the bones ended up. Many tests first run a frame without a goal to learn the
 * animated pose and then measure from it, so the order of frames and driver settings matters. The
 * last two cover binding a limb with a wrong bone or a missing one.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class AnimatorIKTests
{
    const float Millimetre = 1e-3f;

    readonly World world = new();
    readonly RiderRig rig;
    readonly IKDriver driver;

    public AnimatorIKTests()
    {
        rig = new RiderRig(world);
        // The rider stands turned and moved, so goals in world space are not accidentally local.
        rig.Root.transform.SetPositionAndRotation(new Vector3(3f, 0.5f, -2f), Rotations.Euler(0f, 40f, 0f));
        var controller = new AnimatorController("rider");
        controller.AddLayer("Base").AddState("ride", new AnimationClip("ride")
            .AddEulerKey(RiderRig.Spine, 0f, new Vector3(10f, 0f, 0f))
            .AddEulerKey(RiderRig.RightArm, 0f, new Vector3(-30f, 0f, 0f)));
        rig.Animator.runtimeAnimatorController = controller;
        rig.Animator.BindHumanoid(rig.Human());
        driver = rig.Root.AddComponent<IKDriver>();
    }

    Transform Bone(string path) => rig.Bone(path);

    void Frame() => world.Frame(1f / 60f);

    /// <summary>A point the limb can reach: its animated end moved by <paramref name="offset"/> in the rider's axes.</summary>
    Vector3 NearAnimated(string endPath, Vector3 offset)
    {
        // The frame brings the bone to its animated place before it is read. The driver must hold
        // no goal for this limb yet, or the offset would start from the solved position instead.
        Frame();
        return Bone(endPath).position + Vector3.Transform(offset, rig.Root.transform.rotation);
    }

    public static TheoryData<AvatarIKGoal, string> Limbs() => new()
    {
        { AvatarIKGoal.RightHand, RiderRig.RightHand },
        { AvatarIKGoal.LeftHand, RiderRig.LeftHand },
        { AvatarIKGoal.RightFoot, RiderRig.RightFoot },
        { AvatarIKGoal.LeftFoot, RiderRig.LeftFoot },
    };

    [Theory]
    [MemberData(nameof(Limbs))]
    public void GoalsPlaceHandsAndFeetOnTheirTargets(AvatarIKGoal goal, string endPath)
    {
        var target = NearAnimated(endPath, new Vector3(0.05f, 0.15f, 0.2f));
        // The tuple holds position, rotation, position weight and rotation weight, so this goal
        // pulls on the position alone.
        driver.goals[goal] = (target, Quaternion.Identity, 1f, 0f);
        Frame();
        PoseAssert.Near(target, Bone(endPath).position, Millimetre);
    }

    [Theory]
    [MemberData(nameof(Limbs))]
    public void WeightZeroLeavesTheAnimatedPose(AvatarIKGoal goal, string endPath)
    {
        Frame();
        var animated = Bone(endPath).position;
        driver.goals[goal] = (animated + new Vector3(0.2f, 0.2f, 0.2f), Rotations.Euler(0f, 0f, 90f), 0f, 0f);
        Frame();
        PoseAssert.Near(animated, Bone(endPath).position, 1e-5f);
    }

    [Fact]
    public void AnUnreachableGoalStretchesTheArmTowardsIt()
    {
        Frame();
        var shoulder = Bone(RiderRig.RightArm).position;
        // About 2.24 from the shoulder, further than the arm reaches.
        var target = shoulder + new Vector3(2f, 0f, 1f);
        driver.goals[AvatarIKGoal.RightHand] = (target, Quaternion.Identity, 1f, 0f);
        Frame();
        var hand = Bone(RiderRig.RightHand).position;
        var elbow = Bone(RiderRig.RightForearm).position;
        Assert.True(PoseAssert.AngleBetween(target - shoulder, hand - shoulder) < 0.1f, $"hand at {hand} is off the line to {target}");
        // The upper and lower arm add up to the shoulder-to-hand distance only when the elbow is
        // straight.
        Assert.Equal(Vector3.Distance(shoulder, elbow) + Vector3.Distance(elbow, hand), Vector3.Distance(shoulder, hand), 3);
    }

    [Fact]
    public void GoalsLastOneFrame()
    {
        var target = NearAnimated(RiderRig.RightFoot, new Vector3(0f, 0.2f, 0.2f));
        driver.goals[AvatarIKGoal.RightFoot] = (target, Quaternion.Identity, 1f, 0f);
        Frame();
        // The driver now sets nothing, so a goal left over from the last frame would keep the foot
        // about 0.28 off the animation.
        driver.goals.Clear();
        Frame();
        Assert.True(Vector3.Distance(target, Bone(RiderRig.RightFoot).position) > 0.1f, "without a goal this frame the foot goes back to the animation");
        Assert.Equal(0f, rig.Animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
        // With no goal set, GetIKPosition reports the animated foot position.
        PoseAssert.Near(Bone(RiderRig.RightFoot).position, rig.Animator.GetIKPosition(AvatarIKGoal.RightFoot), 1e-5f);
    }

    [Fact]
    public void RotationGoalTurnsTheHandFromItsRestPoseOnTheBody()
    {
        // Read before the first frame, while the bones still stand in their rest pose; after a
        // frame the clip's arm turn would be mixed in.
        var rider = rig.Root.transform.rotation;
        var restInRider = Quaternion.Inverse(rider) * Bone(RiderRig.RightHand).rotation;
        var grip = Rotations.Euler(0f, 90f, 20f) * rider;
        driver.goals[AvatarIKGoal.RightHand] = (Vector3.Zero, grip, 0f, 1f);
        Frame();
        PoseAssert.Near(grip * restInRider, Bone(RiderRig.RightHand).rotation, 0.05f);

        // A goal equal to the rider's own rotation gives the hand its rest rotation back, since
        // the goal is applied to the hand's rest rotation relative to the body.
        driver.goals[AvatarIKGoal.RightHand] = (Vector3.Zero, rider, 0f, 1f);
        Frame();
        PoseAssert.Near(rider * restInRider, Bone(RiderRig.RightHand).rotation, 0.05f);
    }

    [Fact]
    public void HintBendsTheElbowTowardsIt()
    {
        var target = NearAnimated(RiderRig.RightHand, new Vector3(0f, 0.2f, 0.1f));
        var outside = Bone(RiderRig.RightArm).position + Vector3.Transform(new Vector3(1f, 0f, 0f), rig.Root.transform.rotation);
        driver.goals[AvatarIKGoal.RightHand] = (target, Quaternion.Identity, 1f, 0f);
        var hinted = rig.Root.AddComponent<HintSetter>();
        hinted.hint = AvatarIKHint.RightElbow;
        hinted.position = outside;
        Frame();
        Frame();
        PoseAssert.Near(target, Bone(RiderRig.RightHand).position, Millimetre);
        // The dot product with the rider's right keeps the sideways part of the shoulder-to-elbow
        // vector.
        var elbowSide = Vector3.Dot(Bone(RiderRig.RightForearm).position - Bone(RiderRig.RightArm).position, rig.Root.transform.right);
        Assert.True(elbowSide > 0.1f, $"the elbow sticks out {elbowSide} m to the right");
    }

    [Fact]
    public void IKFollowsItsTargetsWhileTimeStands()
    {
        world.Clock.timeScale = 0f;
        var target = NearAnimated(RiderRig.LeftHand, new Vector3(0f, 0.1f, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            // The target moves 0.02 a frame against a tolerance of 0.001, so an arm still in the
            // last frame's pose would fail.
            target += new Vector3(0f, 0.02f, 0f);
            driver.goals[AvatarIKGoal.LeftHand] = (target, Quaternion.Identity, 1f, 0f);
            Frame();
            PoseAssert.Near(target, Bone(RiderRig.LeftHand).position, Millimetre);
        }
    }

    /// <summary>
    /// The head bone's own +Z axis is taken as the facing direction.
    /// </summary>
    Vector3 LookDirection => Vector3.Transform(Vector3.UnitZ, Bone(RiderRig.Head).rotation);

    /// <summary>
    /// The expected share is the part of the full angle turned: weight 0.35 gives 35 percent, and a
    /// clamp weight of 1 allows no turn even at full weight.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.35f, 0f, 0.35f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f)]
    public void LookAtTurnsTheHeadTowardsTheTarget(float weight, float clampWeight, float expectedShare)
    {
        Frame();
        var head = Bone(RiderRig.Head).position;
        var before = LookDirection;
        var target = head + Vector3.Transform(new Vector3(1f, 0.3f, 0.6f), rig.Root.transform.rotation) * 4f;
        float angle = PoseAssert.AngleBetween(before, target - head);

        driver.lookAt = target;
        driver.lookAtWeight = weight;
        driver.lookAtClampWeight = clampWeight;
        Frame();
        float turned = PoseAssert.AngleBetween(before, LookDirection);
        Assert.Equal(expectedShare * angle, turned, 0);
        // On the direct arc, the angle left is the full angle minus the angle turned; a head
        // turning another way has more left.
        Assert.True(PoseAssert.AngleBetween(target - head, LookDirection) <= angle - turned + 0.5f, "the head turns towards the target, not elsewhere");
    }

    [Fact]
    public void LookAtClampLimitsTheTurn()
    {
        Frame();
        var head = Bone(RiderRig.Head).position;
        // The half unit to the side puts the target about 170 degrees away instead of 180, where
        // no single shortest way round exists.
        var behind = head - LookDirection * 3f + rig.Root.transform.right * 0.5f;
        var before = LookDirection;
        driver.lookAt = behind;
        driver.lookAtWeight = 1f;
        driver.lookAtClampWeight = 0.5f;
        Frame();
        // A clamp weight of 0.5 stops the turn at 90 degrees, half of a full 180.
        Assert.Equal(90f, PoseAssert.AngleBetween(before, LookDirection), 0);
    }

    [Fact]
    public void BodyWeightTurnsTheChestToo()
    {
        Frame();
        var chestBefore = Bone(RiderRig.Chest).rotation;
        driver.lookAt = Bone(RiderRig.Head).position + rig.Root.transform.right * 3f;
        driver.lookAtWeight = 1f;
        driver.lookAtClampWeight = 0f;
        Frame();
        // This test has not set lookAtBodyWeight yet, so the head does the turning alone.
        PoseAssert.Near(chestBefore, Bone(RiderRig.Chest).rotation);

        driver.lookAtBodyWeight = 1f;
        Frame();
        Assert.True(Rotations.Angle(chestBefore, Bone(RiderRig.Chest).rotation) > 20f, "the chest joins the turn");
        // The chest's turn carries the head along, so the direction to the target is taken from
        // the head's new position.
        Assert.True(PoseAssert.AngleBetween(driver.lookAt.Value - Bone(RiderRig.Head).position, LookDirection) < 3f);
    }

    [Fact]
    public void LimbsWithABrokenChainAreRejected()
    {
        var bones = rig.Human();
        // The right forearm does not hang below the left upper arm, which breaks the parent chain
        // of the left arm.
        bones[HumanBodyBones.LeftLowerArm] = Bone(RiderRig.RightForearm);
        var e = Assert.Throws<ArgumentException>(() => rig.Animator.BindHumanoid(bones));
        Assert.Contains("LeftLowerArm", e.Message);

        // The earlier, good binding still works.
        Assert.Same(Bone(RiderRig.LeftForearm), rig.Animator.GetBoneTransform(HumanBodyBones.LeftLowerArm));
        var target = NearAnimated(RiderRig.LeftHand, new Vector3(0f, 0.1f, 0.1f));
        driver.goals[AvatarIKGoal.LeftHand] = (target, Quaternion.Identity, 1f, 0f);
        Frame();
        PoseAssert.Near(target, Bone(RiderRig.LeftHand).position, Millimetre);
    }

    [Fact]
    public void ALimbWithAMissingBoneIsLeftToTheAnimation()
    {
        var bones = rig.Human();
        // A null bone is accepted, unlike a wrong one: the limb just gets no inverse kinematics,
        // even with both goal weights at 1.
        bones[HumanBodyBones.LeftFoot] = null;
        rig.Animator.BindHumanoid(bones);
        Frame();
        var animated = Bone(RiderRig.LeftFoot).position;
        driver.goals[AvatarIKGoal.LeftFoot] = (animated + Vector3.UnitY * 0.3f, Quaternion.Identity, 1f, 1f);
        Frame();
        PoseAssert.Near(animated, Bone(RiderRig.LeftFoot).position, 1e-5f);
        Assert.Null(rig.Animator.GetBoneTransform(HumanBodyBones.LeftFoot));
    }
}
