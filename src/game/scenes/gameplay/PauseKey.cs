using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>Escape pauses a ride and resumes it from the pause panel.</summary>
public sealed class PauseKey : MonoBehaviour
{
    public GameController level = null!;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (level.pausePanel != null && level.pausePanel.activeSelf) level.ResumeButton();
        else if (level.gamePlayUI != null && level.gamePlayUI.activeSelf && IsAlone()) level.PuseMethod();
    }

    /// <summary>No other panel is up over the ride.</summary>
    bool IsAlone() => !(level.settingPanel?.activeSelf ?? false) && !(level.revive_panel?.activeSelf ?? false) && !(level.outofTime?.activeSelf ?? false);
}
