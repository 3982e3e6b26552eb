using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class WheelCollider
{
    /// <summary>Below this contact speed (m/s) a tyre holds still instead of creeping on slip friction (along the wheel only while its body is not driven).</summary>
    internal const float HoldSpeed = 0.3f;
    /// <summary>The tyre's total grip never exceeds this times its load.</summary>
    const float CombinedGripLimit = 1f;

    float spinSpeed;
    /// <summary>Degrees, for the drawn wheel.</summary>
    float spinAngle;
    internal float sprung;

    /// <summary>The suspension force of the sub-step under way, N: the tyre's load.</summary>
    float load;
    /// <summary>The impulse worked out for this sub-step, applied once every wheel has worked out its own.</summary>
    JVector pending;
    /// <summary>The contact is slow enough to be held still in this sub-step.</summary>
    bool holding;
    float suspensionRate;

    /// <summary>
    /// The suspension's force for a sub-step of <paramref name="h"/> seconds: along the contact normal, the
    /// sprung weight, the spring beyond the rest point and the damper on the rate against the contact
    /// plane, never pulling.
    /// </summary>
    internal void ComputeSuspension(float h, float gravity)
    {
        load = 0f;
        pending = JVector.Zero;
        var b = body;
        if (!grounded || b == null || !b.simulating) return;
        // The rate is taken before this sub-step's gravity: the damper must not mistake the fall it is
        // about to stop for a bump, or the body would ride high.
        var hubVelocity = b.WorkPointVelocity(hubPoint) - b.gravityKick - GroundVelocity(hubPoint);
        var spring = suspensionSpring;
        suspensionRate = -JVector.Dot(hubVelocity, contactNormal);
        load = MathF.Max(0f, MathF.Max(0f, sprung * gravity + spring.spring * compression) + spring.damper * suspensionRate);
        pending = contactNormal * (load * h);
        compression += suspensionRate * h;
        loadSum += load;
        loadSamples++;
    }

    /// <summary>Past full compression the bump stop takes the whole approach speed (one wheel after another, as a contact).</summary>
    internal void BumpStop()
    {
        var b = body;
        if (!grounded || b == null || !b.simulating || compression <= restDistance) return;
        var hubVelocity = b.WorkPointVelocity(hubPoint) - GroundVelocity(hubPoint);
        float approach = -JVector.Dot(hubVelocity, contactNormal);
        if (approach > 0f) Push(b, contactNormal * (approach * b.EffectiveMass(contactNormal, applicationPoint)));
    }

    /// <summary>
    /// The tyre's force for a sub-step, from the friction curves times the load, and the wheel's spin,
    /// integrated implicitly so that stiff tyres stay stable. All wheels work theirs out from the same
    /// state before any is applied, so that the order of the wheels does not steer the body.
    /// </summary>
    internal void ComputeTyre(float h)
    {
        pending = JVector.Zero;
        holding = false;
        float r = MathF.Max(radius, 0.01f);
        float inertia = MathF.Max(0.5f * mass * r * r, 1e-4f);
        var b = body;
        if (!grounded || b == null || !b.simulating)
        {
            spinSpeed = IntegrateSpin(h, inertia, 0f, motorTorque);
            return;
        }

        var hubVelocity = b.WorkPointVelocity(hubPoint) - GroundVelocity(hubPoint);
        float along = JVector.Dot(hubVelocity, forwardDir);
        float across = JVector.Dot(hubVelocity, sideDir);
        float reference = MathF.Max(MathF.Abs(along), 1f);
        var forward = forwardFriction;
        var sideways = sidewaysFriction;
        float slipVelocity = spinSpeed * r - along;
        float sideSlip = MathF.Atan(across / reference);
        lastHit.forwardSlip = slipVelocity / reference;
        lastHit.sidewaysSlip = sideSlip;
        // Slip friction alone is a damper: a slow wheel would creep. Such a contact is held still instead.
        holding = MathF.Sqrt(along * along + across * across) < HoldSpeed;
        if (holding && !b.driven)
        {
            spinSpeed = 0f;
            return;
        }

        float sideForce = -MathF.Sign(across) * sideways.Evaluate(sideSlip) * load;
        float driveForce = MathF.Sign(slipVelocity) * forward.Evaluate(slipVelocity / reference) * load;
        float total = MathF.Sqrt(driveForce * driveForce + sideForce * sideForce);
        float share = total > CombinedGripLimit * load && total > 0f ? CombinedGripLimit * load / total : 1f;
        sideForce *= share;
        // Tyre force per m/s of slip: the secant of the curve, so the implicit spin step sees the same force.
        float grip = MathF.Abs(slipVelocity) > 1e-4f
            ? MathF.Abs(driveForce) * share / MathF.Abs(slipVelocity)
            : forward.InitialSlope * load * share / reference;

        spinSpeed = IntegrateSpin(h, inertia, r * r * grip, motorTorque + r * grip * along);
        driveForce = grip * (spinSpeed * r - along);
        float driveLimit = MathF.Sqrt(MathF.Max(0f, CombinedGripLimit * CombinedGripLimit * load * load - sideForce * sideForce));
        driveForce = Math.Clamp(driveForce, -driveLimit, driveLimit);
        pending = forwardDir * (driveForce * h) + (holding ? JVector.Zero : sideDir * (sideForce * h));
    }

    /// <summary>Applies what <see cref="ComputeSuspension"/> or <see cref="ComputeTyre"/> worked out.</summary>
    internal void ApplyPending()
    {
        if (body is { simulating: true } b && pending.LengthSquared() > 0f) Push(b, pending);
        pending = JVector.Zero;
    }

    /// <summary>
    /// A slow contact is held still, within the grip its load gives: sideways always, along the wheel too
    /// while no wheel of the body is driven (a parked vehicle). Wheels take turns, as contacts do, so that
    /// each sees the others' holds.
    /// </summary>
    internal void Hold(float h)
    {
        var b = body;
        if (!holding || b == null || !b.simulating) return;
        var appVelocity = b.WorkPointVelocity(applicationPoint) - GroundVelocity(applicationPoint);
        var sideways = sidewaysFriction;
        var impulse = sideDir * HoldImpulse(b, sideDir, appVelocity, sideways.extremumValue * sideways.stiffness * load * h);
        if (!b.driven)
        {
            var forward = forwardFriction;
            impulse += forwardDir * HoldImpulse(b, forwardDir, appVelocity, forward.extremumValue * forward.stiffness * load * h);
        }
        Push(b, impulse);
    }

    /// <summary>An impulse at the force application point, and its reaction on a ground body that moves.</summary>
    void Push(Rigidbody b, in JVector impulse)
    {
        b.ApplyWorkImpulse(impulse, applicationPoint);
        if (groundBody is { simulating: true } ground) ground.ApplyWorkImpulse(-impulse, contactPoint);
    }

    /// <summary>After the sub-steps: the mean load of the step is the reported tyre force.</summary>
    internal void FinishStep(float dt)
    {
        if (grounded) lastHit.force = loadSamples > 0 ? loadSum / loadSamples : 0f;
        spinAngle = Rotations.Wrap360(spinAngle + spinSpeed * dt * Mathf.Rad2Deg);
    }

    /// <summary>
    /// ω′ = (ω + h / I · (drive − sign(ω) · brake)) / (1 + h / I · (damping + stiffness)): the drive holds the
    /// motor torque and the tyre's pull, the stiffness the tyre's resistance to spin; a braked wheel whose
    /// spin would change sign locks at 0.
    /// </summary>
    float IntegrateSpin(float h, float inertia, float tyreStiffness, float drive)
    {
        float denominator = inertia / h + tyreStiffness + MathF.Max(0f, wheelDampingRate);
        float brake = MathF.Max(0f, brakeTorque);
        float numerator = inertia * spinSpeed / h + drive;
        if (brake <= 0f) return numerator / denominator;
        if (spinSpeed != 0f)
        {
            float braked = (numerator - MathF.Sign(spinSpeed) * brake) / denominator;
            return MathF.Sign(braked) == MathF.Sign(spinSpeed) ? braked : 0f;
        }
        if (MathF.Abs(drive) <= brake) return 0f;
        return (drive - MathF.Sign(drive) * brake) / denominator;
    }

    /// <summary>The impulse along <paramref name="direction"/> that stops the contact's motion, within the grip available.</summary>
    float HoldImpulse(Rigidbody b, in JVector direction, in JVector velocity, float limit)
    {
        float needed = -JVector.Dot(velocity, direction) * b.EffectiveMass(direction, applicationPoint);
        return Math.Clamp(needed, -limit, limit);
    }

    JVector GroundVelocity(in JVector point)
    {
        var g = groundBody;
        if (g == null) return JVector.Zero;
        if (g.simulating) return g.WorkPointVelocity(point);
        if (g.body == null || !g.isKinematic) return JVector.Zero;
        return g.body.Velocity + JVector.Cross(g.body.AngularVelocity, point - g.body.Position);
    }
}
