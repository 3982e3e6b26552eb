using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rival's animated rider: the player's rider (<see cref="biker_logic_anim"/>) fed from the
/// rival's hub, leaning into steering more slowly, looking at a point of interest when close to it,
/// and never falling off: no rag-doll, no foot down, no backward pedalling.
/// </summary>
public partial class biker_logic_anim_AI : MonoBehaviour
{
    /// <summary>Lean rate while steering, per second (the player's rider leans four times faster).</summary>
    const float SteerLeanRate = 8f;

    const float WeightLeanRate = 6f, MoveAlongRate = 3f, MoveAlongRelaxRate = 2f;

    public Animator myAnimator = null!;
    public int IK_rightWeight = 1, IK_leftWeight = 1;
    public float IK_rightLegWeight = 1.0f;
    public int IK_leftLegWeight = 1;
    public float bikerLeanAngle;
    public float bikerMoveAlong;
    public float reverseSpeed;
    public Transform? lookPoint;
    public Transform? camPoint;

    /// <summary>A point of interest the rider looks at while within <see cref="distanceToPoi"/> metres of it.</summary>
    public Transform? poi01;
    public float distanceToPoi;

    public Transform? IK_rightHandTarget, IK_leftHandTarget, IK_rightLegTarget, IK_leftLegTarget;
    public Template? ragDoll;
    public bool ragdollLaunched;
    public Transform? fakeCharPhysJoint;
    public GameObject bikeRideOn = null!;

    /// <summary>Declared like the player's rider; never looked up, as the rival never falls off.</summary>
    public bicycle_code_AI? bikeStatusCrashed;

    public controlHub_AI outsideControls = null!;

    public override void Start()
    {
        outsideControls = controlHub_AI.On("gameScenario_AI")!;
        myAnimator = GetComponent<Animator>()!;
        lookPoint = camPoint;
        myAnimator.SetLayerWeight(RiderAnimatorController.ReverseLayer, 0f);
    }

    public override void Update()
    {
        if (fakeCharPhysJoint == null) return;
        float dt = Time.deltaTime;
        var hub = outsideControls;

        var joint = fakeCharPhysJoint.localEulerAngles;
        transform.localEulerAngles = new Vector3(joint.X, joint.Y, transform.localEulerAngles.Z);

        Lean(hub.Horizontal, SteerLeanRate, dt);
        Along(hub.Vertical, dt, capsLean: false);
        Lean(hub.HorizontalMassShift, WeightLeanRate, dt);
        Along(hub.VerticalMassShift, dt, capsLean: true);

        if (hub.restartBike)
        {
            Destroy(GameObject.Find(biker_logic_anim.RagdollCopyName));
            gameObject.SetActive(true);
            ragdollLaunched = false;
            print("restartBike");
        }
        bikerComeback();
        lookPoint = poi01 != null && poi01.gameObject.activeSelf && Vector3.Distance(transform.position, poi01.position) < distanceToPoi
            ? poi01
            : camPoint;
    }

    /// <summary>Asks the animator for a stunt's move: "bannyhope", "manual", "backflip360" or "rightflip180".</summary>
    public void PlayA(string stunt) => biker_logic_anim.Play(myAnimator, stunt);

    /// <summary>Moves the lean toward a sideways demand at <paramref name="rate"/> a second, capped by the demand.</summary>
    void Lean(float demand, float rate, float dt)
    {
        if (RiderBlend.Toward(ref bikerLeanAngle, demand, rate, dt)) SendLean();
    }

    /// <summary>
    /// Moves the fore/aft value toward a demand along the bicycle; for the weight shift (as for the
    /// player's rider) the cap lands on the lean value instead.
    /// </summary>
    void Along(float demand, float dt, bool capsLean)
    {
        bool moved = capsLean
            ? RiderBlend.AlongCappingLean(ref bikerMoveAlong, ref bikerLeanAngle, demand, MoveAlongRate, dt)
            : RiderBlend.Toward(ref bikerMoveAlong, demand, MoveAlongRate, dt);
        if (moved) SendMoveAlong();
    }

    /// <summary>With no demand, lean relaxes by 6 a second and the fore/aft value by 2 a second.</summary>
    public void bikerComeback()
    {
        float dt = Time.deltaTime;
        var hub = outsideControls;
        if (hub.Horizontal == 0f && hub.HorizontalMassShift == 0f && bikerLeanAngle != 0f)
        {
            bikerLeanAngle -= MathF.Sign(bikerLeanAngle) * WeightLeanRate * dt;
            SendLean();
        }
        if (hub.Vertical == 0f && hub.VerticalMassShift == 0f && bikerMoveAlong != 0f)
        {
            bikerMoveAlong -= MathF.Sign(bikerMoveAlong) * MoveAlongRelaxRate * dt;
            SendMoveAlong();
        }
    }

    /// <summary>Hands and feet to their targets, then the head to the look point, as the player's rider.</summary>
    public override void OnAnimatorIK(int layerIndex)
        => biker_logic_anim.PinLimbs(myAnimator, (IK_rightHandTarget, IK_rightWeight), (IK_leftHandTarget, IK_leftWeight),
            (IK_rightLegTarget, IK_rightLegWeight), (IK_leftLegTarget, IK_leftLegWeight), lookPoint);

    void SendLean() => myAnimator.SetFloat(RiderAnimatorController.Lean, bikerLeanAngle);

    void SendMoveAlong() => myAnimator.SetFloat(RiderAnimatorController.MoveAlong, bikerMoveAlong);
}
