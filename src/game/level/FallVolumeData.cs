using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On each fall volume: why it is there and the piece it guards (-1 for the track's ends and the floor).</summary>
public sealed class FallVolumeData : MonoBehaviour
{
    public FallVolumeKind kind { get; set; }
    public int pieceIndex { get; set; }
}
