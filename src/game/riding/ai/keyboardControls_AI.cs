using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rival's input: in a race, the rear-brake key's reverse rule reaches the rival's bicycle too,
/// and the on-screen weight-shift and restart operations can be bound to it. It writes the player's
/// hub only where the player's own input component is absent: with both in the scene, each weight
/// shift would otherwise move twice as fast in a race, and the rear brake would hold the player's
/// bicycle out of reverse.
/// </summary>
public sealed class keyboardControls_AI : MonoBehaviour
{
    /// <summary>Seconds the restart request stays raised.</summary>
    const float RestartWindow = 0.2f;

    /// <summary>Speed, km/h, at or below which a held rear brake switches to reverse.</summary>
    const float ReverseEngageKmh = 1f;

    const float MassShiftPerFrame = 0.1f;

    /// <summary>The player's scenario object, "gameScenario", and its hub.</summary>
    public GameObject? ctrlHub;
    public controlHub outsideControls = null!;

    /// <summary>The rival's physics.</summary>
    public bicycle_code_AI? bicycle_Code;

    public bool isLeftPressed, isRightPressed;
    public bool Reversetoggle;
    public JumpHandler? jumpHandler;
    public IFinishDetector? playerController;

    /// <summary>A restart request is raised (for <see cref="RestartWindow"/> seconds).</summary>
    public bool restTimer;

    /// <summary>Seconds the last restart request was given.</summary>
    public float timer;

    keyboardControls? playerInput;

    public override void Start() => Reset_Values();

    /// <summary>Binds to the player's hub, the rival's physics, the ground probe and the finish detector.</summary>
    public void Reset_Values()
    {
        ctrlHub = GameObject.Find("gameScenario");
        outsideControls = ctrlHub?.GetComponent<controlHub>()!;
        bicycle_Code = FindObjectOfType<bicycle_code_AI>();
        jumpHandler = FindObjectOfType<JumpHandler>();
        playerController = SceneLookup.FindObjectOfType<IFinishDetector>();
        playerInput = FindObjectOfType<keyboardControls>();
    }

    public override void Update()
    {
        var hub = outsideControls;
        if (hub == null) return;
        bool ownsHub = playerInput == null;
        if (ownsHub)
        {
            hub.VerticalMassShift = keyboardControls.ShiftedWeight(hub.VerticalMassShift, RiderInput.GetKey("F"), RiderInput.GetKey("V"));
            hub.HorizontalMassShift = keyboardControls.ShiftedWeight(hub.HorizontalMassShift, RiderInput.GetKey("E"), RiderInput.GetKey("Q"));
        }
        if (playerController is { isComplete: true } || bicycle_Code == null) return;

        if (RiderInput.GetKey("X"))
        {
            if (bicycle_Code.isReverseOn)
            {
                if (ownsHub) hub.rearBrakeOn = false;
                print("false");
            }
            else
            {
                if (ownsHub) hub.rearBrakeOn = true;
                if (bicycle_Code.bikeSpeed <= ReverseEngageKmh) bicycle_Code.isReverseOn = true;
                print("true");
            }
        }
        else
        {
            bicycle_Code.isReverseOn = false;
            if (ownsHub) hub.rearBrakeOn = false;
        }
    }

    /// <summary>Raises the restart request for a short window, once at a time.</summary>
    public void Restart_Down()
    {
        if (restTimer) return;
        restTimer = true;
        StartCoroutine(RestartWindowRoutine());
        outsideControls.restartBike = true;
    }

    public void Restart_Up() => outsideControls.restartBike = false;

    IEnumerator RestartWindowRoutine()
    {
        timer = 2f;
        print("restTimer " + restTimer);
        yield return new WaitForSeconds(RestartWindow);
        outsideControls.restartBike = false;
        restTimer = false;
    }

    public void HorizontalMassShift_Up() => outsideControls.HorizontalMassShift = Mathf.Min(outsideControls.HorizontalMassShift + MassShiftPerFrame, 1f);

    public void HorizontalMassShift_Down() => outsideControls.HorizontalMassShift = Mathf.Max(outsideControls.HorizontalMassShift - MassShiftPerFrame, -1f);

    public void VerticaleMassShift_Up() => outsideControls.VerticalMassShift = Mathf.Min(outsideControls.VerticalMassShift + MassShiftPerFrame, 1f);

    public void VerticalMassShift_Down() => outsideControls.VerticalMassShift = Mathf.Max(outsideControls.VerticalMassShift - MassShiftPerFrame, -1f);

    public void LeftPressed_Down() => isLeftPressed = true;
    public void LeftPressed_Up() => isLeftPressed = false;
    public void RightPressed_Down() => isRightPressed = true;
    public void RightPressed_Up() => isRightPressed = false;

    public void Bike_Reverse_Up() => outsideControls.reverse = true;
}
