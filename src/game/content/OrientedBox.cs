using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>A box in world space: centre, full size along its own axes (metres) and rotation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    /// <summary>An upright box turned only about the vertical axis by <paramref name="yaw"/> degrees.</summary>
    public static OrientedBox Upright(Vector3 center, Vector3 size, float yaw) => new(center, size, TrackMath.Rotation(yaw, 0f));

    /// <summary>A point in the box's own axes, relative to its centre.</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Inverse(Rotation));

    public bool Contains(Vector3 world)
    {
        // A point farther from the centre than the corners (with a hair to spare for rounding) is outside
        // whichever way the box is turned: the level check asks this of every fall volume, and most are far.
        if (Vector3.DistanceSquared(world, Center) > Size.LengthSquared() * 0.2501f + 1e-4f) return false;
        var local = ToLocal(world);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f && MathF.Abs(local.Z) <= Size.Z / 2f;
    }

    /// <summary>World height of the top face's centre.</summary>
    public float TopCenterY => Center.Y + Vector3.Transform(new Vector3(0f, Size.Y / 2f, 0f), Rotation).Y;
}
