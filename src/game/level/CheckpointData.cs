using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On each checkpoint: its order (0 first) and where it stands along the track (metres). Its pose is the respawn pose.</summary>
public sealed class CheckpointData : MonoBehaviour
{
    public int index { get; set; }
    public float station { get; set; }
}
