using System.Globalization;

namespace Sprocket.Game;

/// <summary>
/// Every key the game keeps in <see cref="Sprocket.Platform.PlayerPrefs"/>, named letter for
/// letter like the key itself. Unless a key says otherwise, integers read as 0 and strings as
/// the empty text when never written. Flags are integers 0 or 1. Modes are 0 to 5 (track set
/// grass 0, desert 1, snow 2; plus 3 for the race against the rival), levels 0 to 19 within a
/// mode, bicycles 0 to 14.
/// </summary>
public static class StoredKeys
{
    /// <summary>int, 0: the player's coin balance; purchases are refused below the price, so never negative.</summary>
    public const string TotalCash = "TotalCash";

    /// <summary>int, 0: coins earned in the current level run, shown on its result screen.</summary>
    public const string levelcoins = "levelcoins";

    /// <summary>int, 0: the bicycle the player rides in the next level.</summary>
    public const string SelectedCar = "SelectedCar";

    /// <summary>Prefix of the int flags "PurchasedCar0".."PurchasedCar14": 1 when that bicycle is owned. See <see cref="PurchasedCar"/>.</summary>
    public const string PurchasedCarPrefix = "PurchasedCar";

    /// <summary>Prefix of the int counts "videoforCar0"..: videos shown in the garage beside a bicycle not yet owned. See <see cref="videoforCar"/>.</summary>
    public const string videoforCarPrefix = "videoforCar";

    /// <summary>int, 0: the bicycle lent for a trial ride.</summary>
    public const string dummyCar = "dummyCar";

    /// <summary>int flag, 0: 1 from the moment a trial bicycle is lent until the next level starts.</summary>
    public const string use_dummy_car = "use_dummy_car";

    /// <summary>int, 0: the bicycle selected before a trial bicycle was lent; written back to <see cref="SelectedCar"/> on the level's way out.</summary>
    public const string previous_owned_car = "previous_owned_car";

    /// <summary>int, 0: the selected mode, 0 to 5.</summary>
    public const string selected_mode = "selected_mode";

    /// <summary>int, 0: the level to play, 0 to 19, within the selected mode.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>int, 0: highest unlocked level of mode 0; levels 0 to this value are playable, and 20 opens the same levels as 19. See <see cref="UnlockLevelKey"/>.</summary>
    public const string UnlockLevel = "UnlockLevel";

    /// <summary>int, 0: highest unlocked level of mode 1 (desert).</summary>
    public const string UnlockLevel1 = "UnlockLevel1";

    /// <summary>int, 0: highest unlocked level of mode 2 (snow).</summary>
    public const string UnlockLevel2 = "UnlockLevel2";

    /// <summary>int, 0: highest unlocked level of mode 3 (race on grass).</summary>
    public const string UnlockLevel3 = "UnlockLevel3";

    /// <summary>int, 0: highest unlocked level of mode 4 (race in the desert).</summary>
    public const string UnlockLevel4 = "UnlockLevel4";

    /// <summary>int, 0: highest unlocked level of mode 5 (race on snow).</summary>
    public const string UnlockLevel5 = "UnlockLevel5";

    /// <summary>int, 0: highest open track set, 0 to 2; set to 2 whenever the level selection starts.</summary>
    public const string ClearedModes = "ClearedModes";

    /// <summary>int flag, 0: 1 while the level played is a trial of a locked level opened by a video; its win unlocks nothing.</summary>
    public const string dummy_level = "dummy_level";

    /// <summary>int, 0: the locked level picked for a trial; copied to <see cref="CurrentLevel"/> when the trial starts.</summary>
    public const string dummy_level_number = "dummy_level_number";

    /// <summary>int flag, 0: 1 when the main menu's next start opens on its level screen instead of the start screen; the menu clears it.</summary>
    public const string fromnext = "fromnext";

    /// <summary>float, <see cref="DefaultVolume"/>: master volume, 0 to 1, from the volume slider.</summary>
    public const string Volume = "Volume";

    /// <summary>What <see cref="Volume"/> reads as before the player moves the slider: full volume.</summary>
    public const float DefaultVolume = 1f;

    /// <summary>int, 0: steering scheme, 0 = on-screen buttons, 1 = tilt.</summary>
    public const string Control = "Control";

    /// <summary>int flag, 0: 1 keeps the on-screen riding buttons up on the desktop even while the keyboard or a gamepad rides.</summary>
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>int flag, 0: 1 once the player accepted the privacy policy.</summary>
    public const string privacy = "privacy";

    /// <summary>int, 0: position 0, 1 or 2 in the cycle that paces interstitial ads between menu and game screens.</summary>
    public const string ads_counter = "ads_counter";

    /// <summary>int flag, 0: 1 once a checkpoint was passed in the current level run.</summary>
    public const string CheckPoint = "CheckPoint";

