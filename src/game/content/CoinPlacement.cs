using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>One coin: which row of the level file it belongs to, where it is and what it is worth.</summary>
public sealed record CoinPlacement(int Row, float Station, Vector3 Position, int Value);
