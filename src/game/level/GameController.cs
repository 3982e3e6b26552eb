using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// The controller of one level run in "GamePlay": builds the level from the stored choice, places the
/// player's bicycle, starts the ride after a countdown or the start prompt, counts the distance ridden,
/// runs pause, settings, volume and music, keeps the coin texts, and leaves the level through the
/// level loading screen. Every reference is set by the scene builder; the operations bound to
/// buttons are public and parameterless. Split by concern into partial files.
/// </summary>
public partial class GameController : MonoBehaviour, IRidingLevelController
{
    // Per-run switches and pending-reward flags, one set per thread (the game runs one world per thread).

    /// <summary>The controller of the current level; set at set-up.</summary>
    [ThreadStatic] public static GameController? instance;

    /// <summary>The rival has finished first; cleared at set-up.</summary>
    [ThreadStatic] public static bool isAIWin;

    /// <summary>Race tracking is armed; cleared at set-up.</summary>
    [ThreadStatic] public static bool gameIsStart;

    /// <summary>The level loading screen shall load "MainMenu"; the loading screen clears it.</summary>
    [ThreadStatic] public static bool loadingHome;

    /// <summary>The level loading screen shall load "GamePlay" (the next or the same level); the loading screen clears it.</summary>
    [ThreadStatic] public static bool loadingnext;

    /// <summary>The revive offer was shown in this run; cleared at set-up and again at start.</summary>
    [ThreadStatic] public static bool revive_ad;

    /// <summary>A skip-level video is pending; cleared at set-up.</summary>
    [ThreadStatic] public static bool skip_level;

    /// <summary>A double-reward video is pending; cleared at set-up.</summary>
    [ThreadStatic] public static bool Double_reward;

    // Level content, set by the scene.

    /// <summary>Bicycle templates by bicycle index ("SelectedCar").</summary>
    public Template[] player = [];

    /// <summary>Level templates by level index ("CurrentLevel"); each builds at its own pose.</summary>
    public Template[] Levels = [];

    /// <summary>The player's start pose per level index.</summary>
    public GameObject[] Levels_SpawnPoints = [];

    /// <summary>Element 0: the rival's bicycle, present in the scene and activated in a race.</summary>
    public GameObject[] Opponent = [];

    public GameObject[] Opponent_SpawnPoints = [];

    /// <summary>The rival's waypoint path per level index; all but the current one are destroyed at set-up.</summary>
    public GameObject[] Opponent_path = [];

    /// <summary>The rival's path speed per level index, metres per second.</summary>
    public float[] Opponent_Speed = [];

    /// <summary>The two track materials whose main texture follows the track set.</summary>
    public Material[] track_material = [];

    /// <summary>One track texture per track set: 0 grass, 1 desert, 2 snow.</summary>
    public Texture[] Track_textures = [];

    /// <summary>Skies: 0 to 2 per track set, 3 the night sky.</summary>
    public SkyMaterial[] Materials = [];

    /// <summary>Environment roots: 0 the day one, 1 the night one, 2 one switched off at night.</summary>
    public GameObject[] Env = [];

    /// <summary>Further scene objects hidden with the world behind full-screen panels.</summary>
    public GameObject[] cycle_objects = [];

    public GameObject? all_env, all_path;

    /// <summary>The respawn marker; the same object as <see cref="Respawn.RespawnPosition"/> and <see cref="keyboardControls.RespawnPosition"/>.</summary>
    public GameObject newTransform = null!;

    /// <summary>The object carrying the follow camera (<see cref="IFollowTargets"/>).</summary>
    public GameObject? followCamera;

    /// <summary>The music tracks; one is enabled at a time.</summary>
    public AudioSource[] audioSources = [];

    /// <summary>The music object, muted when the level is lost.</summary>
    public GameObject? gamePlayMusic;

    public AudioSource? bell;

    // Interface, set by the scene.

    public GameObject? pausePanel, settingPanel;

    /// <summary>The riding controls and read-outs, shown once the ride starts.</summary>
    public GameObject? gamePlayUI;

    /// <summary>The level loading screen: loads the scene the flags <see cref="loadingHome"/> and <see cref="loadingnext"/> name.</summary>
    public GameObject? loading_new;

