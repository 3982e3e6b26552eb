using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// Ground probe under the bicycle: every fixed step a short ray down its own axis tells whether the
/// bicycle stands on ground that allows a bunny hop (tagged "ground").
/// </summary>
public class JumpHandler : MonoBehaviour
{
    /// <summary>Probe length, metres.</summary>
    const float ProbeLength = 0.35f;

    public bool onGround;

    /// <summary>Declared; not used.</summary>
    public bool inAir;

    /// <summary>The probe's last hit.</summary>
    public RaycastHit hit;

    public override void FixedUpdate()
    {
        onGround = Physics.Raycast(transform.position, -transform.up, out hit, ProbeLength) && hit.collider.CompareTag("ground");
    }
}
