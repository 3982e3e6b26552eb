using System.Numerics;

namespace Sprocket.Game.Level.Scenery;

/// <summary>A prop on the land: where its base stands, its heading in degrees and its size.</summary>
public readonly record struct PropPlacement(Prop Prop, Vector3 Position, float Yaw, float Scale)
{
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(Position);
}

/// <summary>A post under the track: from just under the riding surface down into the land (metres).</summary>
public readonly record struct PostPlacement(Vector3 Top, float BottomY);

/// <summary>
/// A night lamp beside the track: the post's foot on the land, its head over the edge, the heading it
/// faces (towards the track, degrees), and the square pool of light it throws on the surface (its
/// middle, turn and edge in metres) if the track there is wide and even enough for one.
/// </summary>
public readonly record struct LampPlacement(Vector3 Foot, Vector3 Head, float Yaw, Vector3? Pool, Quaternion PoolRotation, float PoolSize);

/// <summary>A windmill out on the land: its foot, heading (its sails face along it, degrees) and size.</summary>
public readonly record struct WindmillPlacement(Vector3 Foot, float Yaw, float Scale);

/// <summary>One shape of the distant ring: its foot, radius and height in metres, and whether it is a front hill.</summary>
public readonly record struct BackdropPeak(Vector3 Foot, float Radius, float Height, bool Hill);

/// <summary>A cloud: its middle, its width in metres and its turn in degrees.</summary>
public readonly record struct CloudPlacement(Vector3 Centre, float Width, float Yaw);
