namespace Sprocket.Platform.UI;

/// <summary>
/// Calls bound to component operations by name, as a scene binds a button to its controller's
/// <c>PuseMethod</c> or to <c>SetScreens(3)</c>. They are bound once, when added (a missing operation
/// is an error of the scene, reported then), and skip a component that has been destroyed.
/// </summary>
internal sealed class PersistentCalls
{
    (MonoBehaviour target, string method, Action call)[] calls = [];

    public int Count => calls.Length;

    public string MethodName(int index) => calls[index].method;

    public MonoBehaviour Target(int index) => calls[index].target;

    public void Add(MonoBehaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        var call = target.Bind(methodName) ?? throw Missing(target, methodName, "");
        Append(target, methodName, call);
    }

    public void Add<TArg>(MonoBehaviour target, string methodName, TArg argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        var call = target.Bind<TArg>(methodName) ?? throw Missing(target, methodName, typeof(TArg).Name);
        Append(target, methodName, () => call(argument));
    }

    /// <summary>Binds an operation that takes the event's own value (a slider's new value).</summary>
    public static Action<T> BindDynamic<T>(MonoBehaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Bind<T>(methodName) ?? throw Missing(target, methodName, typeof(T).Name);
    }

    public void Invoke()
    {
        var list = calls;
        for (int i = 0; i < list.Length; i++)
        {
            var (target, method, call) = list[i];
            if (target.IsDestroyed) continue;
            try { call(); }
            catch (Exception e) { Guarded.Failed(target, method, e); }
        }
    }

    void Append(MonoBehaviour target, string methodName, Action call)
    {
        var grown = new (MonoBehaviour, string, Action)[calls.Length + 1];
        calls.CopyTo(grown, 0);
        grown[^1] = (target, methodName, call);
        calls = grown;
    }

    static ArgumentException Missing(MonoBehaviour target, string methodName, string argumentType) =>
        new($"{target.GetType().Name} on '{target.gameObject.name}' has no operation {methodName}({argumentType}) returning nothing", nameof(methodName));
}
