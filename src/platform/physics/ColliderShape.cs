using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

/// <summary>A box, sphere or capsule placed in its body's frame (the centre-of-mass frame for a rigid body).</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape inner, in JVector translation, in JMatrix transform)
    : TransformedShape(inner, translation, transform), IColliderShape
{
    public Collider Collider { get; } = collider;
}
