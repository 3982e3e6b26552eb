namespace Sprocket.Platform;

/// <summary>A snapshot of the state a layer plays (or fades to).</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string name => state?.name ?? "";

    public int shortNameHash => state?.nameHash ?? 0;

    /// <summary>Cycles played: the whole part counts loops, the fraction is the place in the current cycle.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one cycle lasts at the current blend (1 for a state without motion).</summary>
    public float length { get; }

    /// <summary>The state's own rate, its speed parameter included (the animator's speed not).</summary>
    public float speed { get; }

    public bool loop => state?.Loops ?? false;

    /// <summary>Whether the state is called <paramref name="stateName"/>, alone or as "Layer.State".</summary>
    public bool IsName(string stateName)
    {
        if (state is null) return false;
        if (stateName == state.name) return true;
        var layerName = state.layer.name;
        return stateName.Length == layerName.Length + 1 + state.name.Length
            && stateName.StartsWith(layerName, StringComparison.Ordinal)
            && stateName[layerName.Length] == '.'
            && stateName.EndsWith(state.name, StringComparison.Ordinal);
    }

    public override string ToString() => $"{name} at {normalizedTime:0.###}";
}
