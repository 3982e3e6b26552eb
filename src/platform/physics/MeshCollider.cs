using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

/// <summary>
/// A triangle mesh in the object's local space, meant for static ground and scenery (on a rigid body it
/// collides but gives no mass). Triangles are one-sided: the front face is the one whose normal
/// cross(b − a, c − a) points at the viewer, which is clockwise seen from the front in the game's
/// left-handed space. Bodies and rays pass through from behind.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] meshVertices = Array.Empty<Vector3>();
    int[] meshTriangles = Array.Empty<int>();

    /// <summary>Sets the triangles: three indices into <paramref name="vertices"/> per triangle. The arrays are kept, not copied.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException($"A mesh needs three indices per triangle; got {triangles.Length}", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        meshVertices = vertices;
        meshTriangles = triangles;
        GeometryChanged();
    }

    public Vector3[] vertices => meshVertices;

    public int[] triangles => meshTriangles;

    internal override bool HasVolume => false;

    internal override void CreateShapes(in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        if (meshTriangles.Length == 0) return;
        var placed = new JVector[meshVertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = Vector3.Transform(meshVertices[i], toFrame).ToJ();
        // A mirroring scale turns the winding over; keep the front faces where the mesh says.
        int[] indices = meshTriangles;
        if (toFrame.GetDeterminant() < 0f)
        {
            indices = (int[])meshTriangles.Clone();
            for (int i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }

    internal override bool UpdateShapes(in Matrix4x4 toFrame) => false;
}
