using System.Numerics;

namespace Sprocket.Platform;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    /// <summary>Metres from the ray's origin to the point.</summary>
    public float distance;
    public Collider collider;
    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