    /// <summary>The loading-with-ad overlay, which shows an interstitial.</summary>
    public GameObject? loading_for_ads;

    /// <summary>A short overlay shown while a bicycle is respawned.</summary>
    public GameObject? loadingPanel;

    /// <summary>The fill image the scene-load routine waits for.</summary>
    public Image? loadingImg;

    /// <summary>Volume, 0 to 1.</summary>
    public Slider? voulmeSlider;

    /// <summary>The balance.</summary>
    public Text? coinsText;

    /// <summary>Coins of this run.</summary>
    public Text? levelcoins;

    /// <summary>The two countdown read-outs, shown one after the other.</summary>
    public GameObject[] counterTexts = [];

    public Text? levelNo;

    /// <summary>Progress sliders of the player and of the rival (race only), in metres.</summary>
    public Slider? playerSlider, opponent_slider;

    /// <summary>Labels of the two progress sliders.</summary>
    public GameObject? _SliderNames;

    public GameObject? pausebtn, giftbtn;

    /// <summary>The revive offer, the level-failed panel and the respawn countdown panel.</summary>
    public GameObject? revive_panel, levelFailPanel, RespawnPanel;

    /// <summary>The finish effect.</summary>
    public GameObject? WinParticle;

    /// <summary>Fuel read-outs, switched by fuel pickups.</summary>
    public GameObject? fuelPointUI, CheckPointUI, lowFueltext;

    // Run-time state.

    /// <summary>The level instance of this run.</summary>
    public GameObject? NewLevel;

    /// <summary>The level index this run plays, read from "CurrentLevel" at set-up (a way out stores the next one).</summary>
    public int PlayedLevel { get; private set; }

    /// <summary>The current player bicycle; replaced by every respawn.</summary>
    public GameObject? Newplayer;

    /// <summary>The rival (<see cref="Opponent"/>[0]), in a race only.</summary>
    public GameObject? New_Opponent;

    /// <summary>The finish and fail detector of the first bicycle, looked up once at set-up.</summary>
    public PlayerController? playerController;

    /// <summary>Riding has started (the countdown is over).</summary>
    public bool isGameStarted;

    /// <summary>Distance counting is on; switched by checkpoints and respawns.</summary>
    public bool calculate;

    /// <summary>The progress distance, metres: the straight-line path length ridden.</summary>
    public float playCoverdDistance;

    /// <summary>The progress distance when the last checkpoint was passed, metres.</summary>
    public float dist_at_chEck;

    /// <summary>The bicycle's position at the last measured frame.</summary>
    public Vector3 lastPosition;

    /// <summary><see cref="lastPosition"/> when the last checkpoint was passed; the spawn position at set-up.</summary>
    public Vector3 last_pos;

    /// <summary>Set by the rider input the first time the bicycle goes faster than 10 km/h.</summary>
    public bool isactivatedonce;

    /// <summary>The music track that plays.</summary>
    public int musicNo;

    /// <summary>The balance last shown.</summary>
    public int Toatalcoins;

    internal bool RaceMode => Menus.LevelSelection.SINGLEMULTI_MODE == 1;

    public override void Awake() => SetUp();

    public override void Start() => StartLevel();

    public override void Update()
    {
        CheckRace();
        TrackDistance();
    }

    bool IRidingLevelController.isGameStarted => isGameStarted;
    bool IRidingLevelController.isactivatedonce { get => isactivatedonce; set => isactivatedonce = value; }
    bool IRidingLevelController.calculate { get => calculate; set => calculate = value; }
    float IRidingLevelController.playCoverdDistance { get => playCoverdDistance; set => playCoverdDistance = value; }
    float IRidingLevelController.dist_at_chEck { get => dist_at_chEck; set => dist_at_chEck = value; }
    Vector3 IRidingLevelController.lastPosition { get => lastPosition; set => lastPosition = value; }
    Vector3 IRidingLevelController.last_pos => last_pos;
    GameObject? IRidingLevelController.Newplayer { get => Newplayer; set => Newplayer = value; }
    GameObject? IRidingLevelController.followCamera => followCamera;
}
