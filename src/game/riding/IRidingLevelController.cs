using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// What the rider input needs of the level controller: the progress distance it counts, the first-speed
/// unlock flag, the respawned bicycle and the follow camera. The level controller implements it; where
/// a scene has none (the practice track), the operations that act on it do nothing.
/// </summary>
public interface IRidingLevelController
{
    /// <summary>The ride has begun (countdown over or started at once); until then the rider's input is held.</summary>
    bool isGameStarted { get; }

    /// <summary>Set once the bicycle first went faster than 10 km/h in this level.</summary>
    bool isactivatedonce { get; set; }

    /// <summary>Whether the progress distance is being counted.</summary>
    bool calculate { get; set; }

    /// <summary>Straight-line path length ridden, metres.</summary>
    float playCoverdDistance { get; set; }

    /// <summary>Progress distance stored at the last checkpoint, metres.</summary>
    float dist_at_chEck { get; set; }

    /// <summary>Where the distance counting last measured from.</summary>
    Vector3 lastPosition { get; set; }

    /// <summary>The position saved at the last checkpoint.</summary>
    Vector3 last_pos { get; }

    /// <summary>The bicycle spawned by the last respawn.</summary>
    GameObject? Newplayer { get; set; }

    /// <summary>The object carrying the follow camera.</summary>
    GameObject? followCamera { get; }

    /// <summary>Flashes the level's buttons after a restart.</summary>
    void hide_all_btns();
}
