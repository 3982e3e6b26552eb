namespace Sprocket.Platform;

/// <summary>
/// The one way into a game from another thread. Ad and analytics SDKs deliver their events, and
/// the analytics dependency check completes, on threads of their own; they <see cref="Post"/> the
/// work here and the world runs it on its main thread, once a frame, at one fixed point: after the
/// frame's fixed steps and before Update (see <see cref="World.Frame"/>). It runs while the game is
/// paused too (time scale 0), as an ad that covers the game must still be able to report its end.
/// Take the queue from <see cref="World.MainThread"/> on the main thread and hand it to the code
/// that will post; a worker thread has no current world of its own to find it by.
/// </summary>
public sealed class MainThreadQueue
{
    readonly object gate = new();
    List<Action> posted = new(16);
    List<Action> running = new(16);

    /// <summary>Runs <paramref name="action"/> on the main thread at the queue's next turn in the frame. Safe from any thread; in posting order.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) posted.Add(action);
    }

    /// <summary>How many posted actions wait for their turn.</summary>
    public int Pending
    {
        get { lock (gate) return posted.Count; }
    }

    /// <summary>
    /// Runs, in order, what was posted before this call (the world's frame calls it; main thread
    /// only). Work posted meanwhile, even by these actions, waits for the next frame; an action
    /// that throws is logged and the rest still run. Steady play allocates nothing here.
    /// </summary>
    internal void RunPosted()
    {
        lock (gate)
        {
            if (posted.Count == 0) return;
            (posted, running) = (running, posted);
        }
        for (int i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e) { Guarded.Failed(null, "A call posted to the main thread", e); }
        }
        running.Clear();
    }
}
