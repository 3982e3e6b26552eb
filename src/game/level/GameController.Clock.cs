using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The out-of-time panel of a timed level and its two extra-time buttons.</summary>
public partial class GameController
{
    /// <summary>The out-of-time panel.</summary>
    public GameObject? outofTime;

    /// <summary>The level's clock, on a timed level.</summary>
    public Timer1? timer;

    /// <summary>Freezes the game.</summary>
    public void GetExtraTime() => Time.timeScale = 0f;

    /// <summary>Lets the game run again.</summary>
    public void Back_GetExtraTime() => Time.timeScale = 1f;

    /// <summary>The coins button: with enough coins, the extra time, and the ride goes on.</summary>
    public void BuyExtraTime()
    {
        if (timer == null) return;
        timer.GetExtraTime_OnCoins();
        if (timer.time > 0f) CloseOutOfTime();
    }

    /// <summary>The video button: the extra time once the video was watched.</summary>
    public void WatchVideoForExtraTime() => NewAdsSettings_RC.Instance?.ShowRewardedAd(after_extra_time_video);

    public void after_extra_time_video()
    {
        timer?.GetExtraTime_OnVideo();
        CloseOutOfTime();
    }

    void CloseOutOfTime()
    {
        outofTime?.SetActive(false);
        Back_GetExtraTime();
    }
}
