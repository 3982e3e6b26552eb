using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    // Room from the start for the pairs a ride keeps at once, so the first ones met make no garbage.
    List<ColliderPair> triggerPairs = new(PairRoom);
    List<ColliderPair> lastTriggerPairs = new(PairRoom);
    HashSet<long> triggerKeys = new(PairRoom);
    HashSet<long> lastTriggerKeys = new(PairRoom);
    RigidBodyShape? scanShape;
    bool dispatching;
    readonly List<Collider> forgetAfterDispatch = new(PairRoom);
    Rigidbody? scanBody;

    /// <summary>
    /// Finds every overlap that involves a trigger and a rigid body (kinematic or asleep included), by
    /// testing each body shape against what its bounds touch, then sends enters for new pairs and exits
    /// for pairs that came apart, to both objects.
    /// </summary>
    void DispatchTriggers()
    {
        (triggerPairs, lastTriggerPairs) = (lastTriggerPairs, triggerPairs);
        (triggerKeys, lastTriggerKeys) = (lastTriggerKeys, triggerKeys);
        triggerPairs.Clear();
        triggerKeys.Clear();

        var sink = new OverlapSink(this);
        foreach (var rb in bodies)
        {
            scanBody = rb;
            foreach (var c in rb.colliders)
                foreach (var s in c.shapes)
                {
                    scanShape = s;
                    s.UpdateWorldBoundingBox(0f);
                    var box = s.WorldBoundingBox;
                    jitter.DynamicTree.Query(ref sink, box);
                }
        }
        scanShape = null;
        scanBody = null;
        // The tree hands out overlaps in an order its history of moves decides; messages go out in
        // collider creation order, the same in every run.
        triggerPairs.Sort(ByPairKey);

        // Enters and exits go out after the scan, so that a callback that moves or removes things cannot upset it.
        foreach (var pair in triggerPairs)
            if (!lastTriggerKeys.Contains(pair.Key) && pair.First.live && pair.Second.live) SendTrigger(pair, enter: true);
        foreach (var pair in lastTriggerPairs)
            if (!triggerKeys.Contains(pair.Key) && pair.First.live && pair.Second.live) SendTrigger(pair, enter: false);
    }

    void ConsiderOverlap(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape other || proxy is not RigidBodyShape otherShape) return;
        var mine = ((IColliderShape)scanShape!).Collider;
        var theirs = other.Collider;
        if (!theirs.live || theirs == mine || !(mine.isTrigger || theirs.isTrigger)) return;
        var theirBody = theirs.owner;
        if (theirBody == scanBody) return;
        // Two bodies meet twice in the scan; count the pair from the first of them only.
        if (theirBody != null && theirBody.serial < scanBody!.serial) return;
        var pair = new ColliderPair(mine, theirs);
        if (triggerKeys.Contains(pair.Key)) return;
        var a = scanShape!.RigidBody;
        var b = otherShape.RigidBody;
        if (a == null || b == null) return;
        if (!NarrowPhase.Overlap(scanShape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) return;
        triggerKeys.Add(pair.Key);
        triggerPairs.Add(pair);
    }

    /// <summary>A pair is dropped without an exit when one of its colliders stops being live.</summary>
    void ForgetPairsOf(Collider c)
    {
        if (dispatching)
        {
            forgetAfterDispatch.Add(c);
            return;
        }
        for (int i = triggerPairs.Count - 1; i >= 0; i--)
            if (triggerPairs[i].First == c || triggerPairs[i].Second == c)
            {
                triggerKeys.Remove(triggerPairs[i].Key);
                triggerPairs.RemoveAt(i);
            }
        for (int i = touchingPairs.Count - 1; i >= 0; i--)
            if (touchingPairs[i].First == c || touchingPairs[i].Second == c)
            {
                touchingKeys.Remove(touchingPairs[i].Key);
                touchingPairs.RemoveAt(i);
            }
    }

    struct OverlapSink(PhysicsWorld owner) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => owner.ConsiderOverlap(item);
    }
}
