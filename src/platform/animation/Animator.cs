namespace Sprocket.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object. Every frame, after Update,
/// delayed calls and timed routines and before LateUpdate, the <see cref="AnimationSystem"/> advances its
/// layers by the scaled frame time × <see cref="speed"/>, writes the blended pose into the bones, calls
/// <see cref="MonoBehaviour.OnAnimatorIK"/> on the components of its object and solves the goals they set.
/// A time scale of 0 freezes the pose while the inverse kinematics still follows its targets.
/// </summary>
public sealed partial class Animator : Behaviour
{
    readonly AnimatorPose pose = new();
    AnimatorController? controller;
    AnimationSystem? system;

    AnimatorController? boundController;
    int boundVersion = -1;
    bool bonesBound;
    bool resetWhenLive;
    LayerPlayback[] layers = [];

    /// <summary>The controller played; setting one starts it over from its default states and values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            boundController = null;
            bonesBound = false;
        }
    }

    /// <summary>Playback rate of every layer (1 normal, 0 frozen); the inverse kinematics runs whatever the rate.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>When false (the default), disabling the animator or its object sends it back to its default states and parameter values.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>A stable id for a parameter or state name, for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (× <see cref="speed"/>), applies the pose and runs the inverse kinematics, now.</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    /// <summary>Finds the bones again (after the rig or the controller's clips changed) and starts over from the default states.</summary>
    public void Rebind()
    {
        boundController = null;
        bonesBound = false;
    }

    /// <summary>Whether the layer is cross-fading between two states.</summary>
    public bool IsInTransition(int layerIndex) => Ready() && layers[layerIndex].Next != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!Ready()) return default;
        var l = layers[layerIndex];
        return Info(l.Current, l.Time);
    }

    /// <summary>The state the layer fades to; empty when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!Ready()) return default;
        var l = layers[layerIndex];
        return l.Next is null ? default : Info(l.Next, l.NextTime);
    }

    AnimatorStateInfo Info(AnimatorState? state, float time)
        => state is null ? default : new AnimatorStateInfo(state, time, state.Duration(this), state.Rate(this));

    /// <summary>Jumps to a state at once. <paramref name="layer"/> −1 takes the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer, out var playback, out var state)) playback.Play(state, normalizedTime);
    }

    /// <summary>Fades to a state over <paramref name="fixedTransitionDuration"/> seconds. <paramref name="layer"/> −1 takes the first layer that has it.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (FindState(stateName, layer, out var playback, out var state)) playback.CrossFade(state, fixedTransitionDuration, normalizedTimeOffset);
    }

    bool FindState(string stateName, int layer, out LayerPlayback playback, out AnimatorState state)
    {
        playback = null!;
        state = null!;
        if (!Ready()) return false;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = layers[i].Layer.GetState(stateName);
            if (s is null) continue;
            playback = layers[i];
            state = s;
            return true;
        }
        if (FirstWarning(stateName)) Debug.LogWarning($"Animator on '{name}': no state \"{stateName}\"" + (layer >= 0 ? $" in layer {layer}" : ""));
        return false;
    }

    /// <summary>Sets up the per-animator values for the controller if it is new or changed; false without a controller.</summary>
    bool Ready()
    {
        var c = controller;
        if (c is null) return false;
        if (ReferenceEquals(boundController, c) && boundVersion == c.Version) return true;
        boundController = c;
        boundVersion = c.Version;
        bonesBound = false;
        layers = new LayerPlayback[c.layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback(c.layers[i]);
        CreateParameters(c);
        ResetState();
        return true;
    }

    void ResetState()
    {
        ResetParameters();
        foreach (var l in layers) l.Reset();
    }

    /// <summary>One animation update, as the animation system runs it each frame.</summary>
    internal void Step(float deltaTime)
    {
        if (!Ready()) return;
        if (resetWhenLive)
        {
            resetWhenLive = false;
            ResetState();
        }
        if (!bonesBound)
        {
            pose.Bind(transform, controller!, solvedRest);
            bonesBound = true;
        }
        float dt = deltaTime * speed;
        foreach (var l in layers) l.Advance(this, dt);

        pose.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            float w = i == 0 ? 1f : Math.Clamp(layers[i].Weight, 0f, 1f);
            if (w <= 0f) continue;
            pose.BeginLayer();
            layers[i].Sample(this, pose);
            pose.EndLayer(w);
        }
        pose.Apply();
        RunIKPass();
    }

    internal override void OnAttached()
    {
        system = gameObject.world.GetOrAddSystem(static _ => new AnimationSystem());
        system.Add(this);
    }

    internal override void OnLive(bool live)
    {
        if (!live && !keepAnimatorStateOnDisable) resetWhenLive = true;
    }

    internal override void OnDestroyedByEngine() => system?.Remove(this);

    HashSet<string>? warned;

    /// <summary>True the first time a problem with <paramref name="key"/> comes up, so a wrong name used every frame is logged once.</summary>
    bool FirstWarning(string key)
    {
        warned ??= new HashSet<string>();
        return warned.Add(key);
    }
}
