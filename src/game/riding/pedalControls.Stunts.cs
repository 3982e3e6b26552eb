/*
 * Each stunt method passes this crank to a shared move in StuntMoves and returns its sequence for
 * the caller to run; the move reaches the crank's state back through IStuntCrank.
 */
using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The stunts of this crank: the shared sequences of <see cref="StuntMoves"/>.</summary>
public partial class pedalControls : IStuntCrank
{
    public IEnumerator StuntBunnyHope() => StuntMoves.BunnyHope(this);

    public IEnumerator StuntBackFlip360() => StuntMoves.BackFlip360(this);

    public IEnumerator StuntTurnLeft180() => StuntMoves.TurnLeft180(this);

    public IEnumerator StuntBunnyShiftRight() => StuntMoves.BunnyShiftRight(this);

    public IEnumerator StuntHoldForOneSecond() => StuntMoves.HoldForOneSecond(this);

    /// <summary>
    /// Explicit members, reachable only through IStuntCrank; each forwards to the crank's own
    /// member.
    /// </summary>
    Transform IStuntCrank.stuntBike => stuntBike;
    Transform IStuntCrank.CoM => CoM;
    bool IStuntCrank.stuntIsOn { get => stuntIsOn; set => stuntIsOn = value; }
    bool IStuntCrank.inStunt { get => inStunt; set => inStunt = value; }
    /// <summary>
    /// With no rider linked, the animation request is skipped.
    /// </summary>
    void IStuntCrank.PlayA(string stunt) => linkToRider?.PlayA(stunt);
}
