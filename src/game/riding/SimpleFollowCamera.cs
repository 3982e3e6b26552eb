using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// A plain chase camera: after all updates it sits behind and above its follow target, along the
/// target's heading, and looks at the look-at target. Good enough for the practice track.
/// </summary>
public class SimpleFollowCamera : MonoBehaviour, IFollowTargets
{
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Metres behind and above the target.</summary>
    public float distance = 4.5f, height = 1.8f;

    /// <summary>How quickly the camera closes on its place, per second.</summary>
    public float stiffness = 6f;

    public override void LateUpdate()
    {
        if (Follow == null) return;
        var heading = Follow.forward;
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var wanted = Follow.position - heading * distance + Vector3.UnitY * height;
        float blend = 1f - MathF.Exp(-stiffness * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, blend);
        transform.LookAt((LookAt ?? Follow).position);
    }
}
