using System.Numerics;

namespace Sprocket.Game.Riding;

/// <summary>
/// A still pose of the rider for the procedural clips: the local rotation of each posed bone (Euler
/// degrees, the engine's order) and how far the hips are moved from their rest place (metres, in the
/// rider's axes). Bones not named keep their rest rotation. Poses are values: <see cref="With"/> copies.
/// </summary>
public sealed class RiderPose
{
    readonly Dictionary<string, Vector3> rotations;

    public RiderPose(Vector3 hips, Dictionary<string, Vector3>? rotations = null)
    {
        Hips = hips;
        this.rotations = rotations is null ? new() : new(rotations);
    }

    public Vector3 Hips { get; }

    /// <summary>The bone's Euler angles in degrees; zero (its rest) when the pose does not name it.</summary>
    public Vector3 this[string bonePath] => rotations.GetValueOrDefault(bonePath);

    /// <summary>A copy with one bone turned.</summary>
    public RiderPose With(string bonePath, Vector3 degrees)
    {
        var copy = new RiderPose(Hips, rotations);
        copy.rotations[bonePath] = degrees;
        return copy;
    }

    /// <summary>A copy with the hips moved to <paramref name="hips"/>.</summary>
    public RiderPose WithHips(Vector3 hips) => new(hips, rotations);
}
