using System.Collections;
using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The stunts a crank performs.</summary>
public enum Stunt { BunnyHope, BackFlip360, TurnLeft180, BunnyShiftRight, HoldForOneSecond }

/// <summary>A crank that performs stunts: the player's and the rival's pedalling components.</summary>
public interface IStuntCrank
{
    /// <summary>The object with the bicycle's rigid body; stunt forces go there.</summary>
    Transform stuntBike { get; }

    /// <summary>The bicycle's centre-of-mass marker.</summary>
    Transform CoM { get; }

    /// <summary>The crank itself: its right axis is the axis the flips turn about.</summary>
    Transform transform { get; }

    /// <summary>A stunt that must not be judged as a crash is running.</summary>
    bool stuntIsOn { get; set; }

    /// <summary>A rotation stunt (back flip, 180° turn) is running.</summary>
    bool inStunt { get; set; }

    /// <summary>Asks the crank's rider for a stunt's move ("bannyhope", "backflip360", "rightflip180", "manual").</summary>
    void PlayA(string stunt);
}

/// <summary>
/// The stunts: timed sequences of one-step forces and torques on a bicycle's rigid body, each paired
/// with a stunt name for the rider, the same for every crank. A routine's forces land in the fixed
/// step after it resumes.
/// </summary>
public static class StuntMoves
{
    /// <summary>Pulses of the back flip, about the crank's right axis, N·m; the body's spin limit shapes the turn.</summary>
    const float BackFlipTorque = -2500000f;

    /// <summary>Seconds between rotation pulses, and after the last one.</summary>
    const float PulseGap = 0.1f, RotationSettle = 0.7f;

    // The waits between a stunt's pushes, made once: a wait only says how long, so every stunt shares them
    // and a flip's eleven pulses make no garbage.
    static readonly WaitForSeconds Tenth = new(0.1f), Pulse = new(PulseGap), Fifth = new(0.2f), Half = new(0.5f), Settle = new(RotationSettle);

    static Rigidbody BodyOf(IStuntCrank c) => c.stuntBike.GetComponent<Rigidbody>()!;

    /// <summary>A torque in world axes, as a force over one physics step (the flip's pulses ask for far more spin than the body's 7 rad/s limit lets through).</summary>
    static void TorquePulse(IStuntCrank c, Vector3 worldTorque) => BodyOf(c).AddTorque(worldTorque);

    static void RelativeTorquePulse(IStuntCrank c, Vector3 localTorque) => BodyOf(c).AddRelativeTorque(localTorque);

    /// <summary>Bunny hop: a push up, the front lifted, then levelled out.</summary>
    public static IEnumerator BunnyHope(IStuntCrank c) => new StuntRun(c, null).Arm(Stunt.BunnyHope);

    /// <summary>Back flip: eleven backward pulses over 1.7 s with the crash test suspended.</summary>
    public static IEnumerator BackFlip360(IStuntCrank c) => new StuntRun(c, null).Arm(Stunt.BackFlip360);

    /// <summary>180° turn: six yaw pulses over 1.2 s with the crash test suspended.</summary>
    public static IEnumerator TurnLeft180(IStuntCrank c) => new StuntRun(c, null).Arm(Stunt.TurnLeft180);

    /// <summary>Bunny hop with a sideways shift to the right; the crash test stays on.</summary>
    public static IEnumerator BunnyShiftRight(IStuntCrank c) => new StuntRun(c, null).Arm(Stunt.BunnyShiftRight);

    /// <summary>Half a second with the crash test suspended, unless a rotation stunt takes over the flag (also when cut short).</summary>
    public static IEnumerator HoldForOneSecond(IStuntCrank c) => new StuntRun(c, null).Arm(Stunt.HoldForOneSecond);

    /// <summary>
    /// One push of a stunt, the <paramref name="step"/>th: what it does to the bicycle, then the wait after
    /// it, or null after the last. <paramref name="open"/> says whether the stunt holds the crash test off
    /// (and so must give it back however it ends).
    /// </summary>
    internal static WaitForSeconds? Push(IStuntCrank c, Stunt stunt, int step, ref bool open)
    {
        switch (stunt)
        {
            case Stunt.BunnyHope:
                switch (step)
                {
                    case 0:
                        c.PlayA("bannyhope");
                        BodyOf(c).AddForce(Vector3.UnitY * 40000f);
                        return Tenth;
                    case 1:
                        TorquePulse(c, c.transform.right * -14000f);
                        return Fifth;
                    default:
                        TorquePulse(c, c.transform.right * 20000f);
                        return null;
                }
            case Stunt.BackFlip360:
            case Stunt.TurnLeft180:
            {
                bool flip = stunt == Stunt.BackFlip360;
                int pulses = flip ? 11 : 6;
                if (step == 0)
                {
                    c.PlayA(flip ? "backflip360" : "rightflip180");
                    BeginRotationStunt(c);
                    open = true;
                }
                if (step == pulses)
                {
                    Close(c, stunt, ref open);
                    return null;
                }
                if (flip) TorquePulse(c, c.transform.right * BackFlipTorque);
                else RelativeTorquePulse(c, Vector3.UnitY * 10000f);
                return step < pulses - 1 ? Pulse : Settle;
            }
            case Stunt.BunnyShiftRight:
                switch (step)
                {
                    case 0:
                        c.PlayA("bannyhope");
                        BodyOf(c).AddForce(Vector3.UnitY * 45000f);
                        return Tenth;
                    case 1:
                        RelativeTorquePulse(c, Vector3.UnitX * -4000f);
                        return Tenth;
                    case 2:
                        RelativeTorquePulse(c, Vector3.UnitY * 1000f);
                        return Tenth;
                    case 3:
                        BodyOf(c).AddRelativeForce(Vector3.UnitX * 24000f);
                        return Fifth;
                    default:
                        RelativeTorquePulse(c, Vector3.UnitY * -3000f);
                        return null;
                }
            default:
                if (step == 0)
                {
                    c.stuntIsOn = true;
                    open = true;
                    return Half;
                }
                Close(c, stunt, ref open);
                return null;
        }
    }

    /// <summary>A stunt that holds the crash test off gives it back: at its end, or when it is cut short.</summary>
    internal static void Close(IStuntCrank c, Stunt stunt, ref bool open)
    {
        if (!open) return;
        open = false;
        if (stunt == Stunt.HoldForOneSecond)
        {
            if (!c.inStunt) c.stuntIsOn = false;
        }
        else EndRotationStunt(c);
    }

    /// <summary>The rotation stunts drop the centre-of-mass marker to the body's own height.</summary>
    static void BeginRotationStunt(IStuntCrank c)
    {
        c.stuntIsOn = c.inStunt = true;
        var com = c.CoM.localPosition;
        c.CoM.localPosition = new Vector3(com.X, 0f, com.Z);
    }

    /// <summary>
    /// However a rotation stunt ends (its last pulse settled, or cut short when pause or settings switch
    /// the bicycle off), the crash test and the neutral-weight reset come back with its end.
    /// </summary>
    static void EndRotationStunt(IStuntCrank c) => c.stuntIsOn = c.inStunt = false;
}
