namespace Sprocket.Platform.UI;

/// <summary>
/// What a widget calls when something happens to it (a button's click): first the calls bound by the
/// scene to component operations, then the listeners added at run time, each in the order added.
/// A failing call is logged and the others still run. Listeners added or removed during a call
/// take effect from the next one.
/// </summary>
public class UiEvent
{
    readonly PersistentCalls persistent = new();
    Action[] listeners = [];

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    /// <summary>Removes the run-time listeners; the scene's bound calls stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Binds the parameterless operation <paramref name="methodName"/> of <paramref name="target"/>.</summary>
    /// <exception cref="ArgumentException">The component has no such operation.</exception>
    public void AddCall(MonoBehaviour target, string methodName) => persistent.Add(target, methodName);

    /// <summary>Binds an operation taking one argument, called with <paramref name="argument"/> each time.</summary>
    /// <exception cref="ArgumentException">The component has no such operation.</exception>
    public void AddCall<TArg>(MonoBehaviour target, string methodName, TArg argument) => persistent.Add(target, methodName, argument);

    public int GetPersistentEventCount() => persistent.Count;

    public string GetPersistentMethodName(int index) => persistent.MethodName(index);

    public MonoBehaviour GetPersistentTarget(int index) => persistent.Target(index);

    public void Invoke()
    {
        persistent.Invoke();
        var list = listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { Guarded.Failed(null, "An interface listener", e); }
        }
    }
}
