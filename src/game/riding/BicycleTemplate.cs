using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// Builds a bicycle from its set-up: the body with its rigid body, frame box and centre-of-mass marker;
/// two wheel colliders, each with its visible wheel as first child; fork, swing arm and handlebar; the
/// crank "bicycle_pedals" with two pedals; the bunny-hop ground probe; the rider's body root.
/// The root carries the tag "Player".
/// </summary>
public static class BicycleTemplate
{
    /// <summary>Height of the crank axle and of the hop probe, metres (the ground is a wheel radius below the axles).</summary>
    const float CrankHeight = -0.05f, ProbeHeight = -0.1f;

    /// <summary>The bicycle's own shapes are on the engine's "Ignore Raycast" layer, so its probes never see it.</summary>
    const int OwnShapesLayer = 2;

    /// <summary>Pedal offset from the crank axle, each side.</summary>
    const float PedalSide = 0.12f, CrankArm = 0.17f;

    public static Template Create(BicycleTuning tuning)
    {
        // Made when the bicycle is first built: a level holds all fifteen templates and rides one.
        var look = new Lazy<BicycleLook>(() => new BicycleLook(tuning));
        return new Template(tuning.Name, world => Build(world, tuning, look.Value));
    }

    static GameObject Build(World world, BicycleTuning t, BicycleLook look)
    {
        var f = BuildFrame(world, t, look, new FrameNames("Player", "bicycle_body", "bicycle_pedals"));
        var probe = Child(world, f.Root, "jump_probe", new Vector3(0f, ProbeHeight, 0f));
        probe.AddComponent<JumpHandler>();

        var bike = Rules(f.Root.AddComponent<bicycle_code>(), f, t);
        bike.wheelbarRestrictCurve = new AnimationCurve(new Keyframe(0f, t.SteeringLimitAtRest), new Keyframe(100f, t.SteeringLimitAt100));
        bike.BikeSpeed = t.BikeSpeed;
        bike.isPlayer = true;

        Crank<pedalControls>(f);

        RiderFitting.Fit(f.Root, look.Jersey);
        BikeEffectsFitting.Fit(f.Root);
        return f.Root;
    }

    /// <summary>The physics component wired to the frame's parts and set up with the tuning's values.</summary>
    internal static T Rules<T>(T bike, Frame f, BicycleTuning t) where T : BicycleRules
    {
        bike.coll_frontWheel = f.Front;
        bike.coll_rearWheel = f.Rear;
        bike.meshFrontWheel = f.Front.transform.GetChild(0).gameObject;
        bike.meshRearWheel = f.Rear.transform.GetChild(0).gameObject;
        bike.CoM = f.CoM;
        bike.normalCoM = t.NormalCoM;
        bike.CoMWhenCrahsed = t.CoMWhenCrahsed;
        bike.crashAngle01 = t.CrashRollFrom;
        bike.crashAngle02 = t.CrashRollTo;
        bike.crashAngle03 = t.CrashPitchFrom;
        bike.crashAngle04 = t.CrashPitchTo;
        bike.rearPendulumn = f.SwingArm;
        bike.steeringWheel = f.Handlebar;
        bike.suspensionFront_down = f.ForkDown;
        bike.frontBrakePower = t.FrontBrakePower;
        bike.LegsPower = t.LegsPower;
        bike.airRes = t.AirRes;
        return bike;
    }

    /// <summary>The pedalling component on the frame's crank, wired to its pedals, centre of mass, seat and body.</summary>
    internal static void Crank<T>(Frame f) where T : StuntCrank, new()
    {
        var pedalling = f.Crank.gameObject.AddComponent<T>();
        pedalling.pedalLeft = f.PedalLeft.gameObject;
        pedalling.pedalRight = f.PedalRight.gameObject;
        pedalling.CoM = f.CoM;
        pedalling.veloMan = f.Seat;
        pedalling.stuntBike = f.Root.transform;
    }

    /// <summary>The names a bicycle's objects are found by: the root's tag, the frame and the crank.</summary>
    internal readonly record struct FrameNames(string Tag, string Body, string Crank);

