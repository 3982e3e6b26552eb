using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On the player's bicycle: takes the finish ("LevelCompleted") and the falls ("LevelFail") of the
/// volumes it enters. Each happens once per bicycle; a respawned bicycle brings a fresh one.
/// </summary>
public partial class PlayerController : MonoBehaviour, IFinishDetector
{
    /// <summary>Seconds from a fall to the revive offer, and from the rival's win to its panel.</summary>
    const float FallOfferDelay = 1f, RivalWinDelay = 2f;

    /// <summary>The finish was reached; never cleared on this bicycle.</summary>
    public bool isComplete;

    /// <summary>A fall volume was entered; never cleared on this bicycle.</summary>
    public bool isFail;

    public keyboardControls? keyboardControls;
    public controlHub? controlHub;
    public GameController? gameController;

    /// <summary>Snow flying off the wheels; shown only on the snow track set ridden alone (mode 2).</summary>
    public GameObject? snowPartical;

    /// <summary>The rival's race component, in a race.</summary>
    public IRaceRival? aIBikeHandler;

    bool IFinishDetector.isComplete => isComplete;

    public override void Start()
    {
        keyboardControls = FindObjectOfType<keyboardControls>();
        controlHub = SceneLookup.HubOn("gameScenario");
        gameController = FindObjectOfType<GameController>();
        snowPartical?.SetActive(PlayerPrefs.GetInt(StoredKeys.selected_mode) == 2);
        aIBikeHandler = SceneLookup.FindObjectOfType<IRaceRival>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (gameController == null) return;
        if (other.CompareTag("LevelCompleted") && !isComplete) Finish();
        else if (other.CompareTag("LevelFail") && !isFail && !isComplete) Fall();
    }

    void Finish()
    {
        isComplete = true;
        if (controlHub != null) controlHub.rearBrakeOn = true;
        gameController!.gamePlayUI?.SetActive(false);
        if (LevelSelection.SINGLEMULTI_MODE == 1 && GameController.isAIWin)
        {
            Invoke(nameof(AiWin), RivalWinDelay);
            print("apponent win");
        }
        else
        {
            gameController.FinishReached();
            print("player win");
        }
    }

    /// <summary>A fall volume was entered, or the floor under the level was passed by anything of the rider: once per bicycle, never after the finish.</summary>
    public void Fall()
    {
        if (isFail || isComplete) return;
        isFail = true;
        gameController!.gamePlayUI?.SetActive(false);
        Invoke(nameof(LevelFail), FallOfferDelay);
        var bike = FindObjectOfType<bicycle_code>();
        if (bike != null) bike.crashed = true;
        if (LevelSelection.SINGLEMULTI_MODE == 1) aIBikeHandler?.StopAi();
    }

    /// <summary>
    /// A second after a fall: the revive offer, once per run. When the run's offer was already used
    /// (a fall after a revive), the level is lost as a declined offer loses it. A bicycle that a
    /// revive has replaced in the meantime has nothing left to decide: the revive was paid for.
    /// </summary>
    public void LevelFail()
    {
        var level = gameController;
        if (level == null || !ReferenceEquals(level.Newplayer, gameObject)) return;
        if (!GameController.revive_ad)
        {
            GameController.revive_ad = true;
            level.revive_panel?.SetActive(true);
            NewAdsSettings_RC.Instance?.HideNormalBanner();
            NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
        }
        else if (NoOfferLeft(level)) level.Close_revive();
    }

    /// <summary>The offer was used up earlier in the run: it is not up now, and the level is not lost yet.</summary>
    static bool NoOfferLeft(GameController level)
        => !(level.revive_panel?.activeSelf ?? false) && !(level.levelFailPanel?.activeSelf ?? false);
}
