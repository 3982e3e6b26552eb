using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Sprocket.Platform;

/// <summary>
/// A simulated body. Colliders on its object and on child objects without a body of their own are its
/// shapes. The physics step writes its pose back into the transform; moving the transform from game code
/// teleports it and keeps its velocity. Internally the solver body sits at the centre of mass.
/// </summary>
public sealed partial class Rigidbody : Component
{
    PhysicsWorld? physics;
    /// <summary>The solver body while the component is live.</summary>
    internal JRigidBody? body;
    internal bool live;
    /// <summary>Stable number in the order bodies first came alive, to order pairs of bodies.</summary>
    internal int serial;
    internal readonly List<Collider> colliders = new();
    internal readonly List<WheelCollider> wheels = new();

    float bodyMass = 1f;
    bool kinematic;
    RigidbodyConstraints frozen;
    Vector3 restingVelocity;
    Vector3 restingAngularVelocity;

    /// <summary>Kilograms; default 1. An automatic inertia tensor scales with it; one that was set is kept.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-7f);
            massDirty = true;
        }
    }

    /// <summary>Linear drag per second: each step the velocity is multiplied by max(0, 1 − drag · dt).</summary>
    public float drag { get; set; }

    /// <summary>Angular drag per second: each step ω is multiplied by max(0, 1 − angularDrag · dt).</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Rad/s; the angular speed is clamped to this in every step. Default 7.</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    public bool useGravity { get; set; } = true;

    /// <summary>Moved only through its transform, <see cref="MovePosition"/> and <see cref="MoveRotation"/>; ignores forces; still pushes bodies.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { body.Velocity = default; body.AngularVelocity = default; }
            // A body switched back to dynamic would otherwise stay asleep.
            body.SetActivationState(true);
        }
    }

    /// <summary>Position freezes are in world axes; rotation freezes are applied about world axes too (exact for an upright body).</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (body != null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Accepted for the engine's interface; the drawn pose is the pose of the last fixed step.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 velocity
    {
        get => body?.Velocity.ToNumerics() ?? restingVelocity;
        set
        {
            if (body != null) { if (!kinematic) body.Velocity = value.ToJ(); }
            else restingVelocity = value;
        }
    }

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 angularVelocity
    {
        get => body?.AngularVelocity.ToNumerics() ?? restingAngularVelocity;
        set
        {
            if (body != null) { if (!kinematic) body.AngularVelocity = value.ToJ(); }
            else restingAngularVelocity = value;
        }
    }

    /// <summary>The body's pose: the world position of its object's origin (a move of the transform since the last step counts).</summary>
    public Vector3 position
    {
        get
        {
            if (body == null) return transform.position;
            PickUpTeleport();
            return body.Position.ToNumerics() - Vector3.Transform(com, rotation);
        }
        set
        {
            var r = rotation;
            transform.SetFromPhysics(value, r);
            if (body != null) body.Position = (value + Vector3.Transform(com, r)).ToJ();
            seenVersion = PhysicsWorld.ChainVersion(transform);
        }
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            if (body == null) return transform.rotation;
            PickUpTeleport();
            return Quaternion.Normalize(body.Orientation.ToNumerics());
        }
        set
        {
            var p = position;
            var r = Quaternion.Normalize(value);
            transform.SetFromPhysics(p, r);
            if (body != null)
            {
                body.Orientation = r.ToJ();
                body.Position = (p + Vector3.Transform(com, r)).ToJ();
            }
            seenVersion = PhysicsWorld.ChainVersion(transform);
        }
    }

    /// <summary>Moves the body to a world position in the next step; a kinematic body sweeps there and pushes what is in its way.</summary>
    public void MovePosition(Vector3 worldPosition)
    {
        if (kinematic) pendingPosition = worldPosition;
        else position = worldPosition;
    }

    /// <summary>Turns the body to a world rotation in the next step (kinematic bodies turn through it).</summary>
    public void MoveRotation(Quaternion worldRotation)
    {
        if (kinematic) pendingRotation = Quaternion.Normalize(worldRotation);
        else rotation = worldRotation;
    }

    public void Sleep()
    {
        if (body == null) return;
        body.Velocity = default;
        body.AngularVelocity = default;
        body.SetActivationState(false);
    }

    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body != null && !body.IsActive;

    internal override void OnAttached() => physics = PhysicsWorld.Of(gameObject.world);

    internal override void OnLive(bool isLive) => physics?.SetLive(this, isLive);

    internal override void OnDestroyedByEngine() => physics?.Forget(this);

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
