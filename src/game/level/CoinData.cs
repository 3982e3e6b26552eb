using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On each coin: what it is worth (10 to 70) and where it is along the track (metres).</summary>
public sealed class CoinData : MonoBehaviour
{
    public int value { get; set; }
    public float station { get; set; }
}
