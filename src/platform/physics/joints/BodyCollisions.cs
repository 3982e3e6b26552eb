namespace Sprocket.Platform;

/// <summary>
/// Pairs of rigid bodies that pass through each other: a rag-doll's neighbouring limbs, or a rag-doll
/// and the bicycle it fell from. Ignoring a pair takes effect from the next physics step and lasts
/// until it is lifted or either body is destroyed.
/// </summary>
public static class BodyCollisions
{
    public static void Ignore(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return;
        var filter = IgnoredPairFilter.Of(PhysicsWorld.Of(a.gameObject.world));
        if (ignore) filter.Add(a, b);
        else filter.Remove(a, b);
    }

    public static bool AreIgnored(Rigidbody a, Rigidbody b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return IgnoredPairFilter.Of(PhysicsWorld.Of(a.gameObject.world)).Contains(a, b);
    }
}
