using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    // Room from the start for the pairs a ride keeps at once, so the first ones met make no garbage.
    List<ColliderPair> touchingPairs = new(PairRoom);
    List<ColliderPair> lastTouchingPairs = new(PairRoom);
    HashSet<long> touchingKeys = new(PairRoom);
    HashSet<long> lastTouchingKeys = new(PairRoom);
    readonly Collision collisionReport = new();

    /// <summary>
    /// Sends OnCollisionEnter to both objects when two solid colliders first touch (at least one of them on
    /// a dynamic body); a pair counts as touching while the solver keeps a contact between them.
    /// </summary>
    void DispatchCollisions()
    {
        (touchingPairs, lastTouchingPairs) = (lastTouchingPairs, touchingPairs);
        (touchingKeys, lastTouchingKeys) = (lastTouchingKeys, touchingKeys);
        touchingPairs.Clear();
        touchingKeys.Clear();

        foreach (var rb in bodies)
        {
            if (rb.body == null || rb.isKinematic) continue;
            foreach (var arbiter in rb.body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) continue;
                if (!a.live || !b.live || a == b) continue;
                var pair = new ColliderPair(a, b);
                if (!touchingKeys.Add(pair.Key)) continue;
                touchingPairs.Add(pair);
            }
        }
        // A body's contacts come out of a set ordered by hash codes that differ from process to process;
        // messages go out in collider creation order instead, so that a replay sends them as recorded.
        touchingPairs.Sort(ByPairKey);

        foreach (var pair in touchingPairs)
        {
            if (lastTouchingKeys.Contains(pair.Key) || !pair.First.live || !pair.Second.live) continue;
            if (!FindContact(pair, out var point, out var normal)) continue;
            var relative = VelocityOf(pair.First, point) - VelocityOf(pair.Second, point);
            SendCollision(pair.First, pair.Second, point, normal, relative);
            SendCollision(pair.Second, pair.First, point, -normal, -relative);
        }
    }

    /// <summary>
    /// The first contact point and normal (pointing towards the first collider) the solver holds for a pair;
    /// of colliders with several shapes, the contact of the earliest made shapes, not whichever the body's
    /// hash-ordered contact set yields first.
    /// </summary>
    bool FindContact(in ColliderPair pair, out JVector point, out JVector normal)
    {
        point = normal = JVector.Zero;
        var rb = pair.First.owner?.body ?? pair.Second.owner?.body;
        if (rb == null) return false;
        Arbiter? earliest = null;
        bool firstIsBody2 = false;
        foreach (var arbiter in rb.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (!shapeOwners.TryGetValue(key.Key1, out var a) || !shapeOwners.TryGetValue(key.Key2, out var b)) continue;
            if (!((a == pair.First && b == pair.Second) || (a == pair.Second && b == pair.First))) continue;
            if (earliest != null && !Precedes(key, earliest.Handle.Data.Key)) continue;
            earliest = arbiter;
            firstIsBody2 = a != pair.First;
        }
        if (earliest == null) return false;
        var c = earliest.Handle.Data.Contact0;
        point = earliest.Body1.Position + c.RelativePosition1;
        // The solver pushes body 2 along the normal; flip it so that it points at the first collider.
        normal = firstIsBody2 ? c.Normal : -c.Normal;
        return true;
    }

    static bool Precedes(in ArbiterKey a, in ArbiterKey b) => a.Key1 != b.Key1 ? a.Key1 < b.Key1 : a.Key2 < b.Key2;

    static JVector VelocityOf(Collider c, in JVector point)
    {
        var b = c.owner?.body;
        if (b == null) return JVector.Zero;
        return b.Velocity + JVector.Cross(b.AngularVelocity, point - b.Position);
    }
}
