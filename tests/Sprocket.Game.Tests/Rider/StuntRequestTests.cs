/*
 * Follows a stunt request from its name, through an animator trigger, to a state on the stunt
 * layer. Most tests call PlayA on the rider directly; the last presses keys in the full riding
 * harness, so the request travels through the pedals. A trigger can only be seen between the
 * request and the next step, which uses it up.
 */
using Sprocket.Game.Riding;
using Sprocket.Game.Tests.Riding;

namespace Sprocket.Game.Tests.Rider;

/// <summary>The stunts reach the rider as names; each plays its move once on the stunt layer.</summary>
public class StuntRequestTests
{
    const int Stunts = RiderAnimatorController.StuntLayer;

    /// <summary>
    /// The request name and the trigger can differ: "bannyhope" fires "bunnyHop". The names are
    /// matched as they stand here, so both sides must change together.
    /// </summary>
    [Theory]
    [InlineData("bannyhope", "bunnyHop", "bunny hop")]
    [InlineData("manual", "manual", "manual")]
    [InlineData("backflip360", "backflip360", "back flip")]
    [InlineData("rightflip180", "rightflip180", "half turn")]
    public void EachStuntNameFiresItsTriggerAndPlaysItsMove(string stunt, string trigger, string state)
    {
        using var s = new RiderStage();
        s.Rider.PlayA(stunt);
        Assert.True(s.Animator.GetBool(trigger));
        s.Step();
        Assert.False(s.Animator.GetBool(trigger));
        Assert.True(Playing(s, state), $"the stunt layer plays {s.Animator.GetCurrentAnimatorStateInfo(Stunts)}");
        // Once over, the layer goes back to playing nothing.
        s.Step(150);
        Assert.True(s.Animator.GetCurrentAnimatorStateInfo(Stunts).IsName("none"));
    }

    /// <summary>
    /// The match is exact. "bunnyHop" is a trigger but not a request name, and "Manual" fails on
    /// its capital letter.
    /// </summary>
    [Theory]
    [InlineData("bunnyHop")]
    [InlineData("Manual")]
    [InlineData("backflip")]
    [InlineData("")]
    public void AnyOtherNameDoesNothing(string stunt)
    {
        using var s = new RiderStage();
        s.Rider.PlayA(stunt);
        // Checked before the step, because a trigger fired by mistake would be used up by it.
        foreach (var trigger in new[] { "bunnyHop", "manual", "backflip360", "rightflip180" }) Assert.False(s.Animator.GetBool(trigger));
        s.Step();
        Assert.True(s.Animator.GetCurrentAnimatorStateInfo(Stunts).IsName("none"));
        Assert.False(s.Animator.IsInTransition(Stunts));
    }

    [Theory]
    [InlineData("Space", "bunny hop")]
    [InlineData("N", "back flip")]
    [InlineData("M", "half turn")]
    [InlineData("2", "manual")]
    public void TheStuntKeysReachTheRiderThroughThePedals(string key, string state)
    {
        using var h = new RidingHarness();
        h.Step(3);
        // The keys can only move the animator if the pedals are linked to the animated rider, so
        // the link is proved first.
        Assert.IsType<biker_logic_anim>(h.Pedals.linkToRider);
        h.Input.Press(key);
        h.Step(2);
        var rider = (biker_logic_anim)h.Pedals.linkToRider!;
        var animator = rider.myAnimator;
        Assert.True(animator.GetCurrentAnimatorStateInfo(Stunts).IsName(state) || animator.GetNextAnimatorStateInfo(Stunts).IsName(state));
    }

    /// <summary>
    /// While the layer blends into a move, the old state is still the current one and the move is
    /// the next, so either counts as playing.
    /// </summary>
    static bool Playing(RiderStage s, string state)
        => s.Animator.GetCurrentAnimatorStateInfo(Stunts).IsName(state) || s.Animator.GetNextAnimatorStateInfo(Stunts).IsName(state);
}
