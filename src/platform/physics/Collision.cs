/*
 * Carries one contact to OnCollisionEnter, in a single instance that PhysicsWorld refills for each
 * receiving object.
 */
using System.Numerics;

namespace Sprocket.Platform;

/// <summary>What a body touched, reported to <see cref="MonoBehaviour.OnCollisionEnter"/>.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>
    /// Receiver's velocity minus the other's, at the contact point.
    /// </summary>
    public Vector3 relativeVelocity { get; internal set; }
    public Vector3 point { get; internal set; }
    /// <summary>
    /// Points towards the receiver's collider.
    /// </summary>
    public Vector3 normal { get; internal set; }
}
