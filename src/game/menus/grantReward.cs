using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// Pays a reward left pending by the static flags when its object starts (after a rewarded video
/// has been watched to the end): in the level, a revive; in the menu, one more unlocked level of
/// the selected solo mode.
/// </summary>
public sealed class grantReward : MonoBehaviour
{
    public override void Start()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene == "GamePlay") InLevel();
        else if (scene == "MainMenu") InMenu();
    }

    static void InLevel()
    {
        if (GameController.skip_level || GameController.Double_reward) return;
        Respawn.instance?.ResPawnPlayer_OnVideo();
        Debug.Log("respaen playr");
    }

    static void InMenu()
    {
        if (!LevelSelection.unlock_this_lvl) return;
        LevelSelection.unlock_this_lvl = false;
        int mode = PlayerPrefs.GetInt(StoredKeys.selected_mode);
        if (mode is >= 0 and <= 2)
        {
            string key = StoredKeys.UnlockLevelKey(mode);
            PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);
        }
        LevelSelection.instance?.after_unlock_lvl();
    }
}
