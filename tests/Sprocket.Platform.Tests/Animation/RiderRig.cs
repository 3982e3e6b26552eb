/*
 * Builds a posable rider for the animation tests without any asset. The constructor creates the
 * bones from the root down through Child, then adds the Animator to the top object. The path
 * constants are the shared vocabulary: clips use them as track names, Bone resolves them to
 * transforms and Human maps them to body parts.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>
/// A small rider skeleton built from plain objects, named as the game's rider is: the animator sits on
/// "rider", the bones hang below it at "root/Hips/...". Limbs rest slightly bent (knees forward, elbows
/// back) so inverse kinematics has a natural bend to keep.
/// </summary>
public sealed class RiderRig
{
    /// <summary>
    /// The paths are relative to the rider object, whose own name is left out, and must match the
    /// names given to Child in the constructor. If they drift apart, Bone throws and clip tracks
    /// find no bone.
    /// </summary>
    public const string Hips = "root/Hips";
    public const string Spine = "root/Hips/Spine";
    public const string Chest = "root/Hips/Spine/Chest";
    public const string Neck = "root/Hips/Spine/Chest/Neck";
    public const string Head = "root/Hips/Spine/Chest/Neck/Head";
    public const string LeftArm = "root/Hips/Spine/Chest/lShoulder/lArm";
    public const string LeftForearm = "root/Hips/Spine/Chest/lShoulder/lArm/lForearm";
    public const string LeftHand = "root/Hips/Spine/Chest/lShoulder/lArm/lForearm/lHand";
    public const string RightArm = "root/Hips/Spine/Chest/rShoulder/rArm";
    public const string RightForearm = "root/Hips/Spine/Chest/rShoulder/rArm/rForearm";
    public const string RightHand = "root/Hips/Spine/Chest/rShoulder/rArm/rForearm/rHand";
    public const string LeftUpperLeg = "root/Hips/lUpperLeg";
    public const string LeftLeg = "root/Hips/lUpperLeg/lLeg";
    public const string LeftFoot = "root/Hips/lUpperLeg/lLeg/lFoot";
    public const string RightUpperLeg = "root/Hips/rUpperLeg";
    public const string RightLeg = "root/Hips/rUpperLeg/rLeg";
    public const string RightFoot = "root/Hips/rUpperLeg/rLeg/rFoot";

    public RiderRig(World world, string name = "rider")
    {
        // This must come first, because Child creates each bone in World.
        World = world;
        Root = new GameObject(world, name);
        var skeleton = Child(Root, "root", Vector3.Zero);
        var hips = Child(skeleton, "Hips", new Vector3(0f, 1f, 0f));
        var spine = Child(hips, "Spine", new Vector3(0f, 0.1f, 0f));
        var chest = Child(spine, "Chest", new Vector3(0f, 0.2f, 0f));
        var neck = Child(chest, "Neck", new Vector3(0f, 0.25f, 0f));
        Child(neck, "Head", new Vector3(0f, 0.1f, 0f));
        // Both sides are built from the same numbers with x mirrored, left being negative. The
        // left upper arm, for instance, ends up at x −0.25 and height 1.5.
        foreach (var (side, x) in new[] { ("l", -1f), ("r", 1f) })
        {
            var shoulder = Child(chest, side + "Shoulder", new Vector3(0.2f * x, 0.2f, 0f));
            var arm = Child(shoulder, side + "Arm", new Vector3(0.05f * x, 0f, 0f));
            // The elbow sits 0.04 behind the line from upper arm to hand, and the hand's offset
            // takes that back.
            var forearm = Child(arm, side + "Forearm", new Vector3(0f, -0.28f, -0.04f));
            Child(forearm, side + "Hand", new Vector3(0f, -0.25f, 0.04f));
            var upperLeg = Child(hips, side + "UpperLeg", new Vector3(0.1f * x, 0f, 0f));
            // The knee is 0.05 forward in the same way, which leaves the foot straight below the
            // hip at height 0.1.
            var leg = Child(upperLeg, side + "Leg", new Vector3(0f, -0.45f, 0.05f));
            Child(leg, side + "Foot", new Vector3(0f, -0.45f, -0.05f));
        }
        // The animator is added last, when the whole skeleton already hangs below it.
        Animator = Root.AddComponent<Animator>();
    }

    public World World { get; }
    public GameObject Root { get; }
    public Animator Animator { get; }

    /// <summary>
    /// Throwing here makes a mistyped path fail with its name, not as a null reference later in the
    /// test.
    /// </summary>
    public Transform Bone(string path) => Root.transform.Find(path) ?? throw new ArgumentException($"the rig has no bone at {path}");

    /// <summary>
    /// Each call resolves the paths again into a new map. The shoulder bones have no entry, though
    /// they lie on the arm paths.
    /// </summary>
    public HumanBones Human() => HumanBones.FromPaths(Root.transform, new Dictionary<HumanBodyBones, string>
    {
        [HumanBodyBones.Hips] = Hips,
        [HumanBodyBones.Spine] = Spine,
        [HumanBodyBones.Chest] = Chest,
        [HumanBodyBones.Neck] = Neck,
        [HumanBodyBones.Head] = Head,
        [HumanBodyBones.LeftUpperArm] = LeftArm,
        [HumanBodyBones.LeftLowerArm] = LeftForearm,
        [HumanBodyBones.LeftHand] = LeftHand,
        [HumanBodyBones.RightUpperArm] = RightArm,
        [HumanBodyBones.RightLowerArm] = RightForearm,
        [HumanBodyBones.RightHand] = RightHand,
        [HumanBodyBones.LeftUpperLeg] = LeftUpperLeg,
        [HumanBodyBones.LeftLowerLeg] = LeftLeg,
        [HumanBodyBones.LeftFoot] = LeftFoot,
        [HumanBodyBones.RightUpperLeg] = RightUpperLeg,
        [HumanBodyBones.RightLowerLeg] = RightLeg,
        [HumanBodyBones.RightFoot] = RightFoot,
    });

    GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(World, name);
        // Passing false keeps the local values instead of the world pose, and the offset set next
        // is then measured from the parent.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
