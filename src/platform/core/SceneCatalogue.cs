namespace Sprocket.Platform;

/// <summary>
/// The scenes of one world and the loading of them. A scene builder plays the part of the scene
/// editor: it creates the objects, sets the values components expect and wires references.
/// </summary>
public sealed class SceneCatalogue
{
    /// <summary>Frames a background load takes to reach 0.9 (the builders themselves run at activation).</summary>
    public const int AsyncLoadFrames = 3;

    readonly World world;
    readonly List<SceneDefinition> scenes = new();
    SceneDefinition? pending;
    readonly List<AsyncOperation> asyncLoads = new();

    internal SceneCatalogue(World world) => this.world = world;

    /// <summary>The scene whose objects are live; empty before the first load.</summary>
    public Scene Active { get; private set; } = new("", -1);

    /// <summary>Seconds the last load took, from tearing the old scene down to the new one built and woken.</summary>
    public double LastLoadSeconds { get; private set; }

    /// <summary>Raised after a scene's objects were built and woken.</summary>
    public event Action<Scene>? Loaded;

    public int CountInBuildOrder => scenes.Count(s => s.BuildIndex >= 0);

    public void Register(SceneDefinition scene)
    {
        if (scenes.Any(s => s.Name == scene.Name)) throw new ArgumentException($"Scene '{scene.Name}' is registered twice");
        if (scene.BuildIndex >= 0 && scenes.Any(s => s.BuildIndex == scene.BuildIndex))
            throw new ArgumentException($"Build index {scene.BuildIndex} is taken");
        scenes.Add(scene);
    }

    public SceneDefinition Get(string name)
        => scenes.FirstOrDefault(s => s.Name == name)
           ?? throw new ArgumentException($"Scene '{name}' couldn't be loaded because it is not in the scene list (known: {string.Join(", ", scenes.Select(s => s.Name))})");

    public SceneDefinition Get(int buildIndex)
        => scenes.FirstOrDefault(s => s.BuildIndex == buildIndex && buildIndex >= 0)
           ?? throw new ArgumentException($"Scene with build index {buildIndex} couldn't be loaded: there are {CountInBuildOrder} scenes in the build order");

    public bool Contains(string name) => scenes.Any(s => s.Name == name);

    /// <summary>Every registered scene's name, in the order registered.</summary>
    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    /// <summary>Loads at the start of the next frame, as the engine does.</summary>
    public void Load(SceneDefinition scene) => pending = scene;

    /// <summary>Starts a background load; see <see cref="AsyncOperation"/>.</summary>
    public AsyncOperation LoadAsync(SceneDefinition scene)
    {
        var op = new AsyncOperation(scene);
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>Tears the current scene down and builds another at once (start-up and tests).</summary>
    public void LoadNow(SceneDefinition scene)
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        pending = null;
        foreach (var s in SystemsOf()) s.SceneUnloading();
        world.UnloadSceneObjects();
        Active = new Scene(scene.Name, scene.BuildIndex);
        world.Clock.levelLoadTime = world.Clock.time;
        using (world.BeginBuild()) scene.Build(world);
        LastLoadSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalSeconds;
        Loaded?.Invoke(Active);
    }

    IEnumerable<IWorldSystem> SystemsOf() => world.Systems;

    internal void ApplyPending()
    {
        if (pending is null) return;
        LoadNow(pending);
    }

    internal void AdvanceAsyncLoads()
    {
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.framesLoaded < AsyncLoadFrames)
            {
                op.framesLoaded++;
                // Exactly 0.9 once loaded, so a check for "progress >= 0.9" holds.
                op.progress = op.framesLoaded == AsyncLoadFrames ? 0.9f : 0.9f * op.framesLoaded / AsyncLoadFrames;
            }
            else if (op.allowSceneActivation)
            {
                asyncLoads.RemoveAt(i--);
                LoadNow(op.Scene);
                op.Complete();
            }
        }
    }
}
