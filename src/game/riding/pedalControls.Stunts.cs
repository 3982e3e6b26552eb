using System.Collections;
using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The stunts: timed sequences of one-step forces and torques on the bicycle's rigid body, each paired
/// with a stunt name for the rider. A routine's forces land in the fixed step after it resumes.
/// </summary>
public partial class pedalControls
{
    /// <summary>Pulses of the back flip, about the crank's right axis, N·m; the body's spin limit shapes the turn.</summary>
    const float BackFlipTorque = -2500000f;

    /// <summary>Seconds between rotation pulses, and after the last one.</summary>
    const float PulseGap = 0.1f, RotationSettle = 0.7f;

    Rigidbody StuntBody => stuntBike.GetComponent<Rigidbody>()!;

    /// <summary>A torque in world axes, as a force over one physics step (the flip's pulses ask for far more spin than the body's 7 rad/s limit lets through).</summary>
    void TorquePulse(Vector3 worldTorque) => StuntBody.AddTorque(worldTorque);

    void RelativeTorquePulse(Vector3 localTorque) => StuntBody.AddRelativeTorque(localTorque);

    /// <summary>Right axis of the crank, in world space (the axis the flips turn about).</summary>
    Vector3 CrankRight => transform.right;

    /// <summary>Bunny hop: a push up, the front lifted, then levelled out.</summary>
    public IEnumerator StuntBunnyHope()
    {
        linkToRider?.PlayA("bannyhope");
        StuntBody.AddForce(Vector3.UnitY * 40000f);
        yield return new WaitForSeconds(0.1f);
        TorquePulse(CrankRight * -14000f);
        yield return new WaitForSeconds(0.2f);
        TorquePulse(CrankRight * 20000f);
    }

    /// <summary>Back flip: eleven backward pulses over 1.7 s with the crash test suspended.</summary>
    public IEnumerator StuntBackFlip360()
    {
        linkToRider?.PlayA("backflip360");
        BeginRotationStunt();
        try
        {
            for (int pulse = 0; pulse < 11; pulse++)
            {
                TorquePulse(CrankRight * BackFlipTorque);
                yield return new WaitForSeconds(pulse < 10 ? PulseGap : RotationSettle);
            }
        }
        finally { EndRotationStunt(); }
    }

    /// <summary>180° turn: six yaw pulses over 1.2 s with the crash test suspended.</summary>
    public IEnumerator StuntTurnLeft180()
    {
        linkToRider?.PlayA("rightflip180");
        BeginRotationStunt();
        try
        {
            for (int pulse = 0; pulse < 6; pulse++)
            {
                RelativeTorquePulse(Vector3.UnitY * 10000f);
                yield return new WaitForSeconds(pulse < 5 ? PulseGap : RotationSettle);
            }
        }
        finally { EndRotationStunt(); }
    }

    /// <summary>Bunny hop with a sideways shift to the right; the crash test stays on.</summary>
    public IEnumerator StuntBunnyShiftRight()
    {
        linkToRider?.PlayA("bannyhope");
        var body = StuntBody;
        body.AddForce(Vector3.UnitY * 45000f);
        yield return new WaitForSeconds(0.1f);
        RelativeTorquePulse(Vector3.UnitX * -4000f);
        yield return new WaitForSeconds(0.1f);
        RelativeTorquePulse(Vector3.UnitY * 1000f);
        yield return new WaitForSeconds(0.1f);
        body.AddRelativeForce(Vector3.UnitX * 24000f);
        yield return new WaitForSeconds(0.2f);
        RelativeTorquePulse(Vector3.UnitY * -3000f);
    }

    /// <summary>Half a second with the crash test suspended, unless a rotation stunt takes over the flag (also when cut short).</summary>
    public IEnumerator StuntHoldForOneSecond()
    {
        stuntIsOn = true;
        try { yield return new WaitForSeconds(0.5f); }
        finally { if (!inStunt) stuntIsOn = false; }
    }

    /// <summary>The rotation stunts drop the centre-of-mass marker to the body's own height.</summary>
    void BeginRotationStunt()
    {
        stuntIsOn = inStunt = true;
        var com = CoM.localPosition;
        CoM.localPosition = new Vector3(com.X, 0f, com.Z);
    }

    /// <summary>
    /// However a rotation stunt ends (its last pulse settled, or cut short when pause or settings switch
    /// the bicycle off), the crash test and the neutral-weight reset come back with its end.
    /// </summary>
    void EndRotationStunt() => stuntIsOn = inStunt = false;
}
