using Sprocket.Game.Level;
using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>The ride type, track set and day-or-night choices, the level button, the pages and play.</summary>
public partial class LevelSelection
{
    /// <summary>Ride type: 1 races the rival, 0 rides alone.</summary>
    public void SingleMulti_ModeSelection(int value)
    {
        SINGLEMULTI_MODE = value;
        resetting_levels();
        Reactivate(SelectButton(1));
    }

    /// <summary>Track set 0 (grass), 1 (desert) or 2 (snow); stored with 3 added for a race, before the lock test.</summary>
    public void On_select_mode(int ModeNo)
    {
        PlayerPrefs.SetInt(StoredKeys.selected_mode, SINGLEMULTI_MODE != 0 ? ModeNo + 3 : ModeNo);
        int cleared = PlayerPrefs.GetInt(StoredKeys.ClearedModes);
        if (cleared < ModeNo)
        {
            ShowModeMarkers(cleared, chosen: -1);
            modelocked_popup?.SetActive(true);
            Menu?.ads_counter();
            NewAdsSettings_RC.Instance?.ShowNormalBanner(true);
        }
        else
        {
            ShowModeMarkers(cleared, ModeNo);
            modelocked_popup?.SetActive(false);
        }
        ClickSound();
        Reactivate(SelectButton(2));
    }

    /// <summary>The selection marker on the chosen mode button only, among the open ones.</summary>
    void ShowModeMarkers(int cleared, int chosen)
    {
        for (int m = 0; m < Modes.Length; m++)
            if (m == chosen || cleared >= m) Child(Modes[m], 2)?.SetActive(m == chosen);
    }

    /// <summary>Day (0) or night (1).</summary>
    public void DayNight_ModeSelection(int value)
    {
        DAYNIGHT_VAR = value;
        Reactivate(SelectButton(3));
        On_Select_Mode();
    }

    /// <summary>Reads the selected mode's unlock key and draws the level locks and the page of the highest open level.</summary>
    public void On_Select_Mode()
    {
        if (SelectedModeKey() is { } key) clearedLevels = PlayerPrefs.GetInt(key);
        errow_settings();
        lockingUnlockingLevels();
        GatePlay(highlight: true);
    }

    /// <summary>Opens menu screen <paramref name="index"/>, draws its level locks a moment later, and takes a pacing step.</summary>
    public void after_select_mode(int index)
    {
        StoreModeOfChoice();
        KeepLevelOpen();
        Menu?.SetScreens(index);
        Invoke(nameof(On_Select_Mode), SelectModeDelay);
        Menu?.show_ads();
    }

    /// <summary>
    /// The stored mode follows the ride type on screen. Cards kept from before and confirmed by NEXT
    /// alone store nothing, so a track set stored by an earlier run (or with the other ride type) is
    /// stored again with this ride type: the locks, the level and its unlock all read the ride shown.
    /// </summary>
    static void StoreModeOfChoice()
    {
        int track = TrackSet.Of(PlayerPrefs.GetInt(StoredKeys.selected_mode)) ?? 0;
        PlayerPrefs.SetInt(StoredKeys.selected_mode, SINGLEMULTI_MODE != 0 ? track + 3 : track);
    }

    /// <summary>
    /// A level stored from another ride that is locked in this one would leave the level screen with
    /// nothing chosen and PLAY shut: the highest open level of this ride is chosen instead.
    /// </summary>
    void KeepLevelOpen()
    {
        if (SelectedModeKey() is not { } key) return;
        int highest = Math.Min(PlayerPrefs.GetInt(key), Levels.Length - 1);
        if (highest >= 0 && PlayerPrefs.GetInt(StoredKeys.CurrentLevel) > highest) PlayerPrefs.SetInt(StoredKeys.CurrentLevel, highest);
    }

    public void left_btn() => TurnPage(-1);

    public void right_btn() => TurnPage(+1);

    void TurnPage(int by)
    {
        levelButtonClicked = true;
        set_no += by;
        errow_checking();
        ClickSound();
    }

    /// <summary>The level button: stores the level before the lock test; a locked one opens the locked pop-up.</summary>
    public void SetCurrentLevel(int levelNo)
    {
        levelButtonClicked = false;
        PlayerPrefs.SetInt(StoredKeys.CurrentLevel, levelNo);
        int c = clearedLevels;
        int last = Math.Min(c, Levels.Length - 1);
        if (levelNo > c)
        {
            for (int k = 0; k <= last; k++) Child(Levels[k], 4)?.SetActive(false);
            locked_popup?.SetActive(true);
        }
        else
        {
            for (int k = 0; k <= last; k++) Child(Levels[k], 4)?.SetActive(k == levelNo || k == c);
            PlayerPrefs.SetInt(StoredKeys.dummy_level, 0);
            locked_popup?.SetActive(false);
            On_Select_Mode();
        }
        ClickSound();
        Reactivate(playbtn);
        GatePlay(highlight: false);
    }

    /// <summary>
    /// The play button leads only to an open level. "CurrentLevel" is written before the lock test,
    /// and may be left from another mode, so without this gate a locked level could be played.
    /// The chosen open level also wears the highlight when the screen is drawn afresh.
    /// </summary>
    void GatePlay(bool highlight)
    {
        int level = PlayerPrefs.GetInt(StoredKeys.CurrentLevel);
        bool open = level >= 0 && level <= Math.Min(clearedLevels, Levels.Length - 1);
        if (playbtn?.GetComponent<Button>() is { } play) play.interactable = open;
        if (open && highlight) Child(Levels[level], 4)?.SetActive(true);
    }

    /// <summary>Play: the loading bar, the rectangle banner a moment later, and the menu's loading screen, which loads the level.</summary>
    public void playgame()
    {
        loadingBar?.SetActive(true);
        ClickSound();
        Invoke(nameof(showarectangle), RectangleDelay);
        Menu?.SetScreens(MenuController.LoadingScreen);
    }

    public void showarectangle()
    {
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(true);
        CancelInvoke(nameof(showarectangle));
    }

    public void show_banner()
    {
        CancelInvoke(nameof(show_banner));
        NewAdsSettings_RC.Instance?.ShowNormalBanner(true);
    }

    static GameObject? SelectButton(int index)
    {
        var buttons = Menu?.allSelectButtons;
        return buttons != null && index < buttons.Length ? buttons[index] : null;
    }

    static GameObject? Child(GameObject button, int index)
        => index < button.transform.childCount ? button.transform.GetChild(index).gameObject : null;
}
