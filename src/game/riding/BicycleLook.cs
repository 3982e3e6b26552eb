using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// The drawn bicycle: tubes for the frame, tori and spokes for the wheels, a telescopic fork, bars,
/// saddle, crank and pedals (the rider is fitted by <see cref="RiderFitting"/>). The meshes and
/// materials are made once per template and shared by every copy. Positions are in the bicycle's own
/// axes (origin at axle height midway between the axles).
/// </summary>
sealed class BicycleLook
{
    /// <summary>Where the template puts the rider's body root: on the saddle.</summary>
    public static readonly Vector3 Seat = new(0f, 0.8f, -0.33f);

    /// <summary>Where the template puts the handlebar.</summary>
    public static Vector3 Bar(BicycleTuning t) => new(0f, 0.75f, t.Wheelbase / 2f - 0.1f);

    /// <summary>The swing arm's turn about x, degrees, with the rear wheel resting on level ground.</summary>
    public static float RestSwingArmTurn(BicycleTuning t) => -t.ColliderHeight * 0.95f * 100f - 8f;

    static readonly Vector3 Crank = new(0f, -0.05f, 0f);
    static readonly Vector3 SeatCluster = new(0f, 0.62f, -0.3f);

    readonly Material frame, dark, metal, accent;
    readonly Mesh frameTubes, swingArmTube, tyre, spoke, hub, forkLower, forkUpper, bar, saddle, crankArm, pedal;
    readonly int spokes;
    readonly float wheelRadius;

    /// <summary>The rider's jersey of this bicycle: its colour with stripes of the second colour.</summary>
    public Material Jersey { get; }

    public BicycleLook(BicycleTuning t)
    {
        frame = new Material(t.FrameColor);
        dark = new Material(Color.FromHex(0x26262B));
        metal = new Material(Color.FromHex(0xB9BEC7));
        accent = new Material(t.AccentColor);
        Jersey = new Material(Color.White, RiderJersey.Of(t));
        wheelRadius = t.WheelRadius;

        float half = t.Wheelbase / 2f, r = t.WheelRadius;
        var rearAxle = new Vector3(0f, 0f, -half);
        var headTop = new Vector3(0f, 0.68f, half - 0.22f);
        var headBottom = new Vector3(0f, 0.45f, half - 0.16f);
        frameTubes = MeshFactory.Merge(FrameParts(t.Frame, rearAxle, headTop, headBottom), "Frame");

        // The lower fork legs ride with the wheel (their object sits 0.15 below the axle); the
        // stanchions stay on the head tube and overlap them.
        var rake = Vector3.Normalize(headBottom - new Vector3(0f, 0f, half));
        forkLower = MeshFactory.Tube([new Vector3(0f, 0.15f, 0f), new Vector3(0f, 0.15f, 0f) + rake * 0.28f], 0.026f);
        forkUpper = MeshFactory.Tube([headBottom, headBottom - rake * 0.26f], 0.018f);

        // The swing arm is turned by the rear wheel's travel (x = wheel height × 100 − 8 degrees): drawn
        // so that it meets the axle at the resting turn.
        float restTurn = RestSwingArmTurn(t);
        var axleFromPivot = rearAxle - new Vector3(0f, -0.05f, -0.1f);
        swingArmTube = MeshFactory.Tube([Vector3.Zero, Vector3.Transform(axleFromPivot, Matrix4x4.CreateRotationX(-restTurn * Mathf.Deg2Rad))], 0.02f);

        // Wheels are built round their x axis, the axle the spin turns about.
        var axleX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        tyre = MeshFactory.Merge([new MeshPart(MeshFactory.Torus(r - 0.04f, 0.04f, 24, 6), axleX)], "Tyre");
        hub = MeshFactory.Merge([new MeshPart(MeshFactory.Cylinder(0.045f, 0.12f, 10), axleX)], "Hub");
        (spoke, spokes) = t.Wheels switch
        {
            WheelStyle.TriSpoke => (MeshFactory.Box(new Vector3(0.03f, r - 0.06f, 0.07f)), 3),
            WheelStyle.FiveSpoke => (MeshFactory.Box(new Vector3(0.025f, r - 0.06f, 0.04f)), 5),
            WheelStyle.Disc => (MeshFactory.Merge([new MeshPart(MeshFactory.Cylinder(r - 0.05f, 0.03f, 24), axleX)], "Disc"), 1),
            _ => (MeshFactory.Box(new Vector3(0.015f, 2f * (r - 0.06f), 0.02f)), 3),
        };
        bar = MeshFactory.Merge([new MeshPart(MeshFactory.Cylinder(0.02f, 0.62f, 8), axleX)], "Bar");
        saddle = MeshFactory.Box(new Vector3(0.14f, 0.05f, 0.26f));
        crankArm = MeshFactory.Box(new Vector3(0.02f, 0.36f, 0.03f));
        pedal = MeshFactory.Box(new Vector3(0.1f, 0.025f, 0.07f));
    }

