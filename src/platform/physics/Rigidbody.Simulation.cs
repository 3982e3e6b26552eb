using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Sprocket.Platform;

/// <summary>
/// The body's part in a physics step, run by <see cref="PhysicsWorld"/> in this order: teleport, begin,
/// (wheel sub-steps), forces and gravity, the solver, drag, write-back.
/// </summary>
/// <remarks>
/// Gravity and forces are added here rather than by the solver, which would apply them one step late.
/// The velocity of an awake body is written straight into the solver's data: the property setters
/// count every write as a reason to stay awake, and resting bodies must be able to fall asleep.
/// </remarks>
public sealed partial class Rigidbody
{
    Vector3? pendingPosition;
    Quaternion? pendingRotation;
    /// <summary>Transform versions as last written or read, to notice moves by game code.</summary>
    int seenVersion = -1;

    // Working velocity of the step: wheels push it in sub-steps before the solver sees it.
    internal bool simulating;
    internal JVector workVelocity;
    internal JVector workAngularVelocity;
    internal JVector workCenter;
    internal JMatrix workInverseInertia;
    bool gravityApplied;
    /// <summary>Some wheel of the body has a motor torque this step: its slow wheels may roll.</summary>
    internal bool driven;
    /// <summary>The velocity the current wheel sub-step's gravity added.</summary>
    internal JVector gravityKick;

    /// <summary>The solver body kept while the component is switched off, empty and asleep, to be woken when it comes back.</summary>
    JRigidBody? parkedBody;

    internal void CreateBody(JWorld world)
    {
        var b = parkedBody ?? world.CreateRigidBody();
        if (parkedBody != null) b.SetActivationState(true);
        parkedBody = null;
        b.Tag = this;
        b.Damping = (0f, 0f);
        b.AffectedByGravity = false;
        b.Friction = PhysicsWorld.DefaultFriction;
        b.DeactivationThreshold = (PhysicsWorld.SleepAngularSpeed, PhysicsWorld.SleepLinearSpeed);
        b.DeactivationTime = PhysicsWorld.SleepDelay;
        var r = transform.rotation;
        b.Orientation = r.ToJ();
        b.Position = (transform.position + Vector3.Transform(com, r)).ToJ();
        b.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AllowedMotion = AllowedMotion(frozen);
        body = b;
        SolverCapacity.ReserveContacts(b);
        seenVersion = PhysicsWorld.ChainVersion(transform);
        massDirty = true;
        if (!kinematic)
        {
            b.Velocity = restingVelocity.ToJ();
            b.AngularVelocity = restingAngularVelocity.ToJ();
        }
    }

    /// <summary>
    /// Takes the body out of the simulation: its contacts and shapes leave the solver, and the empty body
    /// sleeps in the world until the component comes back (a pause hides the bicycle and shows it again,
    /// and making a solver body anew each time would be garbage).
    /// </summary>
    internal void ParkBody(JWorld world)
    {
        if (body == null) return;
        restingVelocity = body.Velocity.ToNumerics();
        restingAngularVelocity = body.AngularVelocity.ToNumerics();
        PhysicsWorld.Empty(world, body);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        parkedBody = body;
        body = null;
        simulating = false;
        ClearForces();
    }

    /// <summary>The component is gone for good: so is its parked solver body.</summary>
    internal void DiscardParkedBody(JWorld world)
    {
        if (parkedBody == null) return;
        PhysicsWorld.TakeOut(world, parkedBody);
        parkedBody = null;
    }

    /// <summary>Wheeled bodies stay awake: their wheels push them without the solver knowing.</summary>
    internal void WheelsChanged()
    {
        if (body != null) body.DeactivationTime = wheels.Count > 0 ? TimeSpan.MaxValue : PhysicsWorld.SleepDelay;
    }

    /// <summary>A move of the transform by game code since the last step is a teleport that keeps the velocity.</summary>
    internal void PickUpTeleport()
    {
        if (body == null) return;
        int v = PhysicsWorld.ChainVersion(transform);
        if (v == seenVersion) return;
        seenVersion = v;
        var r = transform.rotation;
        body.Orientation = r.ToJ();
        body.Position = (transform.position + Vector3.Transform(com, r)).ToJ();
    }

    /// <summary>Loads the working velocity and the world inverse inertia of an awake (or pushed) body, or prepares a kinematic move.</summary>
    internal void BeginStep(float dt)
    {
        simulating = false;
        if (body == null) return;
        EnsureMassProperties();
        if (kinematic)
        {
            PrepareKinematicMove(dt);
            return;
        }
        if (!body.IsActive && !forcesPending && wheels.Count == 0) return;
        simulating = true;
        gravityApplied = false;
        workVelocity = body.Velocity;
        workAngularVelocity = body.AngularVelocity;
        workCenter = body.Position;
        var r = JMatrix.CreateFromQuaternion(body.Orientation);
        workInverseInertia = JMatrix.MultiplyTransposed(JMatrix.Multiply(r, inverseInertiaLocal), r);
        FreezeInverseInertia();
    }

