using Sprocket.Game.Level;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The countdown of the gift box in a ride: it starts each time the box is shown, counts only while
/// the game runs at normal speed, and when it runs out the box leaves unpaid.
/// </summary>
public sealed class TimerGift : MonoBehaviour
{
    /// <summary>Seconds the box waits for a tap.</summary>
    public float _Time;

    /// <summary>Seconds left.</summary>
    public float time;

    public float Timer { get => time; set => time = value; }

    /// <summary>Counting.</summary>
    public bool isGameStarted;

    public Text? minutes, seconds;

    /// <summary>The minutes and seconds last shown. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static float mint, sec;

    public override void OnEnable()
    {
        time = _Time;
        isGameStarted = true;
    }

    public override void Update()
    {
        if (!isGameStarted || Time.timeScale != 1f) return;
        time -= Time.deltaTime;
        if (time > 0f)
        {
            ClockReadout.Show(minutes, seconds, time);
            mint = ClockReadout.MinutesOf(time);
            sec = ClockReadout.SecondsOf(time);
            return;
        }
        isGameStarted = false;
        GameController.instance?.hide_gift_box();
    }
}
