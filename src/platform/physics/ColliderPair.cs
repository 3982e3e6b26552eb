namespace Sprocket.Platform;

/// <summary>Two colliders in touch, in a fixed order (lower id first) so that each pair has one key.</summary>
internal readonly struct ColliderPair
{
    public readonly Collider First;
    public readonly Collider Second;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.id <= b.id) { First = a; Second = b; }
        else { First = b; Second = a; }
    }

    public long Key => ((long)First.id << 32) | (uint)Second.id;

    /// <summary>Orders pairs by their colliders' ids, which are given in the order colliders first come alive.</summary>
    public static readonly Comparison<ColliderPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);
}
