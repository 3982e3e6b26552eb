using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

/// <summary>A capsule along one local axis: <see cref="direction"/> 0 is x, 1 is y, 2 is z.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 capsuleCenter;
    float capsuleRadius = 0.5f;
    float capsuleHeight = 2f;
    int axis = 1;

    public Vector3 center { get => capsuleCenter; set { capsuleCenter = value; GeometryChanged(); } }

    /// <summary>Metres; scaled by the larger of the two scale axes across the capsule.</summary>
    public float radius { get => capsuleRadius; set { capsuleRadius = value; GeometryChanged(); } }

    /// <summary>Total length from tip to tip, caps included, metres; scaled along the capsule's axis.</summary>
    public float height { get => capsuleHeight; set { capsuleHeight = value; GeometryChanged(); } }

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int direction { get => axis; set { axis = Math.Clamp(value, 0, 2); GeometryChanged(); } }

    internal override void CreateShapes(in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        Place(toFrame, out var translation, out var rotation, out float r, out float length);
        into.Add(new ColliderShape(this, new CapsuleShape(r, length), translation, rotation));
    }

    internal override bool UpdateShapes(in Matrix4x4 toFrame)
    {
        if (shapes.Count != 1 || shapes[0] is not ColliderShape { OriginalShape: CapsuleShape inner } shape) return false;
        Place(toFrame, out var translation, out var rotation, out float r, out float length);
        inner.Radius = r;
        inner.Length = length;
        shape.Translation = translation;
        shape.Transformation = rotation;
        return true;
    }

    void Place(in Matrix4x4 toFrame, out JVector translation, out JMatrix rotation, out float r, out float length)
    {
        Matrix4x4.Decompose(toFrame, out var scale, out var q, out _);
        scale = Vector3.Abs(scale);
        // Jitter2's capsule lies along its local y; turn that onto the chosen axis.
        (float along, float across, Quaternion toAxis) = axis switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        r = MathF.Max(MathF.Abs(capsuleRadius) * across, 1e-4f);
        length = MathF.Max(0f, MathF.Abs(capsuleHeight) * along - 2f * r);
        translation = Vector3.Transform(capsuleCenter, toFrame).ToJ();
        rotation = JMatrix.CreateFromQuaternion((q * toAxis).ToJ());
    }
}