    /// <summary>The parts of a built frame that the riding components are wired to.</summary>
    internal sealed record Frame(GameObject Root, Transform CoM, WheelCollider Front, WheelCollider Rear, Transform ForkDown,
        Transform Handlebar, Transform SwingArm, Transform Crank, Transform PedalLeft, Transform PedalRight, Transform Seat);

    /// <summary>
    /// The bicycle without its riding components: rigid body, frame box, centre-of-mass marker, hub
    /// guards, wheels with their visible wheels, fork, handlebar, swing arm, crank with pedals, and the
    /// rider's seat, drawn by <paramref name="look"/> (with tyres of their own where given).
    /// </summary>
    internal static Frame BuildFrame(World world, BicycleTuning t, BicycleLook look, FrameNames names,
        Material? frontTyre = null, Material? rearTyre = null)
    {
        var root = new GameObject(world, t.Name) { tag = names.Tag };
        var body = root.AddComponent<Rigidbody>();
        body.mass = t.Mass;
        body.inertiaTensor = t.Inertia;

        var frame = Child(world, root, names.Body, Vector3.Zero);
        frame.layer = OwnShapesLayer;
        var box = frame.AddComponent<BoxCollider>();
        box.size = t.BodySize;
        box.center = t.BodyCenter;

        var com = Child(world, root, "CoM", new Vector3(0f, t.NormalCoM, 0f));

        float half = t.Wheelbase / 2f;
        HubGuard(world, root, "hub_guard_front", half, t.HubGuardRadius);
        HubGuard(world, root, "hub_guard_rear", -half, t.HubGuardRadius);
        var front = Wheel(world, root, t, "coll_front_wheel", "front_wheel", half);
        var forkDown = Child(world, front.gameObject, "suspension_front_down", Vector3.Zero);
        var rear = Wheel(world, root, t, "coll_rear_wheel", "rear_wheel", -half);

        var handlebar = Child(world, root, "steering_wheel", BicycleLook.Bar(t));
        var swingArm = Child(world, root, "rear_pendulumn", new Vector3(0f, CrankHeight, -0.1f));

        var crank = Child(world, root, names.Crank, new Vector3(0f, CrankHeight, 0f));
        var pedalLeft = Child(world, crank, "pedal_left", new Vector3(-PedalSide, -CrankArm, 0f));
        var pedalRight = Child(world, crank, "pedal_right", new Vector3(PedalSide, CrankArm, 0f));
        var rider = Child(world, root, "rider_body", BicycleLook.Seat);

        look.Dress(world, root.transform, names.Body, front.transform.GetChild(0), rear.transform.GetChild(0), forkDown.transform, handlebar.transform, swingArm.transform,
            crank.transform, pedalLeft.transform, pedalRight.transform, frontTyre, rearTyre);
        return new Frame(root, com.transform, front, rear, forkDown.transform, handlebar.transform, swingArm.transform,
            crank.transform, pedalLeft.transform, pedalRight.transform, rider.transform);
    }

    static WheelCollider Wheel(World world, GameObject root, BicycleTuning t, string colliderName, string wheelName, float z)
    {
        var holder = Child(world, root, colliderName, new Vector3(0f, t.ColliderHeight, z));
        var wheel = holder.AddComponent<WheelCollider>();
        wheel.radius = t.WheelRadius;
        wheel.suspensionDistance = t.SuspensionDistance;
        wheel.suspensionSpring = t.Suspension;
        wheel.forceAppPointDistance = t.ForceAppPointDistance;
        wheel.mass = t.WheelMass;
        wheel.forwardFriction = t.ForwardFriction;
        wheel.sidewaysFriction = t.SidewaysFriction;
        Child(world, holder, wheelName, new Vector3(0f, -t.ColliderHeight, 0f));
        return wheel;
    }

    static void HubGuard(World world, GameObject root, string name, float z, float radius)
    {
        var guard = Child(world, root, name, new Vector3(0f, 0f, z));
        guard.layer = OwnShapesLayer;
        guard.AddComponent<SphereCollider>().radius = radius;
    }

    static GameObject Child(World world, GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
