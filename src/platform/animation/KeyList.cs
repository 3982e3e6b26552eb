namespace Sprocket.Platform;

/// <summary>Keys of one channel kept sorted by time; a key at an existing time replaces it.</summary>
internal sealed class KeyList<T>
{
    readonly List<float> times = new();
    readonly List<T> values = new();

    public int Count => times.Count;
    public List<T> Values => values;

    public void Add(float time, T value)
    {
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        i = ~i;
        times.Insert(i, time);
        values.Insert(i, value);
    }

    /// <summary>The key at or before <paramref name="time"/> and the fraction of the way to the next one (0 at the ends).</summary>
    public int Locate(float time, out float fraction)
    {
        fraction = 0f;
        int n = times.Count;
        if (time <= times[0]) return 0;
        if (time >= times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        fraction = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }
}
