using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Sprocket.Platform;

/// <summary>
/// A ball-and-socket joint for a rag-doll limb, on the object of the limb's <see cref="Rigidbody"/>:
/// the limb turns freely about <see cref="anchor"/> within a cone of <see cref="swingLimit"/> degrees
/// round its rest direction, and twists about its own <see cref="axis"/> between
/// <see cref="lowTwistLimit"/> and <see cref="highTwistLimit"/> degrees. The rest direction is where
/// the axis pointed, seen from the connected body, when the joint first came alive (the template's
/// pose), so a limb posed afterwards keeps its limits round the template's pose. The joint takes hold
/// at the start of the next physics step after it comes alive, in the pose the bodies have then. Unless
/// <see cref="enableCollision"/> is set, the two bodies do not collide with each other.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    /// <summary>
    /// How much the swing and twist limits give (the solver's compliance; its own default is 0.001). A
    /// little give lets a limb lying against the ground rest instead of fighting its limit.
    /// </summary>
    const float LimitSoftness = 0.02f;

    JointSolver? solver;
    Rigidbody? ownBody;
    Rigidbody? ignoredPartner;
    Rigidbody? connected;
    Vector3 twistAxis = Vector3.UnitX;
    bool live;
    bool collide;
    bool restCaptured;
    Vector3 restConeAxis;
    BallSocket? socket;
    ConeLimit? cone;
    TwistAngle? twist;

    /// <summary>The body the limb hangs from (the parent bone's); null holds it to a point in the world.</summary>
    public Rigidbody? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            SetUpChanged();
        }
    }

    /// <summary>Where the joint sits, in this object's local axes, metres.</summary>
    public Vector3 anchor { get; set; }

    /// <summary>The limb's twist axis in this object's local axes (its long axis).</summary>
    public Vector3 axis
    {
        get => twistAxis;
        set
        {
            twistAxis = value;
            SetUpChanged();
        }
    }

    /// <summary>The centre of the swing cone in the connected body's local axes; null takes the twist axis's rest direction.</summary>
    public Vector3? coneAxis { get; set; }

    /// <summary>Degrees the limb may swing away from the cone's centre, 1 to 179.</summary>
    public float swingLimit { get; set; } = 45f;

    /// <summary>Degrees of twist allowed either way of the pose the joint took hold in.</summary>
    public float lowTwistLimit { get; set; } = -20f;
    public float highTwistLimit { get; set; } = 70f;

    /// <summary>Whether the two joined bodies still collide with each other; off by default, as neighbouring limbs overlap.</summary>
    public bool enableCollision
    {
        get => collide;
        set
        {
            collide = value;
            if (live) IgnorePartner();
        }
    }

    /// <summary>Whether the joint holds its bodies now (from the first physics step after it came alive).</summary>
    public bool isHolding => socket is { IsValid: true };

    /// <summary>The distance between the joint's two anchor points, metres: 0 when the joint holds exactly, more while it stretches.</summary>
    public float stretch
    {
        get
        {
            if (socket is not { IsValid: true }) return 0f;
            return (socket.Anchor1 - socket.Anchor2).Length();
        }
    }

    internal override void OnAttached()
    {
        var physics = PhysicsWorld.Of(gameObject.world);
        solver = gameObject.world.GetOrAddSystem(_ => new JointSolver(physics));
    }

    internal override void OnLive(bool isLive)
    {
        live = isLive;
        if (isLive)
        {
            ownBody = GetComponent<Rigidbody>();
            CaptureRest();
            IgnorePartner();
            solver?.Add(this);
        }
        else Release();
    }

    internal override void OnDestroyedByEngine()
    {
        live = false;
        Release();
    }

    /// <summary>A joint set up after it came alive (added outside a template) takes its rest pose from the set-up as it is now.</summary>
    void SetUpChanged()
    {
        if (!live || socket != null) return;
        restCaptured = false;
        CaptureRest();
        IgnorePartner();
    }

    void IgnorePartner()
    {
        var partner = enableCollision ? null : connected;
        if (ReferenceEquals(partner, ignoredPartner) || ownBody is null) return;
        if (ignoredPartner is not null) BodyCollisions.Ignore(ownBody, ignoredPartner, ignore: false);
        if (partner is not null) BodyCollisions.Ignore(ownBody, partner);
        ignoredPartner = partner;
    }

    void Release()
    {
        solver?.Remove(this);
        Unbind();
        if (ignoredPartner is not null && ownBody is not null) BodyCollisions.Ignore(ownBody, ignoredPartner, ignore: false);
        ignoredPartner = null;
    }

    void CaptureRest()
    {
        if (restCaptured) return;
        restCaptured = true;
        var worldAxis = SafeNormalize(transform.TransformDirection(axis));
        var toConnected = Quaternion.Inverse(connectedBody?.transform.rotation ?? Quaternion.Identity);
        restConeAxis = SafeNormalize(Vector3.Transform(worldAxis, toConnected));
    }

    /// <summary>
    /// At the start of a physics step (poses and mass properties settled): makes the solver constraints
    /// when they are missing or their bodies were made again, and drops them while a body is gone.
    /// </summary>
    internal void Refresh(Jitter2.World jitter)
    {
        var own = ownBody?.body;
        JRigidBody? other = connectedBody is null ? jitter.NullBody : connectedBody.body;
        if (own is null || other is null)
        {
            Unbind();
            return;
        }
        if (socket is { IsValid: true } && socket.Body1 == other && socket.Body2 == own) return;
        Unbind();

        var connectedRotation = connectedBody?.transform.rotation ?? Quaternion.Identity;
        var twistAxis = SafeNormalize(transform.TransformDirection(axis)).ToJ();
        var coneCentre = SafeNormalize(Vector3.Transform(coneAxis ?? restConeAxis, connectedRotation)).ToJ();

        socket = jitter.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(transform.TransformPoint(anchor).ToJ());
        cone = jitter.CreateConstraint<ConeLimit>(other, own);
        cone.Initialize(coneCentre, twistAxis, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 1f, 179f)));
        twist = jitter.CreateConstraint<TwistAngle>(other, own);
        twist.Initialize(coneCentre, twistAxis, AngularLimit.FromDegree(MathF.Min(lowTwistLimit, highTwistLimit), MathF.Max(lowTwistLimit, highTwistLimit)));
        cone.Softness = LimitSoftness;
        twist.Softness = LimitSoftness;
    }

    void Unbind()
    {
        var jitter = solver?.Jitter;
        if (jitter != null)
        {
            if (socket is { IsValid: true }) jitter.Remove(socket);
            if (cone is { IsValid: true }) jitter.Remove(cone);
            if (twist is { IsValid: true }) jitter.Remove(twist);
        }
        socket = null;
        cone = null;
        twist = null;
    }

    static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
