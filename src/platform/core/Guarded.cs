namespace Sprocket.Platform;

/// <summary>
/// Calls game code on behalf of the engine (component hooks, physics callbacks, delayed calls, timed
/// routines, interface events) so that one failing component never stops the frame: what it throws
/// is written to the log, always, naming the component, the call and the object.
/// </summary>
public static class Guarded
{
    /// <summary>Runs <paramref name="hook"/> on <paramref name="target"/>; an exception is logged as "<c>Type.hookName on 'object' failed: ...</c>".</summary>
    public static void Call(MonoBehaviour target, Action<MonoBehaviour> hook, string hookName)
    {
        try { hook(target); }
        catch (Exception e) { Failed(target, hookName, e); }
    }

    /// <summary>As <see cref="Call(MonoBehaviour, Action{MonoBehaviour}, string)"/>, for hooks that take a value.</summary>
    public static void Call<TArg>(MonoBehaviour target, TArg argument, Action<MonoBehaviour, TArg> hook, string hookName)
    {
        try { hook(target, argument); }
        catch (Exception e) { Failed(target, hookName, e); }
    }

    /// <summary>Logs an exception caught from <paramref name="what"/> of <paramref name="owner"/> (or of no component).</summary>
    public static void Failed(Component? owner, string what, Exception exception)
    {
        if (owner is null) Debug.LogException(what, exception);
        else Debug.LogException($"{owner.GetType().Name}.{what} on '{owner.gameObject.name}'", exception);
    }
}
