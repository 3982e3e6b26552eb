using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// A triangle mesh in the object's local space, for static ground. Triangles are one-sided: the front
/// face is the one whose normal cross(b − a, c − a) points at the viewer (clockwise seen from the front
/// in the game's left-handed space).
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Sets the triangles: three indices into <paramref name="vertices"/> per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles) { }

    public Vector3[] vertices { get; private set; } = Array.Empty<Vector3>();

    public int[] triangles { get; private set; } = Array.Empty<int>();
}
