using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sprocket.Platform;

/// <summary>
/// Finds a component's operations by name (delayed calls, buttons) and the frame hooks its class
/// overrides. Kept apart from <see cref="MonoBehaviour"/>, whose attribute keeps every component
/// class's methods in a published game: these helpers are not themselves to be found by name.
/// </summary>
internal static class ComponentMethods
{
    /// <summary>The operation <paramref name="name"/> of <paramref name="type"/> or of a game base class of it (a private one of a base class too).</summary>
    internal static MethodInfo? Find([DynamicallyAccessedMembers(CalledByName)] Type type, string name, Type[] parameterTypes)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var m = type.GetMethod(name, flags, null, parameterTypes, null);
        if (m != null && m.ReturnType == typeof(void)) return m;
        return type.BaseType is { } parent && parent != typeof(MonoBehaviour) ? Find(BaseOf(type), name, parameterTypes) : null;
    }

    /// <summary>
    /// The base class of a component class, with the same members kept: every class that derives from
    /// <see cref="MonoBehaviour"/> keeps its operations (the attribute on the class says so), and a base
    /// class between the two is one of them.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every class deriving from MonoBehaviour keeps its public and private methods by the class's own attribute.")]
    [return: DynamicallyAccessedMembers(CalledByName)]
    static Type BaseOf(Type type) => type.BaseType!;

    /// <summary>What a component class keeps for delayed calls, buttons and hooks found by name.</summary>
    public const DynamicallyAccessedMemberTypes CalledByName = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>Which frame hooks a component type overrides, so the world calls only those.</summary>
    internal static HookSet HooksOf(MonoBehaviour component)
    {
        var type = component.GetType();
        if (hookSets.TryGetValue(type, out var hooks)) return hooks;
        return hookSets.GetOrAdd(type, new HookSet(
            Overrides(type, nameof(MonoBehaviour.Update)), Overrides(type, nameof(MonoBehaviour.FixedUpdate)), Overrides(type, nameof(MonoBehaviour.LateUpdate)),
            type.GetMethod(nameof(MonoBehaviour.OnAnimatorIK), BindingFlags.Instance | BindingFlags.Public, null, [typeof(int)], null)?.DeclaringType != typeof(MonoBehaviour)));
    }

    static readonly ConcurrentDictionary<Type, HookSet> hookSets = new();

    /// <summary>
    /// Works out the hooks of a component's type on a worker thread when the type is new, so that waking
    /// a scene being built finds them ready: a published game's first look at a type's methods is slow
    /// (a level meets about a hundred types), and the scene has much else to build meanwhile.
    /// </summary>
    internal static void Foresee(MonoBehaviour component)
    {
        if (hookSets.ContainsKey(component.GetType()) || !foreseen.TryAdd(component.GetType(), 0)) return;
        ThreadPool.QueueUserWorkItem(static c => HooksOf(c), component, preferLocal: false);
    }

    static readonly ConcurrentDictionary<Type, byte> foreseen = new();

    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string hook)
        => type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, null, Type.EmptyTypes, null)?.DeclaringType != typeof(MonoBehaviour);

    internal readonly record struct HookSet(bool Update, bool FixedUpdate, bool LateUpdate, bool AnimatorIK);
}
