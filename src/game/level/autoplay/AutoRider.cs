using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level.Autoplay;

/// <summary>
/// A built-in rider, fed to the game as its input devices would be: it presses "ride now" on the
/// start prompt, pedals and brakes as the level's hints ask, steers along the track's centre line,
/// hops and flips where the hints say, and after a fall revives for coins when it can afford to,
/// otherwise declines. Its inputs can be recorded like a player's.
/// </summary>
public sealed class AutoRider : IInputSource
{
    /// <summary>Seconds the rider waits once the level is over before it reports itself done.</summary>
    public const float LingerSeconds = 3f;

    /// <summary>Frames between two clicks, so a panel has time to react.</summary>
    const int ClickSpacing = 20;

    readonly AutoPilot pilot = new();
    GameController? level;
    GameObject? prompt;
    int framesToNextClick;
    int overFrames;

    /// <summary>The level has been over (finished or lost) for <see cref="LingerSeconds"/>.</summary>
    public bool Done { get; private set; }

    public void Fill(InputFrame frame)
    {
        frame.AxesExact = true;
        if (framesToNextClick > 0) framesToNextClick--;
        // Only a level of the running world counts (another game on this thread may have left its controller).
        var current = World.HasCurrent ? LevelRunReport.LevelOf(World.Current) : null;
        if (current == null)
        {
            // No level (the practice track): ride straight down the lane on the full pedal axis.
            if (bicycle_code.instance != null) frame.AnalogVertical = 1f;
            return;
        }
        if (!ReferenceEquals(current, level)) Meet(current);

        if (LevelRunReport.IsOver(current))
        {
            Done |= ++overFrames >= LingerSeconds * 60f;
            return;
        }
        if (prompt != null && prompt.activeInHierarchy)
        {
            Click(frame, LevelPanels.RideNowButton);
            return;
        }
        if (current.revive_panel != null && current.revive_panel.activeInHierarchy)
        {
            Click(frame, PlayerPrefs.GetInt(StoredKeys.TotalCash) >= Respawn.ReviveCoins ? "ReviveCoinsButton" : "ReviveNoThanksButton");
            return;
        }
        if (!current.isGameStarted || current.NewLevel == null || current.Newplayer == null) return;
        var bike = current.Newplayer.GetComponent<bicycle_code>();
        if (bike == null || bike.crashed) return;
        pilot.Steer(bike, frame);
    }

    /// <summary>A new level run: its start prompt and its course.</summary>
    void Meet(GameController current)
    {
        level = current;
        prompt = GameObject.Find("StartPrompt");
        overFrames = 0;
        Done = false;
        pilot.Ride(current.NewLevel?.GetComponent<LevelData>()?.layout);
    }

    void Click(InputFrame frame, string buttonName)
    {
        if (framesToNextClick > 0) return;
        var button = GameObject.Find(buttonName)?.GetComponent<RectTransform>();
        if (button == null) return;
        frame.MousePosition = button.rect.Center;
        frame.SetMouseButton(0, true);
        framesToNextClick = ClickSpacing;
    }
}
