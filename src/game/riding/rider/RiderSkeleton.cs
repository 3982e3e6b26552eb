using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rider's bones at rest: standing straight, arms hanging, every local rotation the identity, the
/// hips at the rig's origin. Limb bones run straight down their parent's −y, so a limb's length is its
/// child's offset. Metres.
/// </summary>
public static class RiderSkeleton
{
    public const float SpineLength = 0.10f, ChestLength = 0.18f, NeckLength = 0.22f, HeadOffset = 0.08f;

    /// <summary>Shoulder joints sit this far up the chest and this far out from the middle.</summary>
    public const float ShoulderHeight = 0.17f, ShoulderWidth = 0.05f, ArmOut = 0.14f;

    public const float UpperArmLength = 0.33f, ForearmLength = 0.30f;

    /// <summary>Hip joints sit below and beside the hips' origin.</summary>
    public const float HipDrop = 0.05f, HipWidth = 0.10f;

    public const float ThighLength = 0.48f, ShinLength = 0.47f;

    /// <summary>The ankle's height above the sole, metres.</summary>
    public const float AnkleHeight = 0.07f;

    public static float LegLength => ThighLength + ShinLength;

    /// <summary>Builds the bones below <paramref name="rig"/>; returns "root".</summary>
    public static Transform Build(World world, Transform rig)
    {
        var root = Bone(world, rig, "root", Vector3.Zero);
        var hips = Bone(world, root, "Hips", Vector3.Zero);
        var spine = Bone(world, hips, "Spine", new Vector3(0f, SpineLength, 0f));
        var chest = Bone(world, spine, "Chest", new Vector3(0f, ChestLength, 0f));
        var neck = Bone(world, chest, "Neck", new Vector3(0f, NeckLength, 0f));
        Bone(world, neck, "Head", new Vector3(0f, HeadOffset, 0f));
        foreach (var (side, x) in Sides)
        {
            var shoulder = Bone(world, chest, side + "Shoulder", new Vector3(ShoulderWidth * x, ShoulderHeight, 0f));
            var arm = Bone(world, shoulder, side + "Arm", new Vector3(ArmOut * x, 0f, 0f));
            var forearm = Bone(world, arm, side + "Forearm", new Vector3(0f, -UpperArmLength, 0f));
            Bone(world, forearm, side + "Hand", new Vector3(0f, -ForearmLength, 0f));
            var thigh = Bone(world, hips, side + "UpperLeg", new Vector3(HipWidth * x, -HipDrop, 0f));
            var shin = Bone(world, thigh, side + "Leg", new Vector3(0f, -ThighLength, 0f));
            Bone(world, shin, side + "Foot", new Vector3(0f, -ShinLength, 0f));
        }
        return root;
    }

    /// <summary>The bone prefix and the sign of x of each side: left is −x.</summary>
    public static readonly (string prefix, float sign)[] Sides = [("l", -1f), ("r", 1f)];

    /// <summary>The human bones of a rig built by <see cref="Build"/> below <paramref name="rig"/>, for inverse kinematics and look-at.</summary>
    public static HumanBones Human(Transform rig) => HumanBones.FromPaths(rig, new Dictionary<HumanBodyBones, string>
    {
        [HumanBodyBones.Hips] = RiderBones.Hips,
        [HumanBodyBones.Spine] = RiderBones.Spine,
        [HumanBodyBones.Chest] = RiderBones.Chest,
        [HumanBodyBones.Neck] = RiderBones.Neck,
        [HumanBodyBones.Head] = RiderBones.Head,
        [HumanBodyBones.LeftUpperArm] = RiderBones.LeftArm,
        [HumanBodyBones.LeftLowerArm] = RiderBones.LeftForearm,
        [HumanBodyBones.LeftHand] = RiderBones.LeftHand,
        [HumanBodyBones.RightUpperArm] = RiderBones.RightArm,
        [HumanBodyBones.RightLowerArm] = RiderBones.RightForearm,
        [HumanBodyBones.RightHand] = RiderBones.RightHand,
        [HumanBodyBones.LeftUpperLeg] = RiderBones.LeftUpperLeg,
        [HumanBodyBones.LeftLowerLeg] = RiderBones.LeftLeg,
        [HumanBodyBones.LeftFoot] = RiderBones.LeftFoot,
        [HumanBodyBones.RightUpperLeg] = RiderBones.RightUpperLeg,
        [HumanBodyBones.RightLowerLeg] = RiderBones.RightLeg,
        [HumanBodyBones.RightFoot] = RiderBones.RightFoot,
    });

    static Transform Bone(World world, Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
