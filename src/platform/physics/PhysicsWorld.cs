using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Sprocket.Platform;

/// <summary>
/// The physics of one world: a Jitter2 world under the engine's rigid bodies, colliders, wheels and
/// triggers. Each fixed step (after every FixedUpdate) it picks up moved transforms, runs the wheels in
/// sub-steps, applies forces, gravity and drag, steps the solver, writes poses back and sends trigger and
/// collision callbacks. Single-threaded and deterministic: the same inputs give the same motion.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    /// <summary>Friction of a collider without a material.</summary>
    internal const float DefaultFriction = 0.6f;
    /// <summary>Speeds below which a resting body may fall asleep, m/s and rad/s.</summary>
    internal const float SleepLinearSpeed = 0.05f;
    internal const float SleepAngularSpeed = 0.05f;
    internal static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(0.5);
    /// <summary>Trigger or touching pairs held at once that the pair lists have room for before they grow.</summary>
    const int PairRoom = 64;

    readonly World world;
    readonly JWorld jitter;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<WheelCollider> wheels = new();
    readonly List<Collider> queued = new();
    /// <summary>Which rigid body owns which collider or wheel may have changed.</summary>
    bool ownersDirty;
    int nextColliderId;
    int liveColliderCount;
    int nextBodySerial;
    Vector3 gravity = new(0f, -9.81f, 0f);

    // The ordered solver hands islands to Jitter2's process-wide thread pool whenever that has more than
    // one thread, and that pool is not safe to share between worlds stepping on different threads. With
    // one thread, every world solves its islands on the thread that steps it, like the rest of the step.
    static PhysicsWorld() => Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(1);

    /// <summary>
    /// Starts the physics library's one-off set-up on a worker thread (its pool starts a thread per
    /// core, which are then stopped: milliseconds), so that a level about to be built does not wait for
    /// it. A world made meanwhile waits for the set-up to finish.
    /// </summary>
    public static void Prepare()
        => ThreadPool.QueueUserWorkItem(static _ => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(PhysicsWorld).TypeHandle), null);

    public PhysicsWorld(World world)
    {
        this.world = world;
        world.Changes.KeepEdits();
        jitter = new JWorld
        {
            Gravity = JVector.Zero,
            SubstepCount = 1,
            BroadPhaseFilter = new TriggerPairFilter(),
            // The regular solver takes contacts in the order the broad phase found them, and that order
            // follows hash codes that .NET seeds afresh in every process: a replay would drift from its
            // recording. This mode solves each island's contacts in shape-id order, and shape ids are
            // handed out in creation order.
            SolveMode = SolveMode.Deterministic,
        };
        // Two static shapes never meet in the solver, so the broad phase keeps no pair of them: a level's
        // hundreds of abutting track boxes would otherwise fill its pair table, and every step walks it.
        jitter.DynamicTree.Filter = NotBothStatic;
        PairTable.StartSmall(jitter.DynamicTree);
        SolverCapacity.WarmContacts(jitter);
        rayPre = RayCandidate;
        rayPost = RayResult;
        sweepPre = SweepCandidate;
        sweepPost = SweepResult;
    }

    /// <summary>The broad phase's pair table: its slots and the pairs it holds now.</summary>
    internal (int Slots, int Pairs) PairTableSize => jitter.DynamicTree.HashSetInfo;

    /// <summary>The solver's bodies, simulated or parked: each live body, each static collider, each parked one.</summary>
    internal int SolverBodyCount => jitter.RigidBodies.Count;

    /// <summary>The physics of a world, made on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(w => new PhysicsWorld(w));

    /// <summary>m/s²; default (0, −9.81, 0).</summary>
    public Vector3 Gravity { get => gravity; set => gravity = value; }

    /// <summary>Whether ray casts hit trigger volumes unless told otherwise; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Wheel sub-steps per fixed step: suspension, tyres and spin run this many times a step.</summary>
    public int WheelSubsteps { get; set; } = 4;

    public void FixedStep(float dt) => Step(dt);

    /// <summary>Interpolated bodies show the pose of the frame's time between their last two steps.</summary>
    public void AfterFixedSteps(float alpha)
    {
        foreach (var rb in bodies) rb.ShowInterpolated(alpha);
    }

    /// <summary>The sum of the transform versions from <paramref name="t"/> to its root: it changes whenever game code moves any of them.</summary>
    internal static int ChainVersion(Transform t)
    {
        int v = 0;
        for (var x = t; x != null; x = x.parentInternal) v += x.Version;
        return v;
    }

    internal void SetLive(Collider c, bool isLive)
    {
        if (c.live == isLive) return;
        c.live = isLive;
        if (isLive)
        {
            if (c.id == 0) c.id = ++nextColliderId;
            c.liveOrder = ++liveColliderCount;
            c.transform.MarkHoldsColliders();
            colliders.Add(c);
            c.needsRebuild = true;
            Enqueue(c);
        }
        else
        {
            colliders.Remove(c);
            Park(c);
            ForgetPairsOf(c);
        }
    }

    /// <summary>A destroyed collider leaves the physics for good, parked shapes and all.</summary>
    internal void Forget(Collider c)
    {
        SetLive(c, false);
        DiscardParked(c);
    }

    /// <summary>A destroyed body leaves the physics for good, its parked solver body too.</summary>
    internal void Forget(Rigidbody rb)
    {
        SetLive(rb, false);
        rb.DiscardParkedBody(jitter);
    }

    internal void SetLive(Rigidbody rb, bool isLive)
    {
        if (rb.live == isLive) return;
        rb.live = isLive;
        if (isLive)
        {
            if (rb.serial == 0) rb.serial = ++nextBodySerial;
            bodies.Add(rb);
            rb.CreateBody(jitter);
        }
        else
        {
            bodies.Remove(rb);
            // The colliders keep their shapes for when the body comes back: the body leaves with them all.
            foreach (var c in rb.colliders)
            {
                RemoveShapeIds(c);
                c.parked = true;
                c.parkedOn = rb;
                c.owner = null;
                c.needsRebuild = true;
                if (c.live) Enqueue(c);
            }
            rb.colliders.Clear();
            foreach (var w in rb.wheels) w.body = null;
            rb.wheels.Clear();
            rb.ParkBody(jitter);
        }
        ownersDirty = true;
    }

    internal void SetLive(WheelCollider w, bool isLive)
    {
        if (w.live == isLive) return;
        w.live = isLive;
        if (isLive) wheels.Add(w);
        else
        {
            wheels.Remove(w);
            if (w.body != null)
            {
                w.body.wheels.Remove(w);
                w.body.WheelsChanged();
                w.body = null;
            }
        }
        ownersDirty = true;
    }

    /// <summary>Puts a collider on the list to be built again at the next sync.</summary>
    internal void Enqueue(Collider c)
    {
        if (c.queued || !c.live) return;
        c.queued = true;
        queued.Add(c);
    }

    /// <summary>Keeps trigger shapes out of the solver's contact pairs: they only report overlaps.</summary>
    sealed class TriggerPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
            => !(a is IColliderShape sa && sa.Collider.isTrigger) && !(b is IColliderShape sb && sb.Collider.isTrigger);
    }

    /// <summary>The broad phase's pair test: shapes of two different bodies, at least one of which can move.</summary>
    static bool NotBothStatic(IDynamicTreeProxy a, IDynamicTreeProxy b)
        => JWorld.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));

    /// <summary>
    /// A shape that never moves in the solver: a collider without a rigid body gets a static body of its
    /// own, tagged with the collider before it takes its shapes (and only then is made static).
    /// </summary>
    static bool IsStatic(IDynamicTreeProxy p)
        => p is RigidBodyShape s && (s.RigidBody.MotionType == MotionType.Static || s.RigidBody.Tag is Collider);

    /// <summary>Frees the physics engine's memory for its bodies; the world's game is over.</summary>
    public void Dispose() => jitter.Dispose();
}
