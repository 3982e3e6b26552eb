/*
 * Checks how one- and two-parameter blend trees turn parameter values into child weights, and how
 * the weighted clips combine into a pose. Most tests build a tree, wrap it in a controller with
 * TestClips.Playing, set the parameters on the animator, step it and read a bone. The children
 * hold simple known poses, so the expected position or angle follows directly from the weights.
 * One test asks the tree for its weights without an animator, and one shares a single controller
 * between riders in parallel.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class BlendTreeTests
{
    readonly RiderRig rig = new(new World());

    Vector3 HipsAfterOneFrame()
    {
        rig.Animator.Update(1f / 60f);
        return rig.Bone(RiderRig.Hips).localPosition;
    }

    /// <summary>
    /// Between two thresholds the mix is linear: 0.25 lies halfway from 0 to 0.5 and gives x 10.
    /// Outside the range the nearest child holds alone, so −2 gives −10 and 3 gives 20.
    /// </summary>
    [Theory]
    [InlineData(-2f, -10f)]
    [InlineData(-1f, -10f)]
    [InlineData(-0.5f, -5f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(3f, 20f)]
    public void OneParameterBlendMixesTheTwoChildrenAroundTheValue(float lean, float expectedX)
    {
        // Thresholds out of order and unevenly spaced: −1 → x −10, 0 → x 0, 0.5 → x 20.
        var tree = new BlendTree1D("lean")
            .AddChild(TestClips.At(RiderRig.Hips, new Vector3(20f, 0f, 0f)), 0.5f)
            .AddChild(TestClips.At(RiderRig.Hips, new Vector3(-10f, 0f, 0f)), -1f)
            .AddChild(TestClips.At(RiderRig.Hips, Vector3.Zero), 0f);
        rig.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean");
        rig.Animator.SetFloat("lean", lean);
        PoseAssert.Near(new Vector3(expectedX, 0f, 0f), HipsAfterOneFrame());
    }

    /// <summary>
    /// On an axis the mix is linear, and beyond the outer child it is held, so (2, 0) still gives
    /// 10. At (0.5, 0.5) the result is 10/3 each way, as when the centre, right and upper children
    /// carry a third each.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 10f, 0f)]
    [InlineData(0f, -1f, 0f, -10f)]
    [InlineData(0.5f, 0f, 5f, 0f)]
    [InlineData(0f, 0.5f, 0f, 5f)]
    [InlineData(2f, 0f, 10f, 0f)]
    [InlineData(0.5f, 0.5f, 10f / 3f, 10f / 3f)]
    public void TwoParameterBlendWeighsChildrenByWhereTheValuesLie(float lean, float moveAlong, float expectedX, float expectedY)
    {
        // Centre and four sides, each child holding the hips at ten times its own place.
        var tree = new BlendTree2D("lean", "moveAlong");
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            tree.AddChild(TestClips.At(RiderRig.Hips, new Vector3(10f * x, 10f * y, 0f)), x, y);
        rig.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean", "moveAlong");
        rig.Animator.SetFloat("lean", lean);
        rig.Animator.SetFloat("moveAlong", moveAlong);
        PoseAssert.Near(new Vector3(expectedX, expectedY, 0f), HipsAfterOneFrame());
    }

    [Fact]
    public void A_tree_with_more_children_than_fit_on_the_stack_still_shares_out_the_whole_weight()
    {
        const int Children = 70;
        var tree = new BlendTree2D("lean", "moveAlong");
        for (int i = 0; i < Children; i++)
        {
            float a = i * MathF.Tau / Children;
            // The children sit evenly on the unit circle and share one pose, since only their
            // weights are examined.
            tree.AddChild(TestClips.At(RiderRig.Hips, Vector3.Zero), MathF.Cos(a), MathF.Sin(a));
        }
        float sum = 0f;
        // The point (0.3, −0.2) coincides with no child, so the weight is really divided before it
        // is summed.
        for (int i = 0; i < Children; i++) sum += tree.Weight(i, 0.3f, -0.2f);
        Assert.Equal(1f, sum, 4);
        // Exactly on a child's own point that child must take the whole weight.
        Assert.Equal(1f, tree.Weight(7, MathF.Cos(7 * MathF.Tau / Children), MathF.Sin(7 * MathF.Tau / Children)), 4);
    }

    [Fact]
    public void One_two_parameter_tree_serves_riders_in_worlds_stepping_on_other_threads_each_at_its_own_point()
    {
        // The game builds one rider controller for every rider: the blend may keep nothing of one rider's
        // point for another's.
        var tree = new BlendTree2D("lean", "moveAlong");
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            tree.AddChild(TestClips.At(RiderRig.Hips, new Vector3(10f * x, 10f * y, 0f)), x, y);
        var controller = TestClips.Playing(tree, "lean", "moveAlong");
        // Each entry is lean, moveAlong and the expected x and y; all four poses differ, so a
        // weight leaking from one rider to another would move the hips.
        var points = new[] { (1f, 0f, 10f, 0f), (0f, -1f, 0f, -10f), (0.5f, 0.5f, 10f / 3f, 10f / 3f), (-2f, 0f, -10f, 0f) };
        // Only the controller and its tree are shared; every iteration builds its own world and
        // rig. The degree of parallelism lets all four riders overlap, and the many frames give
        // their steps many chances to interleave.
        System.Threading.Tasks.Parallel.ForEach(points, new System.Threading.Tasks.ParallelOptions { MaxDegreeOfParallelism = points.Length }, point =>
        {
            var (lean, moveAlong, x, y) = point;
            var rider = new RiderRig(new World());
            rider.Animator.runtimeAnimatorController = controller;
            rider.Animator.SetFloat("lean", lean);
            rider.Animator.SetFloat("moveAlong", moveAlong);
            for (int frame = 0; frame < 3000; frame++)
            {
                rider.Animator.Update(1f / 60f);
                PoseAssert.Near(new Vector3(x, y, 0f), rider.Bone(RiderRig.Hips).localPosition);
            }
        });
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void RotationsBlendBetweenChildren(float lean, float expectedDegrees)
    {
        var tree = new BlendTree1D("lean")
            .AddChild(TestClips.TurnedZ(RiderRig.Spine, 0f), 0f)
            .AddChild(TestClips.TurnedZ(RiderRig.Spine, 90f), 1f);
        rig.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean");
        rig.Animator.SetFloat("lean", lean);
        rig.Animator.Update(0f);
        Assert.Equal(expectedDegrees, PoseAssert.AngleAboutZ(rig.Bone(RiderRig.Spine).localRotation), 3);
    }

    [Fact]
    public void OppositeSignsOfOneRotationDoNotCancel()
    {
        var turn = Rotations.Euler(0f, 0f, 60f);
        // A quaternion and its negative describe the same turn, but their plain average at equal
        // weights is zero and has no direction. The blend has to bring both to the same sign
        // before adding them.
        var tree = new BlendTree1D("lean")
            .AddChild(new AnimationClip().AddRotationKey(RiderRig.Spine, 0f, turn), 0f)
            .AddChild(new AnimationClip().AddRotationKey(RiderRig.Spine, 0f, Quaternion.Negate(turn)), 1f);
        rig.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean");
        rig.Animator.SetFloat("lean", 0.5f);
        rig.Animator.Update(0f);
        PoseAssert.Near(turn, rig.Bone(RiderRig.Spine).localRotation);
    }

    [Fact]
    public void ChildrenPlayInStepOverABlendedLength()
    {
        // A 1 s and a 3 s cycle half and half last 2 s, and both are halfway after 1 s.
        var tree = new BlendTree1D("lean")
            .AddChild(TestClips.Slide(RiderRig.Hips, 1f, loop: true), 0f)
            .AddChild(TestClips.Slide(RiderRig.Spine, 3f, loop: true), 1f);
        rig.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean");
        rig.Animator.SetFloat("lean", 0.5f);
        // Ten steps of 0.1 s make up the one second, half of the blended length 0.5 × 1 + 0.5 × 3
        // = 2 s.
        for (int i = 0; i < 10; i++) rig.Animator.Update(0.1f);

        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2f, info.length, 4);
        Assert.Equal(0.5f, info.normalizedTime, 4);
        // Each child is halfway through its own cycle; the hips carry half the weight of the 1 s slide.
        Assert.Equal(0.5f * 0.5f, rig.Bone(RiderRig.Hips).localPosition.X, 4);
    }
}
