namespace Sprocket.Platform;

/// <summary>
/// A way from one state (or from any state) to <see cref="destinationState"/>. It fires when all its
/// conditions hold and, with <see cref="hasExitTime"/>, once the source has played to <see cref="exitTime"/>;
/// then the destination fades in over <see cref="duration"/> seconds. A transition needs a condition or an
/// exit time; one with neither never fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> conditionList = new();
    readonly AnimatorController controller;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Waits for the source state to reach <see cref="exitTime"/> before it can fire.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source (1 = its end). At 1 or more, or on a state that does not loop, the
    /// transition may fire from then on; below 1 on a looping state, each time a cycle passes that point.
    /// </summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds of the animator's time (0 cuts at once).</summary>
    public float duration { get; set; } = 0.1f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>Adds a test on <paramref name="parameter"/>; throws if the controller lacks it or it is of a kind the mode cannot test.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        int index = controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"a transition to \"{destinationState.name}\" tests parameter \"{parameter}\", which the controller does not have", nameof(parameter));
        var type = controller.parameters[index].type;
        bool fits = mode switch
        {
            AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type is AnimatorControllerParameterType.Int,
            _ => false,
        };
        if (!fits) throw new ArgumentException($"a transition to \"{destinationState.name}\" cannot test {type} parameter \"{parameter}\" with {mode}", nameof(mode));
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter, index));
        return this;
    }

    /// <summary>Whether the transition can fire now, the source having moved from <paramref name="previousTime"/> to <paramref name="time"/> (normalized).</summary>
    internal bool CanFire(Animator animator, float previousTime, float time, bool sourceLoops)
    {
        if (!hasExitTime && conditionList.Count == 0) return false;
        if (hasExitTime && !ExitTimeReached(previousTime, time, sourceLoops)) return false;
        foreach (var c in conditionList)
            if (!c.Holds(animator)) return false;
        return true;
    }

    bool ExitTimeReached(float previousTime, float time, bool sourceLoops)
    {
        if (exitTime >= 1f || !sourceLoops) return time >= exitTime;
        // The first cycle point at or after the previous time, reached this frame.
        float next = MathF.Floor(previousTime) + exitTime;
        if (next < previousTime) next += 1f;
        return time >= next && time > previousTime;
    }

    /// <summary>Clears the triggers this transition tested, once it fired.</summary>
    internal void ConsumeTriggers(Animator animator)
    {
        foreach (var c in conditionList)
            if (controller.parameters[c.ParameterIndex].type == AnimatorControllerParameterType.Trigger) animator.ClearTrigger(c.ParameterIndex);
    }
}
