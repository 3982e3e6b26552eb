using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The bones one animator drives and the pose it builds for them each frame: every bone starts from its
/// rest pose (as found when bound), each layer's motions add weighted samples, and the layer is laid over
/// the layers below with its weight. Rotations blend as normalized weighted sums (nlerp) within a layer
/// and by slerp between layers; positions and scales blend linearly. Only channels some clip animates are
/// written back. All buffers are made when binding, so a frame allocates nothing.
/// </summary>
internal sealed class AnimatorPose
{
    readonly Dictionary<AnimationClip, int[]> trackBones = new();
    Transform[] bones = [];
    Quaternion[] restRotation = [];
    Vector3[] restPosition = [];
    Vector3[] restScale = [];
    bool[] writesRotation = [];
    bool[] writesPosition = [];
    bool[] writesScale = [];

    Quaternion[] rotation = [];
    Vector3[] position = [];
    Vector3[] scale = [];

    Vector4[] layerRotation = [];
    float[] layerRotationWeight = [];
    Vector3[] layerPosition = [];
    float[] layerPositionWeight = [];
    Vector3[] layerScale = [];
    float[] layerScaleWeight = [];

    public int BoneCount => bones.Length;

    /// <summary>
    /// Finds the bones of every clip the controller can play below <paramref name="root"/>; missing bones
    /// are skipped with a warning. <paramref name="solvedBones"/> are the bones inverse kinematics turns:
    /// their rotations are written every frame, from the given rest rotation where no clip animates them,
    /// so each frame's solve starts from the animated pose and not from the last frame's result.
    /// </summary>
    public void Bind(Transform root, AnimatorController controller, IReadOnlyList<(Transform bone, Quaternion rest)> solvedBones)
    {
        var clips = new HashSet<AnimationClip>();
        foreach (var layer in controller.layers)
            foreach (var state in layer.states)
                state.motion?.CollectClips(clips);

        var found = new List<Transform>();
        var indexOf = new Dictionary<Transform, int>();
        var rot = new List<bool>();
        var pos = new List<bool>();
        var scl = new List<bool>();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        trackBones.Clear();
        foreach (var clip in clips)
        {
            var map = new int[clip.boneTracks.Count];
            for (int i = 0; i < map.Length; i++)
            {
                var track = clip.boneTracks[i];
                var bone = root.Find(track.path);
                if (bone is null)
                {
                    map[i] = -1;
                    missing.Add(track.path);
                    continue;
                }
                if (!indexOf.TryGetValue(bone, out int b))
                {
                    b = found.Count;
                    indexOf.Add(bone, b);
                    found.Add(bone);
                    rot.Add(false);
                    pos.Add(false);
                    scl.Add(false);
                }
                rot[b] |= track.hasRotation;
                pos[b] |= track.hasPosition;
                scl[b] |= track.hasScale;
                map[i] = b;
            }
            trackBones.Add(clip, map);
        }
        if (missing.Count > 0)
            Debug.LogWarning($"Animator on '{root.name}': no bone at {string.Join(", ", missing)}; those tracks are skipped");

        var restOverride = new Dictionary<int, Quaternion>();
        foreach (var (bone, rest) in solvedBones)
        {
            if (!indexOf.TryGetValue(bone, out int b))
            {
                b = found.Count;
                indexOf.Add(bone, b);
                found.Add(bone);
                rot.Add(false);
                pos.Add(false);
                scl.Add(false);
            }
            if (!rot[b]) restOverride[b] = rest;
            rot[b] = true;
        }

        int n = found.Count;
        bones = [.. found];
        writesRotation = [.. rot];
        writesPosition = [.. pos];
        writesScale = [.. scl];
        restRotation = new Quaternion[n];
        restPosition = new Vector3[n];
        restScale = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            restRotation[i] = restOverride.TryGetValue(i, out var rest) ? rest : bones[i].localRotation;
            restPosition[i] = bones[i].localPosition;
            restScale[i] = bones[i].localScale;
        }
        rotation = new Quaternion[n];
        position = new Vector3[n];
        scale = new Vector3[n];
        layerRotation = new Vector4[n];
        layerRotationWeight = new float[n];
        layerPosition = new Vector3[n];
        layerPositionWeight = new float[n];
        layerScale = new Vector3[n];
        layerScaleWeight = new float[n];
    }

    /// <summary>The bone index of each of the clip's tracks (−1 where the bone is missing); null for a clip added after binding.</summary>
    public int[]? BonesOf(AnimationClip clip) => trackBones.GetValueOrDefault(clip);

    public void BeginFrame()
    {
        Array.Copy(restRotation, rotation, rotation.Length);
        Array.Copy(restPosition, position, position.Length);
        Array.Copy(restScale, scale, scale.Length);
    }

    public void BeginLayer()
    {
        Array.Clear(layerRotation);
        Array.Clear(layerRotationWeight);
        Array.Clear(layerPosition);
        Array.Clear(layerPositionWeight);
        Array.Clear(layerScale);
        Array.Clear(layerScaleWeight);
    }

    public void AddRotation(int bone, Quaternion q, float weight)
    {
        // Keep every sample on the same side as the pose below, so opposite signs of one rotation do not cancel.
        if (Quaternion.Dot(q, rotation[bone]) < 0f) q = Quaternion.Negate(q);
        layerRotation[bone] += new Vector4(q.X, q.Y, q.Z, q.W) * weight;
        layerRotationWeight[bone] += weight;
    }

    public void AddPosition(int bone, Vector3 p, float weight)
    {
        layerPosition[bone] += p * weight;
        layerPositionWeight[bone] += weight;
    }

    public void AddScale(int bone, Vector3 s, float weight)
    {
        layerScale[bone] += s * weight;
        layerScaleWeight[bone] += weight;
    }

    /// <summary>Lays the layer just sampled over the pose below with <paramref name="layerWeight"/>; a share its motions left open keeps the pose below.</summary>
    public void EndLayer(float layerWeight)
    {
        for (int b = 0; b < bones.Length; b++)
        {
            float w = layerRotationWeight[b];
            if (w > 0f)
            {
                var below = rotation[b];
                var sum = layerRotation[b];
                if (w < 1f) sum += new Vector4(below.X, below.Y, below.Z, below.W) * (1f - w);
                if (sum.LengthSquared() > 1e-12f)
                {
                    sum = Vector4.Normalize(sum);
                    var layerPose = new Quaternion(sum.X, sum.Y, sum.Z, sum.W);
                    rotation[b] = layerWeight >= 1f ? layerPose : Quaternion.Slerp(below, layerPose, layerWeight);
                }
            }
            position[b] = Blend(position[b], layerPosition[b], layerPositionWeight[b], layerWeight);
            scale[b] = Blend(scale[b], layerScale[b], layerScaleWeight[b], layerWeight);
        }
    }

    static Vector3 Blend(Vector3 below, Vector3 sum, float w, float layerWeight)
    {
        if (w <= 0f) return below;
        var layerValue = w < 1f ? sum + below * (1f - w) : sum / w;
        return Vector3.Lerp(below, layerValue, layerWeight);
    }

    /// <summary>Writes the finished pose into the bones' local rotations, positions and scales.</summary>
    public void Apply()
    {
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (bone.IsDestroyed) continue;
            if (writesRotation[b]) bone.localRotation = rotation[b];
            if (writesPosition[b]) bone.localPosition = position[b];
            if (writesScale[b]) bone.localScale = scale[b];
        }
    }
}
