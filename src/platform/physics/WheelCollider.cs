using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// A wheel on a child object of a body: a suspension along the object's up axis, a tyre with forward and
/// sideways friction curves, and a spinning wheel driven by motor and brake torques. The contact is a thin
/// disc swept down the suspension travel, so a wheel meets a ramp with its front as a real one does.
/// The physics step runs it after every FixedUpdate, in sub-steps.
/// </summary>
public sealed partial class WheelCollider : Component
{
    PhysicsWorld? physics;
    internal bool live;
    /// <summary>The body the wheel pushes, found at the physics sync.</summary>
    internal Rigidbody? body;

    /// <summary>Metres.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>The wheel's centre at full compression, in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Suspension travel below <see cref="center"/>, metres.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring (N/m), damper (N·s/m) and the rest point within the travel (0 fully compressed, 1 fully extended).</summary>
    public JointSpring suspensionSpring { get; set; } = new() { spring = 35000f, damper = 4500f, targetPosition = 0.5f };

    /// <summary>Where suspension and tyre forces act: metres up the object's axis from the resting wheel's base.</summary>
    public float forceAppPointDistance { get; set; }

    /// <summary>Kilograms; sets the wheel's spin inertia (a disc: m r² / 2).</summary>
    public float mass { get; set; } = 20f;

    /// <summary>Spin damping, N·m·s.</summary>
    public float wheelDampingRate { get; set; } = 0.25f;

    /// <summary>Signed drive torque, N·m; positive drives forward.</summary>
    public float motorTorque { get; set; }

    /// <summary>Brake torque, N·m, 0 or more.</summary>
    public float brakeTorque { get; set; }

    /// <summary>Degrees about the object's up axis; positive turns right.</summary>
    public float steerAngle { get; set; }

    public WheelFrictionCurve forwardFriction { get; set; } = new() { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };

    public WheelFrictionCurve sidewaysFriction { get; set; } = new() { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };

    /// <summary>Spin in revolutions per minute, positive rolling forward.</summary>
    public float rpm => spinSpeed * 60f / (2f * MathF.PI);

    /// <summary>The wheel touched ground in the last step.</summary>
    public bool isGrounded => grounded;

    /// <summary>The share of the body's mass this wheel carries, kg: the body's mass split by lever arm between its wheels.</summary>
    public float sprungMass => sprung;

    /// <summary>The body the wheel pushes, or null while it has none.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            physics?.SyncStructure();
            return live ? body : null;
        }
    }

    /// <summary>The contact of the last step; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return grounded;
    }

    /// <summary>The visible wheel's world pose: suspension travel, steering and spin.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var up = t.up;
        float d = Math.Clamp(hubDistance, 0f, MathF.Max(0f, suspensionDistance));
        pos = t.TransformPoint(center) - up * d;
        quat = Quaternion.Normalize(Rotations.AngleAxis(steerAngle, up) * t.rotation * Rotations.AngleAxis(spinAngle, Vector3.UnitX));
    }

    internal override void OnAttached() => physics = PhysicsWorld.Of(gameObject.world);

    internal override void OnLive(bool isLive) => physics?.SetLive(this, isLive);

    internal override void OnDestroyedByEngine() => physics?.SetLive(this, false);
}
