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

    /// <param name="jersey">The jersey of the bicycle's rider.</param>
    public static void Fit(GameObject bicycle, Material jersey)
    {
        var kit = RiderLook.PlayerKit(jersey);
        var seat = Seat(bicycle, "bicycle_pedals", kit);
        var logic = seat.Rider.AddComponent<biker_logic_anim>();
        logic.IK_rightHandTarget = seat.RightHand;
        logic.IK_leftHandTarget = seat.LeftHand;
        logic.IK_rightLegTarget = seat.RightFoot;
        logic.IK_leftLegTarget = seat.LeftFoot;
        logic.camPoint = seat.LookPoint;
        logic.fakeCharPhysJoint = seat.Joint;
        logic.bikeRideOn = bicycle;
        logic.ragDoll = RagdollTemplate.Wearing(kit);
    }

    /// <summary>The seated rider's object (with its animator) and the targets its animation component is wired to.</summary>
    internal sealed record SeatedRider(GameObject Rider, Transform RightHand, Transform LeftHand, Transform RightFoot, Transform LeftFoot,
        Transform LookPoint, Transform Joint);

    /// <summary>Seats the animated rider on a bicycle whose crank is named <paramref name="crankName"/>, without its animation component, in the player's kit or in <paramref name="kit"/>.</summary>
    internal static SeatedRider Seat(GameObject bicycle, string crankName, (Material Jersey, Material Helmet)? kit = null)
    {
        var world = bicycle.world;
        var frame = bicycle.transform;
        var seat = Find(frame, "rider_body");
        var crank = Find(frame, crankName);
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
        RiderLook.Dress(world, rider.transform, kit);
        var animator = rider.AddComponent<Animator>();
        animator.runtimeAnimatorController = RiderAnimatorController.For(geometry);
        animator.BindHumanoid(RiderSkeleton.Human(rider.transform));

        return new SeatedRider(rider,
            GripTarget(world, handlebar, "grip_right", 1f),
            GripTarget(world, handlebar, "grip_left", -1f),
            FootTarget(world, frame, pedalRight, "foot_target_right"),
            FootTarget(world, frame, pedalLeft, "foot_target_left"),
            Child(world, frame, "cam_point", LookAhead).transform,
            joint.transform);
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
