using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// On the crank ("bicycle_pedals"): turns the crank and pedals with the speed, with a short free-wheel
/// run-on after pedalling stops; sways the centre of mass and the rider with the pedal stroke and the
/// steering; starts the stunts on the stunt keys. <see cref="stuntIsOn"/> suspends the crash test.
/// </summary>
public partial class pedalControls : MonoBehaviour
{
    /// <summary>Crank degrees per fixed step for each km/h.</summary>
    const float CrankDegreesPerKmh = 0.25f;

    /// <summary>Largest run-on store.</summary>
    const float FullEnergy = 10f;

    public bicycle_code linkToBike = null!;
    public IStuntRider? linkToRider;
    public GameObject pedalLeft = null!, pedalRight = null!;
    public controlHub outsideControls = null!;

    /// <summary>Crank run-on store, 0 to 10: built by 0.01 a pedalling step, spent by 0.1 a coasting step.</summary>
    public float energy;

    /// <summary>The bicycle's centre-of-mass marker, swayed by the pedal stroke.</summary>
    public Transform CoM = null!;

    /// <summary>The rider's body root that sways.</summary>
    public Transform veloMan = null!;

    /// <summary>The object with the bicycle's rigid body; stunt forces go there.</summary>
    public Transform stuntBike = null!;

    /// <summary>A stunt that must not be judged as a crash is running.</summary>
    public bool stuntIsOn;

    /// <summary>A rotation stunt (back flip, 180° turn) is running.</summary>
    public bool inStunt;

    public JumpHandler jumpHandler = null!;

    public override void Start()
    {
        outsideControls = SceneLookup.HubOn("gameScenario")!;
        linkToBike = FindObjectOfType<bicycle_code>()!;
        linkToRider = SceneLookup.FindObjectOfType<IStuntRider>();
        jumpHandler = FindObjectOfType<JumpHandler>()!;
    }

    public override void Update()
    {
        if (RiderInput.GetKeyDown("Space") && jumpHandler.onGround) StartCoroutine(StuntBunnyHope());
        if (RiderInput.GetKeyDown("N")) StartCoroutine(StuntBackFlip360());
        if (RiderInput.GetKeyDown("M")) StartCoroutine(StuntTurnLeft180());
        if (RiderInput.GetKeyDown("B")) StartCoroutine(StuntBunnyShiftRight());
        if (RiderInput.GetKeyDown("/")) StartCoroutine(StuntHoldForOneSecond());
        if (RiderInput.GetKeyDown("2")) StuntManual();
    }

    public override void FixedUpdate()
    {
        if (outsideControls.Vertical > 0f)
        {
            float degrees = linkToBike.bikeSpeed * CrankDegreesPerKmh;
            TurnCrank(degrees);
            if (energy < FullEnergy) energy += 0.01f;
            SwayWithStroke(transform, CoM, veloMan);
        }
        else EnergyWaste();
        ShiftBody(veloMan, outsideControls.Horizontal);
    }

    /// <summary>
    /// One pedalling step's sway: the rider's body rolls with the centre of mass, which swings between
    /// −0.02 and +0.02 m with the crank (the rival's crank sways its rider the same way).
    /// </summary>
    internal static void SwayWithStroke(Transform crank, Transform com, Transform rider)
    {
        var c = com.localPosition;
        if (Mathf.Abs(c.X) < 0.1f)
        {
            var e = rider.localEulerAngles;
            rider.localEulerAngles = new System.Numerics.Vector3(e.X, e.Y, c.X * 200f);
        }
        c.X = Mathf.Abs(crank.localRotation.X) / 25f - 0.02f;
        com.localPosition = c;
    }

    /// <summary>The rider's body moves sideways with the steering, a tenth of a metre at full lock.</summary>
    internal static void ShiftBody(Transform rider, float horizontal)
    {
        var body = rider.localPosition;
        body.X = horizontal / 10f;
        rider.localPosition = body;
    }

    /// <summary>
    /// One coasting step of the run-on: the crank keeps turning, slower by 0.025° per step, for as long
    /// as the store lasts (backwards while the speed is below the spent share).
    /// </summary>
    public void EnergyWaste()
    {
        if (energy <= 0f) return;
        float spent = FullEnergy - energy;
        TurnCrank((linkToBike.bikeSpeed - spent) * CrankDegreesPerKmh);
        energy -= 0.1f;
    }

    void TurnCrank(float degrees) => TurnCrank(transform, pedalLeft, pedalRight, degrees);

    /// <summary>Turns a crank and its right pedal forward by <paramref name="degrees"/>, its left pedal back, so both stay level.</summary>
    internal static void TurnCrank(Transform crank, GameObject pedalLeft, GameObject pedalRight, float degrees)
    {
        crank.Rotate(degrees, 0f, 0f);
        pedalRight.transform.Rotate(degrees, 0f, 0f);
        pedalLeft.transform.Rotate(-degrees, 0f, 0f);
    }

    /// <summary>Asks the rider for a wheelie; full-power pedalling itself comes from the held key.</summary>
    public void StuntManual() => linkToRider?.PlayA("manual");
}
