using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The animated rider on the bicycle. Every frame (after the frame updates) it feeds the rider's
/// animator smoothed "lean" and "moveAlong" values from the control hub, puts the right foot down when
/// the bicycle is slow and upright, plays backward pedalling while it reverses, and keeps the body
/// turned like the joint it follows. In the inverse-kinematics pass it pins hands to the grips, feet to
/// the pedals and turns the head to the look point. When the bicycle crashes it hides the animated
/// body and puts a rag-doll in its place. Sits on the rider's object, beside its <see cref="Animator"/>.
/// </summary>
public partial class biker_logic_anim : MonoBehaviour, IStuntRider
{
    /// <summary>Lean rate while steering, per second (reaches full lean in about 1/32 s).</summary>
    const float SteerLeanRate = 32f;

    /// <summary>Lean rate while shifting the weight sideways, and the rate lean relaxes at, per second.</summary>
    const float WeightLeanRate = 6f;

    /// <summary>Fore/aft rate while pedalling, braking or shifting the weight along the bicycle, per second.</summary>
    const float MoveAlongRate = 3f;

    /// <summary>The rate fore/aft relaxes at, per second.</summary>
    const float MoveAlongRelaxRate = 2f;

    /// <summary>Weight of the head's turn to the look point.</summary>
    const float LookAtWeight = 0.35f;

    public Animator myAnimator = null!;

    /// <summary>Hand goal weights.</summary>
    public int IK_rightWeight = 1, IK_leftWeight = 1;

    /// <summary>Right-foot goal weight; 0 while the right foot is down on the ground.</summary>
    public float IK_rightLegWeight = 1.0f;

    public int IK_leftLegWeight = 1;

    /// <summary>Smoothed lean sent as "lean", about −1 (left) to 1 (right).</summary>
    public float bikerLeanAngle;

    /// <summary>Smoothed fore/aft value sent as "moveAlong", about −1 (back) to 1 (forward).</summary>
    public float bikerMoveAlong;

    /// <summary>Backward-pedalling rate sent as "reverseSpeed": the bicycle's speed in km/h over 3.</summary>
    public float reverseSpeed;

    /// <summary>The point the head turns to; <see cref="camPoint"/> from the start.</summary>
    public Transform? lookPoint;

    /// <summary>The default look point, ahead of the bicycle.</summary>
    public Transform? camPoint;

    /// <summary>A point of interest and its range; set up for the rival's rider, not used by the player's.</summary>
    public Transform? poi01;
    public float distanceToPoi;

    /// <summary>Goal targets on the grips and the pedals; each optional.</summary>
    public Transform? IK_rightHandTarget, IK_leftHandTarget, IK_rightLegTarget, IK_leftLegTarget;

    /// <summary>The rag-doll template.</summary>
    public Template ragDoll = null!;

    public bool ragdollLaunched;

    /// <summary>The joint the rider's body follows; without it the rider's frame update does nothing.</summary>
    public Transform? fakeCharPhysJoint;

    /// <summary>The bicycle the rider sits on: the object with its rigid body and <see cref="bicycle_code"/>.</summary>
    public GameObject bikeRideOn = null!;

    public bicycle_code bikeStatusCrashed = null!;
    public controlHub outsideControls = null!;

    Rigidbody bikeBody = null!;

    public override void Start()
    {
        outsideControls = SceneLookup.HubOn("gameScenario")!;
        myAnimator = GetComponent<Animator>()!;
        lookPoint = camPoint;
        bikeStatusCrashed = bikeRideOn.GetComponent<bicycle_code>()!;
        bikeBody = bikeRideOn.GetComponent<Rigidbody>()!;
        myAnimator.SetLayerWeight(RiderAnimatorController.ReverseLayer, 0f);
    }

    public override void Update()
    {
        if (fakeCharPhysJoint == null) return;
        float dt = Time.deltaTime;
        var hub = outsideControls;

        var joint = fakeCharPhysJoint.localEulerAngles;
        transform.localEulerAngles = new Vector3(joint.X, joint.Y, transform.localEulerAngles.Z);

        SteeringLean(hub.Horizontal, dt);
        Pedal(hub.Vertical, dt);
        WeightLean(hub.HorizontalMassShift, dt);
        WeightAlong(hub.VerticalMassShift, dt);

        if (hub.restartBike) Restart();
        bikerComeback();
        if (bikeStatusCrashed.crashed && !ragdollLaunched)
        {
            if (bikeRideOn.name == "rigid_bike") createRagDoll();
            if (bikeRideOn.CompareTag("Player") && !ragdollLaunched) NewCreateRagDoll();
        }
        float w = FootDown();
        Reverse(w);
    }

    /// <summary>Asks the animator for a stunt's move: "bannyhope", "manual", "backflip360" or "rightflip180"; anything else does nothing.</summary>
    public void PlayA(string stunt) => Play(myAnimator, stunt);

    /// <summary>A stunt's move on a rider's animator (the rival's rider plays the same ones).</summary>
    internal static void Play(Animator animator, string stunt)
    {
        switch (stunt)
        {
            case "bannyhope": animator.SetTrigger(RiderAnimatorController.BunnyHop); break;
            case "manual": animator.SetTrigger(RiderAnimatorController.Manual); break;
            case "backflip360": animator.SetTrigger(RiderAnimatorController.Backflip); break;
            case "rightflip180": animator.SetTrigger(RiderAnimatorController.Rightflip); break;
        }
    }

    /// <summary>The bicycle's speed in km/h to one decimal, from its rigid body, as the bicycle rounds it.</summary>
    float Speed => Mathf.Round(bikeBody.velocity.Length() * 3.6f * 10f) * 0.1f;
}
