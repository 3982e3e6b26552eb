using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The fixed step: the hub's demands become torques, steering and centre-of-mass moves, in a fixed
/// order. The hooks let a bicycle add to it: its own start of the step, marks of what it did, and
/// whether it steers and lets the torques go when coasting.
/// </summary>
public abstract partial class BicycleRules
{
    /// <summary>Pedal values above this select full-power pedalling (only the full-pedal key reaches it).</summary>
    const float FullPowerThreshold = 0.9f;

    /// <summary>Rear spring rate, N/m, while pedalling at full power (the rider stands on the pedals).</summary>
    const float FullPowerRearSpring = 200000f;

    /// <summary>Angular drag while pedalling at full power.</summary>
    const float FullPowerAngularDrag = 20f;

    /// <summary>This bicycle steers by the hub's <see cref="controlHub.Horizontal"/>.</summary>
    protected virtual bool Steers => true;

    /// <summary>Coasting (or braking in the air) lets go of every torque and re-centres the weight.</summary>
    protected virtual bool ReleasesWhenCoasting => true;

    /// <summary>The start of the step, before anything is read.</summary>
    protected virtual void BeginStep() { }

    /// <summary>After the wheels, fork and swing arm are placed.</summary>
    protected virtual void WheelsPlaced() { }

    /// <summary>The rear wheel was driven (forward, in reverse or at full power).</summary>
    protected virtual void Driven() { }

    /// <summary>The front brake acted.</summary>
    protected virtual void FrontBraked() { }

    /// <summary>The rear brake acted.</summary>
    protected virtual void RearBraked() { }

    public override void FixedUpdate()
    {
        BeginStep();
        var hub = Hub;

        PlaceWheelsForkAndSwingArm();
        WheelsPlaced();

        float v = body.velocity.Length();
        if (!crashed)
        {
            body.drag = v / 210f * airRes;
            body.angularDrag = v / 20f + 7f;
        }
        bikeSpeed = Mathf.Round(v * 3.6f * 10f) * 0.1f;
        coll_frontWheel.forceAppPointDistance = Mathf.Max(frontWheelAPD - bikeSpeed / 1000f, 0.001f);

        Drive(hub);
        FrontBrake(hub);
        RearBrakeAndSideGrip(hub);
        if (Steers) Steer(hub);
        ShiftWeight(hub);
        CrashTest();
        if (crashed) coll_rearWheel.motorTorque = 0f;
    }

