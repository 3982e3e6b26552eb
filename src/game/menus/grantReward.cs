using Sprocket.Game.Level;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// Pays a reward left pending by the static flags when its object starts (after a rewarded video
/// has been watched to the end): in the level a level skip, a doubled reward or else a revive; in
/// the menu the garage's 100 coins, its trial ride, or one more unlocked level of the selected solo mode.
/// </summary>
public sealed class grantReward : MonoBehaviour
{
    public override void Start()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene == GameScenes.GamePlay) InLevel();
        else if (scene == GameScenes.MainMenu) InMenu();
    }

    static void InLevel()
    {
        var level = GameController.instance;
        if (GameController.skip_level)
        {
            // Both flags at once is no reward the game offers: nothing is paid.
            if (GameController.Double_reward) return;
            GameController.skip_level = false;
            level?.after_skip_level();
        }
        else if (GameController.Double_reward)
        {
            GameController.Double_reward = false;
            level?.after_double_reward();
        }
        else
        {
            Respawn.instance?.ResPawnPlayer_OnVideo();
            Debug.Log("respaen playr");
        }
    }

    static void InMenu()
    {
        if (CarSelection.hundred)
        {
            CarSelection.hundred = false;
            CarSelection.instance?.After_WatchVideo();
        }
        if (CarSelection.for_car_unlock)
        {
            CarSelection.for_car_unlock = false;
            CarSelection.instance?.after_watch_video_to_unlock_car();
        }
        if (!LevelSelection.unlock_this_lvl) return;
        LevelSelection.unlock_this_lvl = false;
        int mode = PlayerPrefs.GetInt(StoredKeys.selected_mode);
        if (mode is >= 0 and <= 2)
        {
            string key = StoredKeys.UnlockLevelKey(mode);
            StoredCounter.Add(key, 1);
        }
        LevelSelection.instance?.after_unlock_lvl();
    }
}
