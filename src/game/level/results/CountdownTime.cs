using System.Globalization;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level.Results;

/// <summary>
/// The 4-second timer on the win panel and on the revive offer: if the player neither takes nor
/// declines the offer in time, it asks for the offered video by itself. Declining first stores
/// "closeadspanel" = 1, and the timer then asks for nothing. Counts on scaled time, from each time
/// its panel is shown; its text shows the whole seconds left.
/// </summary>
public sealed class CountdownTime : MonoBehaviour
{
    /// <summary>Seconds an offer waits for the player.</summary>
    public const float OfferSeconds = 4f;

    /// <summary>The last one that started. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static CountdownTime? instance;

    public float totalTime = OfferSeconds;

    /// <summary>Seconds left.</summary>
    public float currentTime;

    /// <summary>Counting.</summary>
    public bool timer_start;

    /// <summary>On the revive offer: runs out into the revive video.</summary>
    public bool isFailPanel;

    /// <summary>On the win panel: runs out into the double-reward video.</summary>
    public bool isWinPanel;

    /// <summary>Shows the whole seconds left.</summary>
    public Text? text;

    int shownSeconds = -1;

    public override void OnEnable()
    {
        timer_start = true;
        totalTime = OfferSeconds;
        currentTime = OfferSeconds;
    }

    public override void Start()
    {
        instance = this;
        currentTime = totalTime;
    }

    public override void Update()
    {
        if (!timer_start) return;
        currentTime -= Time.deltaTime;
        if (currentTime <= 0f)
        {
            currentTime = 0f;
            timer_start = false;
            if (PlayerPrefs.GetInt(StoredKeys.closeadspanel) == 0) RequestOffer();
            Debug.Log("Timer finished!");
        }
        Show((int)(currentTime % 60f));
    }

    /// <summary>Stops the count where it stands.</summary>
    public void disableTimer() => timer_start = false;

    void RequestOffer()
    {
        var level = GameController.instance;
        if (level == null) return;
        if (isWinPanel) level.double_coins_videonew();
        else if (isFailPanel) level.btn_revive_video();
    }

    void Show(int seconds)
    {
        if (text == null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        text.text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
