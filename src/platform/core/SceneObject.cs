namespace Sprocket.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, as the game
/// code expects (<c>if (ragdoll != null)</c> after the rag-doll was destroyed is false).
/// </summary>
public abstract class SceneObject
{
    string objectName = "";

    /// <summary>True once the object was destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public static implicit operator bool(SceneObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is SceneObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name;

    /// <summary>Destroys an object or component at the end of this frame.</summary>
    public static void Destroy(SceneObject? target) => Destroy(target, 0f);

    /// <summary>Destroys an object or component after <paramref name="delay"/> seconds of scaled time (0: end of this frame).</summary>
    public static void Destroy(SceneObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.ScheduleDestroy(target, delay);
    }

    /// <summary>Destroys at once, within the current call.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.keptAcrossLoads = true;
    }

    /// <summary>Builds a template's object tree at its own pose.</summary>
    public static GameObject Instantiate(Template template) => World.Current.Instantiate(template, null, null, null);

    /// <summary>Builds a template's object tree at a world pose.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => World.Current.Instantiate(template, position, rotation, null);

    /// <summary>Builds a template's object tree under <paramref name="parent"/>, at its local pose.</summary>
    public static GameObject Instantiate(Template template, Transform parent) => World.Current.Instantiate(template, null, null, parent);

    public static T? FindObjectOfType<T>() where T : Component => World.Current.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : Component => World.Current.FindObjectsOfType<T>();
}
