/*
 * Forwards settings and ray casts to the PhysicsWorld of World.Current, which is looked up on each
 * access, so gravity set here belongs to that world alone.
 */
using System.Numerics;

namespace Sprocket.Platform;

/// <summary>World-wide physics settings and queries, on the current world.</summary>
public static class Physics
{
    /// <summary>
    /// A collider is hit when the bit for its layer is set: 1 &lt;&lt; 2 is 4, so this mask leaves
    /// out layer 2 only.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int AllLayers = ~0;

    static PhysicsWorld Current => PhysicsWorld.Of(World.Current);

    /// <summary>m/s²; default (0, −9.81, 0).</summary>
    public static Vector3 gravity { get => Current.Gravity; set => Current.Gravity = value; }

    /// <summary>Whether ray casts hit trigger volumes unless told otherwise; true by default.</summary>
    public static bool queriesHitTriggers { get => Current.QueriesHitTriggers; set => Current.QueriesHitTriggers = value; }

    /// <summary>
    /// The direction is normalised first, so (0, 0, 2) with maxDistance 5 still reaches 5 m. A zero
    /// direction, a maxDistance of 0 or less, or a non-finite origin gives false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Current.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Current.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);
}
