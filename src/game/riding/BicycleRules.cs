using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// A bicycle's physics, the same rules for the player's (<see cref="bicycle_code"/>) and the rival's
/// (<see cref="bicycle_code_AI"/>): once per fixed step the control hub becomes drive and brake
/// torques, a steering angle, centre-of-mass shifts, speed-dependent drag and side grip; the visible
/// wheels, fork and swing arm are placed, and a crash is decided by the body's roll and pitch. Each
/// bicycle says where its hub comes from and what it does differently. Sits on the object with the
/// rigid body.
/// </summary>
public abstract partial class BicycleRules : MonoBehaviour
{
    public WheelCollider coll_frontWheel = null!, coll_rearWheel = null!;

    /// <summary>The visible wheels, each the first child of its collider.</summary>
    public GameObject meshFrontWheel = null!, meshRearWheel = null!;

    /// <summary>The front wheel's ground probe found no ground in the last step.</summary>
    public bool isFrontWheelInAir = true;

    /// <summary>Current loss of side grip while the rear brake is held, 0 or more.</summary>
    public float stiffPowerGain;

    /// <summary>Current fore/aft offset of the centre of mass, metres: <c>VerticalMassShift / 12.5</c>.</summary>
    public float tmpMassShift;

    public bool crashed;

    /// <summary>Roll band, degrees in 0..360, that counts as a crash.</summary>
    public float crashAngle01, crashAngle02;

    /// <summary>Pitch band, degrees in 0..360, that counts as a crash.</summary>
    public float crashAngle03, crashAngle04;

    /// <summary>Marker (a direct child of the body) whose local position is the working centre of mass.</summary>
    public Transform CoM = null!;

    /// <summary>Local height of the centre of mass while riding, metres.</summary>
    public float normalCoM;

    /// <summary>Local height of the centre of mass after a crash, metres.</summary>
    public float CoMWhenCrahsed;

    /// <summary>Rear swing arm; optional.</summary>
    public Transform? rearPendulumn;

    public Transform steeringWheel = null!;

    /// <summary>Lower part of the front fork.</summary>
    public Transform suspensionFront_down = null!;

    /// <summary>Spring rates, N/m, read from the wheels at start.</summary>
    public int normalFrontSuspSpring, normalRearSuspSpring;

    /// <summary>The front brake acted in the last step: the front spring is dropped and then restored.</summary>
    public bool forgeBlocked = true;

    /// <summary>Wheelbase, metres: front collider local z minus rear collider local z at start.</summary>
    public float baseDistance;

    /// <summary>Largest steering angle, degrees, by speed in km/h.</summary>
    public AnimationCurve wheelbarRestrictCurve = new(new Keyframe(0f, 20f), new Keyframe(100f, 20f));

    public float tempMaxWheelAngle;

    /// <summary>Scratch: world centre of the wheel being placed.</summary>
    public Vector3 wheelCCenter;

    /// <summary>Scratch: the last wheel ground probe's hit.</summary>
    public RaycastHit hit;

    /// <summary>Brake torque scale; multiplied by 30 at start (N·m at a full brake).</summary>
    public float frontBrakePower;

    /// <summary>Pedal torque scale; multiplied by the bicycle's power factor at start (N·m at a full pedal).</summary>
    public float LegsPower;

    /// <summary>Air resistance factor of the speed-dependent drag.</summary>
    public float airRes;

    /// <summary>The front wheel's force application point at start, metres.</summary>
    public float frontWheelAPD;

    /// <summary>The crank object, "bicycle_pedals".</summary>
    public GameObject? pedals;

    /// <summary>The player's pedalling component, whose stunt flag suspends the crash test.</summary>
    public pedalControls? linkToStunt;

    /// <summary>A swing arm is present.</summary>
    public bool rearPend;

    /// <summary>Declared for the set-up; not read.</summary>
    public bool isPlayer;

    /// <summary>Speed, km/h, to one decimal; written every fixed step.</summary>
    public float bikeSpeed;

    /// <summary>Reverse pedalling engaged; set and cleared by the rider input.</summary>
    public bool isReverseOn;

    Rigidbody body = null!;

    /// <summary>The control hub this bicycle is ridden by.</summary>
    protected abstract controlHub Hub { get; }

    /// <summary>The multiplier of <see cref="LegsPower"/> at start.</summary>
    protected abstract float PowerFactor { get; }

    /// <summary>
    /// The set-up both bicycles share, after the hub and the partners are found: the centre of mass
    /// taken without changing the inertia, the brake and pedal scales, the spring rates, the wheelbase,
    /// and the rear wheel's resting place.
    /// </summary>
    protected void SetUpBicycle()
    {
        rearPend = rearPendulumn != null;
        frontWheelAPD = coll_frontWheel.forceAppPointDistance;

        body = GetComponent<Rigidbody>()!;
        // Moving the centre of mass must not change how the body resists turning.
        var inertia = body.inertiaTensor;
        body.centerOfMass = CoM.localPosition;
        body.inertiaTensor = inertia;
        body.interpolation = RigidbodyInterpolation.Interpolate;

        frontBrakePower *= 30f;
        LegsPower *= PowerFactor;

        normalRearSuspSpring = (int)coll_rearWheel.suspensionSpring.spring;
        normalFrontSuspSpring = (int)coll_frontWheel.suspensionSpring.spring;
        baseDistance = coll_frontWheel.transform.localPosition.Z - coll_rearWheel.transform.localPosition.Z;

        var rearMesh = meshRearWheel.transform;
        rearMesh.localPosition -= new Vector3(0f, 0.25f * coll_rearWheel.suspensionDistance, 0f);
        var rearColl = coll_rearWheel.transform.localPosition;
        rearColl.Y += rearColl.Y / -20f;
        coll_rearWheel.transform.localPosition = rearColl;
    }

    /// <summary>Rear spring back to its normal rate (damper and target kept).</summary>
    public void RearSuspensionRestoration() => SetSpringRate(coll_rearWheel, normalRearSuspSpring);

    /// <summary>
    /// After the front brake: the first call drops the front spring to <paramref name="sprWeakness"/>;
    /// every call then raises it by 500 N/m until it is back at its normal rate.
    /// </summary>
    public void FrontSuspensionRestoration(int sprWeakness)
    {
        if (forgeBlocked)
        {
            SetSpringRate(coll_frontWheel, sprWeakness);
            forgeBlocked = false;
        }
        float rate = coll_frontWheel.suspensionSpring.spring;
        if (rate < normalFrontSuspSpring) SetSpringRate(coll_frontWheel, rate + 500f);
    }

    internal static void SetSpringRate(WheelCollider wheel, float rate)
    {
        var spring = wheel.suspensionSpring;
        spring.spring = rate;
        wheel.suspensionSpring = spring;
    }

    internal static void SetSidewaysStiffness(WheelCollider wheel, float stiffness)
    {
        var curve = wheel.sidewaysFriction;
        curve.stiffness = stiffness;
        wheel.sidewaysFriction = curve;
    }

    /// <summary>The rigid body takes the marker's local position as its centre of mass.</summary>
    void SetCenterOfMass() => body.centerOfMass = CoM.localPosition;

    /// <summary>A stunt that suspends the crash test is running.</summary>
    protected virtual bool StuntRunning => linkToStunt != null && linkToStunt.stuntIsOn;
}
