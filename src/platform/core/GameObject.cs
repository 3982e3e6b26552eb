namespace Sprocket.Platform;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and the components placed on it.
/// Creating one adds it to the current world's active scene.
/// </summary>
public sealed class GameObject : SceneObject
{
    internal readonly List<Component> components = new();
    internal bool keptAcrossLoads;
    bool selfActive = true;

    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(World world, string name)
    {
        this.world = world;
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        world.Register(this);
    }

    /// <summary>The world this object lives in.</summary>
    public World world { get; }

    public Transform transform { get; }

    /// <summary>One tag per object; "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The collision layer, 0 to 31; ray casts can skip layers by a bit mask.</summary>
    public int layer { get; set; }

    /// <summary>The object's own active flag; it is live only if every parent is active too.</summary>
    public bool activeSelf => selfActive;

    /// <summary>Active itself and under active parents: only such objects get updates and are found by look-ups.</summary>
    public bool activeInHierarchy
    {
        get
        {
            // A destroyed transform ends the walk as none would, tested here rather than through the scene
            // objects' comparison: every hook of every frame asks this.
            for (var t = transform; t is not null && !t.IsDestroyed; t = t.parentInternal)
                if (!t.gameObject.selfActive) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>
    /// Activates or deactivates the object. Deactivating calls OnDisable on its live components and
    /// stops their timed routines; activating wakes components that never woke and enables them.
    /// </summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed) return;
        bool wasLive = activeInHierarchy;
        selfActive = value;
        transform.InterfacePartChanged();
        bool isLive = activeInHierarchy;
        if (wasLive != isLive) world.OnHierarchyActiveChanged(this, isLive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        transform.InterfacePartChanged();
        world.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive children count only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => transform.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        transform.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentInternal)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a parameterless operation by name on every live component of this object that has one.</summary>
    public void SendMessage(string methodName)
    {
        foreach (var c in components.ToArray())
            if (c is MonoBehaviour mb && !mb.IsDestroyed) mb.CallByName(methodName, quietIfMissing: true);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);
}
