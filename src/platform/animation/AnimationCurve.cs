namespace Sprocket.Platform;

/// <summary>
/// A value over time (or over any other input: speed for steering limits, seconds for light flicker),
/// given by keys joined by cubic Hermite segments. Before the first key and after the last the curve
/// holds the end value. Evaluating never allocates.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keyList;

    public AnimationCurve() => keyList = [];

    /// <summary>A curve through the given keys, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        keyList = [.. keys];
        Sort();
    }

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve that leaves the start and arrives at the end with zero slope.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/> (and, held, beyond).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A copy of the keys in time order; setting replaces them (sorted by time).</summary>
    public Keyframe[] keys
    {
        get => [.. keyList];
        set
        {
            keyList = [.. value];
            Sort();
        }
    }

    public int length => keyList.Length;

    public Keyframe this[int index] => keyList[index];

    /// <summary>Adds a key, keeping its tangents; a key already at that time is replaced. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = LowerBound(key.time);
        if (i < keyList.Length && keyList[i].time == key.time)
        {
            keyList[i] = key;
            return i;
        }
        var grown = new Keyframe[keyList.Length + 1];
        Array.Copy(keyList, 0, grown, 0, i);
        grown[i] = key;
        Array.Copy(keyList, i, grown, i + 1, keyList.Length - i);
        keyList = grown;
        return i;
    }

    /// <summary>
    /// Adds a key with smooth tangents: between two neighbours its slope is the mean of the slopes to
    /// them; at either end of the curve it is flat. Returns its index.
    /// </summary>
    public int AddKey(float time, float value)
    {
        int i = AddKey(new Keyframe(time, value));
        float slope = 0f;
        if (i > 0 && i < keyList.Length - 1)
        {
            var prev = keyList[i - 1];
            var next = keyList[i + 1];
            slope = 0.5f * ((value - prev.value) / (time - prev.time) + (next.value - value) / (next.time - time));
        }
        keyList[i].inTangent = slope;
        keyList[i].outTangent = slope;
        return i;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var k = keyList;
        int n = k.Length;
        if (n == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[n - 1].time) return k[n - 1].value;

        int hi = LowerBound(time);
        if (k[hi].time == time) return k[hi].value;
        ref readonly var a = ref k[hi - 1];
        ref readonly var b = ref k[hi];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float span = b.time - a.time;
        float t = (time - a.time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>The index of the first key at or after <paramref name="time"/>.</summary>
    int LowerBound(float time)
    {
        int lo = 0, hi = keyList.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keyList[mid].time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public override string ToString() => $"curve [{string.Join(", ", keyList)}]";

    void Sort() => Array.Sort(keyList, static (x, y) => x.time.CompareTo(y.time));
}
