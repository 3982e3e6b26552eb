using System.Numerics;

namespace Sprocket.Platform;

/// <summary>A box, in the object's local space (scaled by the transform's scale).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in the object's local space, metres.</summary>
    public Vector3 center { get; set; }

    /// <summary>Edge lengths in the object's local space, metres.</summary>
    public Vector3 size { get; set; } = Vector3.One;
}
