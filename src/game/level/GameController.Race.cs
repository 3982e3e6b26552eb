using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Paths;

namespace Sprocket.Game.Level;

/// <summary>The race against the rival: its set-up, its hold until the start, and the check for its win.</summary>
public partial class GameController
{
    /// <summary>The rival has won once its slider is this close to its end, metres.</summary>
    const double RivalWinMargin = 1.8;

    /// <summary>Seconds after set-up before a rival's win counts, after the start before the rival is held, and after its win before it stops.</summary>
    const float RaceArmDelay = 1f, HoldDelay = 0.01f, StopDelay = 0.5f;

    /// <summary>The rival's path follower.</summary>
    public RivalFollower? pathFollower;

    /// <summary>The rival's visible wheels, each with a <see cref="RotateWheel"/>.</summary>
    public GameObject[] BikeWheels = [];

    /// <summary>The rival's pedalling.</summary>
    public pedalControls_AI? bicycle_Padel;

    /// <summary>The rival's path of this level.</summary>
    public WaypointPath? pathContainer;

    partial void SetUpRace(int level)
    {
        New_Opponent = Opponent[0];
        var spawn = Opponent_SpawnPoints[level].transform;
        New_Opponent.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
        New_Opponent.SetActive(true);
        pathContainer = Opponent_path[level].GetComponent<WaypointPath>();
        if (pathFollower != null)
        {
            pathFollower.pathContainer = pathContainer;
            pathFollower.speed = Opponent_Speed[level];
        }
        Invoke(nameof(GetDistance), RaceArmDelay);
    }

    partial void StartRace() => Invoke(nameof(StopAI), HoldDelay);

    partial void ResumeRival() => AIBikeHandler.instance?.ResumeAi();

    /// <summary>Arms the check for the rival's win.</summary>
    public void GetDistance() => gameIsStart = true;

    /// <summary>The rival waits on its path for the ride to start.</summary>
    public void StopAI() => AIBikeHandler.instance?.StopAi();

    /// <summary>
    /// The rival has won once its slider is within <see cref="RivalWinMargin"/> of the end, counted
    /// only once the race is armed: its pedalling stops at once, the rival half a second later. The
    /// player still rides on; the loss shows at the finish.
    /// </summary>
    partial void CheckRace()
    {
        if (!RaceMode || opponent_slider == null) return;
        if ((double)opponent_slider.value < (double)opponent_slider.maxValue - RivalWinMargin || isAIWin || !gameIsStart) return;
        print("ai_win");
        if (bicycle_Padel != null) bicycle_Padel.enabled = false;
        isAIWin = true;
        Invoke(nameof(stop_cycle), StopDelay);
    }

    /// <summary>Stops the rival for good where it is.</summary>
    public void stop_cycle()
    {
        pathFollower?.Stop();
        var body = Opponent.Length > 0 ? Opponent[0].GetComponent<Rigidbody>() : null;
        if (body != null) body.isKinematic = true;
        AIBikeHandler.Switch(BikeWheels, bicycle_Padel, false);
        print("ai_stop");
        CancelInvoke(nameof(stop_cycle));
    }
}
