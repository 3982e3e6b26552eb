using System.Numerics;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

/// <summary>Conversions between the game's maths types and Jitter2's (same numbers, same conventions).</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The 3 × 3 linear part of an affine matrix (row-vector convention) as a Jitter2 matrix (column-vector convention).</summary>
    public static JMatrix LinearPart(in Matrix4x4 m)
        => new(m.M11, m.M21, m.M31,
               m.M12, m.M22, m.M32,
               m.M13, m.M23, m.M33);
}
