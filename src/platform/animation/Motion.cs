namespace Sprocket.Platform;

/// <summary>What a state of an animator plays: an <see cref="AnimationClip"/> or a blend tree of motions.</summary>
public abstract class Motion
{
    public string name { get; set; } = "";

    /// <summary>Whether the motion repeats when played past its end.</summary>
    public abstract bool isLooping { get; }

    /// <summary>Seconds one cycle lasts with the animator's current parameters (1 for a single still pose).</summary>
    internal abstract float Duration(Animator animator);

    /// <summary>Adds the motion's pose at <paramref name="normalizedTime"/> (cycles; 1 = one full play) with <paramref name="weight"/>.</summary>
    internal abstract void Sample(Animator animator, AnimatorPose pose, float normalizedTime, float weight);

    /// <summary>Whether <paramref name="motion"/> is this motion or one of its children, at any depth.</summary>
    internal virtual bool Contains(Motion motion) => motion == this;

    /// <summary>Every clip the motion can play, for binding bones.</summary>
    internal abstract void CollectClips(HashSet<AnimationClip> into);

    /// <summary>Throws when the motion reads a parameter the controller lacks or has of another kind.</summary>
    internal abstract void CheckParameters(AnimatorController controller);

    public override string ToString() => name;
}
