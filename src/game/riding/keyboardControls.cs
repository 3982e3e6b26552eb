using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Riding;

/// <summary>
/// The player's input: fills the control hub of "gameScenario" once per frame from the named axes,
/// the virtual keys and the phone's tilt, shows the on-screen controls of the chosen steering scheme
/// and offers the operations the level's buttons call (weight shift, restart, respawn).
/// </summary>
public partial class keyboardControls : MonoBehaviour
{
    /// <summary>The last one created. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static keyboardControls? instance;

    /// <summary>Axis values are divided by this, so a full forward axis (0.8993) stays below full-power pedalling (0.9).</summary>
    const float PedalAxisDivisor = 1.112f;

    /// <summary>Weight-shift change per frame while a shift key is held.</summary>
    const float MassShiftPerFrame = 0.1f;

    /// <summary>Speed, km/h, above which the first-speed button unlocks.</summary>
    const float FirstSpeedUnlockKmh = 10f;

    /// <summary>Speed, km/h, at or below which a held rear brake switches to reverse.</summary>
    const float ReverseEngageKmh = 1f;

    public controlHub outsideControls = null!;
    public bicycle_code bicycle_Code = null!;
    public JumpHandler? jumpHandler;
    public IFinishDetector? playerController;
    public IRidingLevelController? gameController;

    /// <summary>On-screen steering buttons.</summary>
    public GameObject? left, right;

    /// <summary>The brake button of the tilt scheme.</summary>
    public GameObject? breakbutton;

    /// <summary>The brake button of the button scheme.</summary>
    public GameObject? breakbutton2;

    /// <summary>Scheme choosers of the settings panel: 0 buttons, 1 tilt; child 0 = chosen look, child 1 = other look.</summary>
    public GameObject[] controls = [];

    /// <summary>The button that unlocks once the bicycle first goes faster than 10 km/h.</summary>
    public Button? buttonr;

    /// <summary>The cover over <see cref="buttonr"/> until then.</summary>
    public GameObject? dummyr;

    /// <summary>Bicycle templates indexed by the stored "SelectedCar".</summary>
    public Template[] player = [];

    /// <summary>Where the rider restarts (position and rotation).</summary>
    public Transform? RespawnPosition;

    public GameObject? Newplayer;
    public GameObject? ragdoll;

    public bool isLeftPressed, isRightPressed;

    public override void Awake()
    {
        instance = this;
        BindScene();
        check_controls_settings();
    }

    /// <summary>Finds the hub and the bicycle's partners and applies the stored steering scheme.</summary>
    void BindScene()
    {
        outsideControls = SceneLookup.HubOn("gameScenario")!;
        bicycle_Code = FindObjectOfType<bicycle_code>()!;
        jumpHandler = FindObjectOfType<JumpHandler>();
        playerController = SceneLookup.FindObjectOfType<IFinishDetector>();
        gameController = SceneLookup.FindObjectOfType<IRidingLevelController>();
        if (PlayerPrefs.GetInt(StoredKeys.Control) == 1) TiltControl();
        else ButtonControl();
    }

    public override void Update()
    {
        var hub = outsideControls;
        bool reversing = bicycle_Code.isReverseOn;

        // Read also while the rear brake is held, so letting go of the pedal stops the drive.
        if (!RiderInput.GetKey("2") && !reversing)
        {
            float axis = RiderInput.GetAxis("Vertical");
            hub.Vertical = axis / PedalAxisDivisor;
            // Braking keeps the full axis value.
            if (axis < 0f) hub.Vertical *= PedalAxisDivisor;
        }

        if (PlayerPrefs.GetInt(StoredKeys.Control) == 1)
        {
            hub.Horizontal = RiderInput.acceleration.X;
            TiltControl();
        }
        else
        {
            hub.Horizontal = RiderInput.GetAxis("Horizontal");
            ButtonControl();
        }
        RiderInput.SetKeySteering(KeySteering.At(bicycle_Code.bikeSpeed));

        if (bicycle_Code.bikeSpeed > FirstSpeedUnlockKmh && gameController != null && !gameController.isactivatedonce)
        {
            gameController.isactivatedonce = true;
            if (buttonr != null) buttonr.interactable = true;
            dummyr?.SetActive(false);
        }

        if (RiderInput.GetKey("2")) hub.Vertical = 1f;

        hub.VerticalMassShift = ShiftedWeight(hub.VerticalMassShift, RiderInput.GetKey("F"), RiderInput.GetKey("V"));
        hub.HorizontalMassShift = ShiftedWeight(hub.HorizontalMassShift, RiderInput.GetKey("E"), RiderInput.GetKey("Q"));

        if (playerController is { isComplete: true }) return;

        if (RiderInput.GetKey("X"))
        {
            if (bicycle_Code.isReverseOn)
            {
                bicycle_Code.isReverseOn = true;
                hub.Vertical = RiderInput.GetAxis("Vertical") / PedalAxisDivisor;
                hub.rearBrakeOn = false;
                print("false");
            }
            else
            {
                hub.rearBrakeOn = true;
                if (bicycle_Code.bikeSpeed <= ReverseEngageKmh) bicycle_Code.isReverseOn = true;
                print("true");
            }
        }
        else
        {
            bicycle_Code.isReverseOn = false;
            hub.rearBrakeOn = false;
        }
    }

    /// <summary>
    /// One frame of a weight-shift key pair: the raising key adds 0.1 (at most 1), then the lowering key
    /// takes 0.1 (at least −1); with neither held the weight is back in the middle.
    /// </summary>
    internal static float ShiftedWeight(float value, bool raise, bool lower)
    {
        if (!raise && !lower) return 0f;
        if (raise) value = Mathf.Min(value + MassShiftPerFrame, 1f);
        if (lower) value = Mathf.Max(value - MassShiftPerFrame, -1f);
        return value;
    }
}
