using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// The way back from a crash on the track. A bicycle that crashed stays crashed, so once it lies there
/// the restart button and R bring a fresh one at the last checkpoint (the rider input's respawn), a
/// prompt says so, and after <see cref="AutoSeconds"/> it happens by itself. It is free: a fall into a
/// fall volume is the revive offer's, not this. On "gameScenario", beside the rider input; with no level
/// controller (the practice track) every crash and every drop off the edge comes back here.
/// </summary>
public sealed class CrashRecovery : MonoBehaviour
{
    /// <summary>Seconds of game time a crashed rider lies before getting back on by itself.</summary>
    public const float AutoSeconds = 4f;

    public keyboardControls rider = null!;

    /// <summary>The level controller; null on the practice track.</summary>
    public GameController? level;

    /// <summary>"Press R to get back on", with its button; shown while the crashed rider waits.</summary>
    public GameObject? prompt;

    /// <summary>The prompt's line that counts down to the automatic respawn.</summary>
    public Text? countdown;

    /// <summary>After <see cref="AutoSeconds"/> the rider gets back on by itself; where not, only R or a button brings them back.</summary>
    public bool getsUpByItself = true;

    /// <summary>The chase camera, pointed at the fresh bicycle where no level controller does it.</summary>
    public IFollowTargets? followCamera;

    /// <summary>
    /// A bicycle whose body drops below this height (metres) has left the ground for good and counts as
    /// crashed (the practice track's open edges). Off when not a number.
    /// </summary>
    public float fallBelowY = float.NaN;

    /// <summary>Seconds the rider has been lying crashed.</summary>
    public float waited { get; private set; }

    int shownSecond = -1;

    /// <summary>The race's rival waits where it is while the crashed rider lies there, as it does after a fall.</summary>
    bool rivalHeld;

    /// <summary>"Back on by itself in N s" for each whole second, made once so the prompt's countdown allocates nothing.</summary>
    static readonly string[] countdownLines = CountdownLines();

    public override void Update()
    {
        if (Time.timeScale > 0f && RiderInput.GetKeyDown("R") && (level == null || Up(level.gamePlayUI)))
        {
            Restart();
            return;
        }
        var bike = rider.bicycle_Code;
        if (bike != null && !bike.crashed && bike.transform.position.Y < fallBelowY) bike.crashed = true;
        if (bike == null || !bike.crashed || !Ours())
        {
            Show(false);
            return;
        }
        Show(true);
        HoldRival();
        waited += Time.deltaTime;
        if (!getsUpByItself) return;
        if (waited >= AutoSeconds) GetBackOn();
        else ShowCountdown();
    }

    /// <summary>
    /// The restart button and R: a fresh bicycle once crashed (and on the practice track, always);
    /// otherwise the restart at the marker, once the button has unlocked.
    /// </summary>
    public void Restart()
    {
        var bike = rider.bicycle_Code;
        if (bike != null && bike.crashed)
        {
            if (Ours()) GetBackOn();
        }
        else if (level == null) GetBackOn();
        else if (level.isactivatedonce) rider.Restart_Down();
    }

    /// <summary>A fresh bicycle at the respawn marker; the level's finish detector follows it.</summary>
    public void GetBackOn()
    {
        Show(false);
        rider.ReSpawnPlayer();
        ReleaseRival();
        if (rider.Newplayer == null) return;
        if (level != null) level.playerController = rider.Newplayer.GetComponent<PlayerController>();
        else if (followCamera != null) followCamera.Follow = followCamera.LookAt = rider.Newplayer.transform;
    }

    /// <summary>
    /// The crash is this component's to mend: not before the start or after the finish, not a fall
    /// (the revive offer takes those), not while a panel is up over the ride.
    /// </summary>
    bool Ours()
    {
        if (level == null) return true;
        if (!level.isGameStarted || level.playerController is { isComplete: true } or { isFail: true }) return false;
        return !Up(level.pausePanel) && !Up(level.settingPanel);
    }

    void HoldRival()
    {
        if (rivalHeld || level is not { RaceMode: true }) return;
        rivalHeld = true;
        AIBikeHandler.instance?.StopAi();
    }

    void ReleaseRival()
    {
        if (!rivalHeld) return;
        rivalHeld = false;
        AIBikeHandler.instance?.ResumeAi();
    }

    static bool Up(GameObject? panel) => panel != null && panel.activeSelf;

    void Show(bool shown)
    {
        if (!shown)
        {
            waited = 0f;
            shownSecond = -1;
        }
        if (prompt != null && prompt.activeSelf != shown) prompt.SetActive(shown);
    }

    void ShowCountdown()
    {
        int second = Math.Clamp((int)MathF.Ceiling(AutoSeconds - waited), 1, countdownLines.Length);
        if (second == shownSecond || countdown == null) return;
        shownSecond = second;
        countdown.text = countdownLines[second - 1];
    }

    static string[] CountdownLines()
    {
        var lines = new string[(int)MathF.Ceiling(AutoSeconds)];
        for (int i = 0; i < lines.Length; i++) lines[i] = $"back on by itself in {i + 1} s";
        return lines;
    }
}