    /// <summary>Adds the drawn parts to a bicycle's objects (see <see cref="BicycleTemplate"/> for their names), with tyres of their own where given.</summary>
    public void Dress(World world, Transform root, string bodyName, Transform frontWheel, Transform rearWheel, Transform forkDown,
        Transform handlebar, Transform swingArm, Transform crank, Transform pedalLeft, Transform pedalRight,
        Material? frontTyre = null, Material? rearTyre = null)
    {
        var body = root.Find(bodyName)!;
        Shapes.Create(world, "frame_tubes", frameTubes, frame, Vector3.Zero, body);
        Shapes.Create(world, "saddle", saddle, dark, new Vector3(0f, 0.74f, -0.33f), body);
        foreach (float side in (ReadOnlySpan<float>)[-0.06f, 0.06f])
        {
            Shapes.Create(world, "fork_upper", forkUpper, metal, new Vector3(side, 0f, 0f), body);
            Shapes.Create(world, "fork_lower", forkLower, accent, new Vector3(side, 0f, 0f), forkDown);
        }
        DressWheel(world, frontWheel, frontTyre ?? dark);
        DressWheel(world, rearWheel, rearTyre ?? dark);
        Shapes.Create(world, "bar", bar, dark, new Vector3(0f, 0.06f, -0.04f), handlebar);
        Shapes.Create(world, "swing_arm", swingArmTube, frame, Vector3.Zero, swingArm);
        Shapes.Create(world, "crank_arm", crankArm, metal, Vector3.Zero, crank);
        Shapes.Create(world, "pedal_mesh", pedal, dark, Vector3.Zero, pedalLeft);
        Shapes.Create(world, "pedal_mesh", pedal, dark, Vector3.Zero, pedalRight);
    }

    void DressWheel(World world, Transform wheel, Material tyreMaterial)
    {
        Shapes.Create(world, "tyre", tyre, tyreMaterial, Vector3.Zero, wheel);
        Shapes.Create(world, "hub", hub, metal, Vector3.Zero, wheel);
        // Full-length spokes cross the hub, so three make six; blades start at the hub and go one way.
        bool blades = spokes != 3 && spokes != 1;
        float pitch = blades ? 360f / spokes : 60f;
        float reach = blades ? (wheelRadius - 0.06f) / 2f : 0f;
        for (int i = 0; i < spokes; i++)
        {
            var piece = Shapes.Create(world, "spoke", spoke, accent, Vector3.Zero, wheel).transform;
            piece.localEulerAngles = new Vector3(i * pitch, 0f, 0f);
            piece.localPosition = Vector3.Transform(new Vector3(0f, reach, 0f), Matrix4x4.CreateRotationX(i * pitch * Mathf.Deg2Rad));
        }
    }

    /// <summary>The tubes of each frame shape, in the bicycle's axes; every shape joins the head, the crank and the rear axle.</summary>
    static MeshPart[] FrameParts(FrameShape shape, Vector3 rearAxle, Vector3 headTop, Vector3 headBottom)
    {
        var headTube = Part(MeshFactory.Tube([headBottom, headTop + new Vector3(0f, 0.06f, -0.02f)], 0.045f));
        var chainStay = Part(MeshFactory.Tube([Crank, rearAxle], 0.025f));
        var seatMast = Part(MeshFactory.Tube([Crank, SeatCluster + new Vector3(0f, 0.1f, -0.02f)], 0.035f));
        var seatStay = Part(MeshFactory.Tube([SeatCluster, rearAxle], 0.022f));
        return shape switch
        {
            FrameShape.StepThrough =>
            [
                headTube, chainStay, seatMast, seatStay,
                Part(MeshFactory.Tube([headTop, headBottom + new Vector3(0f, -0.2f, -0.35f), Crank + new Vector3(0f, 0.02f, 0.1f)], 0.045f)),
            ],
            FrameShape.Sloping =>
            [
                headTube, chainStay, seatMast, seatStay,
                Part(MeshFactory.Tube([headTop, SeatCluster + new Vector3(0f, -0.2f, 0.05f)], 0.04f)),
                Part(MeshFactory.Tube([headBottom, Crank], 0.05f)),
                Part(MeshFactory.Tube([headTop + new Vector3(0f, -0.05f, -0.02f), headBottom + new Vector3(0f, 0f, -0.25f)], 0.03f)),
            ],
            FrameShape.Twin =>
            [
                headTube, chainStay, seatMast, seatStay,
                Part(MeshFactory.Tube([SeatCluster, headTop], 0.032f)),
                Part(MeshFactory.Tube([SeatCluster + new Vector3(0f, -0.18f, 0.02f), headTop + new Vector3(0f, -0.16f, 0.02f)], 0.028f)),
                Part(MeshFactory.Tube([headBottom, Crank + new Vector3(0f, 0f, 0.02f)], 0.035f)),
            ],
            FrameShape.Beam =>
            [
                headTube, chainStay,
                Part(MeshFactory.Tube([headTop, SeatCluster + new Vector3(0f, -0.05f, 0.1f), rearAxle + new Vector3(0f, 0.05f, 0f)], 0.06f)),
                Part(MeshFactory.Tube([Crank, SeatCluster + new Vector3(0f, -0.05f, 0.1f)], 0.04f)),
                Part(MeshFactory.Tube([SeatCluster + new Vector3(0f, -0.05f, 0.1f), SeatCluster + new Vector3(0f, 0.1f, -0.02f)], 0.03f)),
            ],
            _ =>
            [
                headTube, chainStay, seatMast, seatStay,
                Part(MeshFactory.Tube([SeatCluster, headTop], 0.035f)),
                Part(MeshFactory.Tube([headBottom, Crank], 0.04f)),
            ],
        };
    }

    static MeshPart Part(Mesh mesh) => new(mesh, Matrix4x4.Identity);
}
