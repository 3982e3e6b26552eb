/*
 * Turns a centre and radius into one Jitter sphere, posed in the frame that toFrame maps into.
 * Building a shape and editing one in place both take their numbers from Place, so the two routes
 * agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

/// <summary>A sphere, in the object's local space; its radius is scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 sphereCenter;
    float sphereRadius = 0.5f;

    public Vector3 center { get => sphereCenter; set { sphereCenter = value; GeometryChanged(); } }

    /// <summary>Metres.</summary>
    public float radius { get => sphereRadius; set { sphereRadius = value; GeometryChanged(); } }

    internal override void CreateShapes(in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        Place(toFrame, out var translation, out var rotation, out float r);
        into.Add(new ColliderShape(this, new SphereShape(r), translation, rotation));
    }

    internal override bool UpdateShapes(in Matrix4x4 toFrame)
    {
        // Checked before anything is written, so a false return leaves the shapes as they were.
        if (shapes.Count != 1 || shapes[0] is not ColliderShape { OriginalShape: SphereShape inner } shape) return false;
        Place(toFrame, out var translation, out var rotation, out float r);
        inner.Radius = r;
        shape.Translation = translation;
        shape.Transformation = rotation;
        return true;
    }

    void Place(in Matrix4x4 toFrame, out JVector translation, out JMatrix rotation, out float r)
    {
        Matrix4x4.Decompose(toFrame, out var scale, out var q, out _);
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        // Radius 0.5 under scale (1, -3, 2) gives 1.5; the floor keeps a zero radius or scale from
        // yielding an empty sphere.
        r = MathF.Max(MathF.Abs(sphereRadius) * s, 1e-4f);
        // Uses the whole matrix, so uneven scale moves the centre axis by axis, unlike the radius.
        translation = Vector3.Transform(sphereCenter, toFrame).ToJ();
        rotation = JMatrix.CreateFromQuaternion(q.ToJ());
    }
}
