namespace Sprocket.Platform;

/// <summary>
/// What one layer of one animator is playing: the current state and its normalized time (cycles played,
/// counting up past 1), and during a cross-fade the next state, its time and the fade's progress. While a
/// fade runs no other transition can start; triggers set meanwhile wait for it to end.
/// </summary>
internal sealed class LayerPlayback(AnimatorControllerLayer layer)
{
    public AnimatorControllerLayer Layer => layer;
    public float Weight;

    public AnimatorState? Current { get; private set; }
    public float Time { get; private set; }
    public AnimatorState? Next { get; private set; }
    public float NextTime { get; private set; }

    float previousTime;
    float fadeElapsed;
    float fadeDuration;

    /// <summary>How far the fade to <see cref="Next"/> has come, 0 to 1.</summary>
    public float FadeProgress => Next is null ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public void Reset()
    {
        Weight = layer.index == 0 ? 1f : layer.defaultWeight;
        Play(layer.defaultState, 0f);
    }

    /// <summary>Jumps to <paramref name="state"/> at <paramref name="normalizedTime"/>, dropping any fade.</summary>
    public void Play(AnimatorState? state, float normalizedTime)
    {
        Current = state;
        Time = previousTime = normalizedTime;
        Next = null;
    }

    /// <summary>Starts a fade of <paramref name="seconds"/> to <paramref name="state"/>, which starts at <paramref name="normalizedTime"/>.</summary>
    public void CrossFade(AnimatorState state, float seconds, float normalizedTime)
    {
        if (seconds <= 0f || Current is null)
        {
            Play(state, normalizedTime);
            return;
        }
        Next = state;
        NextTime = normalizedTime;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of the animator's time, then finishes a fade or starts a transition that is due.</summary>
    public void Advance(Animator animator, float dt)
    {
        if (Current is null) return;
        previousTime = Time;
        Time += StepOf(animator, Current, dt);
        if (Next != null)
        {
            NextTime += StepOf(animator, Next, dt);
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                previousTime = Time = NextTime;
                Current = Next;
                Next = null;
            }
            return;
        }
        TryTransitions(animator);
    }

    static float StepOf(Animator animator, AnimatorState state, float dt)
        => dt == 0f ? 0f : dt * state.Rate(animator) / state.Duration(animator);

    void TryTransitions(Animator animator)
    {
        var current = Current!;
        bool loops = current.Loops;
        // Indexed loops: the lists are exposed read-only, and enumerating an interface would allocate every frame.
        var anyState = layer.anyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.destinationState == current && !t.canTransitionToSelf) continue;
            if (t.CanFire(animator, previousTime, Time, loops)) { Fire(animator, t); return; }
        }
        var own = current.transitions;
        for (int i = 0; i < own.Count; i++)
            if (own[i].CanFire(animator, previousTime, Time, loops)) { Fire(animator, own[i]); return; }
    }

    void Fire(Animator animator, AnimatorStateTransition t)
    {
        t.ConsumeTriggers(animator);
        CrossFade(t.destinationState, t.duration, t.offset);
    }

    /// <summary>Adds the layer's pose: the current state fading out, the next fading in.</summary>
    public void Sample(Animator animator, AnimatorPose pose)
    {
        float fade = FadeProgress;
        if (Current?.motion is { } current && fade < 1f) current.Sample(animator, pose, Time, 1f - fade);
        if (Next?.motion is { } next && fade > 0f) next.Sample(animator, pose, NextTime, fade);
    }
}
