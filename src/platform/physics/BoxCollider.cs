using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sprocket.Platform;

/// <summary>A box, in the object's local space (scaled by the transform's scale).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxCenter;
    Vector3 boxSize = Vector3.One;

    /// <summary>The box's centre in the object's local space, metres.</summary>
    public Vector3 center { get => boxCenter; set { boxCenter = value; GeometryChanged(); } }

    /// <summary>Edge lengths in the object's local space, metres.</summary>
    public Vector3 size { get => boxSize; set { boxSize = value; GeometryChanged(); } }

    internal override void CreateShapes(in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        var inner = new BoxShape(Vector3.Max(Vector3.Abs(boxSize), new Vector3(1e-4f)).ToJ());
        var translation = Vector3.Transform(boxCenter, toFrame).ToJ();
        var linear = JitterConvert.LinearPart(toFrame);
        into.Add(new ColliderShape(this, inner, translation, linear));
    }

    internal override bool UpdateShapes(in Matrix4x4 toFrame)
    {
        if (shapes.Count != 1 || shapes[0] is not ColliderShape { OriginalShape: BoxShape inner } shape) return false;
        inner.Size = Vector3.Max(Vector3.Abs(boxSize), new Vector3(1e-4f)).ToJ();
        shape.Translation = Vector3.Transform(boxCenter, toFrame).ToJ();
        shape.Transformation = JitterConvert.LinearPart(toFrame);
        return true;
    }
}
