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

            var com = CoM.localPosition;
            if (Mathf.Abs(com.X) < 0.1f)
            {
                var e = veloMan.localEulerAngles;
                veloMan.localEulerAngles = new System.Numerics.Vector3(e.X, e.Y, com.X * 200f);
            }
            // The centre of mass swings between −0.02 and +0.02 m with the crank.
            com.X = Mathf.Abs(transform.localRotation.X) / 25f - 0.02f;
            CoM.localPosition = com;
        }
        else EnergyWaste();

        var body = veloMan.localPosition;
        body.X = outsideControls.Horizontal / 10f;
        veloMan.localPosition = body;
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

    void TurnCrank(float degrees)
    {
        transform.Rotate(degrees, 0f, 0f);
        pedalRight.transform.Rotate(degrees, 0f, 0f);
        pedalLeft.transform.Rotate(-degrees, 0f, 0f);
    }

    /// <summary>Asks the rider for a wheelie; full-power pedalling itself comes from the held key.</summary>
    public void StuntManual() => linkToRider?.PlayA("manual");
}
