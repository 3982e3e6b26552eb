using System.Numerics;

namespace Sprocket.Platform.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// One mesh out of several placed parts: a bicycle frame of tubes, a tree of a trunk and cones,
    /// drawn with one call. Normals follow each part's transform; a mirroring transform has its
    /// triangles turned so they still face out. Vertex colours are kept when any part has them or a
    /// tint (parts without either are white).
    /// </summary>
    public static Mesh Merge(ReadOnlySpan<MeshPart> parts, string name = "Merged")
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColour = false, anyUv = false;
        foreach (MeshPart part in parts)
        {
            ArgumentNullException.ThrowIfNull(part.Mesh);
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Triangles.Length;
            anyColour |= part.Tint is not null || part.Mesh.Colors.Length > 0;
            anyUv |= part.Mesh.Uv.Length > 0;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var colors = anyColour ? new Color[vertexCount] : [];
        var triangles = new int[indexCount];
        int vertexBase = 0, indexBase = 0;
        foreach (MeshPart part in parts)
        {
            Mesh mesh = part.Mesh;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(part.Transform, out Matrix4x4 inverse)
                ? Matrix4x4.Transpose(inverse)
                : throw new ArgumentException($"part '{mesh.Name}' has a transform that flattens it", nameof(parts));
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices[vertexBase + i] = Vector3.Transform(mesh.Vertices[i], part.Transform);
                Vector3 n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals[vertexBase + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (anyUv && i < mesh.Uv.Length) uv[vertexBase + i] = mesh.Uv[i];
                if (anyColour)
                {
                    Color own = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
                    colors[vertexBase + i] = part.Tint is Color tint ? own * tint : own;
                }
            }
            bool mirrored = part.Transform.GetDeterminant() < 0f;
            int[] source = mesh.Triangles;
            for (int t = 0; t + 2 < source.Length; t += 3)
            {
                triangles[indexBase + t] = vertexBase + source[t];
                triangles[indexBase + t + 1] = vertexBase + source[mirrored ? t + 2 : t + 1];
                triangles[indexBase + t + 2] = vertexBase + source[mirrored ? t + 1 : t + 2];
            }
            vertexBase += mesh.VertexCount;
            indexBase += source.Length;
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Triangles = triangles };
    }
}
