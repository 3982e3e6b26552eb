using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// The countdown clock of a timed level, on its own read-out object: it starts each time that object
/// is enabled, counts only while the game runs at normal speed, warns over the last seconds, and
/// when the time is up freezes the game behind the out-of-time panel. Extra time from the panel
/// puts the clock back in play, so running out again brings the panel again. The clock stops for
/// good at the finish or once the level is lost.
/// </summary>
public sealed class Timer1 : MonoBehaviour
{
    /// <summary>The warning shows from this many seconds left down to <see cref="WarningUntil"/>.</summary>
    public const float WarningFrom = 10f, WarningUntil = 2f;

    /// <summary>Seconds bought by either extra-time button, and the coins price of the first.</summary>
    public const float ExtraSeconds = 120f;
    public const int ExtraTimeCoins = 5000;

    public Text? minutes, seconds;

    /// <summary>Seconds left.</summary>
    public float time;

    public float Timer { get => time; set => time = value; }

    /// <summary>Seconds allowed per level index.</summary>
    public float[] trainigMode_Time = [];

    /// <summary>A second table of times per level index; the clock does not read it.</summary>
    public float[] timeTrail__Time = [];

    /// <summary>The fall and second-finish detector of the bicycle ridden when the clock started.</summary>
    public LevelFail? playerController;

    /// <summary>The clock runs.</summary>
    public bool isGameStarted;

    public GameController? gameController;

    /// <summary>The warning of the last seconds.</summary>
    public GameObject? outofTimeText;

    /// <summary>The time-out has been handled; extra time clears it.</summary>
    public bool isOutOftime;

    public override void OnEnable()
    {
        Debug.Log("timer start");
        isGameStarted = true;
        playerController = FindObjectOfType<LevelFail>();
        time = trainigMode_Time[StoredIndex.Read(StoredKeys.CurrentLevel, trainigMode_Time.Length)];
        gameController = FindObjectOfType<GameController>();
        isOutOftime = false;
    }

    public override void Update()
    {
        if (!isGameStarted || Time.timeScale != 1f) return;
        if (RunIsOver())
        {
            // Stopped for good; a warning left up would stand over the result panels.
            outofTimeText?.SetActive(false);
            return;
        }
        time -= Time.deltaTime;
        if (time > 0f) ClockReadout.Show(minutes, seconds, time);
        if (time >= WarningUntil && time < WarningFrom) outofTimeText?.SetActive(true);
        if (time <= 0f && !isOutOftime)
        {
            outOfTime();
            outofTimeText?.SetActive(false);
            isOutOftime = true;
        }
    }

    /// <summary>
    /// The finish of either kind (the levels' finish volume is taken by the ridden bicycle's own
    /// detector, which a revive replaces), or a lost level: no clock runs over a result panel.
    /// </summary>
    bool RunIsOver()
        => playerController is { isComplete: true } || (gameController != null && LevelRunReport.IsOver(gameController));

    /// <summary>Time is up: the out-of-time panel over a frozen game.</summary>
    public void outOfTime()
    {
        gameController?.outofTime?.SetActive(true);
        Time.timeScale = 0f;
    }

    /// <summary>Extra time for <see cref="ExtraTimeCoins"/> coins; with fewer, nothing happens.</summary>
    public void GetExtraTime_OnCoins()
    {
        if (PlayerPrefs.GetInt(StoredKeys.TotalCash) < ExtraTimeCoins) return;
        StoredCounter.Add(StoredKeys.TotalCash, -ExtraTimeCoins);
        AddExtraTime();
    }

    /// <summary>Extra time, paid for elsewhere (the panel's video).</summary>
    public void GetExtraTime_OnVideo() => AddExtraTime();

    void AddExtraTime()
    {
        time += ExtraSeconds;
        outofTimeText?.SetActive(false);
        // Back in play: a second time-out is handled like the first, not left at zero with the ride going on.
        isOutOftime = false;
        ClockReadout.Show(minutes, seconds, time);
    }
}
