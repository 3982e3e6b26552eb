using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Content;

/// <summary>
/// Headings on the track, in the game's left-handed space: yaw 0 faces +z, yaw 90 faces +x (a
/// positive turn goes right); positive pitch tips the nose down, so a climb has negative pitch.
/// </summary>
public static class TrackMath
{
    public static Vector3 Forward(float yaw)
    {
        float r = yaw * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>The level direction to the right of <paramref name="yaw"/>.</summary>
    public static Vector3 Right(float yaw)
    {
        float r = yaw * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }

    /// <summary>The rotation of an object facing <paramref name="yaw"/> with its nose tipped by <paramref name="pitch"/> degrees.</summary>
    public static Quaternion Rotation(float yaw, float pitch) => Rotations.Euler(pitch, yaw, 0f);

    /// <summary>The pitch in degrees of a surface rising by <paramref name="rise"/> over <paramref name="run"/>.</summary>
    public static float PitchOf(float rise, float run) => -MathF.Atan2(rise, run) * Mathf.Rad2Deg;

    /// <summary>The turn from heading <paramref name="from"/> to <paramref name="to"/>, in degrees from -180 to 180.</summary>
    public static float YawDifference(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static float ToKmh(float metresPerSecond) => metresPerSecond * 3.6f;

    public static float ToMetresPerSecond(float kmh) => kmh / 3.6f;
}
