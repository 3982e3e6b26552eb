using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// Fits a bicycle built by <see cref="BicycleTemplate"/> with its effects: the skid sound and skid
/// marks on the body, and the rear shock absorber between the frame and the swing arm "rear_pendulumn".
/// Metres, in the bicycle's axes.
/// </summary>
public static class BikeEffectsFitting
{
    /// <summary>
    /// The shock's top on the seat tube, and its mount on the swing arm (in the arm's axes), placed so
    /// that the spring's length by the arm's turn matches the gap at rest and stays within 15 cm of it
    /// from full compression to full droop.
    /// </summary>
    static readonly Vector3 ShockTop = new(0f, 0.30f, -0.15f), ShockMount = new(0f, 0.10f, -0.50f);

    /// <summary>The spring's length at scale 1; at rest the arm stretches it to about 1.26.</summary>
    const float SpringLength = 0.48f;

    static readonly Lazy<AudioClip> SkidClip = new(ClipSynth.Skid);

    /// <summary>Makes the skid sound on a worker thread (a few milliseconds of synthesis), so that fitting the first bicycle does not wait for it.</summary>
    public static void Prepare() => ThreadPool.QueueUserWorkItem(static clip => _ = clip.Value, SkidClip, preferLocal: false);
    static readonly Material Spring = new(Color.FromHex(0xE8E8E0));
    static readonly Material Damper = new(Color.FromHex(0x3A3A40));
    static readonly Mesh Coil = MeshFactory.Cylinder(0.03f, SpringLength, 8);
    static readonly Mesh Body = MeshFactory.Cylinder(0.02f, 0.22f, 8);

    public static void Fit(GameObject bicycle)
    {
        var sound = bicycle.AddComponent<bike_sound>();
        sound.skid = SkidClip.Value;
        bicycle.AddComponent<skidMarks>().skidMarkDecal = SkidMarkTemplate.Instance;

        var frame = bicycle.transform;
        var swingArm = frame.Find("rear_pendulumn");
        if (swingArm == null) return;
        var world = bicycle.world;
        var top = Child(world, frame, "shock_absorber", ShockTop);
        var mount = Child(world, swingArm, "shock_mount", ShockMount);
        // The spring's y runs along the top's z, which looks at the mount; it grows from the top down.
        var spring = Child(world, top, "shock_spring", Vector3.Zero);
        spring.localEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Create(world, "coil", Coil, Spring, new Vector3(0f, SpringLength / 2f, 0f), spring);
        var body = Shapes.Create(world, "damper", Body, Damper, new Vector3(0f, 0f, 0.11f), top).transform;
        body.localEulerAngles = new Vector3(90f, 0f, 0f);

        var shock = top.gameObject.AddComponent<rear_suspensionAmmo>();
        shock.target = mount;
        shock.ammoSpring = spring;
        shock.pendulumAngle = swingArm;
    }

    static Transform Child(World world, Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
