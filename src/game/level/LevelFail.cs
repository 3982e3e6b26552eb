using System.Collections;
using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On the player's bicycle, beside <see cref="PlayerController"/>: puts up the revive offer at once on
/// the first fall of a run, takes the second kind of finish ("LevelComplete"), holds the bicycle at
/// the end stop, and reacts to the item and fuel pickups.
/// </summary>
public class LevelFail : MonoBehaviour
{
    /// <summary>Seconds from the second kind of finish to the result.</summary>
    const float FinishResultDelay = 3f;

    /// <summary>Linear drag of the braked bicycle.</summary>
    const float BrakeDrag = 3f;

    /// <summary>Copied from the level controller when the component starts.</summary>
    public GameObject? RespawnPanel;

    public GameController? gameController;

    /// <summary>An item on the bicycle shown and hidden by pickups.</summary>
    public GameObject? gun;

    /// <summary>The "LevelComplete" volume was reached.</summary>
    public bool isComplete;

    public override void Start()
    {
        gameController = FindObjectOfType<GameController>();
        RespawnPanel = gameController?.RespawnPanel;
        isComplete = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        var level = gameController;
        if (level == null) return;
        // After the finish no fall is offered (or charged): the win panel is on its way.
        if (other.CompareTag("LevelFail") && !GameController.revive_ad && !Finished())
        {
            GameController.revive_ad = true;
            level.revive_panel?.SetActive(true);
            NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
            NewAdsSettings_RC.Instance?.HideNormalBanner();
        }
        if (other.CompareTag("LevelComplete") && !isComplete)
        {
            isComplete = true;
            level.WinParticle?.SetActive(true);
            level.gamePlayUI?.SetActive(false);
            StartCoroutine(CompleteAfterDelay(level));
        }
        if (other.CompareTag("end"))
        {
            var body = GetComponent<Rigidbody>();
            if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        }
        if (other.CompareTag("bullets"))
        {
            HideAfterPhysics.Schedule(other.gameObject);
            gun?.SetActive(true);
        }
        if (other.CompareTag("HideGun")) gun?.SetActive(false);
        if (other.CompareTag("oil"))
        {
            HideAfterPhysics.Schedule(other.gameObject);
            level.StartEngine();
            level.fuelPointUI?.SetActive(true);
            level.CheckPointUI?.SetActive(true);
            level.lowFueltext?.SetActive(false);
        }
    }

    /// <summary>This bicycle reached a finish of either kind.</summary>
    bool Finished() => isComplete || GetComponent<PlayerController>() is { isComplete: true };

    IEnumerator CompleteAfterDelay(GameController level)
    {
        yield return new WaitForSeconds(FinishResultDelay);
        level.LevelCompleteMethod();
        level.hidecycleob();
    }

    public void BrakeDown() => SetPlayerDrag(BrakeDrag);

    public void BrakeUp() => SetPlayerDrag(0f);

    static void SetPlayerDrag(float drag)
    {
        var body = GameObject.FindWithTag("Player")?.GetComponent<Rigidbody>();
        if (body != null) body.drag = drag;
    }
}
