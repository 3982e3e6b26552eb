/*
 * Rides the full harness and compares the world poses of the rider's bones with the IK targets the
 * rider holds. The riding theory samples thirty frames in a row through Near, the standing test
 * checks the foot that has let go of its pedal, and the head test compares the head's heading
 * before and after a look point appears. Each test builds its own harness, so nothing carries over
 * between cases.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>While riding, hands stay on the grips and feet on the pedals, whatever the rider's lean and weight; the head turns to the look point.</summary>
public class InverseKinematicsTests
{
    const float Centimetre = 0.01f;

    [Theory]
    [InlineData(0f, null)]
    [InlineData(0.6f, null)]
    [InlineData(-0.6f, null)]
    [InlineData(0f, "F")]
    [InlineData(0f, "V")]
    [InlineData(0.3f, "E")]
    [InlineData(-0.3f, "Q")]
    public void HandsHoldTheGripsAndFeetThePedalsWhileRiding(float steering, string? weightKey)
    {
        using var h = new RidingHarness();
        // Starts at 20 / 3.6 = 5.56 m/s, well above the 5 km/h below which the right foot leaves
        // its pedal.
        h.Place(PracticeScene.FlatSpawn, Quaternion.Identity, 20f / 3.6f);
        h.Input.SetAxis("Vertical", 1f);
        h.Input.SetAxis("Horizontal", steering);
        if (weightKey != null) h.Input.Hold(weightKey);
        var rider = h.World.FindObjectOfType<biker_logic_anim>()!;
        var crank = h.World.Find("bicycle_pedals")!.transform;
        var crankAt = crank.localRotation;
        // Gives the smoothed lean and weight shift time to build up, so the frames measured below
        // are the hardest for the limbs to follow.
        h.Seconds(0.7f);
        for (int frame = 0; frame < 30; frame++)
        {
            h.Step();
            Assert.False(h.Crashed);
            Near(rider, RiderBones.RightHand, rider.IK_rightHandTarget!);
            Near(rider, RiderBones.LeftHand, rider.IK_leftHandTarget!);
            Near(rider, RiderBones.RightFoot, rider.IK_rightLegTarget!);
            Near(rider, RiderBones.LeftFoot, rider.IK_leftLegTarget!);
        }
        // The pedals went round under the feet, and the feet sat over them.
        Assert.True(Rotations.Angle(crankAt, crank.localRotation) > 20f);
        var pedal = crank.Find("pedal_left")!;
        // The offset turns with the bicycle and not with the pedal, so the ankle stays above the
        // pedal all the way round the crank.
        var expected = pedal.position + Vector3.Transform(RiderGeometry.AnkleOverPedal, h.Bike.transform.rotation);
        Assert.True(Vector3.Distance(expected, rider.IK_leftLegTarget!.position) < 1e-4f);
    }

    /// <summary>
    /// Checks place and turn together, since a hand could reach the grip and still be twisted.
    /// Distances are in metres: a gap of 0.012 fails and is reported as 1.2 cm.
    /// </summary>
    static void Near(biker_logic_anim rider, string bone, Transform target)
    {
        var end = rider.transform.Find(bone)!;
        float gap = Vector3.Distance(end.position, target.position);
        Assert.True(gap < Centimetre, $"{end.name} is {gap * 100f:F1} cm off its target");
        Assert.True(Rotations.Angle(end.rotation, target.rotation) < 1f, $"{end.name} is not turned like its target");
    }

    [Fact]
    public void WithTheRightFootDownItLeavesThePedalForTheGround()
    {
        using var h = new RidingHarness();
        h.Seconds(0.5f);
        var rider = h.World.FindObjectOfType<biker_logic_anim>()!;
        Assert.Equal(0f, rider.IK_rightLegWeight);
        var foot = rider.transform.Find(RiderBones.RightFoot)!.position;
        Assert.True(Vector3.Distance(foot, rider.IK_rightLegTarget!.position) > 0.2f);
        // Standing: the sole (an ankle's height below the ankle) is on the ground, beside the bicycle.
        Assert.InRange(foot.Y - RiderSkeleton.AnkleHeight, -0.03f, 0.05f);
        // Measured in the bicycle's own frame, so the sideways distance holds whatever way the
        // bicycle faces.
        Assert.True(h.Bike.transform.InverseTransformPoint(foot).X > 0.3f);
        Assert.True(Vector3.Distance(rider.transform.Find(RiderBones.LeftFoot)!.position, rider.IK_leftLegTarget!.position) < Centimetre);
    }

    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(6f, 90f)]
    [InlineData(6f, -90f)]
    public void TheHeadTurnsAThirdOfTheWayToTheLookPoint(float distance, float bearing)
    {
        using var h = new RidingHarness();
        var rider = h.World.FindObjectOfType<biker_logic_anim>()!;
        var head = rider.transform.Find(RiderBones.Head)!;
        h.Step();
        // Read after one step, so the baseline is the animated pose without a look point.
        var ahead = Heading(head.forward);
        var point = new GameObject(h.World, "look here");
        point.transform.position = head.position + Vector3.Transform(new Vector3(0f, 0f, distance), Rotations.Euler(0f, ahead + bearing, 0f));
        rider.lookPoint = point.transform;
        h.Step();
        // DeltaAngle takes the short way round: from 179 to -179 degrees counts as a turn of 2.
        float turned = Mathf.DeltaAngle(ahead, Heading(head.forward));
        // Weight 0.35 of the turn, with the neck's share of it.
        float least = MathF.Min(bearing * 0.25f, bearing * 0.45f) - 3f, most = MathF.Max(bearing * 0.25f, bearing * 0.45f) + 3f;
        // A bearing of 90 allows 19.5 to 43.5 degrees. For -90 the Min and Max swap the ends to
        // -43.5 and -19.5, and straight ahead leaves 3 degrees either way.
        Assert.InRange(turned, least, most);
    }

    /// <summary>
    /// Zero is along +Z and 90 along +X, the same sense as the yaw given to Rotations.Euler above.
    /// </summary>
    static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
}
