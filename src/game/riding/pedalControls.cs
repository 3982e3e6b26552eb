using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// On the crank ("bicycle_pedals"): turns the crank and pedals with the speed, with a short free-wheel
/// run-on after pedalling stops; sways the centre of mass and the rider with the pedal stroke and the
/// steering; starts the stunts on the stunt keys. <see cref="StuntCrank.stuntIsOn"/> suspends the crash test.
/// </summary>
public class pedalControls : StuntCrank
{
    /// <summary>Crank degrees per fixed step for each km/h.</summary>
    const float CrankDegreesPerKmh = 0.25f;

    public bicycle_code linkToBike = null!;
    public IStuntRider? linkToRider;
    public controlHub outsideControls = null!;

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
        if (RiderInput.GetKeyDown("Space") && jumpHandler.onGround) StartStunt(Stunt.BunnyHope);
        StartStuntsOnKeys();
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

    private protected override void PlayStunt(string stunt) => linkToRider?.PlayA(stunt);
}
