using System.Collections.Concurrent;
using System.Reflection;

namespace Sprocket.Platform;

public abstract partial class MonoBehaviour
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methodsByName = new();
    static readonly ConcurrentDictionary<(Type, string), Action<MonoBehaviour>?> callsByName = new();
    static readonly MethodInfo openCallMaker = typeof(MonoBehaviour).GetMethod(nameof(MakeOpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    Dictionary<string, Action>? boundCalls;

    /// <summary>Calls an own parameterless operation by name (public or private), as delayed calls and buttons do.</summary>
    internal bool CallByName(string methodName, bool quietIfMissing = false)
    {
        var call = OpenCall(methodName);
        if (call is null)
        {
            if (!quietIfMissing) Debug.Log($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return false;
        }
        call(this);
        return true;
    }

    /// <summary>
    /// The own parameterless operation by name, as a call that takes the component to call it on: one per
    /// component type and name, so the hundredth coin's delayed call costs no more than the first's.
    /// </summary>
    internal Action<MonoBehaviour>? OpenCall(string methodName) =>
        callsByName.GetOrAdd((GetType(), methodName), static key =>
            FindMethod(key.Item1, key.Item2, Type.EmptyTypes) is { } method
                ? (Action<MonoBehaviour>)openCallMaker.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!
                : null);

    static Action<MonoBehaviour> MakeOpenCall<T>(MethodInfo method) where T : MonoBehaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    /// <summary>The bound operation, cached per component so repeated calls do not allocate.</summary>
    internal Action? Bind(string methodName)
    {
        boundCalls ??= new Dictionary<string, Action>();
        if (boundCalls.TryGetValue(methodName, out var cached)) return cached;
        var method = methodsByName.GetOrAdd((GetType(), methodName), static key => FindMethod(key.Item1, key.Item2, Type.EmptyTypes));
        if (method is null) return null;
        var action = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
        boundCalls[methodName] = action;
        return action;
    }

    /// <summary>
    /// An own operation taking one argument of type <typeparamref name="T"/>, bound by name (as a button
    /// bound to <c>SetScreens(3)</c> calls it); null if there is none. Not cached: callers bind once.
    /// </summary>
    internal Action<T>? Bind<T>(string methodName)
    {
        var method = FindMethod(GetType(), methodName, [typeof(T)]);
        return method is null ? null : (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), this, method);
    }

    static MethodInfo? FindMethod(Type type, string name, Type[] parameterTypes)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, parameterTypes, null);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    /// <summary>Which frame hooks a component type overrides, so the world calls only those.</summary>
    internal static HookSet HooksOf(Type type) => hookSets.GetOrAdd(type, static t => new HookSet(
        Overrides(t, nameof(Update)), Overrides(t, nameof(FixedUpdate)), Overrides(t, nameof(LateUpdate)),
        t.GetMethod(nameof(OnAnimatorIK), BindingFlags.Instance | BindingFlags.Public, null, [typeof(int)], null)?.DeclaringType != typeof(MonoBehaviour)));

    static readonly ConcurrentDictionary<Type, HookSet> hookSets = new();

    static bool Overrides(Type type, string hook)
        => type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, null, Type.EmptyTypes, null)?.DeclaringType != typeof(MonoBehaviour);

    internal readonly record struct HookSet(bool Update, bool FixedUpdate, bool LateUpdate, bool AnimatorIK);
}
