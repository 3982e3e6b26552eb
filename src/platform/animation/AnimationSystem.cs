namespace Sprocket.Platform;

/// <summary>
/// Steps every enabled animator on a live object once a frame, after Update, delayed calls and timed
/// routines and before LateUpdate, by the scaled frame time (so a time scale of 0 freezes animation).
/// Animators join when they are placed on an object and leave when destroyed.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    readonly List<Animator?> animators = new();
    bool stepping;
    bool anyRemoved;

    /// <summary>Animators placed and not yet destroyed, live or not.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var a in animators)
                if (a is not null) n++;
            return n;
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        if (stepping)
        {
            // Keep the indices of the running pass; the gap is closed after it.
            animators[i] = null;
            anyRemoved = true;
        }
        else animators.RemoveAt(i);
    }

    public void Animate(float dt)
    {
        stepping = true;
        try
        {
            int count = animators.Count;
            for (int i = 0; i < count; i++)
            {
                var a = animators[i];
                if (a is null || !a.isActiveAndEnabled) continue;
                try { a.Step(dt); }
                catch (Exception e) { Guarded.Failed(a, "Step", e); }
            }
        }
        finally
        {
            stepping = false;
            if (anyRemoved)
            {
                animators.RemoveAll(static a => a is null);
                anyRemoved = false;
            }
        }
    }
}
