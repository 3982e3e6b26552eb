namespace Sprocket.Platform;

public sealed partial class World
{
    readonly List<MonoBehaviour> updaters = new();
    readonly List<MonoBehaviour> fixedUpdaters = new();
    readonly List<MonoBehaviour> lateUpdaters = new();
    readonly List<MonoBehaviour> pendingStarts = new();
    readonly List<Component> pendingBuild = new();
    readonly Stack<int> buildScopeStarts = new();
    int buildDepth;
    bool hookListsDirty;

    /// <summary>
    /// While a build scope is open (a scene builder or a template being instantiated), new components
    /// wait; when the outermost scope closes they wake in creation order, so references set by the
    /// builder are in place before any Awake runs.
    /// </summary>
    public BuildScope BeginBuild()
    {
        buildScopeStarts.Push(pendingBuild.Count);
        buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }

    void EndBuild()
    {
        int start = buildScopeStarts.Pop();
        // A scope inside another one (a template placed by a scene builder) wakes with the outer one.
        if (--buildDepth > 0) return;
        // The outermost scope wakes what it built. An Awake that instantiates opens a scope of its own
        // here, which wakes only its own objects, at once, as the engine does; the rest of the outer
        // scope's components still wake after the Awake that is running.
        for (int i = start; i < pendingBuild.Count; i++)
        {
            var c = pendingBuild[i];
            c.pendingBuild = false;
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Activate(c);
        }
        pendingBuild.RemoveRange(start, pendingBuild.Count - start);
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        if (buildDepth > 0)
        {
            c.pendingBuild = true;
            pendingBuild.Add(c);
            if (c is MonoBehaviour mb) ComponentMethods.Foresee(mb);
        }
        else if (c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>A component comes alive: wake it once, enable it if it is enabled.</summary>
    void Activate(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            if (!mb.awoken)
            {
                mb.awoken = true;
                var hooks = ComponentMethods.HooksOf(mb);
                if (hooks.Update) updaters.Add(mb);
                if (hooks.FixedUpdate) fixedUpdaters.Add(mb);
                if (hooks.LateUpdate) lateUpdaters.Add(mb);
                Call(mb, static b => b.Awake(), "Awake");
            }
            if (mb.enabled && !mb.IsDestroyed && mb.gameObject.activeInHierarchy) Enable(mb);
        }
        else if (c is not Behaviour b || b.enabled) c.OnLive(true);
    }

    void Enable(MonoBehaviour mb)
    {
        if (!mb.started && !mb.startQueued)
        {
            mb.startQueued = true;
            pendingStarts.Add(mb);
        }
        Call(mb, static b => b.OnEnable(), "OnEnable");
    }

    void Deactivate(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            if (!mb.awoken) return;
            Routines.StopAll(mb);
            if (mb.enabled) Call(mb, static b => b.OnDisable(), "OnDisable");
        }
        else if (c is not Behaviour b || b.enabled) c.OnLive(false);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool live)
    {
        int start = SnapshotComponents(go);
        for (int i = start, end = snapshots.Count; i < end; i++)
        {
            var c = snapshots[i];
            if (!c.IsDestroyed && !c.pendingBuild)
            {
                if (live) Activate(c); else Deactivate(c);
            }
        }
        DropSnapshot(start);
        start = SnapshotChildren(go);
        for (int i = start, end = snapshots.Count; i < end; i++)
            if (snapshots[i].gameObject.activeSelf) OnHierarchyActiveChanged(snapshots[i].gameObject, live);
        DropSnapshot(start);
    }

    // An object's components or children as they were when its turn came, for the hooks called on them
    // to change freely: one stack shared by nested calls, each dropping back to where it began, so
    // switching panels and coins on and off or destroying them makes no garbage.
    readonly List<Component> snapshots = new();

    int SnapshotComponents(GameObject go)
    {
        int start = snapshots.Count;
        snapshots.AddRange(go.components);
        return start;
    }

    int SnapshotChildren(GameObject go)
    {
        int start = snapshots.Count;
        foreach (var child in go.transform.ChildrenList) snapshots.Add(child);
        return start;
    }

    void DropSnapshot(int start) => snapshots.RemoveRange(start, snapshots.Count - start);

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (b.pendingBuild) return;
        if (b is MonoBehaviour mb)
        {
            if (!mb.awoken) return;
            if (enabled) Enable(mb);
            else Call(mb, static x => x.OnDisable(), "OnDisable");
        }
        else b.OnLive(enabled);
    }

    void RunPendingStarts()
    {
        // Starts may create objects whose Starts queue up behind: run those in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var mb = pendingStarts[i];
            if (mb.IsDestroyed) continue;
            if (!mb.isActiveAndEnabled) continue;
            mb.started = true;
            mb.startQueued = false;
            Call(mb, static b => b.Start(), "Start");
        }
        pendingStarts.RemoveAll(static mb => mb.started || mb.IsDestroyed);
    }

    internal static void Call(MonoBehaviour mb, Action<MonoBehaviour> hook, string hookName) => Guarded.Call(mb, hook, hookName);
}
