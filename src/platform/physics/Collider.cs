using Sprocket.Platform.Rendering;
using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Sprocket.Platform;

/// <summary>
/// A collision shape on an object. On an object with a <see cref="Rigidbody"/>, or below one, it is a
/// shape of that body; otherwise it is static ground or scenery. A trigger reports entries and exits and
/// does not push bodies. Shapes are (re)built at the start of the next physics step or query.
/// </summary>
public abstract partial class Collider : Behaviour
{
    bool trigger;
    PhysicMaterial? surface;

    internal PhysicsWorld? physics;
    /// <summary>Active and enabled: its shapes are in the physics world (after the next sync).</summary>
    internal bool live;
    /// <summary>Waiting in the physics world's list to have its shapes (re)built.</summary>
    internal bool queued;
    /// <summary>Its geometry or frame changed in a way that needs new shapes.</summary>
    internal bool needsRebuild = true;
    /// <summary>The body whose shapes these are, or null for a static collider.</summary>
    internal Rigidbody? owner;
    /// <summary>The collider's own static body while no rigid body owns it.</summary>
    internal JRigidBody? staticBody;
    internal readonly List<RigidBodyShape> shapes = new();
    /// <summary>
    /// Switched off with its shapes kept out of the solver (and its static body, if it had one, kept
    /// empty in the world), to be put back as they were when it comes back unchanged.
    /// </summary>
    internal bool parked;
    /// <summary>The body whose shapes the parked shapes were, or null for a static collider.</summary>
    internal Rigidbody? parkedOn;
    /// <summary>Sum of the transform versions from this collider to the root, to notice moves by game code.</summary>
    internal int chainVersion = -1;
    internal Transform? chainParent;
    /// <summary>The world scale the shapes were built for.</summary>
    internal Vector3 builtScale;
    /// <summary>Stable number for pair keys, given when first registered.</summary>
    internal int id;
    /// <summary>When it last came alive, in the physics world's count: the order of its list of live colliders.</summary>
    internal int liveOrder;

    /// <summary>A trigger reports entries and exits and does not push bodies.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider is a shape of, or null for a static (or inactive) collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            physics?.SyncStructure();
            return live ? owner : null;
        }
    }

    /// <summary>The world-space box around the collider; empty at the object's position while it is inactive.</summary>
    public Bounds bounds
    {
        get
        {
            physics?.SyncStructure();
            if (!live || shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = shapes[0].WorldBoundingBox;
            var lo = box.Min.ToNumerics();
            var hi = box.Max.ToNumerics();
            for (int i = 1; i < shapes.Count; i++)
            {
                box = shapes[i].WorldBoundingBox;
                lo = Vector3.Min(lo, box.Min.ToNumerics());
                hi = Vector3.Max(hi, box.Max.ToNumerics());
            }
            return new Bounds((lo + hi) * 0.5f, hi - lo);
        }
    }

    /// <summary>
    /// Friction and bounce of the surface; null for the default (friction 0.6, no bounce). The solver
    /// keeps one value per body, so a rigid body takes the material of its first collider that has one.
    /// </summary>
    public PhysicMaterial? material
    {
        get => surface;
        set
        {
            surface = value;
            GeometryChanged();
        }
    }

    /// <summary>Alias of <see cref="material"/>.</summary>
    public PhysicMaterial? sharedMaterial { get => material; set => material = value; }

    /// <summary>Only solid colliders with a volume give their body mass.</summary>
    internal virtual bool HasVolume => true;

    /// <summary>Builds the shapes; <paramref name="toFrame"/> maps the collider's local points into the frame of the body they go on.</summary>
    internal abstract void CreateShapes(in Matrix4x4 toFrame, List<RigidBodyShape> into);

    /// <summary>Moves and resizes shapes built earlier for a new frame; false when they must be built again.</summary>
    internal abstract bool UpdateShapes(in Matrix4x4 toFrame);

    /// <summary>Called by the collider types when a value that shapes the collider changes.</summary>
    internal void GeometryChanged()
    {
        needsRebuild = true;
        physics?.DiscardParked(this);
        physics?.Enqueue(this);
    }

    internal override void OnAttached() => physics = PhysicsWorld.Of(gameObject.world);

    internal override void OnLive(bool isLive) => physics?.SetLive(this, isLive);

    internal override void OnDestroyedByEngine() => physics?.Forget(this);
}
