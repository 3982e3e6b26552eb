using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On the respawn countdown panel: advances the countdown once a frame while the panel is shown.</summary>
public class RespawnCountdown : MonoBehaviour
{
    public override void Update() => Respawn.instance?.RespwanCount();
}
