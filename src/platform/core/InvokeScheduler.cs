/*
 * Runs component methods by name once scaled game time reaches their due time. Add resolves the
 * name to an invoker and queues an entry, and RunDue picks the earliest due entry again and again
 * until none is left for this frame. Cancelling only marks entries dead; the sweep at the end of
 * RunDue removes them, so indexes hold while called code adds or cancels.
 */
namespace Sprocket.Platform;

/// <summary>Delayed calls of components' own operations by name, on scaled game time.</summary>
public sealed class InvokeScheduler
{
    struct Pending
    {
        public MonoBehaviour Target;
        public string Name;
        public System.Reflection.MethodInvoker Call;
        public double Due;
        public float Rate; // seconds between repeats; negative for a single call
        public bool Dead;
        public long FiredFrame; // a repeat fires at most once a frame
    }

    readonly World world;
    readonly List<Pending> pending = new();
    bool anyDead;

    internal InvokeScheduler(World world) => this.world = world;

    /// <summary>
    /// Includes dead entries until the next sweep in RunDue.
    /// </summary>
    public int Count => pending.Count;

    internal void Add(MonoBehaviour target, string name, float delay, float rate)
    {
        var call = target.OpenCall(name);
        if (call is null)
        {
            Debug.Log($"Trying to Invoke method: {target.GetType().Name}.{name} couldn't be called.");
            return;
        }
        pending.Add(new Pending { Target = target, Name = name, Call = call, Due = world.Clock.time + Math.Max(0f, delay), Rate = rate, FiredFrame = -1 });
    }

    internal void Cancel(MonoBehaviour target, string? name)
    {
        // The span reaches the stored structs, so the mark lands in the list itself; the list must
        // not grow while the span is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
        for (int i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            if (!p.Dead && p.Target == (object)target && (name is null || p.Name == name)) { p.Dead = true; anyDead = true; }
        }
    }

    internal bool IsPending(MonoBehaviour target, string? name)
    {
        foreach (var p in pending)
            if (!p.Dead && p.Target == (object)target && (name is null || p.Name == name)) return true;
        return false;
    }

    /// <summary>Runs every call that has come due, oldest due first; calls added meanwhile wait for the next frame.</summary>
    internal void RunDue()
    {
        double now = world.Clock.time;
        long frame = world.Clock.frameCount;
        // Calls added during the run land at or past this index, so even a zero delay waits.
        int count = pending.Count;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < count; i++)
            {
                var p = pending[i];
                // The strict comparison lets the earlier-added entry win a tie.
                if (!p.Dead && p.Due <= now && p.FiredFrame != frame && (next < 0 || p.Due < pending[next].Due)) next = i;
            }
            if (next < 0) break;
            var call = pending[next];
            if (call.Target.IsDestroyed)
            {
                Kill(next);
                continue;
            }
            if (call.Rate > 0f)
            {
                // Counts from the old due time, so lateness does not add up: due 1.0 at rate 0.5,
                // run at 1.2, gives 1.5.
                call.Due += call.Rate;
                call.FiredFrame = frame;
                // Stored before the invoke, so a call that cancels itself is not overwritten.
                pending[next] = call;
            }
            else Kill(next);
            try { call.Call.Invoke(call.Target); }
            catch (Exception e) { Guarded.Failed(call.Target, call.Name, e); }
        }
        if (anyDead)
        {
            pending.RemoveAll(static p => p.Dead);
            anyDead = false;
        }
    }

    void Kill(int index)
    {
        // The indexer returns a copy, which must be written back.
        var p = pending[index];
        p.Dead = true;
        pending[index] = p;
        anyDead = true;
    }

    internal void CancelAllOf(GameObject go)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Target.gameObject == (object)go) { span[i].Dead = true; anyDead = true; }
    }
}