    void PlaceWheelsForkAndSwingArm()
    {
        ApplyLocalPositionToVisuals(coll_frontWheel);
        ApplyLocalPositionToVisuals(coll_rearWheel);
        // The fork and the swing arm follow the visible wheels, which a run that draws nothing leaves be.
        if (Application.isBatchMode) return;

        if (rearPend)
        {
            var arm = rearPendulumn!.localEulerAngles;
            rearPendulumn.localEulerAngles = new Vector3(meshRearWheel.transform.localPosition.Y * 100f - 8f, arm.Y, arm.Z);
        }

        var fork = suspensionFront_down.localPosition;
        fork.Y = meshFrontWheel.transform.localPosition.Y - 0.15f;
        suspensionFront_down.localPosition = fork;
        var wheel = meshFrontWheel.transform.localPosition;
        wheel.Z -= (fork.Y + 0.4f) / 5f;
        meshFrontWheel.transform.localPosition = wheel;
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
            Driven();
        }
        if (vertical > 0f && isReverseOn)
        {
            // bikeSpeed is a magnitude: the term grows against the backward drive and caps the reverse speed.
            coll_rearWheel.motorTorque = bikeSpeed * 50f - LegsPower * vertical / 1.5f;
            RideHeightCentreOfMass();
            print("isReverseOn true");
            Driven();
        }
        if (vertical > FullPowerThreshold && !isReverseOn)
        {
            coll_frontWheel.brakeTorque = 0f;
            coll_rearWheel.motorTorque = LegsPower * 1.2f;
            body.angularDrag = FullPowerAngularDrag;
            var com = CoM.localPosition;
            // The rider stands forward on the pedals: x takes the previous z, as the bicycle was set up with.
            com = new Vector3(com.Z, com.Y, tmpMassShift + baseDistance / 1.4f - 1.38f);
            com.Y = baseDistance / 2.8f - 0.995f - CrouchDepth(transform.localEulerAngles.Z, bikeSpeed);
            CoM.localPosition = com;
            SetCenterOfMass();
            SetSpringRate(coll_rearWheel, FullPowerRearSpring);
            Driven();
        }
        else RearSuspensionRestoration();
    }

    /// <summary>
    /// How far the rider crouches at full power, metres: a third of a hundredth of the speed in km/h,
    /// or 0.5 once that plus the lean's share (roll / 30, at most 0.5) would pass 0.5.
    /// </summary>
    internal static float CrouchDepth(float roll, float kmh)
    {
        float lean = 0f;
        if (roll < 70f) lean = Mathf.Min(roll / 30f, 0.5f);
        if (roll > 290f) lean = Mathf.Min((360f - roll) / 30f, 0.5f);
        float bySpeed = kmh / 3f / 100f;
        return bySpeed + lean > 0.5f ? 0.5f : bySpeed;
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
            // Braking lifts the centre of mass and moves it forward a little every step.
            float rearBrakeDip = hub.rearBrakeOn ? 0.0099f : 0f;
            com.Y += frontBrakePower / 200000f + tmpMassShift / 50f - rearBrakeDip;
            com.Z += 0.0025f;
        }
        else
        {
            var e = transform.localEulerAngles;
            bool levelRoll = e.Z < 45f || e.Z > 315f;
            bool levelPitch = e.X < 5f || e.X > 355f;
            if (levelRoll && levelPitch) com.Y = normalCoM;
        }
        if (com.Y >= -0.2f) com.Y = -0.2f;
        // The forward creep is capped ahead of the middle. (Capping the height with this limit instead
        // would put the centre of mass far above the wheels and throw the rider over the bars.)
        float forwardLimit = body.mass / 500f + 0.2f;
        if (com.Z >= forwardLimit) com.Z = forwardLimit;
        CoM.localPosition = com;
        SetCenterOfMass();
        forgeBlocked = true;
        FrontBraked();
    }

    void RearBrakeAndSideGrip(controlHub hub)
    {
        if (!crashed && hub.rearBrakeOn)
        {
            coll_rearWheel.brakeTorque = frontBrakePower * 0.5f;
            // A rider who stops pedalling while braking lets go of the drive: the pedal torque of the
            // last pedalling step would otherwise outpull the brake (on a fast bicycle it still speeds up).
            if (hub.Vertical <= 0f) coll_rearWheel.motorTorque = 0f;
            float pitch = transform.localEulerAngles.X;
            var com = CoM.localPosition;
            if (pitch > 180f && pitch < 350f) com.Z = tmpMassShift;
            coll_frontWheel.forceAppPointDistance = 0.25f;
            stiffPowerGain = Mathf.Min(stiffPowerGain + 0.025f - bikeSpeed / 10000f, 0.9f - bikeSpeed / 300f);
            com.Z = Mathf.Min(com.Z + 0.05f, 0.5f);
            CoM.localPosition = com;
            SetSidewaysStiffness(coll_rearWheel, 0.9f - stiffPowerGain);
            RearBraked();
        }
        else
        {
            coll_rearWheel.brakeTorque = 0f;
            stiffPowerGain = Mathf.Max(stiffPowerGain - 0.05f, 0f);
            SetSidewaysStiffness(coll_rearWheel, 1f - stiffPowerGain);
            SetSidewaysStiffness(coll_frontWheel, 1f - stiffPowerGain);
        }
    }

    void Steer(controlHub hub)
    {
        tempMaxWheelAngle = wheelbarRestrictCurve.Evaluate(bikeSpeed);
        if (!crashed && hub.Horizontal != 0f)
        {
            coll_frontWheel.steerAngle = tempMaxWheelAngle * hub.Horizontal;
            var q = coll_frontWheel.transform.rotation;
            // The bar keeps the fork's small roll: the quaternion's z read as degrees, as the bicycle was set up with.
            steeringWheel.rotation = q * Rotations.Euler(0f, coll_frontWheel.steerAngle, q.Z);
        }
        else coll_frontWheel.steerAngle = 0f;
    }

    void ShiftWeight(controlHub hub)
    {
        bool stunt = StuntRunning;
        if (hub.VerticalMassShift != 0f)
        {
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

        bool coasting = !crashed && hub.Vertical == 0f && !hub.rearBrakeOn && !stunt;
        bool brakingInAir = hub.Vertical < 0f && isFrontWheelInAir;
        if (ReleasesWhenCoasting && (coasting || brakingInAir))
        {
            var com = CoM.localPosition;
            CoM.localPosition = new Vector3(com.X, normalCoM, tmpMassShift);
            coll_frontWheel.motorTorque = 0f;
            coll_frontWheel.brakeTorque = 0f;
            coll_rearWheel.motorTorque = 0f;
            coll_rearWheel.brakeTorque = 0f;
            SetCenterOfMass();
        }

        // Back to neutral; the rigid body takes it the next time the centre of mass is set.
        if (hub.VerticalMassShift == 0f && hub.Vertical >= 0f && hub.Vertical <= FullPowerThreshold && !hub.rearBrakeOn && !stunt)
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
