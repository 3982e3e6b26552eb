using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform;

/// <summary>
/// A game component driven by the engine. Hooks run on the main thread in the frame order:
/// fixed steps (<see cref="FixedUpdate"/>, physics, trigger callbacks), <see cref="Update"/>, due
/// delayed calls and timed routines, animation, <see cref="LateUpdate"/>, then drawing.
/// Only hooks a component overrides are called.
/// </summary>
/// <remarks>Operations are found by name (delayed calls, buttons, hooks), so a published game keeps every component class's methods.</remarks>
[DynamicallyAccessedMembers(ComponentMethods.CalledByName)]
public abstract partial class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool started;
    internal bool startQueued;

    /// <summary>Once, when the component is created on a live object (or at its object's first activation). Find partners here or in Start.</summary>
    public virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on a live object, right after Awake the first time.</summary>
    public virtual void OnEnable() { }

    /// <summary>Once, before the component's first Update, only if it is enabled then.</summary>
    public virtual void Start() { }

    /// <summary>Every frame; <see cref="Time.deltaTime"/> is the scaled frame time (0 while paused).</summary>
    public virtual void Update() { }

    /// <summary>Every fixed step of 0.02 s of scaled time, before the physics step; none while the time scale is 0.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>
    /// Every frame on components sharing an object with an <see cref="Animator"/>, once per layer that runs an
    /// inverse-kinematics pass: after the animated pose is applied and before the goals are solved, so
    /// goals set here (<see cref="Animator.SetIKPosition"/>, <see cref="Animator.SetLookAtPosition"/>) act on
    /// this frame's pose. Runs after Update and timed routines, before LateUpdate.
    /// </summary>
    public virtual void OnAnimatorIK(int layerIndex) { }

    /// <summary>Every frame after every Update, timed routines and animation; cameras follow here.</summary>
    public virtual void LateUpdate() { }

    /// <summary>When the component is disabled, its object deactivated, or before it is destroyed.</summary>
    public virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed (only if it had woken).</summary>
    public virtual void OnDestroy() { }

    /// <summary>After a physics step, when a collider first overlaps a trigger volume (on both objects' components).</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After a physics step, when a collider stops overlapping a trigger volume.</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>After a physics step, when this object's body first touches another solid collider.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Logs a line; the game's own components log through this.</summary>
    public static void print(object? message) => Debug.Log(message);

    /// <summary>Starts a timed routine: it runs to its first wait at once, then resumes after each frame's updates.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.world.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine as <see cref="StartCoroutine"/> does, for one that nobody waits on or stops by
    /// its handle: its record is kept for the next such routine once it ends, so starting one makes no garbage.
    /// </summary>
    public void StartRoutine(IEnumerator routine) => gameObject.world.Routines.Start(this, routine, reusable: true);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObject.world.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObject.world.Routines.StopAll(this);

    /// <summary>Calls the named parameterless operation after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => gameObject.world.Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds (rate 0: once).</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => gameObject.world.Invokes.Add(this, methodName, delay, repeatRate > 0f ? repeatRate : -1f);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => gameObject.world.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => gameObject.world.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => gameObject.world.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => gameObject.world.Invokes.IsPending(this, methodName);
}
