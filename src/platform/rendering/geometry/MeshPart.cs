using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// One piece of a merged mesh: the mesh, where it goes (row-vector matrix in the merged mesh's space)
/// and an optional colour written into its vertex colours, so one material can draw many colours.
/// </summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Tint = null)
{
    public MeshPart(Mesh mesh) : this(mesh, Matrix4x4.Identity) { }
}
