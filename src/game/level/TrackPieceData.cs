using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On each ground piece: which piece of the level file it is and where it lies along the track (metres).</summary>
public sealed class TrackPieceData : MonoBehaviour
{
    public int index { get; set; }
    public string kind { get; set; } = "";
    public float startStation { get; set; }
    public float endStation { get; set; }
}
