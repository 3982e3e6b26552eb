namespace Sprocket.Platform;

/// <summary>A spring with a damper, as used by a wheel's suspension.</summary>
public struct JointSpring
{
    /// <summary>Spring rate in N/m.</summary>
    public float spring;

    /// <summary>Damper rate in N·s/m.</summary>
    public float damper;

    /// <summary>The rest point within the suspension travel, 0 to 1 (0 is fully extended, 1 fully compressed).</summary>
    public float targetPosition;
}
