/*
 * Checks how the Animator combines layers: by weight, in order, and bone by bone. The constructor
 * sets up a base layer that places the hips and holds the spine at 0 degrees, and a second layer
 * that turns the spine by 90. The tests call Animator.Update themselves instead of running world
 * frames, then read the bones' local pose.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class AnimatorLayerTests
{
    static readonly Vector3 BaseHips = new(0f, 0.9f, 0.1f);

    readonly RiderRig rig = new(new World());
    readonly AnimatorController controller = new("rider");

    public AnimatorLayerTests()
    {
        controller.AddLayer("Base").AddState("ride", new AnimationClip("ride")
            .AddPositionKey(RiderRig.Hips, 0f, BaseHips)
            .AddEulerKey(RiderRig.Spine, 0f, Vector3.Zero));
        // The layer above turns only the spine: the hips are not its business.
        controller.AddLayer("footDown").AddState("stand", TestClips.TurnedZ(RiderRig.Spine, 90f));
        rig.Animator.runtimeAnimatorController = controller;
    }

    float SpineDegrees => PoseAssert.AngleAboutZ(rig.Bone(RiderRig.Spine).localRotation);

    /// <summary>
    /// Half weight gives 45 of the 90 degrees, and a weight of 2 is held to 1, so the spine does
    /// not reach 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    public void LayerWeightLaysItsPoseOverTheBase(float weight, float expectedDegrees)
    {
        rig.Animator.SetLayerWeight(1, weight);
        rig.Animator.Update(1f / 60f);
        Assert.Equal(expectedDegrees, SpineDegrees, 3);
        PoseAssert.Near(BaseHips, rig.Bone(RiderRig.Hips).localPosition);
    }

    [Fact]
    public void LayersStartAtTheirDefaultWeightAndTheBaseAlwaysWeighsOne()
    {
        // Added after the controller was handed to the Animator, which still counts it. Layer 1
        // was given no default weight and starts at 0.
        controller.AddLayer("reverse", defaultWeight: 0.25f);
        Assert.Equal(3, rig.Animator.layerCount);
        Assert.Equal(0f, rig.Animator.GetLayerWeight(1));
        Assert.Equal(0.25f, rig.Animator.GetLayerWeight(2));
        Assert.Equal(2, rig.Animator.GetLayerIndex("reverse"));

        // Setting the base layer's weight has no effect: it reads back as 1 and the layer still
        // places the hips.
        rig.Animator.SetLayerWeight(0, 0f);
        rig.Animator.Update(1f / 60f);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        PoseAssert.Near(BaseHips, rig.Bone(RiderRig.Hips).localPosition);
    }

    [Fact]
    public void AHigherLayerCoversTheOnesBelow()
    {
        controller.AddLayer("top", defaultWeight: 1f).AddState("lean", TestClips.TurnedZ(RiderRig.Spine, -30f));
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.Update(1f / 60f);
        // Both upper layers weigh 1, and the top one replaces the 90 below it, where adding would
        // give 60.
        Assert.Equal(-30f, SpineDegrees, 3);
    }

    [Fact]
    public void BonesNoClipAnimatesAreLeftAlone()
    {
        var head = rig.Bone(RiderRig.Head);
        head.localRotation = Rotations.Euler(10f, 20f, 30f);
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.Update(1f / 60f);
        PoseAssert.Near(Rotations.Euler(10f, 20f, 30f), head.localRotation);
        // The hips' position is animated, their rotation is not.
        var hips = rig.Bone(RiderRig.Hips);
        // Position and rotation are separate channels, so a clip with position keys for a bone
        // leaves its rotation as set here.
        hips.localRotation = Rotations.Euler(0f, 45f, 0f);
        rig.Animator.Update(1f / 60f);
        PoseAssert.Near(Rotations.Euler(0f, 45f, 0f), hips.localRotation);
    }
}
