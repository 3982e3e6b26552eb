using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class WheelCollider
{
    /// <summary>Below this contact speed (m/s) an undriven tyre holds still instead of creeping on slip friction.</summary>
    internal const float HoldSpeed = 0.3f;
    /// <summary>The tyre's total grip never exceeds this times its load.</summary>
    const float CombinedGripLimit = 1f;

    float spinSpeed;
    /// <summary>Degrees, for the drawn wheel.</summary>
    float spinAngle;
    internal float sprung;

    /// <summary>
    /// One sub-step of <paramref name="h"/> seconds: suspension force along the contact normal (with the
    /// sprung weight, the spring beyond the rest point and the damper on the rate against the contact
    /// plane), tyre forces from the friction curves times the load, and the wheel's spin, integrated
    /// implicitly so that stiff tyres stay stable. Forces go onto the body's working velocity at the force
    /// application point.
    /// </summary>
    internal void Substep(float h, float gravity)
    {
        float r = MathF.Max(radius, 0.01f);
        float inertia = MathF.Max(0.5f * mass * r * r, 1e-4f);
        var b = body;
        if (!grounded || b == null || !b.simulating)
        {
            spinSpeed = IntegrateSpin(h, inertia, 0f, motorTorque);
            return;
        }

        var hubVelocity = b.WorkPointVelocity(hubPoint) - GroundVelocity(hubPoint);
        var appVelocity = b.WorkPointVelocity(applicationPoint) - GroundVelocity(applicationPoint);

        // Suspension.
        var spring = suspensionSpring;
        float rate = -JVector.Dot(hubVelocity, contactNormal);
        float load = MathF.Max(0f, MathF.Max(0f, sprung * gravity + spring.spring * compression) + spring.damper * rate);
        var impulse = contactNormal * (load * h);
        if (compression > restDistance && rate > 0f)
        {
            // Past full compression: the bump stop takes the whole approach speed.
            impulse += contactNormal * (rate * b.EffectiveMass(contactNormal, applicationPoint));
        }
        compression += rate * h;
        loadSum += load;
        loadSamples++;

        // Tyre.
        float along = JVector.Dot(hubVelocity, forwardDir);
        float across = JVector.Dot(hubVelocity, sideDir);
        float reference = MathF.Max(MathF.Abs(along), 1f);
        var forward = forwardFriction;
        var sideways = sidewaysFriction;
        float slipVelocity = spinSpeed * r - along;
        float sideSlip = MathF.Atan(across / reference);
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

        float sideImpulse = sideForce * h;
        float driveImpulse = driveForce * h;
        float planarSpeed = MathF.Sqrt(along * along + across * across);
        if (planarSpeed < HoldSpeed)
        {
            // Slip friction alone is a damper: a parked wheel would creep. Hold the contact still instead.
            sideImpulse = HoldImpulse(b, sideDir, appVelocity, sideways.extremumValue * sideways.stiffness * load * h);
            if (motorTorque == 0f)
            {
                driveImpulse = HoldImpulse(b, forwardDir, appVelocity, forward.extremumValue * forward.stiffness * load * h);
                spinSpeed = 0f;
            }
        }
        impulse += forwardDir * driveImpulse + sideDir * sideImpulse;
        b.ApplyWorkImpulse(impulse, applicationPoint);
        if (groundBody is { simulating: true } ground) ground.ApplyWorkImpulse(-impulse, contactPoint);

        lastHit.forwardSlip = slipVelocity / reference;
        lastHit.sidewaysSlip = sideSlip;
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
