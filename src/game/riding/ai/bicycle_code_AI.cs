using Sprocket.Platform;
using Sprocket.Platform.Paths;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rival's bicycle physics: the player's rules (<see cref="bicycle_code"/>) without steering and
/// without the release of the torques when coasting, with a rider who always pedals at the same
/// strength, and wheels that show what the bicycle does (black, the rear green while it is driven,
/// red under a brake). A path follower carries the bicycle; these rules keep its wheels, fork,
/// swing arm and crash angles alive. Registers no instance.
/// </summary>
public partial class bicycle_code_AI : MonoBehaviour
{
    /// <summary>The pedal value the rival's hub holds in every step: below full-power pedalling.</summary>
    public const float RivalPedal = 0.8003597f;

    /// <summary>Fixed power multiplier of <see cref="LegsPower"/> (the player's comes with the bicycle).</summary>
    const float RivalPowerFactor = 20f;

    public WheelCollider coll_frontWheel = null!, coll_rearWheel = null!;
    public GameObject meshFrontWheel = null!, meshRearWheel = null!;
    public bool isFrontWheelInAir = true;
    public float stiffPowerGain;
    public float tmpMassShift;
    public bool crashed;

    /// <summary>Roll band, degrees in 0..360, that counts as a crash.</summary>
    public float crashAngle01, crashAngle02;

    /// <summary>Pitch band, degrees in 0..360, that counts as a crash.</summary>
    public float crashAngle03, crashAngle04;

    public Transform CoM = null!;
    public float normalCoM;
    public float CoMWhenCrahsed;
    public Transform? rearPendulumn;
    public Transform steeringWheel = null!;
    public Transform suspensionFront_down = null!;
    public int normalFrontSuspSpring, normalRearSuspSpring;
    public bool forgeBlocked = true;
    public float baseDistance;

    /// <summary>Largest steering angle, degrees, by speed in km/h; the rival never steers.</summary>
    public AnimationCurve wheelbarRestrictCurve = new(new Keyframe(0f, 20f), new Keyframe(100f, 1f));

    public float tempMaxWheelAngle;
    public System.Numerics.Vector3 wheelCCenter;
    public RaycastHit hit;
    public float frontBrakePower;
    public float LegsPower;
    public float airRes;
    public controlHub_AI outsideControls = null!;
    public float frontWheelAPD;
    public GameObject? pedals;

    /// <summary>The pedalling component on the first "bicycle_pedals": its stunt flag suspends this bicycle's crash test.</summary>
    public pedalControls? linkToStunt;

    public bool rearPend;
    public keyboardControls_AI? keyboardControls;
    public bool isPlayer;
    public float bikeSpeed;
    public bool isReverseOn;

    /// <summary>A navigation agent; the rival is carried by its path follower instead.</summary>
    public object? agent;

    public PathFollower? pathFollower;

    /// <summary>The visible wheels' tyre materials, coloured every step.</summary>
    public Material? frontWheelMaterial, rearWheelMaterial;

    Rigidbody body = null!;

    public override void Start()
    {
        rearPend = rearPendulumn != null;
        frontWheelAPD = coll_frontWheel.forceAppPointDistance;

        outsideControls = controlHub_AI.On("gameScenario_AI")!;
        pedals = GameObject.Find("bicycle_pedals");
        linkToStunt = pedals?.GetComponent<pedalControls>();

        body = GetComponent<Rigidbody>()!;
        var inertia = body.inertiaTensor;
        body.centerOfMass = CoM.localPosition;
        body.inertiaTensor = inertia;
        body.interpolation = RigidbodyInterpolation.Interpolate;

        frontBrakePower *= 30f;
        LegsPower *= RivalPowerFactor;

        normalRearSuspSpring = (int)coll_rearWheel.suspensionSpring.spring;
        normalFrontSuspSpring = (int)coll_frontWheel.suspensionSpring.spring;
        baseDistance = coll_frontWheel.transform.localPosition.Z - coll_rearWheel.transform.localPosition.Z;

        var rearMesh = meshRearWheel.transform;
        rearMesh.localPosition -= new System.Numerics.Vector3(0f, 0.25f * coll_rearWheel.suspensionDistance, 0f);
        var rearColl = coll_rearWheel.transform.localPosition;
        rearColl.Y += rearColl.Y / -20f;
        coll_rearWheel.transform.localPosition = rearColl;

        keyboardControls = FindObjectOfType<keyboardControls_AI>();
        pathFollower = GetComponent<PathFollower>();
        PaintWheels(Color.Black, Color.Black);
    }

    public void RearSuspensionRestoration() => bicycle_code.SetSpringRate(coll_rearWheel, normalRearSuspSpring);

    /// <summary>As the player's: the first call after a front brake drops the spring, then it climbs back by 500 N/m a call.</summary>
    public void FrontSuspensionRestoration(int sprWeakness)
    {
        if (forgeBlocked)
        {
            bicycle_code.SetSpringRate(coll_frontWheel, sprWeakness);
            forgeBlocked = false;
        }
        float rate = coll_frontWheel.suspensionSpring.spring;
        if (rate < normalFrontSuspSpring) bicycle_code.SetSpringRate(coll_frontWheel, rate + 500f);
    }

    void SetCenterOfMass() => body.centerOfMass = CoM.localPosition;

    /// <summary>The player's stunt suspends the rival's crash test too (the pedalling component of a replaced bicycle is looked up again).</summary>
    bool StuntRunning
    {
        get
        {
            if (linkToStunt == null) linkToStunt = GameObject.Find("bicycle_pedals")?.GetComponent<pedalControls>();
            return linkToStunt != null && linkToStunt.stuntIsOn;
        }
    }

    void PaintWheels(Color front, Color rear)
    {
        PaintFront(front);
        PaintRear(rear);
    }

    void PaintFront(Color color)
    {
        if (frontWheelMaterial != null) frontWheelMaterial.Color = color;
    }

    void PaintRear(Color color)
    {
        if (rearWheelMaterial != null) rearWheelMaterial.Color = color;
    }
}
