namespace Sprocket.TestSupport;

/// <summary>
/// Measures what steady play allocates on this thread. The runtime itself may allocate now and then
/// while it recompiles hot code, so a window of frames is measured a few times and the quietest
/// counts: a real allocation per frame shows in every window, the runtime's own only in some.
/// </summary>
public static class Allocations
{
    /// <summary>The fewest bytes of <paramref name="rounds"/> windows; <paramref name="between"/>, unmeasured, runs after each.</summary>
    public static long Fewest(Action window, int rounds = 3, Action? between = null)
    {
        long fewest = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            between?.Invoke();
        }
        return fewest;
    }
}
