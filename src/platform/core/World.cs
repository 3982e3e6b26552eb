namespace Sprocket.Platform;

/// <summary>
/// One running game: its objects, clock, delayed calls, timed routines, engine systems, scenes and
/// services. The world a thread works in is <see cref="Current"/>, so tests running side by side
/// each have their own, and two games on one thread share nothing.
/// </summary>
public sealed partial class World : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly List<IWorldSystem> systems = new();
    bool objectsDirty;

    public World()
    {
        Services = new GameServices(this);
        Clock = new GameClock();
        Invokes = new InvokeScheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneCatalogue(this);
        MainThread = new MainThreadQueue();
        MakeCurrent();
    }

    /// <summary>The world of this thread: the last one created or made current on it.</summary>
    public static World Current => GameServices.CurrentWorld ?? throw new InvalidOperationException("No world is running on this thread");

    public static bool HasCurrent => GameServices.CurrentWorld != null;

    /// <summary>Makes this world, and with it its services, the one the engine's static doors reach on this thread.</summary>
    public void MakeCurrent() => GameServices.MakeCurrent(Services);

    /// <summary>This game's stored settings, input, audio, device services, random numbers, ad network and log.</summary>
    public GameServices Services { get; }

    /// <summary>Ends the game: systems holding native memory (physics) free it, and the thread is left without a world.</summary>
    public void Dispose()
    {
        foreach (var s in systems)
            if (s is IDisposable d) d.Dispose();
        systems.Clear();
        GameServices.Release(Services);
    }

    public GameClock Clock { get; }
    public InvokeScheduler Invokes { get; }
    public RoutineRunner Routines { get; }
    public SceneCatalogue Scenes { get; }

    /// <summary>Where other threads post work for this game; run each frame after the fixed steps, before Update.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>What moved or changed since the physics, the renderer and the interface last looked.</summary>
    public TransformChanges Changes { get; } = new();

    /// <summary>Every object not yet destroyed, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IWorldSystem
        => GetSystem<T>() ?? AddSystem(create(this));

    internal void Register(GameObject go) => objects.Add(go);

    public GameObject? Find(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.IsDestroyed && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Live components of type T on every object, active or not (for engine systems).</summary>
    public void CollectComponents<T>(List<T> into) where T : Component
    {
        into.Clear();
        foreach (var go in objects)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
        }
    }
}
