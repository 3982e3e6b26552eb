using System.Globalization;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Rewards;

/// <summary>
/// A calendar of daily prizes: one prize a calendar day, claimed in order, the first day again after
/// the last one or after a day was missed. It keeps its own claim day and streak in the stored
/// settings and reads the day from <see cref="WallClock"/>. While its timer runs it keeps its cards,
/// claim button and countdown up to date; a claim reports the day and prize through
/// <see cref="onClaimPrize"/>, and what the prize is worth is the listener's business.
/// </summary>
public sealed class DailyRewards : MonoBehaviour
{
    /// <summary>Stored settings of the calendar: the day number of the last claim (0 for never) and how many days in a row were claimed.</summary>
    public const string LastClaimDayKey = "DailyRewards.LastClaimDay", StreakKey = "DailyRewards.Streak";

    public DailyPrize[] prizes = [];

    /// <summary>Per day, the look of a claimed day and the marker of the day to claim next.</summary>
    public GameObject[] claimedMarks = [], nextMarks = [];

    public Button? claimButton;

    /// <summary>Shows how long until the next prize, or that one waits.</summary>
    public Text? countdownText;

    public string readyMessage = "YOUR PRIZE IS READY!";

    /// <summary>Before the time left (hours, minutes, seconds).</summary>
    public string waitMessage = "NEXT PRIZE IN ";

    /// <summary>Raised with the 1-based day and its prize after the claim is stored.</summary>
    public event Action<int, DailyPrize>? onClaimPrize;

    public bool isTimerRunning { get; private set; }

    long shownSecond = -1;

    static int Today => DateOnly.FromDateTime(WallClock.LocalNow.DateTime).DayNumber;

    static int LastClaimDay => PlayerPrefs.GetInt(LastClaimDayKey);

    static int Streak => PlayerPrefs.GetInt(StreakKey);

    /// <summary>A prize waits: never claimed, or the last claim was on an earlier day. A clock set back before the last claim waits until that day is over.</summary>
    public bool isPrizeAvailable => LastClaimDay == 0 || Today > LastClaimDay;

    /// <summary>The 0-based day whose prize is (or will be) claimed next.</summary>
    public int nextDay
    {
        get
        {
            int streak = Streak;
            bool missedADay = LastClaimDay != 0 && Today > LastClaimDay + 1;
            return missedADay || streak >= prizes.Length ? 0 : streak;
        }
    }

    /// <summary>How long until the next prize; zero when one waits.</summary>
    public TimeSpan timeUntilNext
    {
        get
        {
            if (isPrizeAvailable) return TimeSpan.Zero;
            var now = WallClock.LocalNow;
            var nextMidnight = DateOnly.FromDayNumber(LastClaimDay + 1).ToDateTime(TimeOnly.MinValue);
            var left = new DateTimeOffset(nextMidnight, now.Offset) - now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>Starts keeping the calendar up to date each second.</summary>
    public void StartTimer()
    {
        isTimerRunning = true;
        Refresh();
    }

    public override void OnEnable()
    {
        if (isTimerRunning) Refresh();
    }

    public override void Update()
    {
        if (!isTimerRunning) return;
        long second = WallClock.LocalNow.ToUnixTimeSeconds();
        if (second != shownSecond) Refresh();
    }

    /// <summary>Claims today's prize when one waits; nothing otherwise.</summary>
    public void ClaimPrize()
    {
        if (!isPrizeAvailable || prizes.Length == 0) return;
        int day = nextDay;
        PlayerPrefs.SetInt(StreakKey, day + 1);
        PlayerPrefs.SetInt(LastClaimDayKey, Today);
        Refresh();
        onClaimPrize?.Invoke(day + 1, prizes[day]);
    }

    /// <summary>Cards, claim button and countdown as the stored claims and the clock say now.</summary>
    public void Refresh()
    {
        shownSecond = WallClock.LocalNow.ToUnixTimeSeconds();
        bool available = isPrizeAvailable;
        int next = nextDay;
        // While waiting, the days of this round claimed so far; a round that ended shows every day claimed until it starts again.
        int claimed = available ? next : Math.Min(Streak, prizes.Length);
        for (int i = 0; i < claimedMarks.Length; i++) claimedMarks[i].SetActive(i < claimed);
        for (int i = 0; i < nextMarks.Length; i++) nextMarks[i].SetActive(available && i == next);
        if (claimButton != null) claimButton.interactable = available;
        if (countdownText != null) countdownText.text = available ? readyMessage : waitMessage + TimeLeft(timeUntilNext);
    }

    static string TimeLeft(TimeSpan left) => left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
