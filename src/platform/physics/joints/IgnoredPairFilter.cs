using Jitter2.Collision;

namespace Sprocket.Platform;

/// <summary>
/// The solver's pair filter with ignored body pairs on top: it asks the filter that was in place first
/// (trigger pairs), then drops pairs of two bodies that were told to ignore each other. Installed on a
/// physics world the first time a pair is ignored there.
/// </summary>
internal sealed class IgnoredPairFilter : IBroadPhaseFilter
{
    readonly IBroadPhaseFilter? inner;
    readonly Dictionary<Rigidbody, List<Rigidbody>> partners = new(ReferenceEqualityComparer.Instance);

    IgnoredPairFilter(IBroadPhaseFilter? inner) => this.inner = inner;

    public static IgnoredPairFilter Of(PhysicsWorld physics)
    {
        var jitter = physics.Jitter;
        if (jitter.BroadPhaseFilter is IgnoredPairFilter existing) return existing;
        var filter = new IgnoredPairFilter(jitter.BroadPhaseFilter);
        jitter.BroadPhaseFilter = filter;
        return filter;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (inner != null && !inner.Filter(proxyA, proxyB)) return false;
        if (partners.Count == 0) return true;
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var bodyA = a.Collider.owner;
        var bodyB = b.Collider.owner;
        if (bodyA is null || bodyB is null) return true;
        return !Contains(bodyA, bodyB);
    }

    public bool Contains(Rigidbody a, Rigidbody b)
        => partners.TryGetValue(a, out var list) && IndexOf(list, b) >= 0;

    /// <summary>By reference: engine objects compare equal to null once destroyed, and so to each other.</summary>
    static int IndexOf(List<Rigidbody> list, Rigidbody body)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], body)) return i;
        return -1;
    }

    public void Add(Rigidbody a, Rigidbody b)
    {
        Prune();
        Link(a, b);
        Link(b, a);
    }

    public void Remove(Rigidbody a, Rigidbody b)
    {
        Unlink(a, b);
        Unlink(b, a);
    }

    void Link(Rigidbody from, Rigidbody to)
    {
        if (!partners.TryGetValue(from, out var list)) partners.Add(from, list = new List<Rigidbody>(2));
        if (IndexOf(list, to) < 0) list.Add(to);
    }

    void Unlink(Rigidbody from, Rigidbody to)
    {
        if (!partners.TryGetValue(from, out var list)) return;
        int i = IndexOf(list, to);
        if (i >= 0) list.RemoveAt(i);
        if (list.Count == 0) partners.Remove(from);
    }

    /// <summary>Forgets destroyed bodies, so pairs ignored for good do not pile up over a long game.</summary>
    void Prune()
    {
        List<Rigidbody>? gone = null;
        foreach (var (body, list) in partners)
        {
            list.RemoveAll(static r => r.IsDestroyed);
            if (body.IsDestroyed || list.Count == 0) (gone ??= new()).Add(body);
        }
        if (gone != null)
            foreach (var body in gone) partners.Remove(body);
    }
}
