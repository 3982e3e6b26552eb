using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Sprocket.Platform;

/// <summary>
/// Gives Jitter2's working collections room for a level once its bodies are all in the world, instead of
/// letting them grow in the ride: the ordered solver's map of awake bodies to islands, the islands put to
/// sleep together (every static collider's, in the second step), the pools of islands and of contacts,
/// the contact table and its list of contacts to report, each body's set of contacts (the first touch of a track piece) and the
/// tree's free nodes (coins taken). Collections the library's make-up no longer
/// has are left alone; <see cref="Reserve"/> says how many it found.
/// </summary>
static class SolverCapacity
{
    /// <summary>Contacts the solver holds at once in a ride, with room to spare.</summary>
    internal const int ContactRoom = 32;
    /// <summary>Bodies one body touches at once: a bicycle on a joint between two track pieces, a wall.</summary>
    const int BodyContactRoom = 4;

    /// <summary>How many collections <see cref="Reserve"/> sizes when the library has them all.</summary>
    internal const int Named = 7;

    const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    static readonly FieldInfo? handleToIsland = typeof(JWorld).GetField("handleToIsland", Private);
    static readonly FieldInfo? inactivateIslands = typeof(JWorld).GetField("inactivateIslands", Private);
    static readonly FieldInfo? islandPool = typeof(JWorld).GetField("islandPool", Private);
    static readonly FieldInfo? dispatchArbiters = typeof(JWorld).GetField("dispatchArbiters", Private);
    static readonly FieldInfo? arbiters = typeof(JWorld).GetField("arbiters", Private);
    static readonly FieldInfo? arbiterPool = typeof(JWorld).GetField("arbiterPool", Private);
    static readonly FieldInfo? freeNodes = typeof(DynamicTree).GetField("freeNodes", Private);
    static readonly FieldInfo? contactsOfBody = typeof(RigidBody).GetField("InternalContacts", Private | BindingFlags.Public);

    /// <summary>Room for <paramref name="bodies"/> bodies and <paramref name="shapes"/> shapes; returns how many of the collections it found.</summary>
    internal static int Reserve(JWorld world, int bodies, int shapes)
    {
        int found = 0;
        if (handleToIsland?.GetValue(world) is Dictionary<int, int> map) { map.EnsureCapacity(bodies); found++; }
        if (inactivateIslands?.GetValue(world) is Stack<(Island, bool)> sleeping) { sleeping.EnsureCapacity(bodies); found++; }
        if (islandPool?.GetValue(world) is Stack<Island> islands) { islands.EnsureCapacity(bodies); found++; }
        if (dispatchArbiters?.GetValue(world) is List<Arbiter> reported) { reported.EnsureCapacity(ContactRoom); found++; }
        // The contact table is split in shards, and any one of them may take every contact of a ride.
        if (arbiters?.GetValue(world) is { } table && ShardsOf(table) is { } shards)
        {
            foreach (var shard in shards) shard.EnsureCapacity(ContactRoom);
            found++;
        }
        if (arbiterPool?.GetValue(world) is Stack<Arbiter> pool)
        {
            while (pool.Count < ContactRoom) pool.Push(new Arbiter());
            found++;
        }
        // A shape's leaf and the node above it are freed when it leaves the tree.
        if (freeNodes?.GetValue(world.DynamicTree) is Stack<int> nodes) { nodes.EnsureCapacity(2 * shapes); found++; }
        return found;
    }

    static Dictionary<ArbiterKey, Arbiter>[]? ShardsOf(object table)
    {
        try { return Shards<ArbiterKey, Arbiter>.Of(table); }
        catch (MissingFieldException) { return null; }
    }

    /// <summary>The shards of the library's own sharded table of contacts.</summary>
    static class Shards<TKey, TValue> where TKey : notnull
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dictionaries")]
        internal static extern ref Dictionary<TKey, TValue>[] Of([UnsafeAccessorType("Jitter2.DataStructures.ShardedDictionary`2[!0,!1], Jitter2")] object table);
    }

    /// <summary>Room in a body's own set of contacts for the bodies it will touch at once.</summary>
    internal static void ReserveContacts(RigidBody body)
    {
        if (contactsOfBody?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(BodyContactRoom);
    }

    /// <summary>
    /// The first touch of two shapes in a world sizes the world's contact table and the ordered solver's
    /// lists for it, and the first on a thread makes the narrow phase's working memory there (some 36 KB):
    /// two boxes touch once in the new world and are taken out again before the game puts anything in it,
    /// so that none of this falls in a frame of some ride. They are held in place: had the solver pushed
    /// them apart, the broad phase's moves would have set the world off on another course (a race of the
    /// built-in riders came out otherwise).
    /// </summary>
    internal static void WarmContacts(JWorld world)
    {
        var a = world.CreateRigidBody();
        var b = world.CreateRigidBody();
        a.AddShape(new Jitter2.Collision.Shapes.BoxShape(1f));
        b.AddShape(new Jitter2.Collision.Shapes.BoxShape(1f));
        b.Position = new Jitter2.LinearMath.JVector(0f, 0.9f, 0f);
        // Held where they are, so the broad phase never sees them move.
        a.AllowedMotion = MotionAxes.None;
        b.AllowedMotion = MotionAxes.None;
        world.Step(1f / 50f, multiThread: false);
        PhysicsWorld.TakeOut(world, b);
        PhysicsWorld.TakeOut(world, a);
    }
}
