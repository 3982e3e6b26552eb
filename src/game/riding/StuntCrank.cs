using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// What the player's crank (<see cref="pedalControls"/>) and the rival's (<see cref="pedalControls_AI"/>)
/// have in common: the pedals, the run-on store, the sway targets, the stunt flags, and the stunts
/// themselves (the shared sequences of <see cref="StuntMoves"/>, started on the same keys).
/// </summary>
public abstract class StuntCrank : MonoBehaviour, IStuntCrank
{
    /// <summary>Largest run-on store.</summary>
    private protected const float FullEnergy = 10f;

    public GameObject pedalLeft = null!, pedalRight = null!;

    /// <summary>Crank run-on store, 0 to 10: built by 0.01 a pedalling step (the player's crank spends it by 0.1 a coasting step).</summary>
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

    /// <summary>Runs kept for the stunts to come: two at hand from the start, as a stunt may begin while another still runs.</summary>
    readonly Stack<StuntRun> idleRuns = new(4);

    protected StuntCrank()
    {
        for (int i = 0; i < 2; i++) idleRuns.Push(new StuntRun(this, idleRuns));
    }

    /// <summary>Starts a stunt on one of the crank's kept runs.</summary>
    private protected void StartStunt(Stunt stunt)
    {
        var run = idleRuns.TryPop(out var idle) ? idle : new StuntRun(this, idleRuns);
        StartRoutine(run.Arm(stunt));
    }

    public IEnumerator StuntBunnyHope() => StuntMoves.BunnyHope(this);

    public IEnumerator StuntBackFlip360() => StuntMoves.BackFlip360(this);

    public IEnumerator StuntTurnLeft180() => StuntMoves.TurnLeft180(this);

    public IEnumerator StuntBunnyShiftRight() => StuntMoves.BunnyShiftRight(this);

    public IEnumerator StuntHoldForOneSecond() => StuntMoves.HoldForOneSecond(this);

    /// <summary>Asks the rider for a wheelie; full-power pedalling itself comes from the held key.</summary>
    public void StuntManual() => PlayStunt("manual");

    /// <summary>Asks this crank's rider, if it has one, for a stunt's move.</summary>
    private protected abstract void PlayStunt(string stunt);

    /// <summary>The stunts both cranks start on their keys (the bunny hop's key is the player's alone).</summary>
    private protected void StartStuntsOnKeys()
    {
        if (RiderInput.GetKeyDown("N")) StartStunt(Stunt.BackFlip360);
        if (RiderInput.GetKeyDown("M")) StartStunt(Stunt.TurnLeft180);
        if (RiderInput.GetKeyDown("B")) StartStunt(Stunt.BunnyShiftRight);
        if (RiderInput.GetKeyDown("/")) StartStunt(Stunt.HoldForOneSecond);
        if (RiderInput.GetKeyDown("2")) StuntManual();
    }

    Transform IStuntCrank.stuntBike => stuntBike;
    Transform IStuntCrank.CoM => CoM;
    bool IStuntCrank.stuntIsOn { get => stuntIsOn; set => stuntIsOn = value; }
    bool IStuntCrank.inStunt { get => inStunt; set => inStunt = value; }
    void IStuntCrank.PlayA(string stunt) => PlayStunt(stunt);
}
