namespace Sprocket.Game.Content;

/// <summary>A volume that counts as a fall when the bicycle enters it.</summary>
/// <param name="PieceIndex">The piece it belongs to, or -1 for the track's ends and the floor.</param>
public sealed record FallVolume(FallVolumeKind Kind, int PieceIndex, OrientedBox Box);
