namespace Sprocket.Platform;

/// <summary>A part placed on a <see cref="GameObject"/>. Shares the object's name and tag.</summary>
public abstract class Component : SceneObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not placed on an object");

    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal virtual void Attach(GameObject go) => owner = go;

    /// <summary>Waiting for its build scope to close before it wakes.</summary>
    internal bool pendingBuild;

    /// <summary>Engine components (bodies, renderers, cameras) hear here that they were placed on an object.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Engine components hear here when they come alive or stop being live (object active and component enabled).</summary>
    internal virtual void OnLive(bool live) { }

    /// <summary>Engine components release what they hold (a physics body, a voice) here.</summary>
    internal virtual void OnDestroyedByEngine() { }

    public bool CompareTag(string other) => gameObject.tag == other;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;

    /// <summary>Disabling calls OnDisable and stops updates; it does not stop timed routines.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            transform.InterfacePartChanged();
            if (!IsDestroyed && owner_activeInHierarchy) gameObject.world.OnBehaviourEnabledChanged(this, value);
        }
    }

    bool owner_activeInHierarchy => gameObject.activeInHierarchy;

    /// <summary>Enabled and on a live object.</summary>
    public bool isActiveAndEnabled => isEnabled && !IsDestroyed && gameObject.activeInHierarchy;
}
