using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    // What the filters of the query under way accept (queries run one at a time on the main thread).
    int queryMask;
    bool queryTriggers;
    Rigidbody? queryIgnores;

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> metres. Colliders the ray
    /// starts inside and back faces of mesh triangles are not hit; triggers are hit unless told otherwise.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction, ignore: null);

    /// <summary>A ray cast that also skips every collider of <paramref name="ignore"/>.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask,
        QueryTriggerInteraction queryTriggerInteraction, Rigidbody? ignore)
    {
        hitInfo = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        SyncStructure();
        var d = direction / length;
        queryMask = layerMask;
        queryTriggers = HitsTriggers(queryTriggerInteraction);
        queryIgnores = ignore;
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool hit = jitter.DynamicTree.RayCast(origin.ToJ(), d.ToJ(), limit, rayPre, rayPost, out var proxy, out var normal, out float lambda);
        queryIgnores = null;
        if (!hit || proxy is not IColliderShape shape) return false;
        hitInfo = new RaycastHit
        {
            point = origin + d * lambda,
            normal = Vector3.Normalize(normal.ToNumerics()),
            distance = lambda,
            collider = shape.Collider,
        };
        return true;
    }

    /// <summary>
    /// A wheel's contact: a disc swept along <paramref name="direction"/>; solid colliders only, its own
    /// body's skipped, and so is the "ignore ray casts" layer (for a rider's limbs near the wheels).
    /// </summary>
    internal bool SweepWheel(float radius, float halfWidth, Quaternion orientation, Vector3 start, Vector3 direction, float distance,
        Rigidbody? ignore, out Collider? collider, out Vector3 point, out Vector3 groundNormal, out float travelled)
    {
        queryMask = Physics.DefaultRaycastLayers;
        queryTriggers = false;
        queryIgnores = ignore;
        bool hit = jitter.DynamicTree.SweepCastCylinder(radius, halfWidth, orientation.ToJ(), start.ToJ(), direction.ToJ(), distance,
            sweepPre, sweepPost, out var proxy, out _, out var onGround, out var normal, out travelled);
        queryIgnores = null;
        collider = (proxy as IColliderShape)?.Collider;
        point = onGround.ToNumerics();
        // The sweep's normal points from the disc into what it hit; the ground's normal faces the other way.
        groundNormal = hit && normal.LengthSquared() > 1e-12f ? -Vector3.Normalize(normal.ToNumerics()) : Vector3.Zero;
        return hit && collider != null && groundNormal != Vector3.Zero;
    }

    bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Collider;
        if (!c.live) return false;
        if (c.isTrigger && !queryTriggers) return false;
        if ((queryMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        return queryIgnores == null || c.owner != queryIgnores;
    }

    bool RayCandidate(IDynamicTreeProxy proxy) => Accepts(proxy);

    // A ray that starts inside a shape reports no normal: such colliders are not hit.
    static bool RayResult(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    bool SweepCandidate(IDynamicTreeProxy proxy) => Accepts(proxy);

    static bool SweepResult(DynamicTree.SweepCastResult result) => result.Normal.LengthSquared() > 0f;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
