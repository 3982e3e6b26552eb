namespace Sprocket.Platform;

/// <summary>A state of one animator layer: the motion it plays, how fast, and the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> transitionList = new();
    Motion? stateMotion;
    ParameterSlot? speedSlot;

    internal AnimatorState(AnimatorControllerLayer layer, string name)
    {
        this.layer = layer;
        this.name = name;
        nameHash = Animator.StringToHash(name);
    }

    public AnimatorControllerLayer layer { get; }
    public string name { get; }
    public int nameHash { get; }

    /// <summary>The clip or blend tree played; null plays nothing (the layer then leaves the pose alone), lasting 1 s.</summary>
    public Motion? motion
    {
        get => stateMotion;
        set
        {
            value?.CheckParameters(layer.controller);
            stateMotion = value;
            layer.controller.Changed();
        }
    }

    /// <summary>Playback rate of this state, multiplied with the animator's speed.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>A float or int parameter that further multiplies <see cref="speed"/>; null for none.</summary>
    public string? speedParameter
    {
        get => speedSlot?.Name;
        set
        {
            var slot = value is null ? null : new ParameterSlot(value);
            slot?.CheckNumeric(layer.controller, $"state \"{name}\"");
            speedSlot = slot;
        }
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>Adds a way from this state to <paramref name="destination"/>, a state of the same layer.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        layer.CheckOwn(destination);
        var t = new AnimatorStateTransition(layer.controller, destination);
        transitionList.Add(t);
        return t;
    }

    internal bool Loops => stateMotion?.isLooping ?? false;

    internal float Duration(Animator animator) => stateMotion?.Duration(animator) ?? 1f;

    internal float Rate(Animator animator) => speedSlot is null ? speed : speed * speedSlot.Read(animator);

    public override string ToString() => name;
}
