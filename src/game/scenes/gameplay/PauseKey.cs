using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>Escape pauses a ride, resumes it from the pause panel and closes the settings; Tab opens the settings and closes them.</summary>
public sealed class PauseKey : MonoBehaviour
{
    public GameController level = null!;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab)) Settings();
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (Up(level.settingPanel)) level.CloseSettingMethod();
        else if (Up(level.pausePanel)) level.ResumeButton();
        else if (level.gamePlayUI != null && level.gamePlayUI.activeSelf && IsAlone()) level.PuseMethod();
    }

    void Settings()
    {
        if (Up(level.settingPanel)) level.CloseSettingMethod();
        else if (level.gamePlayUI != null && level.gamePlayUI.activeSelf && IsAlone()) level.SettingMethod();
    }

    /// <summary>No other panel is up over the ride.</summary>
    bool IsAlone() => !Up(level.settingPanel) && !Up(level.pausePanel) && !Up(level.revive_panel) && !Up(level.outofTime);

    static bool Up(GameObject? panel) => panel != null && panel.activeSelf;
}
