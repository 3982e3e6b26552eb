using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>Draws a mesh with a material at its object's pose, while the object is live and this is enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    Mesh? shape;
    Material? paint;

    public Mesh? mesh { get => shape; set { if (shape == value) return; shape = value; Restyled(); } }
    public Material? material { get => paint; set { if (paint == value) return; paint = value; Restyled(); } }

    /// <summary>Where the world's renderer list keeps this one while it is live; −1 otherwise.</summary>
    internal int gatherIndex = -1;

    void Restyled()
    {
        if (gatherIndex >= 0) RenderSystem.Of(gameObject.world).Restyled(this);
    }

    /// <summary>Off-screen meshes are skipped: the radius of a sphere around the mesh, scaled with the object.</summary>
    internal float BoundingRadius => mesh is null ? 0f : mesh.Bounds.Extents.Length() * MaxScale();

    float MaxScale()
    {
        var s = transform.lossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    internal override void OnLive(bool live) => RenderSystem.Of(gameObject.world).SetLive(this, live);
}
