using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// The menu's chain of choices that ends in a level: ride type (alone or racing the rival), track
/// set, day or night, and one of twenty levels on pages of four. It keeps modes and levels locked
/// or open, offers two ways past a locked level for a rewarded video (unlock it for good, or try it
/// once), and writes the choice into "selected_mode" and "CurrentLevel" and into the two choices it
/// keeps in memory, which the level reads when it is set up. Split by concern into partial files.
/// </summary>
public partial class LevelSelection : MonoBehaviour
{
    /// <summary>The selection of the current menu scene (one per thread, as the game runs one world per thread).</summary>
    [ThreadStatic] public static LevelSelection? instance;

    /// <summary>1: race against the rival; 0: ride alone. Lasts for the life of the process.</summary>
    [ThreadStatic] public static int SINGLEMULTI_MODE;

    /// <summary>1: night; 0: day. Lasts for the life of the process.</summary>
    [ThreadStatic] public static int DAYNIGHT_VAR;

    /// <summary>A level reward is pending (paid by <see cref="grantReward"/>).</summary>
    [ThreadStatic] public static bool unlock_this_lvl;

    /// <summary>
    /// One button per level of the mode, in level order. Children: 0 the locked look (its child 0 the
    /// lock icon), 1 the look of the highest open level, 2 the look of a cleared level, 4 the highlight.
    /// </summary>
    public GameObject[] Levels = [];

    /// <summary>One button per track set. Children: 0 the locked look, 1 the open look, 2 the selection marker.</summary>
    public GameObject[] Modes = [];

    /// <summary>Pages of the level list: page p holds levels 4p to 4p + 3.</summary>
    public GameObject[] level_sets = [];

    public GameObject? leftbtn, rightbtn;

    /// <summary>The index of the highest open level of the selected mode (a copy of its unlock key).</summary>
    public int clearedLevels;

    /// <summary>The page shown, 0 to 4.</summary>
    public int set_no;

    /// <summary>True when page changes come from the arrows or a fresh screen; false right after a level was picked.</summary>
    public bool levelButtonClicked;

    /// <summary>The loading bar shown when play starts.</summary>
    public GameObject? loadingBar;

    /// <summary>The level screen's play button.</summary>
    public GameObject? playbtn;

    /// <summary>The pop-up for a locked level with its two video offers; the one for a locked mode; the note shown for 3 s before a trial.</summary>
    public GameObject? locked_popup, modelocked_popup, level_try_popup;

    /// <summary>Seconds the trial note stays up before the trial level loads.</summary>
    const float TrialNoteSeconds = 3f;

    /// <summary>Seconds after play before the rectangle banner is asked for.</summary>
    const float RectangleDelay = 0.25f;

    /// <summary>Seconds after a mode screen opens before its level locks are drawn.</summary>
    const float SelectModeDelay = 0.2f;

    /// <summary>The last page of the level list.</summary>
    const int LastPage = 4;

    /// <summary>Published before any Start, so the menu controller's start reaches this scene's selection and never the last menu's.</summary>
    public override void Awake() => instance = this;

    public override void Start()
    {
        levelButtonClicked = true;
        unlock_this_lvl = false;
        PlayerPrefs.SetInt(StoredKeys.ClearedModes, 2);
        instance = this;
        locking_unlocking_modes();
    }

    static MenuController? Menu => MenuController.instance;

    static void ClickSound() => Menu?.BtnClickSound();

    static void Reactivate(GameObject? target) => MenuController.Reactivate(target);

    /// <summary>The unlock key of the selected mode, or null for a mode and ride type that do not go together.</summary>
    public static string? SelectedModeKey()
    {
        int mode = PlayerPrefs.GetInt(StoredKeys.selected_mode);
        if (SINGLEMULTI_MODE == 1) return mode is >= 3 and <= 5 ? StoredKeys.UnlockLevelKey(mode) : null;
        if (SINGLEMULTI_MODE == 0) return mode is >= 0 and <= 2 ? StoredKeys.UnlockLevelKey(mode) : null;
        return null;
    }
}
