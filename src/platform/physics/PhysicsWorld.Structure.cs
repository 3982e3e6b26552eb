using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    /// <summary>The colliders under transforms edited since the last step, while a step picks them up.</summary>
    readonly List<Collider> edited = new();
    // Made with the class, not on a ride's first step as a lambda's cache would be.
    static readonly Comparison<Collider> ByLiveOrder = static (a, b) => a.liveOrder.CompareTo(b.liveOrder);
    static readonly Comparison<ColliderPair> ByPairKey = ColliderPair.ByKey;
    /// <summary>Marks the transforms one gathering has been through.</summary>
    int gatherMark;

    /// <summary>
    /// Brings the solver's shapes in line with the components: owners after a body came or went, colliders
    /// whose values changed, and colliders that game code moved. Cheap when nothing changed; runs at the
    /// start of every step and before queries.
    /// </summary>
    internal void SyncStructure()
    {
        if (ownersDirty)
        {
            ownersDirty = false;
            foreach (var c in colliders)
                if (FindOwner(c.transform) != c.owner || (c.owner == null && c.staticBody == null)) { c.needsRebuild = true; Enqueue(c); }
            foreach (var w in wheels) AttachWheel(w);
        }
        if (queued.Count == 0) return;
        for (int i = 0; i < queued.Count; i++)
        {
            var c = queued[i];
            c.queued = false;
            if (c.live) Build(c);
        }
        queued.Clear();
        ReserveForLevel();
    }

    /// <summary>The solver bodies the working collections have room for.</summary>
    int reservedBodies;

    /// <summary>
    /// Once a level's colliders are in, the step's working collections get room for all of them, so that
    /// the ride's first steps (every collider moved, every static island put to sleep) and its coins taken
    /// make no garbage.
    /// </summary>
    void ReserveForLevel()
    {
        int solverBodies = jitter.RigidBodies.Count;
        if (solverBodies <= reservedBodies) return;
        reservedBodies = solverBodies;
        edited.EnsureCapacity(colliders.Count);
        SolverCapacity.Reserve(jitter, solverBodies, jitter.DynamicTree.Proxies.Count);
    }

    /// <summary>
    /// Colliders moved by game code follow: static ones move their body, a body's children move their
    /// shapes. Only the colliders at or below a transform edited since the last step are looked at, in
    /// the order they came alive, so a step where nothing moved costs nothing here.
    /// </summary>
    void PickUpMovedColliders()
    {
        GatherEditedColliders();
        foreach (var c in edited)
        {
            int v = ChainVersion(c.transform);
            if (v == c.chainVersion && c.transform.parentInternal == c.chainParent) continue;
            c.chainVersion = v;
            c.chainParent = c.transform.parentInternal;
            var owner = FindOwner(c.transform);
            if (owner != c.owner) { c.needsRebuild = true; Enqueue(c); continue; }
            if (owner == null)
            {
                if (c.staticBody == null || c.transform.lossyScale != c.builtScale) { c.needsRebuild = true; Enqueue(c); continue; }
                c.staticBody.Orientation = c.transform.rotation.ToJ();
                c.staticBody.Position = c.transform.position.ToJ();
            }
            else if (c.UpdateShapes(FrameOf(c, owner)))
            {
                foreach (var s in c.shapes) s.UpdateWorldBoundingBox(0f);
                owner.massDirty = true;
            }
            else { c.needsRebuild = true; Enqueue(c); }
        }
        edited.Clear();
    }

    /// <summary>Fills <see cref="edited"/> with the live colliders of every subtree edited since the last step, each once.</summary>
    void GatherEditedColliders()
    {
        var changes = world.Changes;
        var roots = changes.Edits;
        if (roots.Count == 0) return;
        gatherMark++;
        for (int i = 0; i < roots.Count; i++) CollectColliders(roots[i]);
        changes.ForgetEdits();
        // Rebuilds queue in this order and shape ids follow it: keep the order the colliders came alive.
        if (edited.Count > 1) edited.Sort(ByLiveOrder);
    }

    void CollectColliders(Transform t)
    {
        if (!t.holdsColliders || t.walkMark == gatherMark) return;
        t.walkMark = gatherMark;
        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { live: true } c && c.physics == this) edited.Add(c);
        var children = t.ChildrenList;
        for (int i = 0; i < children.Count; i++) CollectColliders(children[i]);
    }

    void Build(Collider c)
    {
        if (!c.needsRebuild) return;
        c.needsRebuild = false;
        var owner = FindOwner(c.transform);
        if (c.parked && Unpark(c, owner)) return;
        DetachShapes(c);
        c.owner = owner;
        c.chainVersion = ChainVersion(c.transform);
        c.chainParent = c.transform.parentInternal;
        c.builtScale = c.transform.lossyScale;
        if (owner != null)
        {
            c.CreateShapes(FrameOf(c, owner), c.shapes);
            foreach (var s in c.shapes) owner.body!.AddShape(s, MassInertiaUpdateMode.Preserve);
            owner.colliders.Add(c);
            owner.massDirty = true;
            ApplyMaterial(owner);
        }
        else
        {
            var t = c.transform;
            var frame = t.localToWorldMatrix * Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
            c.CreateShapes(frame, c.shapes);
            var b = jitter.CreateRigidBody();
            b.Tag = c;
            b.Orientation = t.rotation.ToJ();
            b.Position = t.position.ToJ();
            foreach (var s in c.shapes) b.AddShape(s, MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            SolverCapacity.ReserveContacts(b);
            b.Friction = c.material?.dynamicFriction ?? DefaultFriction;
            b.Restitution = Math.Clamp(c.material?.bounciness ?? 0f, 0f, 1f);
            c.staticBody = b;
        }
        foreach (var s in c.shapes) shapeOwners[s.ShapeId] = c;
    }

    /// <summary>
    /// A collider switched off keeps its shapes, and a static one its empty body, out of the solver, so that
    /// switching it on again unchanged (the world hidden behind a pause, and shown again) makes nothing anew.
    /// </summary>
    void Park(Collider c)
    {
        if (c.parked || (c.owner == null && c.staticBody == null)) return;
        RemoveShapeIds(c);
        if (c.owner != null) c.parkedOn = TakeOffOwner(c);
        else Empty(jitter, c.staticBody!);
        c.parked = true;
    }

    /// <summary>
    /// Puts a parked collider's shapes back where they were: on its static body if it is still static and
    /// its transforms have not changed, or on the same body, re-placed for where the collider now sits on it.
    /// False when they must be built anew.
    /// </summary>
    bool Unpark(Collider c, Rigidbody? owner)
    {
        if (owner == null)
        {
            var t = c.transform;
            if (c.parkedOn != null || c.staticBody == null || ChainVersion(t) != c.chainVersion
                || t.parentInternal != c.chainParent || t.lossyScale != c.builtScale) return false;
            foreach (var s in c.shapes) c.staticBody.AddShape(s, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            if (owner != c.parkedOn || owner.body == null || !c.UpdateShapes(FrameOf(c, owner))) return false;
            foreach (var s in c.shapes) owner.body.AddShape(s, MassInertiaUpdateMode.Preserve);
            owner.colliders.Add(c);
            owner.massDirty = true;
            ApplyMaterial(owner);
            c.chainVersion = ChainVersion(c.transform);
            c.chainParent = c.transform.parentInternal;
            c.builtScale = c.transform.lossyScale;
        }
        c.owner = owner;
        c.parked = false;
        c.parkedOn = null;
        foreach (var s in c.shapes) shapeOwners[s.ShapeId] = c;
        return true;
    }

    /// <summary>Lets go of a parked collider's shapes (and its empty static body): it changed, or is gone.</summary>
    internal void DiscardParked(Collider c)
    {
        if (!c.parked) return;
        c.parked = false;
        c.parkedOn = null;
        c.shapes.Clear();
        if (c.staticBody != null)
        {
            TakeOut(jitter, c.staticBody);
            c.staticBody = null;
        }
    }

    /// <summary>Takes a collider's shapes out of the solver, from its body or with its own static body.</summary>
    void DetachShapes(Collider c)
    {
        DiscardParked(c);
        RemoveShapeIds(c);
        if (c.owner != null) TakeOffOwner(c);
        if (c.staticBody != null)
        {
            TakeOut(jitter, c.staticBody);
            c.staticBody = null;
        }
        c.shapes.Clear();
    }

    /// <summary>Takes a collider's shapes off the body that owns them; returns that body.</summary>
    static Rigidbody TakeOffOwner(Collider c)
    {
        var owner = c.owner!;
        if (owner.body is { } b)
            foreach (var s in c.shapes) b.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        owner.colliders.Remove(c);
        owner.massDirty = true;
        c.owner = null;
        return owner;
    }

    /// <summary>
    /// Takes a body out of the solver in the very order that clearing its shapes and removing it would
    /// (its contacts as it holds them, then its shapes last to first), so the simulation after it is the
    /// same, but without the set of shape ids that clearing builds: a coin taken or a panel opened mid-ride
    /// makes no garbage.
    /// </summary>
    internal static void TakeOut(Jitter2.World world, RigidBody body)
    {
        Empty(world, body);
        world.Remove(body);
    }

    /// <summary>Takes a body's contacts and then its shapes (last to first) out of the solver, leaving the body in the world.</summary>
    internal static void Empty(Jitter2.World world, RigidBody body)
    {
        foreach (var contact in body.Contacts) world.Remove(contact);
        for (int i = body.Shapes.Count - 1; i >= 0; i--) body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
    }

    void RemoveShapeIds(Collider c)
    {
        foreach (var s in c.shapes) shapeOwners.Remove(s.ShapeId);
    }

    /// <summary>Maps a collider's local points into its body's centre-of-mass frame.</summary>
    static Matrix4x4 FrameOf(Collider c, Rigidbody owner)
    {
        var bt = owner.transform;
        var worldToBody = Matrix4x4.CreateTranslation(-bt.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(bt.rotation));
        return c.transform.localToWorldMatrix * worldToBody * Matrix4x4.CreateTranslation(-owner.LocalCenterOfMass);
    }

    /// <summary>The nearest live rigid body on this object or above it.</summary>
    static Rigidbody? FindOwner(Transform t)
    {
        for (var x = t; x != null; x = x.parentInternal)
        {
            var rb = x.gameObject.GetComponent<Rigidbody>();
            if (rb is { live: true }) return rb;
        }
        return null;
    }

    void AttachWheel(WheelCollider w)
    {
        var owner = w.live ? FindOwner(w.transform) : null;
        if (owner == w.body) return;
        if (w.body != null)
        {
            w.body.wheels.Remove(w);
            w.body.WheelsChanged();
        }
        w.body = owner;
        if (owner != null)
        {
            owner.wheels.Add(w);
            owner.WheelsChanged();
        }
    }

    /// <summary>The solver keeps one friction per body: the first material among its colliders.</summary>
    static void ApplyMaterial(Rigidbody owner)
    {
        PhysicMaterial? m = null;
        foreach (var c in owner.colliders)
            if (c.material != null) { m = c.material; break; }
        owner.body!.Friction = m?.dynamicFriction ?? DefaultFriction;
        owner.body.Restitution = Math.Clamp(m?.bounciness ?? 0f, 0f, 1f);
    }
}
