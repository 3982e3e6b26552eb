using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rider's rag-doll, "malcolm 1", tagged "Ragdoll": the rider's rig and body in the riding pose,
/// with a rigid body on each of the eleven rag-doll bones (about 68 kg in all), colliders round the
/// body pieces and a <see cref="CharacterJoint"/> from each part to the one it hangs from. Swing cones
/// are centred on the riding pose where a joint bends both ways from it (hips, shoulders), and on the
/// middle of the natural range where it does not (trunk and neck straight to bent, knees and elbows
/// straight to folded). Degrees and kilograms.
/// </summary>
public static class RagdollTemplate
{
    public const string Name = "malcolm 1";
    public const string Tag = "Ragdoll";

    /// <summary>The rag-doll in a rider's own kit, so the rider who falls off a bicycle keeps its jersey.</summary>
    public static Template Wearing((Material Jersey, Material Helmet) kit) => new(Name, world => Build(world, kit));

    static GameObject Build(World world, (Material Jersey, Material Helmet) kit)
    {
        var doll = new GameObject(world, Name) { tag = Tag };
        var rig = doll.transform;
        RiderSkeleton.Build(world, rig);
        RiderLook.Dress(world, rig, kit);
        foreach (var bone in RiderPoses.BodyBones) rig.Find(bone)!.localRotation = Rotations.Euler(RiderPoses.Ride[bone]);

        var hips = Part(rig, RiderBones.Hips, 12f);
        Box(rig, RiderBones.Hips, new Vector3(0.30f, 0.18f, 0.20f), new Vector3(0f, -0.02f, 0f));
        Capsule(rig, RiderBones.Spine, 0.12f, 0.30f, new Vector3(0f, 0.08f, 0f));

        var chest = Part(rig, RiderBones.Chest, 16f);
        Box(rig, RiderBones.Chest, new Vector3(0.34f, 0.32f, 0.21f), new Vector3(0f, 0.10f, -0.01f));
        Join(rig, RiderBones.Chest, hips, Vector3.UnitY, swing: 60f, twist: 25f, coneAxis: Vector3.UnitY);

        var head = Part(rig, RiderBones.Head, 5f);
        Capsule(rig, RiderBones.Head, 0.115f, 0.27f, new Vector3(0f, 0.11f, 0f));
        Join(rig, RiderBones.Head, chest, Vector3.UnitY, swing: 55f, twist: 45f, coneAxis: Vector3.UnitY, anchor: new Vector3(0f, -RiderSkeleton.HeadOffset, 0f));

        foreach (var (side, _) in RiderSkeleton.Sides)
        {
            string armPath = RiderBones.Chest + $"/{side}Shoulder/{side}Arm";
            var arm = Part(rig, armPath, 2.5f);
            Capsule(rig, armPath, 0.06f, RiderSkeleton.UpperArmLength + 0.04f, new Vector3(0f, -RiderSkeleton.UpperArmLength / 2f, 0f));
            Join(rig, armPath, chest, -Vector3.UnitY, swing: 120f, twist: 50f);

            string forearmPath = armPath + $"/{side}Forearm";
            Part(rig, forearmPath, 2f);
            Capsule(rig, forearmPath, 0.055f, RiderSkeleton.ForearmLength + 0.10f, new Vector3(0f, -0.16f, 0f));
            // Elbows fold forward, up to about 130°.
            Join(rig, forearmPath, arm, -Vector3.UnitY, swing: 67f, twist: 30f, coneAxis: Bent(-65f));

            string thighPath = RiderBones.Hips + $"/{side}UpperLeg";
            var thigh = Part(rig, thighPath, 8f);
            Capsule(rig, thighPath, 0.075f, RiderSkeleton.ThighLength + 0.05f, new Vector3(0f, -RiderSkeleton.ThighLength / 2f, 0f));
            Join(rig, thighPath, hips, -Vector3.UnitY, swing: 75f, twist: 25f);

            string shinPath = thighPath + $"/{side}Leg";
            Part(rig, shinPath, 5f);
            Capsule(rig, shinPath, 0.055f, RiderSkeleton.ShinLength + 0.03f, new Vector3(0f, -RiderSkeleton.ShinLength / 2f, 0f));
            Box(rig, shinPath + $"/{side}Foot", new Vector3(0.09f, 0.07f, 0.23f), new Vector3(0f, -RiderSkeleton.AnkleHeight / 2f, 0.06f));
            // Knees fold backward, up to about 120°.
            Join(rig, shinPath, thigh, -Vector3.UnitY, swing: 62f, twist: 10f, coneAxis: Bent(60f));
        }
        OnLayer(rig, BesideTheWheelsLayer);
        return doll;
    }

    /// <summary>
    /// The engine's "Ignore Raycast" layer: wheels do not roll on it, so a crashed bicycle lying against
    /// the rag-doll does not push it with its springs, and ground probes do not take it for ground.
    /// </summary>
    const int BesideTheWheelsLayer = 2;

    static void OnLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) OnLayer(t.GetChild(i), layer);
    }

    /// <summary>A hanging limb's direction turned by <paramref name="degrees"/> about x (+ backward, − forward).</summary>
    static Vector3 Bent(float degrees) => Vector3.Transform(-Vector3.UnitY, Rotations.Euler(degrees, 0f, 0f));

    /// <summary>Limbs lose their swing like a limp body does, so the rag-doll comes to rest instead of rocking.</summary>
    const float PartDrag = 0.05f, PartAngularDrag = 0.8f;

    static Rigidbody Part(Transform rig, string path, float mass)
    {
        var body = rig.Find(path)!.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = PartDrag;
        body.angularDrag = PartAngularDrag;
        return body;
    }

    static void Join(Transform rig, string path, Rigidbody parent, Vector3 axis, float swing, float twist, Vector3? coneAxis = null, Vector3 anchor = default)
    {
        var joint = rig.Find(path)!.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = parent;
        joint.anchor = anchor;
        joint.axis = axis;
        joint.coneAxis = coneAxis;
        joint.swingLimit = swing;
        joint.lowTwistLimit = -twist;
        joint.highTwistLimit = twist;
    }

    static void Box(Transform rig, string path, Vector3 size, Vector3 centre)
    {
        var box = rig.Find(path)!.gameObject.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
    }

    static void Capsule(Transform rig, string path, float radius, float height, Vector3 centre)
    {
        var capsule = rig.Find(path)!.gameObject.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.center = centre;
    }

    static void Sphere(Transform rig, string path, float radius, Vector3 centre)
    {
        var sphere = rig.Find(path)!.gameObject.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.center = centre;
    }
}
