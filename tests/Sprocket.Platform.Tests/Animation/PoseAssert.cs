using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>Comparisons of positions and rotations with tolerances in metres and degrees.</summary>
public static class PoseAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float metres = 1e-4f)
    {
        float d = Vector3.Distance(expected, actual);
        Assert.True(d <= metres, $"expected {expected}, got {actual} ({d} m off)");
    }

    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        float a = Rotations.Angle(expected, actual);
        Assert.True(a <= degrees, $"expected {expected}, got {actual} ({a}° off)");
    }

    /// <summary>The angle in degrees of a rotation about +z (positive turns +x towards +y).</summary>
    public static float AngleAboutZ(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg;
    }

    public static float AngleBetween(Vector3 a, Vector3 b)
        => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;
}
