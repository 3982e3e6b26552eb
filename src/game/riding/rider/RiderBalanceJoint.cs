using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The joint the rider's body follows: a damped spring that pitches the rider forward when the
/// bicycle brakes and back when it surges, as a loosely held body would, and lets it swing back
/// upright. Its local Euler x is the rider's pitch (its y stays 0). Runs in fixed steps from the
/// bicycle's rigid body, found up the hierarchy.
/// </summary>
public class RiderBalanceJoint : MonoBehaviour
{
    /// <summary>Degrees of pitch per m/s² of fore/aft acceleration, and the most it pitches either way.</summary>
    const float DegreesPerAcceleration = 1.2f, MaxPitch = 12f;

    /// <summary>The spring's natural frequency (rad/s) and damping ratio: a quick, slightly bouncy return.</summary>
    const float Frequency = 8f, DampingRatio = 0.5f;

    Rigidbody? bicycle;
    Vector3 lastVelocity;

    /// <summary>Degrees; + leans the rider forward.</summary>
    public float pitch;

    /// <summary>Degrees per second.</summary>
    public float pitchRate;

    public override void Start()
    {
        bicycle = GetComponentInParent<Rigidbody>();
        if (bicycle != null) lastVelocity = bicycle.velocity;
    }

    public override void FixedUpdate()
    {
        if (bicycle == null) return;
        float dt = Time.fixedDeltaTime;
        var velocity = bicycle.velocity;
        float along = Vector3.Dot((velocity - lastVelocity) / dt, bicycle.transform.forward);
        lastVelocity = velocity;

        float target = Mathf.Clamp(-along * DegreesPerAcceleration, -MaxPitch, MaxPitch);
        pitchRate += (Frequency * Frequency * (target - pitch) - 2f * DampingRatio * Frequency * pitchRate) * dt;
        pitch = Mathf.Clamp(pitch + pitchRate * dt, -MaxPitch, MaxPitch);
        transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
    }
}