    void FreezeInverseInertia()
    {
        if ((frozen & RigidbodyConstraints.FreezeRotation) == 0) return;
        ref var m = ref workInverseInertia;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) { m.M11 = m.M12 = m.M13 = m.M21 = m.M31 = 0f; }
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) { m.M21 = m.M22 = m.M23 = m.M12 = m.M32 = 0f; }
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) { m.M31 = m.M32 = m.M33 = m.M13 = m.M23 = 0f; }
    }

    /// <summary>Gravity for one wheel sub-step, interleaved with the suspension; the rest of the step then leaves gravity out.</summary>
    internal void ApplyGravity(in JVector gravity, float h)
    {
        gravityKick = JVector.Zero;
        if (!simulating || !useGravity) return;
        gravityKick = gravity * h;
        workVelocity += gravityKick;
        gravityApplied = true;
    }

    /// <summary>The working velocity of a world point moving with the body.</summary>
    internal JVector WorkPointVelocity(in JVector point)
        => workVelocity + JVector.Cross(workAngularVelocity, point - workCenter);

    /// <summary>An impulse at a world point on the working velocity, N·s.</summary>
    internal void ApplyWorkImpulse(in JVector impulse, in JVector point)
    {
        workVelocity += FreezeLinear(impulse * (1f / bodyMass));
        workAngularVelocity += JVector.Transform(JVector.Cross(point - workCenter, impulse), workInverseInertia);
    }

    /// <summary>The mass an impulse along <paramref name="direction"/> at <paramref name="point"/> meets, kg.</summary>
    internal float EffectiveMass(in JVector direction, in JVector point)
    {
        var r = point - workCenter;
        var turn = JVector.Cross(JVector.Transform(JVector.Cross(r, direction), workInverseInertia), r);
        float k = JVector.Dot(FreezeLinear(direction), direction) / bodyMass + JVector.Dot(direction, turn);
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>Gravity (unless the wheel sub-steps gave it) and the step's forces go onto the velocity the solver starts from.</summary>
    internal void ApplyForces(float dt, in JVector gravity)
    {
        if (!simulating)
        {
            if (kinematic) ClearForces();
            return;
        }
        if (useGravity && !gravityApplied) workVelocity += gravity * dt;
        workVelocity += (accelerationOverStep * dt + velocityKick).ToJ();
        workAngularVelocity += JVector.Transform((torqueOverStep * dt + angularImpulse).ToJ(), workInverseInertia)
                             + (angularAccelerationOverStep * dt + angularKick).ToJ();
        bool wake = forcesPending;
        ClearForces();
        // Damped and clamped before the solver moves the body, as the engine integrates: a huge stunt
        // torque turns the body at most 7 rad/s, never by its unclamped spin for one step.
        workVelocity *= MathF.Max(0f, 1f - drag * dt);
        workAngularVelocity = ClampSpin(workAngularVelocity * MathF.Max(0f, 1f - angularDrag * dt));
        SetVelocities(FreezeLinear(workVelocity), FreezeAngular(workAngularVelocity), wake);
    }

    JVector ClampSpin(JVector w)
    {
        float spin = w.Length();
        float limit = MathF.Max(0f, maxAngularVelocity);
        return spin > limit ? w * (limit / spin) : w;
    }

    /// <summary>
    /// After the solver: contacts may have spun the body past <see cref="maxAngularVelocity"/>; clamp it
    /// again. (Drag was applied before the solver: v ← (v + g dt) · max(0, 1 − drag dt) in free flight.)
    /// </summary>
    internal void Damp(float dt)
    {
        if (body == null || kinematic || !body.IsActive) return;
        var w = body.AngularVelocity;
        if (w.Length() > maxAngularVelocity) SetVelocities(body.Velocity, ClampSpin(w), wake: false);
    }

    void SetVelocities(in JVector v, in JVector w, bool wake)
    {
        if (body!.IsActive && !wake)
        {
            ref var data = ref body.Data;
            data.Velocity = v;
            data.AngularVelocity = w;
        }
        else
        {
            body.Velocity = v;
            body.AngularVelocity = w;
            body.SetActivationState(true);
        }
    }

    /// <summary>After the solver: the pose goes back into the transform.</summary>
    internal void FinishStep()
    {
        if (body == null) return;
        bool moved = !kinematic && (simulating || body.IsActive);
        if (kinematic && (pendingPosition.HasValue || pendingRotation.HasValue))
        {
            pendingPosition = null;
            pendingRotation = null;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            moved = true;
        }
        simulating = false;
        if (!moved)
        {
            steppedFromPosition = steppedToPosition;
            steppedFromRotation = steppedToRotation;
            return;
        }
        var r = Quaternion.Normalize(body.Orientation.ToNumerics());
        transform.SetFromPhysics(body.Position.ToNumerics() - Vector3.Transform(com, r), r);
        RememberSteppedPose();
    }

    void PrepareKinematicMove(float dt)
    {
        ClearForces();
        if (!pendingPosition.HasValue && !pendingRotation.HasValue) return;
        var current = Quaternion.Normalize(body!.Orientation.ToNumerics());
        var target = pendingRotation ?? current;
        var origin = pendingPosition ?? body.Position.ToNumerics() - Vector3.Transform(com, current);
        var targetCenter = origin + Vector3.Transform(com, target);
        body.Velocity = ((targetCenter - body.Position.ToNumerics()) / dt).ToJ();
        var turn = Quaternion.Normalize(target * Quaternion.Conjugate(current));
        if (turn.W < 0f) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        var axis = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin : Vector3.Zero;
        body.AngularVelocity = (axis * (angle / dt)).ToJ();
    }

    JVector FreezeLinear(JVector v)
    {
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    JVector FreezeAngular(JVector w)
    {
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }
}
