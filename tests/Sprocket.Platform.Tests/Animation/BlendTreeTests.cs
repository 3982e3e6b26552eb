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
        var tree = Cross();
        rig.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean", "moveAlong");
        rig.Animator.SetFloat("lean", lean);
        rig.Animator.SetFloat("moveAlong", moveAlong);
        PoseAssert.Near(new Vector3(expectedX, expectedY, 0f), HipsAfterOneFrame());
    }

    /// <summary>Centre and four sides, each child holding the hips at ten times its own place.</summary>
    static BlendTree2D Cross()
    {
        var tree = new BlendTree2D("lean", "moveAlong");
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            tree.AddChild(TestClips.At(RiderRig.Hips, new Vector3(10f * x, 10f * y, 0f)), x, y);
        return tree;
    }

    [Fact]
    public void One_tree_shared_by_riders_on_two_threads_blends_each_by_its_own_values()
    {
        // Riders of several games (and tests) running at once share one built set of motions.
        var tree = Cross();
        string? wrong = null;
        void Ride(float lean)
        {
            var rider = new RiderRig(new World());
            rider.Animator.runtimeAnimatorController = TestClips.Playing(tree, "lean", "moveAlong");
            for (int frame = 0; frame < 3000 && wrong == null; frame++)
            {
                float along = frame % 2 == 0 ? 0f : 0.5f;
                rider.Animator.SetFloat("lean", lean);
                rider.Animator.SetFloat("moveAlong", along);
                rider.Animator.Update(1f / 60f);
                var hips = rider.Bone(RiderRig.Hips).localPosition;
                // On an axis the weight slides between two children; at (l, 0.5) as in the table above.
                var expected = along == 0f ? new Vector3(10f * lean, 0f, 0f) : new Vector3(10f / 3f * MathF.Sign(lean), 10f / 3f, 0f);
                if (Vector3.Distance(hips, expected) > 1e-3f) wrong = $"lean {lean}, along {along}: hips at {hips}, not {expected}";
            }
        }
        var threads = new[] { new Thread(() => Ride(0.5f)), new Thread(() => Ride(-0.5f)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Null(wrong);
    }

    [Fact]
    public void A_tree_with_more_children_than_fit_on_the_stack_still_shares_out_the_whole_weight()
    {
        var tree = new BlendTree2D("lean", "moveAlong");
        for (int i = 0; i < 40; i++)
        {
            float a = i * MathF.Tau / 40f;
            tree.AddChild(TestClips.At(RiderRig.Hips, Vector3.Zero), MathF.Cos(a), MathF.Sin(a));
        }
        float sum = 0f;
        for (int i = 0; i < 40; i++) sum += tree.Weight(i, 0.3f, -0.2f);
        Assert.Equal(1f, sum, 4);
        Assert.Equal(1f, tree.Weight(7, MathF.Cos(7 * MathF.Tau / 40f), MathF.Sin(7 * MathF.Tau / 40f)), 4);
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
        for (int i = 0; i < 10; i++) rig.Animator.Update(0.1f);

        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2f, info.length, 4);
        Assert.Equal(0.5f, info.normalizedTime, 4);
        // Each child is halfway through its own cycle; the hips carry half the weight of the 1 s slide.
        Assert.Equal(0.5f * 0.5f, rig.Bone(RiderRig.Hips).localPosition.X, 4);
    }
}
