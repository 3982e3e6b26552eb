/*
 * Takes objects and components out of the world, at the end of a frame or after a delay in game
 * time. ScheduleDestroy queues a target and ProcessDestroys passes the due ones to DestroyNow,
 * which the scene unload and Quit also call directly. Teardown runs the closing hooks and sets
 * IsDestroyed, but the entries stay in the world's object and hook lists until ProcessDestroys
 * sweeps them, so code walking those lists must test the flag.
 */
using System.Runtime.InteropServices;

namespace Sprocket.Platform;

public sealed partial class World
{
    readonly List<SceneObject> destroyAtFrameEnd = new();
    /// <summary>
    /// due is a moment on Clock.time, not the delay left.
    /// </summary>
    readonly List<(SceneObject target, double due)> destroyLater = new();

    internal void ScheduleDestroy(SceneObject target, float delay)
    {
        if (delay <= 0f) destroyAtFrameEnd.Add(target);
        else destroyLater.Add((target, Clock.time + delay));
    }

    void ProcessDestroys()
    {
        if (destroyLater.Count > 0)
        {
            double now = Clock.time;
            // Kept in order, in place: a coin effect waiting out its last half second costs no garbage a frame.
            int kept = 0;
            // With dues 1, 3, 2 at time 2, the first and third move to the frame-end list, 3 is
            // written to slot 0, and the two slots after it are cut.
            for (int i = 0; i < destroyLater.Count; i++)
            {
                var d = destroyLater[i];
                if (d.due <= now) destroyAtFrameEnd.Add(d.target);
                else destroyLater[kept++] = d;
            }
            destroyLater.RemoveRange(kept, destroyLater.Count - kept);
        }
        // Destroy calls made from OnDestroy join the same pass.
        for (int i = 0; i < destroyAtFrameEnd.Count; i++) DestroyNow(destroyAtFrameEnd[i]);
        destroyAtFrameEnd.Clear();
        if (objectsDirty)
        {
            DropDestroyed(objects);
            objectsDirty = false;
        }
        // Hook passes walk these lists by index up to a count taken at the start, so shrinking
        // them from inside a hook would skip entries or run past the end.
        if (hookListsDirty)
        {
            DropDestroyed(updaters);
            DropDestroyed(fixedUpdaters);
            DropDestroyed(lateUpdaters);
            hookListsDirty = false;
        }
    }

    /// <summary>
    /// Takes the destroyed out of a list in place, keeping the order of the rest. The list of objects is
    /// long and a level destroys something most frames it takes a coin, so this is a plain pass with no
    /// call per entry.
    /// </summary>
    static void DropDestroyed<T>(List<T> list) where T : SceneObject
    {
        // The span looks straight into the list's storage, so nothing may add to the list before
        // the loop ends.
        var entries = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < entries.Length; i++)
            if (!entries[i].IsDestroyed) entries[kept++] = entries[i];
        list.RemoveRange(kept, entries.Length - kept);
    }

    internal void DestroyNow(SceneObject target)
    {
        // A target queued twice, or already gone with its parent, is torn down once.
        if (target.IsDestroyed) return;
        if (target is GameObject go) DestroyObject(go);
        else if (target is Component c) DestroyComponent(c, detach: true);
    }

    void DestroyObject(GameObject go)
    {
        bool live = go.activeInHierarchy;
        go.transform.InterfacePartChanged();
        // Children go first, from a snapshot, because each one removes itself from this object's
        // child list.
        int start = SnapshotChildren(go);
        for (int i = start, end = snapshots.Count; i < end; i++) DestroyObject(snapshots[i].gameObject);
        DropSnapshot(start);
        start = SnapshotComponents(go);
        // The transform is passed over here and flagged below, after the other components' hooks
        // have run.
        for (int i = start, end = snapshots.Count; i < end; i++)
            if (snapshots[i] is not Transform) TearDown(snapshots[i], live);
        DropSnapshot(start);
        Invokes.CancelAllOf(go);
        go.transform.parentInternal?.ChildrenList.Remove(go.transform);
        go.transform.parentInternal = null;
        foreach (var c in go.components) c.IsDestroyed = true;
        go.IsDestroyed = true;
        objectsDirty = true;
    }

    void DestroyComponent(Component c, bool detach)
    {
        if (c is Transform) throw new InvalidOperationException("A transform is destroyed only with its object");
        TearDown(c, c.gameObject.activeInHierarchy);
        c.IsDestroyed = true;
        c.transform.InterfacePartChanged();
        if (detach) c.gameObject.RemoveComponent(c);
    }

    void TearDown(Component c, bool live)
    {
        if (c is MonoBehaviour mb)
        {
            // A behaviour that never woke gets neither OnDisable nor OnDestroy.
            if (mb.awoken)
            {
                Routines.StopAll(mb);
                Invokes.Cancel(mb, null);
                if (live && mb.enabled) Call(mb, static b => b.OnDisable(), "OnDisable");
                Call(mb, static b => b.OnDestroy(), "OnDestroy");
                hookListsDirty = true;
            }
        }
        else if (live && (c is not Behaviour b || b.enabled)) c.OnLive(false);
        c.OnDestroyedByEngine();
        c.IsDestroyed = true;
    }
}
