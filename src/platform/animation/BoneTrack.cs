using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The keys of one bone in a clip: local rotations (slerped between keys), and optionally local
/// positions and scales (lerped). Each channel holds its end values before its first and after its last key.
/// </summary>
public sealed class BoneTrack
{
    readonly KeyList<Quaternion> rotations = new();
    readonly KeyList<Vector3> positions = new();
    readonly KeyList<Vector3> scales = new();

    internal BoneTrack(string path) => this.path = path;

    /// <summary>The bone's path below the animator's object, as for <see cref="Transform.Find"/> ("root/Hips/Spine").</summary>
    public string path { get; }

    public bool hasRotation => rotations.Count > 0;
    public bool hasPosition => positions.Count > 0;
    public bool hasScale => scales.Count > 0;

    internal void AddRotation(float time, Quaternion value) => rotations.Add(time, Quaternion.Normalize(value));
    internal void AddPosition(float time, Vector3 value) => positions.Add(time, value);
    internal void AddScale(float time, Vector3 value) => scales.Add(time, value);

    public Quaternion SampleRotation(float time)
    {
        int i = rotations.Locate(time, out float f);
        return f <= 0f ? rotations.Values[i] : Quaternion.Slerp(rotations.Values[i], rotations.Values[i + 1], f);
    }

    public Vector3 SamplePosition(float time)
    {
        int i = positions.Locate(time, out float f);
        return f <= 0f ? positions.Values[i] : Vector3.Lerp(positions.Values[i], positions.Values[i + 1], f);
    }

    public Vector3 SampleScale(float time)
    {
        int i = scales.Locate(time, out float f);
        return f <= 0f ? scales.Values[i] : Vector3.Lerp(scales.Values[i], scales.Values[i + 1], f);
    }
}
