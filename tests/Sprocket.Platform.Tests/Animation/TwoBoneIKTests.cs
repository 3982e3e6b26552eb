/*
 * Checks TwoBoneIK.Solve on a thigh, shin and foot built in the constructor, which xUnit runs anew
 * for each case, so no case sees another's pose. A test calls Solve, which turns the two upper
 * joints in place, then compares world positions or local rotations. The thigh sits at the origin,
 * so a target's length is also its distance from the root: about 0.4 m to 1.6 m is reachable.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class TwoBoneIKTests
{
    const float Millimetre = 1e-3f;

    readonly Transform upper;
    readonly Transform lower;
    readonly Transform end;

    /// <summary>A leg hanging from the origin: thigh 1 m, shin 0.6 m, knee a little forward.</summary>
    public TwoBoneIKTests()
    {
        var world = new World();
        upper = new GameObject(world, "thigh").transform;
        // The root starts turned, so local and world axes differ and a solver that mixed them up
        // would miss its targets.
        upper.rotation = Rotations.Euler(0f, 30f, 0f);
        lower = Child(upper, "shin", new Vector3(0f, -0.995f, 0.1f));
        end = Child(lower, "foot", new Vector3(0f, -0.597f, -0.06f));
    }

    static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(parent.gameObject.world, name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }

    /// <summary>
    /// Measured from the current world positions at each read, so a test that needs the length
    /// before solving must copy it first.
    /// </summary>
    float UpperLength => Vector3.Distance(upper.position, lower.position);
    float LowerLength => Vector3.Distance(lower.position, end.position);

    /// <summary>
    /// The distances run from about 0.50 m (the last row) to 1.55 m (the fifth), inside the
    /// reachable range.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1.2f, 0.3f)]
    [InlineData(1.2f, 0.3f, 0f)]
    [InlineData(0f, -0.5f, 0.5f)]
    [InlineData(-0.3f, -1.5f, 0.1f)]
    [InlineData(0f, 1.55f, 0f)]
    [InlineData(0.2f, -0.45f, -0.1f)]
    public void ReachesAReachableTarget(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        float upperLength = UpperLength, lowerLength = LowerLength;
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 1f);
        PoseAssert.Near(target, end.position, Millimetre);
        // Bones turn; they never stretch.
        Assert.Equal(upperLength, UpperLength, 4);
        Assert.Equal(lowerLength, LowerLength, 4);
    }

    [Theory]
    [InlineData(0f, -5f, 0f)]
    [InlineData(3f, 1f, -2f)]
    public void StretchesStraightTowardsAnUnreachableTarget(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        float reach = UpperLength + LowerLength;
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 1f);
        PoseAssert.Near(Vector3.Normalize(target) * reach, end.position, Millimetre);
        // With the knee on the same ray as the foot and the foot at full reach, the limb must be
        // straight.
        PoseAssert.Near(Vector3.Normalize(target) * UpperLength, lower.position, Millimetre);
    }

    [Fact]
    public void FoldsAsFarAsItCanForATargetTooClose()
    {
        var target = new Vector3(0f, -0.1f, 0f);
        // A fully folded limb still spans 1 - 0.6 = 0.4 m, so a target 0.1 m away leaves the foot
        // at y = -0.4.
        float shortest = UpperLength - LowerLength;
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 1f);
        PoseAssert.Near(new Vector3(0f, -shortest, 0f), end.position, Millimetre);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void BendsTheMiddleJointTowardsTheBendDirection(float side)
    {
        var target = new Vector3(0f, -1.2f, 0f);
        TwoBoneIK.Solve(upper, lower, end, target, new Vector3(side, 0f, 0f), 1f);
        PoseAssert.Near(target, end.position, Millimetre);
        // With sides 1, 0.6 and 1.2 the knee lies about 0.87 m down the line to the target and 0.5
        // m off it, so 0.3 leaves room while still proving the side.
        Assert.True(lower.position.X * side > 0.3f, $"knee at {lower.position} for a bend towards x {side}");
        Assert.Equal(0f, lower.position.Z, 3);
    }

    [Fact]
    public void WeightZeroLeavesTheAnimatedPose()
    {
        var upperBefore = upper.localRotation;
        var lowerBefore = lower.localRotation;
        TwoBoneIK.Solve(upper, lower, end, new Vector3(0.5f, -1f, 0.5f), Vector3.UnitZ, 0f);
        Assert.Equal(upperBefore, upper.localRotation);
        Assert.Equal(lowerBefore, lower.localRotation);
    }

    [Fact]
    public void PartialWeightBlendsHalfwayBetweenTheAnimatedAndSolvedPoses()
    {
        var target = new Vector3(0.6f, -1f, 0.4f);
        var upperBefore = upper.localRotation;
        var lowerBefore = lower.localRotation;
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 1f);
        var upperSolved = upper.localRotation;
        var lowerSolved = lower.localRotation;
        // Solve overwrote the rotations, so the animated pose is put back; otherwise the
        // half-weight solve would start from the solved one.
        upper.localRotation = upperBefore;
        lower.localRotation = lowerBefore;

        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 0.5f);
        PoseAssert.Near(Quaternion.Slerp(upperBefore, upperSolved, 0.5f), upper.localRotation, 0.05f);
        PoseAssert.Near(Quaternion.Slerp(lowerBefore, lowerSolved, 0.5f), lower.localRotation, 0.05f);
        // If the solved pose were close to the animated one, the comparisons above would pass
        // whatever the weight did.
        Assert.True(Rotations.Angle(upperBefore, upperSolved) > 10f, "the fixture must move the limb enough to tell");
    }
}
