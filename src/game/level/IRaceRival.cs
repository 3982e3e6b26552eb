namespace Sprocket.Game.Level;

/// <summary>
/// The rival's race component as the level's fall and respawn code sees it: held when the player
/// falls, released when the player rides again. Only present in a race.
/// </summary>
public interface IRaceRival
{
    /// <summary>Holds or freezes the rival.</summary>
    void StopAi();

    /// <summary>Lets the rival ride on.</summary>
    void ResumeAi();
}
