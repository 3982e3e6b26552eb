namespace Sprocket.Game.Level;

/// <summary>Who starts at a spawn point.</summary>
public enum SpawnRole
{
    Player,
    Opponent,
}
