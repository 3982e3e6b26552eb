using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// Seats the animated rider "malcolm" on a bicycle built by <see cref="BicycleTemplate"/>: under the
/// swaying body root "rider_body", its hips at <see cref="HipsOnBicycle"/>, with grip targets on the
/// handlebar, foot targets over the pedals, the look point ahead, the balance joint it follows and
/// the rag-doll it turns into. Metres, in the bicycle's axes.
/// </summary>
public static class RiderFitting
{
    public const string RiderName = "malcolm";

    /// <summary>
    /// Where the rider's hips are: out of the saddle and over the crank, as a stunt rider stands on the
    /// pedals of this long, low frame, close enough to reach the bars with a bend in the arms.
    /// </summary>
    public static readonly Vector3 HipsOnBicycle = new(0f, 0.76f, 0.10f);

    /// <summary>The grips at the ends of the drawn bar, each side, and how a hand is turned on them (fingers forward and a little down).</summary>
    static readonly Vector3 Grip = new(0.27f, 0.06f, -0.04f);
    static readonly Vector3 HandOnGrip = new(-75f, 0f, 0f);

    /// <summary>The point the rider looks at while riding.</summary>
    static readonly Vector3 LookAhead = new(0f, 1.2f, 8f);

    public static void Fit(GameObject bicycle, Material jersey)
    {
        var world = bicycle.world;
        var frame = bicycle.transform;
        var seat = Find(frame, "rider_body");
        var crank = Find(frame, "bicycle_pedals");
        var handlebar = Find(frame, "steering_wheel");
        var pedalLeft = Find(crank, "pedal_left");
        var pedalRight = Find(crank, "pedal_right");
        float wheelRadius = Find(frame, "coll_rear_wheel").GetComponent<WheelCollider>()!.radius;
        var pedalArm = pedalRight.localPosition;
        var geometry = new RiderGeometry(
            HipsToCrank: crank.localPosition - HipsOnBicycle,
            CrankArm: new Vector2(pedalArm.Y, pedalArm.Z).Length(),
            GroundBelowHips: HipsOnBicycle.Y + wheelRadius);

        var joint = Child(world, frame, "fake_char_phys_joint", seat.localPosition);
        joint.AddComponent<RiderBalanceJoint>();

        var rider = Child(world, seat, RiderName, HipsOnBicycle - seat.localPosition);
        RiderSkeleton.Build(world, rider.transform);
        RiderLook.Dress(world, rider.transform, jersey);
        var animator = rider.AddComponent<Animator>();
        animator.runtimeAnimatorController = RiderAnimatorController.For(geometry);
        animator.BindHumanoid(RiderSkeleton.Human(rider.transform));

        var logic = rider.AddComponent<biker_logic_anim>();
        logic.IK_rightHandTarget = GripTarget(world, handlebar, "grip_right", 1f);
        logic.IK_leftHandTarget = GripTarget(world, handlebar, "grip_left", -1f);
        logic.IK_rightLegTarget = FootTarget(world, frame, pedalRight, "foot_target_right");
        logic.IK_leftLegTarget = FootTarget(world, frame, pedalLeft, "foot_target_left");
        logic.camPoint = Child(world, frame, "cam_point", LookAhead).transform;
        logic.fakeCharPhysJoint = joint.transform;
        logic.bikeRideOn = bicycle;
        logic.ragDoll = RagdollTemplate.Instance;
    }

    static Transform GripTarget(World world, Transform handlebar, string name, float side)
    {
        var grip = Child(world, handlebar, name, new Vector3(Grip.X * side, Grip.Y, Grip.Z));
        grip.transform.localEulerAngles = HandOnGrip;
        return grip.transform;
    }

    static Transform FootTarget(World world, Transform frame, Transform pedal, string name)
    {
        var target = Child(world, frame, name, Vector3.Zero).AddComponent<PedalFootTarget>();
        target.pedal = pedal;
        target.bicycle = frame;
        target.Follow();
        return target.transform;
    }

    static Transform Find(Transform parent, string name)
        => parent.Find(name) ?? throw new ArgumentException($"the bicycle has no '{name}' under '{parent.name}'");

    static GameObject Child(World world, Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
