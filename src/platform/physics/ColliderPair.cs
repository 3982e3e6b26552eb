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
}
