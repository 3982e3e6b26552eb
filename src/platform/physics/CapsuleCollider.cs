using System.Numerics;

namespace Sprocket.Platform;

/// <summary>A capsule along one local axis: <see cref="direction"/> 0 is x, 1 is y, 2 is z.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }

    /// <summary>Metres.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Total length from tip to tip, caps included, metres.</summary>
    public float height { get; set; } = 2f;

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int direction { get; set; } = 1;
}
