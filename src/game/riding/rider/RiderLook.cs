using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rider's body drawn from primitives hung on the bones of <see cref="RiderSkeleton"/>: helmet,
/// jersey, shorts, gloves and shoes in a warm palette. Each piece is a child object of its bone (named
/// after it with "_mesh"), so bone paths stay clean. Meshes and materials are made once and shared.
/// </summary>
public static class RiderLook
{
    static readonly Material Jersey = new(Color.FromHex(0xD9482B));
    static readonly Material Shorts = new(Color.FromHex(0x2B3A55));
    static readonly Material Skin = new(Color.FromHex(0xE0A882));
    static readonly Material Helmet = new(Color.FromHex(0xF2C230));
    static readonly Material Dark = new(Color.FromHex(0x26262B));

    static readonly Mesh Pelvis = MeshFactory.Box(new Vector3(0.30f, 0.16f, 0.19f));
    static readonly Mesh Belly = MeshFactory.Capsule(0.125f, 0.30f, 8, 2);
    static readonly Mesh Torso = MeshFactory.Box(new Vector3(0.34f, 0.30f, 0.20f));
    static readonly Mesh NeckPiece = MeshFactory.Cylinder(0.05f, 0.14f, 8);
    static readonly Mesh HeadBall = MeshFactory.Sphere(0.105f, 10, 6);
    static readonly Mesh HelmetShell = MeshFactory.Sphere(0.125f, 10, 5);
    static readonly Mesh UpperArm = MeshFactory.Capsule(0.05f, RiderSkeleton.UpperArmLength + 0.04f, 8, 2);
    static readonly Mesh Forearm = MeshFactory.Capsule(0.043f, RiderSkeleton.ForearmLength + 0.03f, 8, 2);
    static readonly Mesh Glove = MeshFactory.Sphere(0.05f, 8, 4);
    static readonly Mesh Thigh = MeshFactory.Capsule(0.075f, RiderSkeleton.ThighLength + 0.05f, 8, 2);
    static readonly Mesh Shin = MeshFactory.Capsule(0.055f, RiderSkeleton.ShinLength + 0.03f, 8, 2);
    static readonly Mesh Shoe = MeshFactory.Box(new Vector3(0.09f, 0.07f, 0.23f));

    /// <summary>The rival's kit: a blue jersey and a white helmet, to tell it from the player at a glance.</summary>
    public static readonly (Material Jersey, Material Helmet) RivalKit = (new(Color.FromHex(0x2F6FD9)), new(Color.FromHex(0xF2F2F2)));

    /// <summary>The player's kit with a bicycle's own jersey.</summary>
    public static (Material Jersey, Material Helmet) PlayerKit(Material jersey) => (jersey, Helmet);

    /// <summary>Hangs the body pieces on the bones below <paramref name="rig"/>, in the player's kit or in <paramref name="kit"/>.</summary>
    public static void Dress(World world, Transform rig, (Material Jersey, Material Helmet)? kit = null)
    {
        var jersey = kit?.Jersey ?? Jersey;
        var helmetColour = kit?.Helmet ?? Helmet;
        Piece(world, rig, RiderBones.Hips, Pelvis, Shorts, new Vector3(0f, -0.02f, 0f));
        Piece(world, rig, RiderBones.Spine, Belly, jersey, new Vector3(0f, 0.08f, 0f));
        Piece(world, rig, RiderBones.Chest, Torso, jersey, new Vector3(0f, 0.10f, -0.01f));
        Piece(world, rig, RiderBones.Neck, NeckPiece, Skin, new Vector3(0f, 0.03f, 0f));
        Piece(world, rig, RiderBones.Head, HeadBall, Skin, new Vector3(0f, 0.09f, 0.01f));
        var helmet = Piece(world, rig, RiderBones.Head, HelmetShell, helmetColour, new Vector3(0f, 0.13f, -0.01f));
        helmet.localScale = new Vector3(1f, 0.8f, 1.12f);
        foreach (var (side, _) in RiderSkeleton.Sides)
        {
            string arm = RiderBones.Chest + $"/{side}Shoulder/{side}Arm";
            Piece(world, rig, arm, UpperArm, jersey, new Vector3(0f, -RiderSkeleton.UpperArmLength / 2f, 0f));
            Piece(world, rig, arm + $"/{side}Forearm", Forearm, Skin, new Vector3(0f, -RiderSkeleton.ForearmLength / 2f, 0f));
            Piece(world, rig, arm + $"/{side}Forearm/{side}Hand", Glove, Dark, new Vector3(0f, -0.03f, 0f));
            string thigh = RiderBones.Hips + $"/{side}UpperLeg";
            Piece(world, rig, thigh, Thigh, Shorts, new Vector3(0f, -RiderSkeleton.ThighLength / 2f, 0f));
            Piece(world, rig, thigh + $"/{side}Leg", Shin, Skin, new Vector3(0f, -RiderSkeleton.ShinLength / 2f, 0f));
            Piece(world, rig, thigh + $"/{side}Leg/{side}Foot", Shoe, Dark, new Vector3(0f, -RiderSkeleton.AnkleHeight / 2f, 0.06f));
        }
    }

    static Transform Piece(World world, Transform rig, string bonePath, Mesh mesh, Material material, Vector3 offset)
    {
        var bone = rig.Find(bonePath) ?? throw new ArgumentException($"the rig has no bone at {bonePath}", nameof(bonePath));
        return Shapes.Create(world, bone.name + "_mesh", mesh, material, offset, bone).transform;
    }
}
