using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>Draws a mesh with a material at its object's pose, while the object is live and this is enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh { get; set; }
    public Material? material { get; set; }

    /// <summary>Off-screen meshes are skipped: the radius of a sphere around the mesh, scaled with the object.</summary>
    internal float BoundingRadius => mesh is null ? 0f : mesh.Bounds.Extents.Length() * MaxScale();

    float MaxScale()
    {
        var s = transform.lossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    internal override void OnLive(bool live) => RenderSystem.Of(gameObject.world).SetLive(this, live);
}
