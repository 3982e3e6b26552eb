using System.Numerics;

namespace Sprocket.Platform;

/// <summary>A sphere, in the object's local space (its radius scaled by the largest scale axis).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }

    /// <summary>Metres.</summary>
    public float radius { get; set; } = 0.5f;
}
