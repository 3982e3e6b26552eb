using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Analytics;

/// <summary>
/// Puts the analytics loggers on a scene's screens and pop-ups, as the scene editor would: each
/// named object gets its logger, and every button under it logs its click by the button's name.
/// </summary>
public static class ScreenLoggers
{
    /// <summary>A screen: a visit whenever <paramref name="screen"/> is shown, its name stored as the current screen.</summary>
    public static FirebaseScreenViewLogger Screen(GameObject screen, string name)
    {
        var logger = Add<FirebaseScreenViewLogger>(screen, l => l._ScreenName = name);
        BindClicks(screen, logger.LogEvent_ButtonClickWithScreenName);
        return logger;
    }

    /// <summary>A pop-up: a visit whenever it is shown; clicks online only.</summary>
    public static FirebaseScreenViewLogger_forpopups Popup(GameObject popup, string name)
    {
        var logger = Add<FirebaseScreenViewLogger_forpopups>(popup, l => l._ScreenName = name);
        BindClicks(popup, logger.LogEvent_ButtonClickWithScreenName);
        return logger;
    }

    /// <summary>A spin or lottery panel: a visit whenever it is shown, its name kept for the rewarded impressions that follow; clicks with their unique event.</summary>
    public static Firebase_spin_lottery_general_events SpinOrLottery(GameObject panel, string name)
    {
        var logger = Add<Firebase_spin_lottery_general_events>(panel, l => l._ScreenName = name);
        BindClicks(panel, logger.LogEvent_ButtonClickWithScreenName);
        return logger;
    }

    /// <summary>The rewarded-video buttons of <paramref name="screen"/> (by name), logged as general events with their unique clicks.</summary>
    public static void RewardedButtons(GameObject screen, params string[] buttonNames)
    {
        var logger = Add<Firebase_general_events>(screen, null);
        foreach (var button in screen.GetComponentsInChildren<Button>(includeInactive: true))
            if (buttonNames.Contains(button.gameObject.name))
            {
                string name = button.gameObject.name;
                button.onClick.AddListener(() => logger.LogEvent_ButtonClick(name));
            }
    }

    /// <summary>Loggers on the level's screens and panels that exist, found by their object names.</summary>
    public static void PlaceOnLevel(World world)
    {
        if (Find(world, "GamePlayUI") is { } hud) Screen(hud, "GamePlay");
        foreach (var panel in new[] { "PausePanel", "SettingsPanel", "RevivePanel", "LevelFailPanel", "LevelCompletePanel", "WinPanel",
                     "MultiplierPanel", "TrialOfferPanel", "OutOfTimePanel", "StartPrompt" })
            if (Find(world, panel) is { } popup) Popup(popup, panel);
        if (Find(world, "RevivePanel") is { } revive) RewardedButtons(revive, "ReviveVideoButton");
    }

    /// <summary>Loggers on the menu's screens (each named after its object) and its privacy card.</summary>
    public static void PlaceOnMenu(IEnumerable<GameObject> screens, GameObject? privacyPanel)
    {
        foreach (var screen in screens) Screen(screen, screen.name);
        if (privacyPanel != null) Popup(privacyPanel, privacyPanel.name);
    }

    /// <summary>
    /// The logger on a child of <paramref name="target"/>, so it is enabled whenever the target is
    /// shown; it is set up before it first wakes, so its first visit already carries its name.
    /// </summary>
    static T Add<T>(GameObject target, Action<T>? setUp) where T : MonoBehaviour, new()
    {
        var holder = new GameObject(target.world, target.name + "Analytics");
        holder.transform.SetParent(target.transform, false);
        holder.SetActive(false);
        var logger = holder.AddComponent<T>();
        setUp?.Invoke(logger);
        holder.SetActive(true);
        return logger;
    }

    static void BindClicks(GameObject root, Action<string> log)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            string name = button.gameObject.name;
            button.onClick.AddListener(() => log(name));
        }
    }

    /// <summary>An object by name, active or not (panels wait hidden).</summary>
    static GameObject? Find(World world, string name)
    {
        foreach (var go in world.Objects)
            if (!go.IsDestroyed && go.name == name) return go;
        return null;
    }
}
