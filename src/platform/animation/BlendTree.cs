namespace Sprocket.Platform;

/// <summary>
/// A motion that blends child motions by the animator's parameters (<see cref="BlendTree1D"/>,
/// <see cref="BlendTree2D"/>): it loops when any child does, contains and plays every child's clips,
/// and needs its own parameters and every child's.
/// </summary>
public abstract class BlendTree : Motion
{
    private protected readonly List<Motion> motions = new();

    public int childCount => motions.Count;

    public override bool isLooping
    {
        get
        {
            foreach (var m in motions)
                if (m.isLooping) return true;
            return false;
        }
    }

    internal override bool Contains(Motion motion)
    {
        if (motion == this) return true;
        foreach (var m in motions)
            if (m.Contains(motion)) return true;
        return false;
    }

    internal override void CollectClips(HashSet<AnimationClip> into)
    {
        foreach (var m in motions) m.CollectClips(into);
    }

    internal override void CheckParameters(AnimatorController controller)
    {
        CheckOwnParameters(controller, $"blend tree \"{name}\"");
        foreach (var m in motions) m.CheckParameters(controller);
    }

    /// <summary>Throws when a parameter the tree blends by is missing from the controller or not numeric; <paramref name="where"/> names the tree.</summary>
    private protected abstract void CheckOwnParameters(AnimatorController controller, string where);
}