    /// <summary>int flag, 0: 1 once the player closed a finished level's reward offer, which stops its countdown from starting the video.</summary>
    public const string closeadspanel = "closeadspanel";

    /// <summary>string, empty: name of the last screen whose screen-view logger was enabled; prefix of its analytics events.</summary>
    public const string Screen_name = "Screen_name";

    /// <summary>string, empty: name of the spin or lottery panel last shown; prefix of its rewarded-impression event.</summary>
    public const string spin_or_lotery = "spin_or_lotery";

    /// <summary>int flag, 0: 1 once a spin or lottery panel was shown, never cleared; rewarded impressions then also log the panel's event.</summary>
    public const string spin_lotery_panel = "spin_lotery_panel";

    /// <summary>int flag, 0: 1 when the pending rewarded video was asked for from a coins button; cleared once its impression is logged.</summary>
    public const string coins_video_impression = "coins_video_impression";

    /// <summary>int flag, 0: 1 for 3 seconds after a unique-click event, which blocks further ones meanwhile.</summary>
    public const string unique_rvd_clicks = "unique_rvd_clicks";

    /// <summary>int flag, 0: as <see cref="unique_rvd_clicks"/>, for the spin and lottery panels.</summary>
    public const string spin_lotery_unique_rvd_clicks = "spin_lotery_unique_rvd_clicks";

    /// <summary>int flag, 0: as <see cref="unique_rvd_clicks"/>, for the screen loggers' unique events; cleared when the ads coordinator starts.</summary>
    public const string change_unq_value = "change_unq_value";

    // Keys the game reads but never writes: they always read as their default.

    /// <summary>int, 0, never written: read when a level is won.</summary>
    public const string Mode = "Mode";

    /// <summary>int, 0, never written: read when a level is won.</summary>
    public const string CurrentLevel_TrainingMode = "CurrentLevel_TrainingMode";

    /// <summary>int, 0, never written: read when a level is won.</summary>
    public const string CurrentLevel_CarrierMode = "CurrentLevel_CarrierMode";

    /// <summary>int, 0, never written: read when a level is won.</summary>
    public const string CurrentLevel_TimeTrail = "CurrentLevel_TimeTrail";

    /// <summary>int, 0, never written: compared with <see cref="UnlockLevel1"/> when a level of mode 1 is skipped.</summary>
    public const string CurrentLevel1 = "CurrentLevel1";

    /// <summary>int, 0, never written: compared with <see cref="UnlockLevel2"/> when a level of mode 2 is skipped.</summary>
    public const string CurrentLevel2 = "CurrentLevel2";

    /// <summary>int, 0, never written: read by the mode selection.</summary>
    public const string TimeTraimMode = "TimeTraimMode";

    /// <summary>int, 0, never written: read by the mode selection.</summary>
    public const string CarriermMode = "CarriermMode";

    /// <summary>string, empty, never written: suffix of a rewarded-impression event name.</summary>
    public const string Rvd_impression = "Rvd_impression";

    /// <summary>int, 0, never written: the daily-rewards panel starts its timer only while it is 0.</summary>
    public const string backstore = "backstore";

    // Indexes below this count get their family keys from a table built once, so asking for
    // a key in play builds no string; the game has 15 bicycles.
    const int CachedIndexCount = 32;

    static readonly string[] purchasedCarKeys = BuildFamily(PurchasedCarPrefix);
    static readonly string[] videoforCarKeys = BuildFamily(videoforCarPrefix);
    static readonly string[] unlockLevelKeys = [UnlockLevel, UnlockLevel1, UnlockLevel2, UnlockLevel3, UnlockLevel4, UnlockLevel5];

    /// <summary>The ownership flag of bicycle <paramref name="index"/>: "PurchasedCar" followed by the index in decimal ("PurchasedCar14").</summary>
    public static string PurchasedCar(int index) => FamilyKey(purchasedCarKeys, PurchasedCarPrefix, index);

    /// <summary>The garage's video count of bicycle <paramref name="index"/>: "videoforCar" followed by the index in decimal.</summary>
    public static string videoforCar(int index) => FamilyKey(videoforCarKeys, videoforCarPrefix, index);

    /// <summary>The unlocked-level key of <paramref name="mode"/> 0 to 5: "UnlockLevel" for mode 0, "UnlockLevel1" to "UnlockLevel5" for modes 1 to 5.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mode is not 0 to 5.</exception>
    public static string UnlockLevelKey(int mode)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mode);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(mode, unlockLevelKeys.Length);
        return unlockLevelKeys[mode];
    }

    // Past the table the key is built as the game always built it, by appending the number
    // (a negative index, a mistake upstream, keeps its minus sign).
    static string FamilyKey(string[] cached, string prefix, int index) =>
        (uint)index < (uint)cached.Length ? cached[index] : prefix + index.ToString(CultureInfo.InvariantCulture);

    static string[] BuildFamily(string prefix)
    {
        var keys = new string[CachedIndexCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
