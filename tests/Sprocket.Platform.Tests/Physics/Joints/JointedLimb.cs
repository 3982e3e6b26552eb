using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests.Joints;

/// <summary>
/// A limb for joint tests: a 0.6 m capsule along its local y whose top end is the joint, hanging
/// straight down from a point in the world (no connected body) or from another body, or a free link.
/// </summary>
internal sealed class JointedLimb
{
    public const float Length = 0.6f, Radius = 0.06f;

    public JointedLimb(PhysicsSandbox sandbox, Vector3 jointPoint, Rigidbody? connectedBody = null, string name = "limb", bool jointed = true)
    {
        var go = new GameObject(sandbox.World, name);
        go.transform.position = jointPoint;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Length;
        capsule.center = new Vector3(0f, -Length / 2f, 0f);
        Body = go.AddComponent<Rigidbody>();
        Body.mass = 3f;
        if (jointed)
        {
            Joint = go.AddComponent<CharacterJoint>();
            Joint.connectedBody = connectedBody;
            Joint.axis = -Vector3.UnitY;
        }
        JointPoint = jointPoint;
    }

    public Rigidbody Body { get; }
    /// <summary>Null for a free link.</summary>
    public CharacterJoint Joint { get; } = null!;
    public Vector3 JointPoint { get; }

    /// <summary>Where the limb's own end of the joint is now.</summary>
    public Vector3 Top => Body.transform.position;

    /// <summary>The limb's long axis pointing away from the joint, in world space.</summary>
    public Vector3 Direction => Vector3.Transform(-Vector3.UnitY, Body.rotation);

    /// <summary>Degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
        => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>Degrees the limb has turned about its own long axis since <paramref name="start"/> (the twist part of the turn).</summary>
    public float TwistSince(Quaternion start)
    {
        var turn = Quaternion.Normalize(Body.rotation * Quaternion.Inverse(start));
        var axis = Vector3.Transform(-Vector3.UnitY, start);
        float along = Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), axis);
        float degrees = 2f * MathF.Atan2(along, turn.W) * Mathf.Rad2Deg;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
