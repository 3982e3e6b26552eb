using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// A pose over time: per bone (by path below the animator's object) local rotation keys and, where a
/// bone moves or stretches, position and scale keys. The game builds its clips in code.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<BoneTrack> tracks = new();
    readonly Dictionary<string, BoneTrack> tracksByPath = new();
    float lastKeyTime;

    public AnimationClip(string name = "", bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    /// <summary>Plays again from the start when it ends; otherwise it holds its last pose.</summary>
    public bool loop { get; set; }

    public override bool isLooping => loop;

    /// <summary>The time of the last key, in seconds (0 for a clip that is a single pose).</summary>
    public float length => lastKeyTime;

    public IReadOnlyList<BoneTrack> boneTracks => tracks;

    /// <summary>Sets the bone's local rotation at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        Track(path, time).AddRotation(time, localRotation);
        return this;
    }

    /// <summary>Sets the bone's local rotation at <paramref name="time"/> seconds from Euler angles in degrees.</summary>
    public AnimationClip AddEulerKey(string path, float time, Vector3 localEulerDegrees)
        => AddRotationKey(path, time, Rotations.Euler(localEulerDegrees));

    /// <summary>Sets the bone's local position at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        Track(path, time).AddPosition(time, localPosition);
        return this;
    }

    /// <summary>Sets the bone's local scale at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        Track(path, time).AddScale(time, localScale);
        return this;
    }

    /// <summary>The bone's track, made on first use; the clip's length grows to <paramref name="time"/>.</summary>
    BoneTrack Track(string path, float time)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("a bone path names a child of the animator's object", nameof(path));
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "a key's time must be a finite number of seconds, 0 or more");
        if (!tracksByPath.TryGetValue(path, out var track))
        {
            track = new BoneTrack(path);
            tracks.Add(track);
            tracksByPath.Add(path, track);
        }
        lastKeyTime = MathF.Max(lastKeyTime, time);
        return track;
    }

    internal override float Duration(Animator animator)
    {
        return lastKeyTime > 0f ? lastKeyTime : 1f;
    }

    internal override void Sample(Animator animator, AnimatorPose pose, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        var bones = pose.BonesOf(this);
        if (bones is null) return;
        float cycle = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        float time = cycle * lastKeyTime;
        for (int i = 0; i < tracks.Count; i++)
        {
            int bone = bones[i];
            if (bone < 0) continue;
            var track = tracks[i];
            if (track.hasRotation) pose.AddRotation(bone, track.SampleRotation(time), weight);
            if (track.hasPosition) pose.AddPosition(bone, track.SamplePosition(time), weight);
            if (track.hasScale) pose.AddScale(bone, track.SampleScale(time), weight);
        }
    }

    internal override void CollectClips(HashSet<AnimationClip> into) => into.Add(this);

    internal override void CheckParameters(AnimatorController controller) { }
}
