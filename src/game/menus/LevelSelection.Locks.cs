using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>Which modes and levels are open, how they look, and the page of the level list.</summary>
public partial class LevelSelection
{
    /// <summary>Every mode button up to "ClearedModes" shows its open look instead of its locked one.</summary>
    public void locking_unlocking_modes()
    {
        int cleared = PlayerPrefs.GetInt(StoredKeys.ClearedModes);
        for (int m = 0; m < Modes.Length && m <= cleared; m++)
        {
            Child(Modes[m], 0)?.SetActive(false);
            Child(Modes[m], 1)?.SetActive(true);
        }
    }

    /// <summary>
    /// Levels below <see cref="clearedLevels"/> show as cleared, that one as the highest open level,
    /// the rest locked and not playable. A key past the last level opens them all and no more.
    /// </summary>
    public void lockingUnlockingLevels()
    {
        foreach (var button in Levels)
        {
            SetPlayable(button, false);
            var locked = Child(button, 0);
            locked?.SetActive(true);
            if (locked != null) Child(locked, 0)?.SetActive(true);
            ShowLooks(button, open: false, cleared: false);
            Child(button, 4)?.SetActive(false);
        }
        int last = Math.Min(clearedLevels, Levels.Length - 1);
        for (int k = 0; k <= last; k++)
        {
            SetPlayable(Levels[k], true);
            Child(Levels[k], 0)?.SetActive(false);
            ShowLooks(Levels[k], open: true, cleared: false);
            if (k > 0)
            {
                Child(Levels[k - 1], 0)?.SetActive(false);
                ShowLooks(Levels[k - 1], open: false, cleared: true);
            }
        }
    }

    /// <summary>Every level button shows its locked look only.</summary>
    public void resetting_levels()
    {
        foreach (var button in Levels)
        {
            Child(button, 0)?.SetActive(true);
            ShowLooks(button, open: false, cleared: false);
            Child(button, 4)?.SetActive(false);
        }
    }

    public void after_unlock_lvl()
    {
        locking_unlocking_modes();
        On_Select_Mode();
    }

    /// <summary>Turns to the page of the highest open level (when the page change is not the player's own), then shows it.</summary>
    public void errow_settings()
    {
        if (levelButtonClicked)
        {
            int c = clearedLevels;
            set_no = c < 4 ? 0 : c < 8 ? 1 : c < 12 ? 2 : c < 16 ? 3 : 4;
        }
        errow_checking();
    }

    /// <summary>Keeps the page in range, shows only the arrows that lead somewhere, and shows the page.</summary>
    public void errow_checking()
    {
        set_no = Math.Clamp(set_no, 0, LastPage);
        leftbtn?.SetActive(set_no > 0);
        rightbtn?.SetActive(set_no < LastPage);
        if (!levelButtonClicked) return;
        for (int p = 0; p < level_sets.Length; p++) level_sets[p].SetActive(p == set_no);
    }

    static void ShowLooks(GameObject button, bool open, bool cleared)
    {
        Child(button, 1)?.SetActive(open);
        Child(button, 2)?.SetActive(cleared);
    }

    static void SetPlayable(GameObject button, bool playable)
    {
        var selectable = button.GetComponent<Button>();
        if (selectable != null) selectable.interactable = playable;
    }

    /// <summary>Closes the locked-level pop-up; the normal banner comes back.</summary>
    public void lockedcross()
    {
        locked_popup?.SetActive(false);
        AfterPopup();
    }

    /// <summary>Closes the locked-mode pop-up; the normal banner comes back.</summary>
    public void lockedcrossModes()
    {
        modelocked_popup?.SetActive(false);
        AfterPopup();
    }

    static void AfterPopup()
    {
        ClickSound();
        NewAdsSettings_RC.Instance?.HideRectBanner();
        NewAdsSettings_RC.Instance?.ShowNormalBanner(true);
    }
}
