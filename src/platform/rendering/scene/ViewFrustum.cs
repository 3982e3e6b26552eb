using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The part of the world a camera sees for one picture shape, taken once a frame: answers whether a
/// sphere may be seen (so off-screen meshes cost nothing) and how far ahead a point lies (for order).
/// </summary>
public readonly struct ViewFrustum
{
    readonly Vector3 position;
    readonly Quaternion inverseRotation;
    readonly float near, far, tanX, tanY, secX, secY;

    public ViewFrustum(RenderCamera camera, float aspect)
    {
        position = camera.Position;
        inverseRotation = Quaternion.Conjugate(camera.Rotation);
        near = camera.NearClip;
        far = camera.FarClip;
        tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Distance of <paramref name="point"/> along the view direction in metres (negative behind).</summary>
    public float Depth(Vector3 point) => Vector3.Transform(point - position, inverseRotation).Z;

    /// <summary>False only when the sphere lies wholly outside the view; may be true for a sphere just outside a corner.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        Vector3 p = Vector3.Transform(centre - position, inverseRotation);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        // Distance outside each side plane x = ±z·tanX (and likewise y): (|x| − z·tan) / sqrt(1 + tan²).
        if ((MathF.Abs(p.X) - p.Z * tanX) / secX > radius) return false;
        if ((MathF.Abs(p.Y) - p.Z * tanY) / secY > radius) return false;
        return true;
    }
}
