namespace Sprocket.Platform;

/// <summary>
/// An animation set-up built in code: parameters and layers of states. Many animators can share one
/// controller; each keeps its own parameter values, playing states and layer weights. Build it before
/// play: an animator using it starts over when parameters, layers or states are added.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly List<AnimatorControllerLayer> layerList = new();
    readonly Dictionary<string, int> parameterByName = new();
    readonly Dictionary<int, int> parameterByHash = new();

    public AnimatorController(string name = "") => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>Counts changes that animators using the controller must start over for.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        if (parameterByName.ContainsKey(name)) throw new ArgumentException($"the controller already has a parameter \"{name}\"", nameof(name));
        var p = new AnimatorControllerParameter(name, type, defaultValue);
        if (!parameterByHash.TryAdd(p.nameHash, parameterList.Count))
            throw new ArgumentException($"parameter \"{name}\" has the same hash as \"{parameterList[parameterByHash[p.nameHash]].name}\"; rename one", nameof(name));
        parameterByName.Add(name, parameterList.Count);
        parameterList.Add(p);
        Changed();
        return p;
    }

    /// <summary>The index of the named parameter, or −1.</summary>
    public int IndexOfParameter(string name) => parameterByName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The index of the parameter with this <see cref="Animator.StringToHash"/> id, or −1.</summary>
    public int IndexOfParameter(int nameHash) => parameterByHash.TryGetValue(nameHash, out int i) ? i : -1;

    /// <summary>Adds a layer over the ones so far. Layers above the base start at <paramref name="defaultWeight"/> (0 unless given).</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f)
    {
        if (layerList.Exists(l => l.name == name)) throw new ArgumentException($"the controller already has a layer \"{name}\"", nameof(name));
        var layer = new AnimatorControllerLayer(this, name, layerList.Count, layerList.Count == 0 ? 1f : defaultWeight);
        layerList.Add(layer);
        Changed();
        return layer;
    }

    public override string ToString() => name;
}
