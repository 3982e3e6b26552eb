namespace Sprocket.Game.Riding;

/// <summary>
/// Bone paths of the rider's rig below the animated object, shared by the animated rider and its
/// rag-doll. The eleven in <see cref="RagdollBones"/> carry the rag-doll's bodies and are the ones
/// whose pose the rag-doll takes over from the rider.
/// </summary>
public static class RiderBones
{
    public const string Root = "root";
    public const string Hips = "root/Hips";
    public const string Spine = "root/Hips/Spine";
    public const string Chest = "root/Hips/Spine/Chest";
    public const string Neck = "root/Hips/Spine/Chest/Neck";
    public const string Head = "root/Hips/Spine/Chest/Neck/Head";
    public const string LeftShoulder = "root/Hips/Spine/Chest/lShoulder";
    public const string LeftArm = "root/Hips/Spine/Chest/lShoulder/lArm";
    public const string LeftForearm = "root/Hips/Spine/Chest/lShoulder/lArm/lForearm";
    public const string LeftHand = "root/Hips/Spine/Chest/lShoulder/lArm/lForearm/lHand";
    public const string RightShoulder = "root/Hips/Spine/Chest/rShoulder";
    public const string RightArm = "root/Hips/Spine/Chest/rShoulder/rArm";
    public const string RightForearm = "root/Hips/Spine/Chest/rShoulder/rArm/rForearm";
    public const string RightHand = "root/Hips/Spine/Chest/rShoulder/rArm/rForearm/rHand";
    public const string LeftUpperLeg = "root/Hips/lUpperLeg";
    public const string LeftLeg = "root/Hips/lUpperLeg/lLeg";
    public const string LeftFoot = "root/Hips/lUpperLeg/lLeg/lFoot";
    public const string RightUpperLeg = "root/Hips/rUpperLeg";
    public const string RightLeg = "root/Hips/rUpperLeg/rLeg";
    public const string RightFoot = "root/Hips/rUpperLeg/rLeg/rFoot";

    /// <summary>The bones the rag-doll copies from the rider, in the order the rig lists them.</summary>
    public static readonly string[] RagdollBones =
    [
        Hips, Chest, Head,
        LeftArm, LeftForearm, RightArm, RightForearm,
        LeftUpperLeg, LeftLeg, RightUpperLeg, RightLeg,
    ];
}
