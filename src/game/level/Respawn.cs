using Sprocket.Game.Menus;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// The revive of a fallen player: on the revive offer's own object, which the revives and the loss of
/// the level switch off when they are done. Every revive builds a fresh copy of the selected bicycle
/// at the respawn marker, points the follow camera at it, re-binds the rider input and resets the
/// progress distance to the last checkpoint's. Split into the revives and the loss of the level.
/// </summary>
public partial class Respawn : MonoBehaviour
{
    /// <summary>Seconds after a revive before the distance is reset, before the physics component is looked up again, and before the overlay goes.</summary>
    const float DistanceResetDelay = 0.01f, RebindDelay = 0.2f, OverlayDelay = 0.65f;

    /// <summary>Seconds a replaced bicycle or rag-doll stays before it goes.</summary>
    const float RemoveDelay = 0.1f;

    /// <summary>The one in the scene, set when it starts. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static Respawn? instance;

    /// <summary>The level-lost advertising has run in this run; cleared when the component starts.</summary>
    [ThreadStatic] public static bool fail;

    /// <summary>The ring of the respawn countdown, 0 to 1.</summary>
    public Image? circlebar;

    /// <summary>The level-failed panel the countdown shows.</summary>
    public GameObject? levelFailPanel;

    /// <summary>The respawn marker, the same object as <see cref="GameController.newTransform"/>.</summary>
    public GameObject RespawnPosition = null!;

    /// <summary>Bicycle templates by bicycle index, the same as <see cref="GameController.player"/>.</summary>
    public Template[] player = [];

    /// <summary>The bicycle of the last revive.</summary>
    public GameObject? Newplayer;

    public GameController? gameController;

    /// <summary>The physics component of the bicycle a revive replaces.</summary>
    public bicycle_code? bicycle_Controller;

    /// <summary>The last rag-doll found.</summary>
    public GameObject? ragdoll;

    public keyboardControls? keyboardControls;

    /// <summary>The rival's race component, in a race.</summary>
    public IRaceRival? aIBikeHandler;

    bool RaceMode => LevelSelection.SINGLEMULTI_MODE == 1;

    public override void Start()
    {
        instance = this;
        gameController = FindObjectOfType<GameController>();
        bicycle_Controller = FindObjectOfType<bicycle_code>();
        keyboardControls = FindObjectOfType<keyboardControls>();
        if (RaceMode) aIBikeHandler = SceneLookup.FindObjectOfType<IRaceRival>();
        RestoreVolume();
        fail = false;
    }

    /// <summary>
    /// Sound back at the player's volume: the stored "Volume" that the settings slider shows, not
    /// full volume, which would ignore the slider from the first fall on.
    /// </summary>
    static void RestoreVolume() => AudioListener.volume = PlayerPrefs.GetFloat(StoredKeys.Volume, StoredKeys.DefaultVolume);

    /// <summary>A fresh copy of the selected bicycle at the respawn marker, handed to the level controller.</summary>
    void CreateBicycle()
    {
        var template = player[StoredIndex.Read(StoredKeys.SelectedCar, player.Length)];
        var marker = RespawnPosition.transform;
        Newplayer = Instantiate(template, marker.position, marker.rotation);
        Newplayer.SetActive(true);
        if (gameController == null) return;
        gameController.Newplayer = Newplayer;
        // The finish detector that ends the distance count is the one on the bicycle now ridden.
        gameController.playerController = Newplayer.GetComponent<PlayerController>();
    }

    void PointCamera()
    {
        var camera = gameController?.followCamera?.GetComponent<IFollowTargets>();
        if (camera == null || Newplayer == null) return;
        camera.Follow = Newplayer.transform;
        camera.LookAt = Newplayer.transform;
    }

    void RebindInput() => keyboardControls?.Reset_Values();

    void ScheduleDistanceReset() => Invoke(nameof(calculate_distance_again), DistanceResetDelay);

    /// <summary>
    /// The bicycle being replaced leaves the scene's look-ups at once and is destroyed after
    /// <paramref name="delay"/>: the fresh bicycle's parts and the rider input find each other by
    /// type, and must not find the old one in the meantime.
    /// </summary>
    void RemoveBicycle(float delay)
    {
        if (bicycle_Controller == null) return;
        var old = bicycle_Controller.gameObject;
        old.SetActive(false);
        if (delay > 0f) Destroy(old, delay);
        else Destroy(old);
    }

    void RemoveRagdoll()
    {
        ragdoll = GameObject.FindWithTag("Ragdoll");
        Destroy(ragdoll, RemoveDelay);
    }

    void ResumeRival()
    {
        if (RaceMode) aIBikeHandler?.ResumeAi();
    }

    /// <summary>The distance goes back to the last checkpoint's, measured from where that checkpoint was passed.</summary>
    public void calculate_distance_again()
    {
        var level = gameController;
        if (level == null) return;
        level.playCoverdDistance = level.dist_at_chEck;
        level.lastPosition = level.last_pos;
        level.calculate = true;
    }

    public void calculate()
    {
        if (gameController != null) gameController.calculate = true;
    }

    public void get_cycle_controler() => bicycle_Controller = FindObjectOfType<bicycle_code>();

    /// <summary>The revive overlay goes and the riding controls come back; nothing else of this component stays pending.</summary>
    public void loading_hide()
    {
        gameController?.gamePlayUI?.SetActive(true);
        gameController?.loadingPanel?.SetActive(false);
        CancelInvoke();
    }
}
