using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The eye the world is drawn from, in game space: it looks along its local +z with +y up and +x to
/// the right of the picture.
/// </summary>
public sealed class RenderCamera
{
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees; a wider window shows more to the sides, not less above.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance in metres.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest drawn distance in metres.</summary>
    public float FarClip { get; set; } = 1000f;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the camera to look at <paramref name="target"/>, keeping <paramref name="worldUp"/> (default +y) up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        Vector3 forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        Vector3 up = worldUp ?? Vector3.UnitY;
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Where a world point appears: x from 0 (left edge) to 1 (right edge), y from 0 (bottom) to 1
    /// (top), z its distance in front of the camera in metres (negative behind it). <paramref name="aspect"/>
    /// is the picture's width over its height.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        Vector3 local = Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(
            0.5f + 0.5f * local.X / (local.Z * tanHalf * aspect),
            0.5f + 0.5f * local.Y / (local.Z * tanHalf),
            local.Z);
    }
}
