using System.Collections.Concurrent;
using System.Reflection;

namespace Sprocket.Platform;

public abstract partial class MonoBehaviour
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methodsByName = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> invokersByName = new();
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
        call.Invoke(this);
        return true;
    }

    /// <summary>
    /// The own parameterless operation by name, as a call on any component of this type: one per
    /// component type and name, so the hundredth coin's delayed call costs no more than the first's.
    /// What the operation throws comes out as it is.
    /// </summary>
    internal MethodInvoker? OpenCall(string methodName)
    {
        var type = GetType();
        if (invokersByName.TryGetValue((type, methodName), out var invoker)) return invoker;
        var method = ComponentMethods.Find(type, methodName, Type.EmptyTypes);
        return invokersByName.GetOrAdd((type, methodName), method is null ? null : MethodInvoker.Create(method));
    }

    /// <summary>The bound operation, cached per component so repeated calls do not allocate.</summary>
    internal Action? Bind(string methodName)
    {
        boundCalls ??= new Dictionary<string, Action>();
        if (boundCalls.TryGetValue(methodName, out var cached)) return cached;
        var type = GetType();
        if (!methodsByName.TryGetValue((type, methodName), out var method))
            method = methodsByName.GetOrAdd((type, methodName), ComponentMethods.Find(type, methodName, Type.EmptyTypes));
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
        var method = ComponentMethods.Find(GetType(), methodName, [typeof(T)]);
        return method is null ? null : (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), this, method);
    }
}
