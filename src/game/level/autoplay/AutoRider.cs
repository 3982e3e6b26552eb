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
/// otherwise declines. After a win it declines every offer and goes on to the next level, which is
/// where it is done. Its inputs can be recorded like a player's. Keys only, it rides as a person at
/// a keyboard would (<see cref="ReactionKeys"/>).
/// </summary>
public sealed class AutoRider(bool keysOnly = false) : IInputSource
{
    /// <summary>Seconds the rider waits once the level is over before it reports itself done.</summary>
    public const float LingerSeconds = 3f;

    /// <summary>Frames between two clicks, so a panel has time to react.</summary>
    const int ClickSpacing = 20;

    readonly AutoPilot pilot = new();
    readonly ReactionKeys? keys = keysOnly ? new ReactionKeys() : null;
    /// <summary>The level's buttons the rider presses, met once per level run, shown or hidden as the panels come and go.</summary>
    readonly Dictionary<string, List<GameObject>> buttons = new();
    GameController? level;
    GameObject? prompt;
    int framesToNextClick;
    int overFrames;
    int stuckFrames;

    /// <summary>Pedalling slower than this, km/h, for this long, seconds, the bicycle is stuck.</summary>
    const float StuckKmh = 1f, StuckSeconds = 3f;

    /// <summary>The level has been over (finished or lost) for <see cref="LingerSeconds"/>.</summary>
    public bool Done { get; private set; }

    public void Fill(InputFrame frame)
    {
        frame.AxesExact = keys == null;
        if (framesToNextClick > 0) framesToNextClick--;
        // Only a level of the running world counts (another game on this thread may have left its controller).
        var current = World.HasCurrent ? LevelRunReport.LevelOf(World.Current) : null;
        if (current == null)
        {
            // No level (the practice track): ride straight down the lane on the full pedal axis.
            if (bicycle_code.instance != null) frame.AnalogVertical = 1f;
            keys?.Press(frame);
            return;
        }
        if (!ReferenceEquals(current, level)) Meet(current);

        if (LevelRunReport.IsOver(current))
        {
            // A race lost to the rival ends like a fall: no win chain comes, only the level-failed panel.
            bool won = LevelRunReport.Result(World.Current) == "finished" && LevelRunReport.RaceResult(World.Current) != "lost";
            if (won) WalkTheWinChain(frame, current);
            else Done |= ++overFrames >= LingerSeconds * 60f;
            return;
        }
        if (prompt != null && prompt.activeInHierarchy)
        {
            Click(frame, LevelPanels.RideNowButton);
            return;
        }
        if (current.revive_panel != null && current.revive_panel.activeInHierarchy)
        {
            Click(frame, PlayerPrefs.GetInt(StoredKeys.TotalCash) >= Respawn.ReviveCoins ? FailPanels.ReviveCoinsButton : FailPanels.ReviveNoThanksButton);
            return;
        }
        if (!current.isGameStarted || current.NewLevel == null || current.Newplayer == null) return;
        var bike = current.Newplayer.GetComponent<bicycle_code>();
        if (bike == null || bike.crashed) return;
        pilot.Steer(bike, frame);
        keys?.Press(frame);
        StartAgainIfStuck(bike, frame);
    }

    /// <summary>
    /// A bicycle that stands still while its rider pedals has caught on something: the rider presses R
    /// and starts again from the last checkpoint, as a person would.
    /// </summary>
    void StartAgainIfStuck(bicycle_code bike, InputFrame frame)
    {
        bool pedalling = frame.AnalogVertical > 0f || frame.GetKey(KeyCode.W) || frame.GetKey(KeyCode.Alpha2);
        stuckFrames = pedalling && bike.bikeSpeed < StuckKmh ? stuckFrames + 1 : 0;
        if (stuckFrames < StuckSeconds * 60f) return;
        frame.SetKey(KeyCode.R, true);
        stuckFrames = 0;
    }

    /// <summary>Declines each offer of the win chain as it comes up, then takes the next level; done once the level is left.</summary>
    void WalkTheWinChain(InputFrame frame, GameController current)
    {
        if (current.loading_new != null && current.loading_new.activeInHierarchy)
        {
            Done = true;
            return;
        }
        foreach (var button in winChainWayOut)
            if (Shown(button) != null)
            {
                Click(frame, button);
                return;
            }
    }

    /// <summary>The first button of that name that is on screen now, as a search of the shown objects would find it.</summary>
    GameObject? Shown(string name)
    {
        if (!buttons.TryGetValue(name, out var named)) return null;
        foreach (var go in named)
            if (!go.IsDestroyed && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Every object of the world carrying one of the pressed buttons' names, shown or not, in the world's order.</summary>
    void FindButtons()
    {
        buttons.Clear();
        foreach (var go in World.Current.Objects)
            if (!go.IsDestroyed && Array.IndexOf(pressed, go.name) >= 0)
            {
                if (!buttons.TryGetValue(go.name, out var named))
                {
                    named = [];
                    buttons[go.name] = named;
                }
                named.Add(go);
            }
    }

    /// <summary>The way through the win chain, last step first: the button shown latest is the one to press.</summary>
    static readonly string[] winChainWayOut =
        [ResultPanels.NextButton, ResultPanels.TrialNoThanks, ResultPanels.MultiplierNoThanks, ResultPanels.WinNoThanks, PurchasePanel.NoThanks];

    /// <summary>The buttons the rider may press, looked up by name once per level run.</summary>
    static readonly string[] pressed =
        [.. winChainWayOut, LevelPanels.RideNowButton, FailPanels.ReviveCoinsButton, FailPanels.ReviveNoThanksButton];

    /// <summary>A new level run: its start prompt and its course.</summary>
    void Meet(GameController current)
    {
        level = current;
        prompt = GameObject.Find("StartPrompt");
        FindButtons();
        overFrames = 0;
        stuckFrames = 0;
        Done = false;
        keys?.Clear();
        pilot.Ride(current.NewLevel?.GetComponent<LevelData>()?.layout);
    }

    void Click(InputFrame frame, string buttonName)
    {
        if (framesToNextClick > 0) return;
        var button = Shown(buttonName)?.GetComponent<RectTransform>();
        if (button == null) return;
        frame.MousePosition = button.rect.Center;
        frame.SetMouseButton(0, true);
        framesToNextClick = ClickSpacing;
    }
}
