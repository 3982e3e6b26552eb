namespace Sprocket.Platform.UI;

/// <summary>
/// An event that carries a value (a slider's or toggle's new value). Bound calls come first: those
/// without the value, then those that take it; then the run-time listeners. A failing call is logged
/// and the others still run.
/// </summary>
public class UiEvent<T>
{
    readonly PersistentCalls persistent = new();
    (MonoBehaviour target, string method, Action<T> call)[] dynamicCalls = [];
    Action<T>[] listeners = [];

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    /// <summary>Removes the run-time listeners; the scene's bound calls stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Binds a parameterless operation (it reads the widget's value itself, as <c>SoundSetting</c> does).</summary>
    /// <exception cref="ArgumentException">The component has no such operation.</exception>
    public void AddCall(MonoBehaviour target, string methodName) => persistent.Add(target, methodName);

    /// <summary>Binds an operation taking one argument, called with <paramref name="argument"/> each time.</summary>
    /// <exception cref="ArgumentException">The component has no such operation.</exception>
    public void AddCall<TArg>(MonoBehaviour target, string methodName, TArg argument) => persistent.Add(target, methodName, argument);

    /// <summary>Binds an operation that takes the event's value.</summary>
    /// <exception cref="ArgumentException">The component has no such operation.</exception>
    public void AddDynamicCall(MonoBehaviour target, string methodName)
    {
        var call = PersistentCalls.BindDynamic<T>(target, methodName);
        dynamicCalls = [.. dynamicCalls, (target, methodName, call)];
    }

    public int GetPersistentEventCount() => persistent.Count + dynamicCalls.Length;

    public void Invoke(T value)
    {
        persistent.Invoke();
        var dyn = dynamicCalls;
        for (int i = 0; i < dyn.Length; i++)
        {
            var (target, method, call) = dyn[i];
            if (target.IsDestroyed) continue;
            try { call(value); }
            catch (Exception e) { Guarded.Failed(target, method, e); }
        }
        var list = listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](value); }
            catch (Exception e) { Guarded.Failed(null, "An interface listener", e); }
        }
    }
}
