using System.Numerics;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rider's poses on the bicycle. Angles in degrees about the bones' own axes: +x turns a bone's
/// top forward (so a hanging limb swings back, a spine leans forward), −x swings a hanging limb
/// forward; +z tilts an upright bone to the rider's left. Arms and legs are only roughed in: inverse
/// kinematics puts hands on the grips and feet on the pedals, keeping the bend the pose gives.
/// </summary>
public static class RiderPoses
{
    /// <summary>Bones every riding pose sets, so poses blend bone for bone.</summary>
    public static readonly string[] BodyBones =
    [
        RiderBones.Spine, RiderBones.Chest, RiderBones.Neck, RiderBones.Head,
        RiderBones.LeftArm, RiderBones.LeftForearm, RiderBones.RightArm, RiderBones.RightForearm,
        RiderBones.LeftUpperLeg, RiderBones.LeftLeg, RiderBones.RightUpperLeg, RiderBones.RightLeg,
    ];

    /// <summary>Bones the stunt moves set: the trunk and head (the limbs stay with the grips and pedals).</summary>
    public static readonly string[] TrunkBones = [RiderBones.Spine, RiderBones.Chest, RiderBones.Neck, RiderBones.Head];

    /// <summary>Standing on the pedals, leaning 50° forward to the bars, head up to the road.</summary>
    public static RiderPose Ride { get; } = new(Vector3.Zero, new()
    {
        [RiderBones.Spine] = new(28f, 0f, 0f),
        [RiderBones.Chest] = new(22f, 0f, 0f),
        [RiderBones.Neck] = new(-22f, 0f, 0f),
        [RiderBones.Head] = new(-24f, 0f, 0f),
        [RiderBones.LeftArm] = new(-112f, 0f, 6f),
        [RiderBones.LeftForearm] = new(-25f, 0f, 0f),
        [RiderBones.RightArm] = new(-112f, 0f, -6f),
        [RiderBones.RightForearm] = new(-25f, 0f, 0f),
        [RiderBones.LeftUpperLeg] = new(-60f, 0f, 0f),
        [RiderBones.LeftLeg] = new(85f, 0f, 0f),
        [RiderBones.RightUpperLeg] = new(-60f, 0f, 0f),
        [RiderBones.RightLeg] = new(85f, 0f, 0f),
    });

    /// <summary>Leaning into a turn: hips towards the turn, the trunk bent in, the head held level. <paramref name="side"/> −1 left, 1 right.</summary>
    public static RiderPose Lean(float side) => Ride
        .WithHips(new Vector3(0.05f * side, -0.01f, 0f))
        .With(RiderBones.Spine, new Vector3(28f, 0f, -12f * side))
        .With(RiderBones.Chest, new Vector3(22f, 0f, -9f * side))
        .With(RiderBones.Neck, new Vector3(-22f, 0f, 10f * side))
        .With(RiderBones.Head, new Vector3(-24f, 0f, 8f * side));

    /// <summary>Weight forward: out of the saddle over the bars.</summary>
    public static RiderPose Forward { get; } = Ride
        .WithHips(new Vector3(0f, 0f, 0.06f))
        .With(RiderBones.Spine, new Vector3(40f, 0f, 0f))
        .With(RiderBones.Chest, new Vector3(28f, 0f, 0f))
        .With(RiderBones.Neck, new Vector3(-28f, 0f, 0f))
        .With(RiderBones.Head, new Vector3(-30f, 0f, 0f));

    /// <summary>Weight back: hips back, trunk raised, arms long.</summary>
    public static RiderPose Back { get; } = Ride
        .WithHips(new Vector3(0f, -0.02f, -0.10f))
        .With(RiderBones.Spine, new Vector3(24f, 0f, 0f))
        .With(RiderBones.Chest, new Vector3(16f, 0f, 0f))
        .With(RiderBones.Neck, new Vector3(-16f, 0f, 0f))
        .With(RiderBones.Head, new Vector3(-18f, 0f, 0f));

    /// <summary>Loading the hop: low and forward.</summary>
    public static RiderPose Crouch { get; } = Ride
        .WithHips(new Vector3(0f, -0.12f, -0.04f))
        .With(RiderBones.Spine, new Vector3(46f, 0f, 0f))
        .With(RiderBones.Chest, new Vector3(30f, 0f, 0f))
        .With(RiderBones.Neck, new Vector3(-32f, 0f, 0f))
        .With(RiderBones.Head, new Vector3(-30f, 0f, 0f));

    /// <summary>The hop's spring: hips up, trunk raised.</summary>
    public static RiderPose Extend { get; } = Ride
        .WithHips(new Vector3(0f, 0.07f, -0.02f))
        .With(RiderBones.Spine, new Vector3(20f, 0f, 0f))
        .With(RiderBones.Chest, new Vector3(14f, 0f, 0f));

    /// <summary>The wheelie: hips back, trunk raised, arms straight to the bars.</summary>
    public static RiderPose Manual { get; } = Back
        .WithHips(new Vector3(0f, 0.01f, -0.14f))
        .With(RiderBones.Spine, new Vector3(16f, 0f, 0f))
        .With(RiderBones.Chest, new Vector3(10f, 0f, 0f));

    /// <summary>Tucked for the back flip: curled over the bars, chin down.</summary>
    public static RiderPose Tuck { get; } = Ride
        .WithHips(new Vector3(0f, -0.08f, -0.05f))
        .With(RiderBones.Spine, new Vector3(52f, 0f, 0f))
        .With(RiderBones.Chest, new Vector3(36f, 0f, 0f))
        .With(RiderBones.Neck, new Vector3(-6f, 0f, 0f))
        .With(RiderBones.Head, new Vector3(8f, 0f, 0f));

    /// <summary>Winding into the half turn to the right: trunk and head turned the way the bicycle goes.</summary>
    public static RiderPose Twist { get; } = Ride
        .With(RiderBones.Spine, new Vector3(28f, 18f, 0f))
        .With(RiderBones.Chest, new Vector3(22f, 22f, 0f))
        .With(RiderBones.Head, new Vector3(-24f, 20f, 0f));
}
