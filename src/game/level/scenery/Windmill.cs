/*
 * Models a windmill as two joined meshes and assembles placed copies from them. Tower is built up
 * from its foot and Sails around the hub, so the sails can turn as a separate object. Build takes
 * finished meshes and a material, so one set can serve several placements, and leaves the turning
 * to the spinner it adds.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using static Sprocket.Game.Level.Scenery.LowPolyShapes;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// A windmill for the grass set: a white tower with a red cap and, in front of it, four sails that
/// <see cref="obj_rotation"/> turns about their hub. About 9 m tall at scale 1; the sails face +z.
/// </summary>
public static class Windmill
{
    /// <summary>Degrees per second the sails turn.</summary>
    public const float SailSpeed = 40f;

    /// <summary>
    /// Metres above the foot; the spars reach 5.2 from the hub, so their tips pass about 2.2 above
    /// the ground at scale 1.
    /// </summary>
    const float HubHeight = 7.4f;

    public static GameObject Build(World world, Transform parent, WindmillPlacement at, Mesh tower, Mesh sails, Material material)
    {
        var root = new GameObject(world, "windmill");
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(at.Foot, Rotations.Euler(0f, at.Yaw, 0f));
        root.transform.localScale = new Vector3(at.Scale);
        Shapes.Create(world, "windmill_tower", tower, material, Vector3.Zero, root.transform);
        // At z 1.35 the spars' backs turn at 1.35 + 0.32 - 0.06 = 1.61, barely ahead of the
        // window's front edge at about 1.60.
        var hub = Shapes.Create(world, "windmill_sails", sails, material, new Vector3(0f, HubHeight, 1.35f), root.transform);
        var spin = root.AddComponent<obj_rotation>();
        // The spinner overwrites the hub's local rotation every frame, so yaw has to stay on the
        // root.
        spin.thing_toRotate = hub;
        spin.fanSpeed = SailSpeed;
        spin.rotate_z = true;
        return root;
    }

    public static Mesh Tower()
    {
        var wall = Color.FromHex(0xF2E9D8);
        ReadOnlySpan<Vector2> body = [new(0f, 7f), new(1.25f, 7f), new(1.9f, 0f), new(0f, 0f)];
        ReadOnlySpan<Vector2> cap = [new(0f, 2.2f), new(1.55f, 0f), new(0f, 0f)];
        var walls = Facets.Build(MeshFactory.Revolve(body, 8, "tower"), SkyLit(wall, wall, wall * 0.85f, 3, 0.04f));
        var roof = Facets.Build(MeshFactory.Revolve(cap, 8, "cap"), Facets.Plain(Color.FromHex(0xB4493A), 0.06f, 4));
        var door = Facets.Build(MeshFactory.Box(new Vector3(0.8f, 1.5f, 0.2f)), Facets.Plain(Color.FromHex(0x6E4A30), 0.04f, 5));
        var window = Facets.Build(MeshFactory.Box(new Vector3(0.5f, 0.6f, 0.2f)), Facets.Plain(Color.FromHex(0x3C4F6A), 0.03f, 6));
        // The window's top leans back 0.1 radians to follow the wall, which narrows 0.65 over 7
        // metres.
        return Join("windmill_tower",
            (walls, Matrix4x4.Identity),
            (roof, At(0f, 6.9f, 0f)),
            (door, At(0f, 0.75f, 1.72f)),
            (window, Matrix4x4.CreateRotationX(-0.1f) * At(0f, 4.2f, 1.47f)));
    }

    public static Mesh Sails()
    {
        var cloth = Color.FromHex(0xEADFC6);
        var frame = Color.FromHex(0x8A5B3A);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Facets.Build(MeshFactory.Cylinder(0.35f, 0.6f, 8), Facets.Plain(frame, 0.04f)), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
        };
        var spar = Facets.Build(MeshFactory.Box(new Vector3(0.14f, 5.2f, 0.12f)), Facets.Plain(frame, 0.05f, 7));
        var sail = Facets.Build(MeshFactory.Box(new Vector3(1.1f, 4.2f, 0.05f)), SkyLit(cloth, cloth, cloth * 0.85f, 8, 0.05f));
        for (int i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationZ(i * MathF.PI / 2f);
            // Moved out first, then turned about the hub; the reverse order would stack all four
            // arms in one place.
            parts.Add((spar, At(0f, 2.6f, 0.32f) * turn));
            parts.Add((sail, At(0.62f, 3.0f, 0.32f) * turn));
        }
        return Join("windmill_sails", [.. parts]);
    }
}
