using System.Numerics;

namespace Sprocket.Platform;

/// <summary>Where and how hard a wheel touches the ground, as of the last physics step.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    /// <summary>Tyre load: the suspension force in newtons.</summary>
    public float force;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    public float forwardSlip;
    public float sidewaysSlip;
    public Collider collider;
}
