using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On each spawn point: who starts there and where along the track (metres). Its pose is the start pose.</summary>
public sealed class SpawnPointData : MonoBehaviour
{
    public SpawnRole role { get; set; }
    public float station { get; set; }
}
