using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>Clips made from <see cref="RiderPose"/> keys: a still pose, or poses at times.</summary>
public static class RiderClips
{
    /// <summary>A clip holding one pose for the given bones and the hips' place.</summary>
    public static AnimationClip Still(string name, RiderPose pose, IReadOnlyList<string> bones)
        => Sequence(name, bones, loop: false, (0f, pose));

    /// <summary>A clip moving through poses at the given seconds, for the given bones and the hips' place.</summary>
    public static AnimationClip Sequence(string name, IReadOnlyList<string> bones, bool loop, params (float time, RiderPose pose)[] keys)
    {
        var clip = new AnimationClip(name, loop);
        foreach (var (time, pose) in keys)
        {
            clip.AddPositionKey(RiderBones.Hips, time, pose.Hips);
            foreach (var bone in bones) clip.AddEulerKey(bone, time, pose[bone]);
        }
        return clip;
    }
}
