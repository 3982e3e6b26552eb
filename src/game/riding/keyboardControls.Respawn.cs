using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>Restart at the respawn point and the full respawn of the bicycle.</summary>
public partial class keyboardControls
{
    /// <summary>Seconds after a restart before the progress distance is restored.</summary>
    const float DistanceRestoreDelay = 0.01f;

    /// <summary>Seconds a replaced rag-doll stays before it goes.</summary>
    const float RagdollRemoveDelay = 0.1f;

    /// <summary>Puts the bicycle back at the respawn point, keeping its velocities.</summary>
    public void Restart_Down()
    {
        if (gameController != null)
        {
            gameController.hide_all_btns();
            gameController.calculate = false;
        }
        if (playerController is Component finish && RespawnPosition != null)
            finish.transform.SetPositionAndRotation(RespawnPosition.position, RespawnPosition.rotation);
        Invoke(nameof(calculate_distance_again), DistanceRestoreDelay);
    }

    /// <summary>Replaces the bicycle by a fresh copy of the selected one at the respawn point.</summary>
    public void ReSpawnPlayer()
    {
        DestroyImmediate(bicycle_Code.gameObject);
        ragdoll = GameObject.FindWithTag("Ragdoll");
        Destroy(ragdoll, RagdollRemoveDelay);

        var template = player[PlayerPrefs.GetInt(StoredKeys.SelectedCar, 0)];
        var spawn = RespawnPosition!;
        Newplayer = Instantiate(template, spawn.position, spawn.rotation);
        Newplayer.SetActive(true);
        if (gameController != null) gameController.Newplayer = Newplayer;

        Invoke(nameof(calculate_distance_again), DistanceRestoreDelay);

        var camera = gameController?.followCamera?.GetComponent<IFollowTargets>();
        if (camera != null)
        {
            camera.Follow = Newplayer.transform;
            camera.LookAt = Newplayer.transform;
        }
        Reset_Values();
    }

    /// <summary>Restores the progress distance to the last checkpoint's value and counts again.</summary>
    public void calculate_distance_again()
    {
        var level = gameController;
        if (level == null) return;
        print("distance check" + level.playCoverdDistance);
        if (PlayerPrefs.GetInt(StoredKeys.CheckPoint) == 0) level.dist_at_chEck = 0f;
        level.playCoverdDistance = level.dist_at_chEck;
        level.lastPosition = level.last_pos;
        level.calculate = true;
    }
}
