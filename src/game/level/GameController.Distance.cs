using System.Numerics;
using Sprocket.Game.Riding;

namespace Sprocket.Game.Level;

/// <summary>The progress distance, counted every frame while the player rides.</summary>
public partial class GameController
{
    /// <summary>
    /// Adds the straight-line distance the bicycle moved since the last frame. Nothing is counted
    /// before the ride starts, after the finish, while the bicycle lies crashed, or while checkpoints
    /// or a respawn have switched counting off.
    /// </summary>
    void TrackDistance()
    {
        if (playerController is { isComplete: true } || !isGameStarted || Newplayer == null) return;
        var bike = bicycle_code.instance;
        if (bike != null && bike.crashed) return;
        if (!calculate) return;

        var position = Newplayer.transform.position;
        playCoverdDistance += Vector3.Distance(position, lastPosition);
        lastPosition = position;
        if (playerSlider != null) playerSlider.value = playCoverdDistance;
    }

    /// <summary>The rival's progress and the race's finish checks, before the distance is counted.</summary>
    partial void CheckRace();
}
