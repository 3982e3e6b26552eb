using System.Collections;

namespace Sprocket.Platform;

/// <summary>
/// Runs the timed routines of one world, resumed once a frame after the updates. A routine that is
/// stopped before its end (its object switched off or destroyed, or stopped by hand) still runs its
/// <c>finally</c> blocks, so whatever it set up ends with it however it ends.
/// </summary>
public sealed class RoutineRunner
{
    readonly World world;
    readonly List<Coroutine> running = new();
    bool anyFinished;

    /// <summary>The routine whose step is running now: stopping it from inside unwinds it once its step is over.</summary>
    Coroutine? advancing;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    internal Coroutine Start(MonoBehaviour owner, IEnumerator routine, bool reusable = false)
    {
        var c = reusable ? Record(owner) : new Coroutine(owner);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            c.isDone = true;
            Release(c);
            return c;
        }
        c.stack.Push(routine);
        // Listed before its first step, so a routine that stops its owner's routines stops itself too.
        running.Add(c);
        Advance(c);
        if (c.isDone)
        {
            running.Remove(c);
            Release(c);
        }
        return c;
    }

    /// <summary>Records of ended routines that nobody holds, for the next ones.</summary>
    readonly Stack<Coroutine> spare = new();

    Coroutine Record(MonoBehaviour owner)
    {
        if (!spare.TryPop(out var c)) return new Coroutine(owner) { reusable = true };
        c.owner = owner;
        c.isDone = false;
        c.waitingFor = null;
        c.resumeAt = 0;
        c.resumeFrame = 0;
        c.resumeFixedStep = 0;
        return c;
    }

    void Release(Coroutine c)
    {
        if (!c.reusable) return;
        c.stack.Clear();
        c.waitingFor = null;
        spare.Push(c);
    }

    internal void Stop(Coroutine c)
    {
        if (c.isDone) return;
        c.isDone = true;
        anyFinished = true;
        if (c != advancing) Unwind(c);
    }

    internal void StopAll(MonoBehaviour owner)
    {
        // By index: a routine's finally block may start another routine.
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == (object)owner) Stop(running[i]);
    }

    /// <summary>Ends the routine's unfinished steps, innermost first, running their finally blocks.</summary>
    static void Unwind(Coroutine c)
    {
        while (c.stack.Count > 0)
        {
            var step = c.stack.Pop();
            try { (step as IDisposable)?.Dispose(); }
            catch (Exception e) { Guarded.Failed(c.owner, "routine while stopping", e); }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during this pass wait for the next frame.</summary>
    internal void ResumeDue()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.isDone) continue;
            if (c.owner.IsDestroyed) { Stop(c); continue; }
            if (IsWaiting(c)) continue;
            Advance(c);
        }
        if (anyFinished)
        {
            int kept = 0;
            for (int i = 0; i < running.Count; i++)
            {
                var c = running[i];
                if (c.isDone) Release(c);
                else running[kept++] = c;
            }
            running.RemoveRange(kept, running.Count - kept);
            anyFinished = false;
        }
    }

    bool IsWaiting(Coroutine c)
    {
        var clock = world.Clock;
        switch (c.waitingFor)
        {
            case null: return clock.frameCount < c.resumeFrame;
            case WaitForSeconds: return clock.time < c.resumeAt;
            case WaitForSecondsRealtime: return clock.realtimeSinceStartup < c.resumeAt;
            case WaitUntil u: return !u.condition();
            case WaitWhile w: return w.condition();
            case WaitForFixedUpdate: return clock.fixedStepCount < c.resumeFixedStep;
            case Coroutine inner: return !inner.isDone;
            default: return clock.frameCount < c.resumeFrame;
        }
    }

    void Advance(Coroutine c)
    {
        var outer = advancing;
        advancing = c;
        try { Step(c); }
        finally { advancing = outer; }
        if (c.isDone) Unwind(c);
    }

    void Step(Coroutine c)
    {
        while (c.stack.Count > 0 && !c.isDone)
        {
            var top = c.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Guarded.Failed(c.owner, "routine", e);
                c.stack.Pop();
                break;
            }
            if (c.isDone) return;
            if (!more) { c.stack.Pop(); continue; }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { c.stack.Push(nested); continue; }
            Wait(c, yielded);
            return;
        }
        c.isDone = true;
        anyFinished = true;
    }

    void Wait(Coroutine c, object? yielded)
    {
        var clock = world.Clock;
        c.waitingFor = yielded;
        c.resumeFrame = clock.frameCount + 1;
        c.resumeAt = yielded switch
        {
            WaitForSeconds w => clock.time + w.seconds,
            WaitForSecondsRealtime r => clock.realtimeSinceStartup + r.seconds,
            _ => 0,
        };
        c.resumeFixedStep = clock.fixedStepCount + 1;
    }
}
