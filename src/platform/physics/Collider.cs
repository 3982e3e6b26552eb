namespace Sprocket.Platform;

/// <summary>
/// A collision shape on an object. On an object with a <see cref="Rigidbody"/>, or below one, it is a
/// shape of that body; otherwise it is static ground or scenery. A trigger reports entries and exits and
/// does not push bodies.
/// </summary>
public abstract partial class Collider : Behaviour
{
    /// <summary>A trigger reports entries and exits and does not push bodies.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The body this collider is a shape of, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => null;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds => default;

    /// <summary>Friction and bounce of the surface; null for the default.</summary>
    public PhysicMaterial? material { get; set; }

    /// <summary>Alias of <see cref="material"/>.</summary>
    public PhysicMaterial? sharedMaterial { get => material; set => material = value; }
}
