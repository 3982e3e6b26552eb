using Jitter2.Collision.Shapes;

namespace Sprocket.Platform;

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}
