namespace Sprocket.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its vector into a velocity change.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the coming step: Δv = F · dt / m.</summary>
    Force,
    /// <summary>An acceleration in m/s² over the coming step, whatever the mass: Δv = a · dt.</summary>
    Acceleration,
    /// <summary>An impulse in N·s: Δv = J / m.</summary>
    Impulse,
    /// <summary>A velocity change in m/s, whatever the mass: Δv = v.</summary>
    VelocityChange,
}
