using System.Collections;
using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The start of the ride: the three-second countdown, or the start prompt that skips it.</summary>
public partial class GameController
{
    /// <summary>Seconds each countdown step lasts, in scaled time.</summary>
    const float CountdownStep = 1f;

    /// <summary>Starts the countdown: 1 s, the first read-out for 1 s, the second for 1 s, then the ride.</summary>
    public void Starrt_Count() => StartCoroutine(waitToCount());

    IEnumerator waitToCount()
    {
        yield return new WaitForSeconds(CountdownStep);
        counterTexts[0].SetActive(true);
        yield return new WaitForSeconds(CountdownStep);
        counterTexts[0].SetActive(false);
        counterTexts[1].SetActive(true);
        yield return new WaitForSeconds(CountdownStep);
        counterTexts[1].SetActive(false);
        BeginRide();
        StopAllCoroutines();
    }

    /// <summary>The start prompt's "yes": the ride starts at once.</summary>
    public void Yes_Rece_Alert()
    {
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
        startGame();
        GiftBoxTimer();
    }

    /// <summary>Shows the riding controls and starts the ride; in a race the rival sets off.</summary>
    public void startGame() => BeginRide();

    void BeginRide()
    {
        gamePlayUI?.SetActive(true);
        isGameStarted = true;
        if (Newplayer != null) lastPosition = Newplayer.transform.position;
        if (RaceMode) ResumeRival();
    }

    /// <summary>Lets the rival ride on (race only).</summary>
    partial void ResumeRival();

    /// <summary>Schedules the first gift box of the ride.</summary>
    partial void GiftBoxTimer();
}
