/*
 * Runs the rival's physics step. FixedUpdate writes the fixed pedal value into the hub, places the
 * visible wheels, repaints the tyres and sets drag, then hands the hub to driving, braking, weight
 * shifting and the crash test. These steps share the CoM marker, tmpMassShift, the wheel colliders
 * and the crashed flag, so their order decides which value stands: a later step overwrites torque,
 * weight or colour set by an earlier one.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>The rival's fixed step: the player's order of rules, with the rival's pedal and wheel colours.</summary>
public partial class bicycle_code_AI
{
    const float FullPowerThreshold = 0.9f, FullPowerRearSpring = 200000f, FullPowerAngularDrag = 20f;

    public override void FixedUpdate()
    {
        var hub = outsideControls;
        // RivalPedal (0.8003597) is positive and below FullPowerThreshold, so with it Drive takes
        // its plain pedalling branch and FrontBrake only restores the front suspension.
        hub.Vertical = RivalPedal;

        PlaceWheelsForkAndSwingArm();
        // Black goes on first, so a tyre shows green or red only if a rule acts on it later in
        // this same step.
        PaintWheels(Color.Black, Color.Black);

        float v = body.velocity.Length();
        // Skipped after a crash, or these values would replace the low drag that CrashTest leaves
        // for the tumble.
        if (!crashed)
        {
            body.drag = v / 210f * airRes;
            body.angularDrag = v / 20f + 7f;
        }
        // Metres per second to km/h, rounded to one decimal: 5.03 m/s is 18.108, kept as 18.1.
        bikeSpeed = Mathf.Round(v * 3.6f * 10f) * 0.1f;
        coll_frontWheel.forceAppPointDistance = Mathf.Max(frontWheelAPD - bikeSpeed / 1000f, 0.001f);

        Drive(hub);
        FrontBrake(hub);
        RearBrakeAndSideGrip(hub);
        ShiftWeight(hub);
        CrashTest();
        // CrashTest may set the flag after Drive has already applied torque in this step, so the
        // torque is taken off here.
        if (crashed) coll_rearWheel.motorTorque = 0f;
    }

    void PlaceWheelsForkAndSwingArm()
    {
        // Wheels come first, because the swing arm and fork below are derived from the wheels'
        // local heights.
        ApplyLocalPositionToVisuals(coll_frontWheel);
        ApplyLocalPositionToVisuals(coll_rearWheel);
        if (rearPend)
        {
            var arm = rearPendulumn!.localEulerAngles;
            rearPendulumn.localEulerAngles = new Vector3(meshRearWheel.transform.localPosition.Y * 100f - 8f, arm.Y, arm.Z);
        }
        var fork = suspensionFront_down.localPosition;
        fork.Y = meshFrontWheel.transform.localPosition.Y - 0.15f;
        suspensionFront_down.localPosition = fork;
        var wheel = meshFrontWheel.transform.localPosition;
        // A wheel height of -0.2 puts the fork at -0.35 and moves the wheel back by 0.05 / 5 =
        // 0.01.
        wheel.Z -= (fork.Y + 0.4f) / 5f;
        meshFrontWheel.transform.localPosition = wheel;
    }

    /// <summary>The visible wheel of a collider on the ground under it (or at full droop), spun by the wheel's rpm.</summary>
    public void ApplyLocalPositionToVisuals(WheelCollider collider)
    {
        var holder = collider.transform;
        if (holder.childCount == 0) return;
        var visible = holder.GetChild(0);
        wheelCCenter = holder.TransformPoint(collider.center);
        // Without a swing arm the rear wheel keeps its position and is only turned.
        if (rearPend || collider.gameObject.name != "coll_rear_wheel")
        {
            var up = holder.up;
            // The ray reaches to the tyre's bottom at full droop. With radius 0.3 and travel 0.1,
            // ground 0.35 below the centre puts the wheel 0.05 below it; no hit within 0.4 hangs
            // it 0.1 below. The front wheel's result decides whether FrontBrake may act.
            bool grounded = Physics.Raycast(wheelCCenter, -up, out hit, collider.suspensionDistance + collider.radius);
            visible.position = grounded ? hit.point + up * collider.radius : wheelCCenter - up * collider.suspensionDistance;
            if (collider.gameObject.name == "coll_front_wheel") isFrontWheelInAir = !grounded;
        }
        var e = visible.localEulerAngles;
        visible.localEulerAngles = new Vector3(e.X, collider.steerAngle - e.Z, e.Z);
        visible.Rotate(Time.deltaTime * (collider.rpm / 60f * 360f), 0f, 0f);
    }

    void Drive(controlHub hub)
    {
        if (crashed)
        {
            RearSuspensionRestoration();
            return;
        }
        float vertical = hub.Vertical;
        if (vertical > 0f && !isReverseOn)
        {
            coll_frontWheel.brakeTorque = 0f;
            coll_rearWheel.motorTorque = LegsPower * vertical;
            RideHeightCentreOfMass();
            PaintRear(Color.Green);
        }
        if (vertical > 0f && isReverseOn)
        {
            // bikeSpeed has no sign, so backward torque fades as speed grows: with LegsPower 300
            // and pedal 0.8 it is -160 at rest and zero at 3.2 km/h.
            coll_rearWheel.motorTorque = bikeSpeed * 50f - LegsPower * vertical / 1.5f;
            RideHeightCentreOfMass();
            PaintRear(Color.Green);
        }
        // Runs after the plain branch and overrides its torque, weight position and the
        // speed-based angular drag. The else belongs to this test alone, so plain pedalling,
        // reversing and coasting all restore the rear suspension.
        if (vertical > FullPowerThreshold && !isReverseOn)
        {
            coll_frontWheel.brakeTorque = 0f;
            coll_rearWheel.motorTorque = LegsPower * 1.2f;
            body.angularDrag = FullPowerAngularDrag;
            var com = CoM.localPosition;
            com = new Vector3(com.Z, com.Y, tmpMassShift + baseDistance / 1.4f - 1.38f);
            com.Y = baseDistance / 2.8f - 0.995f - bicycle_code.CrouchDepth(transform.localEulerAngles.Z, bikeSpeed);
            CoM.localPosition = com;
            SetCenterOfMass();
            bicycle_code.SetSpringRate(coll_rearWheel, FullPowerRearSpring);
            PaintRear(Color.Green);
        }
        else RearSuspensionRestoration();
    }

    void RideHeightCentreOfMass()
    {
        var com = CoM.localPosition;
        CoM.localPosition = new Vector3(com.X, normalCoM, tmpMassShift);
        SetCenterOfMass();
    }

    void FrontBrake(controlHub hub)
    {
        if (crashed || hub.Vertical >= 0f || isFrontWheelInAir)
        {
            FrontSuspensionRestoration(0);
            return;
        }
        coll_frontWheel.brakeTorque = frontBrakePower * -hub.Vertical;
        coll_rearWheel.motorTorque = 0f;
        var com = CoM.localPosition;
        if (bikeSpeed > 1f)
        {
            float rearBrakeDip = hub.rearBrakeOn ? 0.0099f : 0f;
            // Added to the marker's present height, so the shift builds up step by step while
            // braking, until the caps below stop it.
            com.Y += frontBrakePower / 200000f + tmpMassShift / 50f - rearBrakeDip;
            com.Z += 0.0025f;
        }
        else
        {
            var e = transform.localEulerAngles;
            // Angles run from 0 to 360, so each tilt needs two ranges: a roll of 350 is a lean of
            // 10 degrees and counts as upright.
            if ((e.Z < 45f || e.Z > 315f) && (e.X < 5f || e.X > 355f)) com.Y = normalCoM;
        }
        if (com.Y >= -0.2f) com.Y = -0.2f;
        // Capped forward, as the player's bicycle is (capping the height would throw the rider over the bars).
        float forwardLimit = body.mass / 500f + 0.2f;
        if (com.Z >= forwardLimit) com.Z = forwardLimit;
        CoM.localPosition = com;
        SetCenterOfMass();
        forgeBlocked = true;
        PaintFront(Color.Red);
    }

    void RearBrakeAndSideGrip(controlHub hub)
    {
        if (!crashed && hub.rearBrakeOn)
        {
            coll_rearWheel.brakeTorque = frontBrakePower * 0.5f;
            float pitch = transform.localEulerAngles.X;
            var com = CoM.localPosition;
            if (pitch > 180f && pitch < 350f) com.Z = tmpMassShift;
            coll_frontWheel.forceAppPointDistance = 0.25f;
            // Rear grip is lost gradually, more slowly at speed: at 30 km/h the gain grows by
            // 0.022 a step up to 0.8, which leaves a stiffness of 0.1. Releasing the brake gives
            // back 0.05 a step.
            stiffPowerGain = Mathf.Min(stiffPowerGain + 0.025f - bikeSpeed / 10000f, 0.9f - bikeSpeed / 300f);
            com.Z = Mathf.Min(com.Z + 0.05f, 0.5f);
            CoM.localPosition = com;
            bicycle_code.SetSidewaysStiffness(coll_rearWheel, 0.9f - stiffPowerGain);
            PaintRear(Color.Red);
        }
        else
        {
            coll_rearWheel.brakeTorque = 0f;
            stiffPowerGain = Mathf.Max(stiffPowerGain - 0.05f, 0f);
            bicycle_code.SetSidewaysStiffness(coll_rearWheel, 1f - stiffPowerGain);
            bicycle_code.SetSidewaysStiffness(coll_frontWheel, 1f - stiffPowerGain);
        }
    }

    void ShiftWeight(controlHub hub)
    {
        if (hub.VerticalMassShift != 0f)
        {
            // Kept in the field because Drive places the weight from it in the next step; a shift
            // of 1 gives 0.08.
            tmpMassShift = hub.VerticalMassShift / 12.5f;
            var com = CoM.localPosition;
            CoM.localPosition = new Vector3(com.X, com.Y, tmpMassShift);
            SetCenterOfMass();
        }
        if (hub.HorizontalMassShift != 0f)
        {
            var com = CoM.localPosition;
            CoM.localPosition = new Vector3(hub.HorizontalMassShift / 40f, com.Y, com.Z);
            SetCenterOfMass();
        }
        // The weight returns to neutral only when no shift, brake, full-power pedalling or stunt
        // is holding it elsewhere.
        if (hub.VerticalMassShift == 0f && hub.Vertical >= 0f && hub.Vertical <= FullPowerThreshold && !hub.rearBrakeOn && !StuntRunning)
        {
            var com = CoM.localPosition;
            CoM.localPosition = new Vector3(com.X, com.Y, 0f);
            tmpMassShift = 0f;
        }
        if (hub.HorizontalMassShift == 0f && hub.Vertical <= 0f && !hub.rearBrakeOn)
        {
            var com = CoM.localPosition;
            CoM.localPosition = new Vector3(0f, com.Y, com.Z);
        }
    }

    void CrashTest()
    {
        var e = transform.localEulerAngles;
        float roll = e.Z, pitch = e.X;
        bool stunt = StuntRunning;
        // Limits are inclusive and span the overturned range of a 0 to 360 angle: with limits 70
        // and 290, a roll of 80 crashes, while 10 and 350 do not.
        bool rolledOver = crashAngle01 <= roll && roll <= crashAngle02 && !stunt;
        bool pitchedOver = crashAngle03 <= pitch && pitch <= crashAngle04 && !stunt;
        if (!rolledOver && !pitchedOver) return;
        body.drag = 0.1f;
        body.angularDrag = 0.01f;
        crashed = true;
        CoM.localPosition = new Vector3(0f, CoMWhenCrahsed, 0f);
        SetCenterOfMass();
    }
}
