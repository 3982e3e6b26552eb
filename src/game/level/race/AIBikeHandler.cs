using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// On the rival's bicycle: holds it on its path until the ride starts, freezes it while the player is
/// down, lets it ride on, feeds its progress slider, and arms the race once the path is measured.
/// </summary>
public sealed class AIBikeHandler : MonoBehaviour, IRaceRival
{
    /// <summary>Seconds after the start before the sliders take the path's length.</summary>
    const float MeasureDelay = 0.5f;

    /// <summary>The one in the scene, set when it starts. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static AIBikeHandler? instance;

    /// <summary>The race is armed: the path is measured. False when the component starts.</summary>
    [ThreadStatic] public static bool RACE_START;

    /// <summary>Declared for the scene; nothing sets it.</summary>
    public bool isPause;

    public RivalFollower? pathFollower;

    /// <summary>The rival's visible wheels, each with a <see cref="RotateWheel"/>.</summary>
    public GameObject[] BikeWheels = [];

    /// <summary>The rival's pedalling, switched with the rival.</summary>
    public pedalControls_AI? bicycle_Padel;

    /// <summary>Declared for the scene; the race reads <see cref="GameController.isAIWin"/>.</summary>
    public bool isAIWin;

    /// <summary>The rival's progress slider (the level's opponent slider).</summary>
    public Slider? slider;

    /// <summary>Per level index: the follower's tracking switch.</summary>
    public int[] stopPoints = [];

    public GameController? gameController;

    /// <summary>The first stop, the hold before the start, has happened.</summary>
    public bool isonce;

    public override void Start()
    {
        instance = this;
        RACE_START = false;
        pathFollower = GetComponent<RivalFollower>();
        gameController = FindObjectOfType<GameController>();
        bicycle_Padel ??= GetComponentInChildren<pedalControls_AI>();
        Invoke(nameof(GetDistance), MeasureDelay);
        if (slider != null) slider.value = 0f;
    }

    public override void Update()
    {
        if (slider != null && pathFollower != null) slider.value = pathFollower.coverdDistance;
        PassThroughPlayer();
    }

    Rigidbody? passedPlayer;

    /// <summary>
    /// The two bicycles ride through each other, as a rival on the same narrow bridge must not knock
    /// the player off it (nor the player stop the rival); each new bicycle of the player is let through.
    /// </summary>
    void PassThroughPlayer()
    {
        var player = gameController?.Newplayer;
        if (player == null) return;
        var body = player.GetComponent<Rigidbody>();
        if (body == null || ReferenceEquals(body, passedPlayer)) return;
        var own = GetComponent<Rigidbody>();
        if (own == null) return;
        BodyCollisions.Ignore(own, body);
        passedPlayer = body;
    }

    /// <summary>Both sliders run to the path's length; the level's tracking switch goes on the follower; the race is armed.</summary>
    public void GetDistance()
    {
        if (pathFollower == null) return;
        float total = pathFollower.totalDistance;
        if (slider != null) slider.maxValue = total;
        if (gameController?.playerSlider != null) gameController.playerSlider.maxValue = total;
        print(total);
        int level = PlayerPrefs.GetInt(StoredKeys.CurrentLevel);
        if (level >= 0 && level < stopPoints.Length) pathFollower.StopPoint = stopPoints[level];
        RACE_START = true;
    }

    /// <summary>
    /// The first call holds the rival on its path before the start; every later one (the player's fall)
    /// freezes it where it is. Either way the body is held too: the rival's own physics always pedals,
    /// and would ride its bicycle off the path while the follower waits. Its wheels and pedalling stop.
    /// </summary>
    public void StopAi()
    {
        if (isonce) Freeze();
        else
        {
            isonce = true;
            // A ride already under way (its start came before the hold) is not held back.
            if (gameController is not { isGameStarted: true }) Freeze();
        }
        SwitchRiding(false);
    }

    /// <summary>Lets the rival ride on from where it is, back onto its path first; a rival that has won stays where it stopped.</summary>
    public void ResumeAi()
    {
        print("resume called....................................................");
        if (GameController.isAIWin) return;
        if (pathFollower != null)
        {
            pathFollower.moveToPath = true;
            pathFollower.Resume();
        }
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.constraints = RigidbodyConstraints.None;
        }
        SwitchRiding(true);
    }

    /// <summary>Stops the rival for good.</summary>
    public void stop_ai_onwin()
    {
        pathFollower?.Stop();
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        SwitchRiding(false);
        print("ai_stop");
    }

    /// <summary>Frozen where it is: the body goes kinematic and the follower waits until it is resumed.</summary>
    void Freeze()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        pathFollower?.Pause();
    }

    void SwitchRiding(bool on) => Switch(BikeWheels, bicycle_Padel, on);

    /// <summary>The wheels' spin and the pedalling of a rival, on or off.</summary>
    internal static void Switch(GameObject[] wheels, pedalControls_AI? pedalling, bool on)
    {
        foreach (var wheel in wheels)
        {
            var spin = wheel.GetComponent<RotateWheel>();
            if (spin != null) spin.enabled = on;
        }
        if (pedalling != null) pedalling.enabled = on;
    }
}
