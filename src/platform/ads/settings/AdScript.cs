namespace Sprocket.Platform.Ads;

/// <summary>
/// Outcomes fixed ahead: each load or show of a format takes the next scripted outcome of that
/// format, and only when none is left does chance decide. Tests script the exact runs they check.
/// </summary>
public sealed class AdScript
{
    readonly Dictionary<AdFormat, Queue<bool>> fills = new();
    readonly Dictionary<AdFormat, Queue<ShowOutcome>> shows = new();

    /// <summary>The next loads of <paramref name="format"/> fill (true) or fail (false), in order.</summary>
    public AdScript Loads(AdFormat format, params bool[] outcomes)
    {
        var queue = Of(fills, format);
        foreach (var o in outcomes) queue.Enqueue(o);
        return this;
    }

    /// <summary>The next shows of <paramref name="format"/> go as given, in order.</summary>
    public AdScript Shows(AdFormat format, params ShowOutcome[] outcomes)
    {
        var queue = Of(shows, format);
        foreach (var o in outcomes) queue.Enqueue(o);
        return this;
    }

    internal bool? NextFill(AdFormat format) => fills.TryGetValue(format, out var q) && q.Count > 0 ? q.Dequeue() : null;

    internal ShowOutcome? NextShow(AdFormat format) => shows.TryGetValue(format, out var q) && q.Count > 0 ? q.Dequeue() : null;

    static Queue<T> Of<T>(Dictionary<AdFormat, Queue<T>> map, AdFormat format)
    {
        if (!map.TryGetValue(format, out var q)) map[format] = q = new Queue<T>();
        return q;
    }
}
