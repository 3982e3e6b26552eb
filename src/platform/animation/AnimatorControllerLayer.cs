namespace Sprocket.Platform;

/// <summary>
/// One layer of a controller: a state machine whose pose is laid over the layers below it with the
/// layer's weight. A layer changes only the bones its playing motions animate, so a legs-only layer
/// leaves the arms of the layers below alone.
/// </summary>
public sealed class AnimatorControllerLayer
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorStateTransition> anyStateList = new();
    AnimatorState? defaultStateValue;

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index, float defaultWeight)
    {
        this.controller = controller;
        this.name = name;
        this.index = index;
        this.defaultWeight = defaultWeight;
        iKPass = index == 0;
    }

    public AnimatorController controller { get; }
    public string name { get; }
    public int index { get; }

    /// <summary>The weight animators start with (and return to when reset). The base layer always weighs 1.</summary>
    public float defaultWeight { get; set; }

    /// <summary>Whether <see cref="MonoBehaviour.OnAnimatorIK"/> is called for this layer; on for the base layer unless switched off.</summary>
    public bool iKPass { get; set; }

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>The state the layer enters on start and after a reset; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            if (value != null) CheckOwn(value);
            defaultStateValue = value;
            controller.Changed();
        }
    }

    /// <summary>Transitions tried before the playing state's own, whatever state plays.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (GetState(name) != null) throw new ArgumentException($"layer \"{this.name}\" already has a state \"{name}\"", nameof(name));
        var state = new AnimatorState(this, name);
        if (motion != null) state.motion = motion;
        stateList.Add(state);
        defaultStateValue ??= state;
        controller.Changed();
        return state;
    }

    public AnimatorState? GetState(string name)
    {
        foreach (var s in stateList)
            if (s.name == name) return s;
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorStateTransition(controller, destination);
        anyStateList.Add(t);
        return t;
    }

    /// <summary>
    /// A clip played once on <paramref name="trigger"/> from whatever state plays: it fades in over
    /// <paramref name="fadeIn"/> seconds and, as it ends, fades back to the default state over
    /// <paramref name="fadeOut"/> seconds. The trigger must be a controller parameter, and the clip's keys
    /// in place, since its length sets when the fade home starts.
    /// </summary>
    public AnimatorState AddOneShot(string stateName, AnimationClip clip, string trigger, float fadeIn = 0.1f, float fadeOut = 0.1f)
    {
        var home = defaultStateValue ?? throw new InvalidOperationException($"layer \"{name}\" needs its default state before a one-shot");
        var state = AddState(stateName, clip);
        var enter = AddAnyStateTransition(state);
        enter.AddCondition(AnimatorConditionMode.If, 0f, trigger);
        enter.duration = fadeIn;
        var back = state.AddTransition(home);
        back.hasExitTime = true;
        back.exitTime = clip.length > 0f ? MathF.Max(0f, 1f - fadeOut / clip.length) : 1f;
        back.duration = fadeOut;
        return state;
    }

    internal void CheckOwn(AnimatorState state)
    {
        if (state.layer != this) throw new ArgumentException($"state \"{state.name}\" belongs to layer \"{state.layer.name}\", not \"{name}\"");
    }

    public override string ToString() => name;
}
