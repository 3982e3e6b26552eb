/*
 * Hangs drawn shapes on a bicycle whose objects already exist, so Dress must run after the
 * template has built them. Dress finds the wheel and steering objects by their path under the
 * root, and parts parented there move with them; the frame, saddle and shadow hang from the root
 * itself. Meshes are made on first use and kept, and only the frame's paint is made anew per call,
 * so altering another material here alters it on all dressed bicycles.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// A plain low-poly look for a bicycle built by the riding template: tyres and hubs on the visible
/// wheels, a frame of tubes, fork, handlebar, saddle and a soft shadow. Meshes are made once and
/// shared by every bicycle.
/// </summary>
public static class BicycleLook
{
    static readonly Lazy<Mesh> tyre = new(() => MeshFactory.Torus(0.31f, 0.035f, 20, 6));
    static readonly Lazy<Mesh> hub = new(() => MeshFactory.Cylinder(0.05f, 0.12f, 8));
    /// <summary>
    /// A box centred on the hub, 0.3 to either side, so one box draws two opposite spokes that end
    /// at the tyre's 0.31 ring.
    /// </summary>
    static readonly Lazy<Mesh> spokes = new(() => MeshFactory.Box(new Vector3(0.01f, 0.6f, 0.012f)));
    static readonly Lazy<Mesh> saddle = new(() => MeshFactory.Box(new Vector3(0.14f, 0.05f, 0.28f)));
    static readonly Lazy<Mesh> bar = new(() => MeshFactory.Cylinder(0.018f, 0.56f, 6));
    static readonly Lazy<Mesh> shadow = new(() => MeshFactory.Plane(0.7f, 2.6f));
    /// <summary>
    /// Tubes join by repeating the same point in the root's space: (0, 0.6, -0.2), under the
    /// saddle, ends three of them, so move a joint in all its tubes together. The fork is merged in
    /// here too, so it keeps to the root and not to steering_wheel.
    /// </summary>
    static readonly Lazy<Mesh> frameTubes = new(() => MeshFactory.Merge([
        new MeshPart(MeshFactory.Tube([new(0f, 0.05f, -0.95f), new(0f, -0.05f, -0.05f)], 0.03f, 6)),
        new MeshPart(MeshFactory.Tube([new(0f, -0.05f, -0.05f), new(0f, 0.6f, -0.2f)], 0.03f, 6)),
        new MeshPart(MeshFactory.Tube([new(0f, 0.6f, -0.2f), new(0f, 0.62f, 0.75f)], 0.03f, 6)),
        new MeshPart(MeshFactory.Tube([new(0f, -0.05f, -0.05f), new(0f, 0.62f, 0.75f)], 0.035f, 6)),
        new MeshPart(MeshFactory.Tube([new(0f, 0.6f, -0.2f), new(0f, 0.05f, -0.95f)], 0.025f, 6)),
        new MeshPart(MeshFactory.Tube([new(0f, 0.62f, 0.75f), new(0f, 0.05f, 0.965f)], 0.028f, 6)),
    ], "BicycleFrame"));

    static readonly Material rubber = new(Color.FromHex(0x25252B));
    static readonly Material metal = new(Color.FromHex(0xC9CDD4));
    static readonly Material seat = new(Color.FromHex(0x3A2A22));
    static readonly Material shade = new(new Color(0f, 0f, 0f, 0.3f), TextureFactory.Blob()) { BlendMode = BlendMode.Transparent, Unlit = true };

    /// <summary>Dresses the bicycle under <paramref name="root"/> in its frame colour.</summary>
    public static void Dress(World world, GameObject root, Color frameColor)
    {
        var paint = new Material(frameColor);
        Wheel(world, root.transform.Find("coll_front_wheel/front_wheel"));
        Wheel(world, root.transform.Find("coll_rear_wheel/rear_wheel"));
        Shapes.Create(world, "frame_look", frameTubes.Value, paint, Vector3.Zero, root.transform);
        var handlebar = root.transform.Find("steering_wheel");
        // A bicycle without a steering_wheel object simply gets no bar.
        if (handlebar != null)
        {
            var grips = Shapes.Create(world, "handlebar_look", bar.Value, rubber, Vector3.Zero, handlebar);
            grips.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        }
        // The underside lies at 0.64 - 0.025 = 0.615, inside the 0.03 radius of the tubes meeting
        // at 0.6, so no gap shows.
        Shapes.Create(world, "saddle_look", saddle.Value, seat, new Vector3(0f, 0.64f, -0.25f), root.transform);
        Shapes.Create(world, "shadow_look", shadow.Value, shade, new Vector3(0f, -0.33f, 0f), root.transform);
    }

    static void Wheel(World world, Transform? wheel)
    {
        if (wheel == null) return;
        // The meshes are built round their own y axis; the wheel turns about its x axis.
        var tyreLook = Shapes.Create(world, "tyre_look", tyre.Value, rubber, Vector3.Zero, wheel);
        tyreLook.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var hubLook = Shapes.Create(world, "hub_look", hub.Value, metal, Vector3.Zero, wheel);
        hubLook.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        for (int i = 0; i < 3; i++)
        {
            var spoke = Shapes.Create(world, "spoke_look", spokes.Value, metal, Vector3.Zero, wheel);
            // The box is long in y, already across the axle, so it needs only a turn about x: 0,
            // 60 and 120 degrees give six evenly spaced spokes.
            spoke.transform.localEulerAngles = new Vector3(i * 60f, 0f, 0f);
        }
    }
}
