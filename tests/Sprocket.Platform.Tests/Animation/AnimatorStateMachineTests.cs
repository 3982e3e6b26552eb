/*
 * Checks how an Animator layer moves between states: by triggers, exit times, conditions and
 * direct Play or CrossFade calls. Each test adds its states and transitions to the shared base
 * layer first, then assigns the controller, then steps the animator with Run or Update. "ride"
 * holds the hips at height 1 and the hop at 1.5, so the hip height shows how far a fade has come,
 * while the state info names what is playing.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class AnimatorStateMachineTests
{
    const float Frame = 1f / 60f;
    static readonly Vector3 RidePose = new(0f, 1f, 0f);
    static readonly Vector3 HopPose = new(0f, 1.5f, 0f);

    readonly RiderRig rig = new(new World());
    readonly AnimatorController controller = new("rider");
    readonly AnimatorControllerLayer baseLayer;
    readonly AnimatorState ride;

    public AnimatorStateMachineTests()
    {
        controller.AddParameter("bunnyHop", AnimatorControllerParameterType.Trigger);
        baseLayer = controller.AddLayer("Base");
        // Two equal keys a second apart give a still pose with a length of 1 s, so seconds and
        // normalized time are the same number for this state.
        ride = baseLayer.AddState("ride", new AnimationClip("ride", loop: true).AddPositionKey(RiderRig.Hips, 0f, RidePose).AddPositionKey(RiderRig.Hips, 1f, RidePose));
    }

    Animator Animator => rig.Animator;
    Vector3 Hips => rig.Bone(RiderRig.Hips).localPosition;

    void Run(float seconds)
    {
        // The slack absorbs float error in the summed time, which could otherwise add a frame: 0.2
        // s has to be 12 frames, not 13. Lengths that are no whole number of frames round up, so
        // 0.43 s runs 26.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) Animator.Update(Frame);
    }

    AnimationClip Hop() => new AnimationClip("hop").AddPositionKey(RiderRig.Hips, 0f, HopPose).AddPositionKey(RiderRig.Hips, 0.5f, HopPose);

    [Fact]
    public void TriggerPlaysTheOneShotThenReturnsToTheDefaultState()
    {
        // With no fade in, the hop is already the current state after the single update that uses
        // up the trigger.
        baseLayer.AddOneShot("bunnyHop", Hop(), "bunnyHop", fadeIn: 0f, fadeOut: 0.1f);
        Animator.runtimeAnimatorController = controller;
        Run(0.2f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("ride"));

        Animator.SetTrigger("bunnyHop");
        Animator.Update(Frame);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("bunnyHop"));
        Assert.False(Animator.GetBool("bunnyHop"));
        PoseAssert.Near(HopPose, Hips);

        // The fade home starts 0.1 s before the clip's end.
        Run(0.43f);
        // The 26 frames bring the 0.5 s hop to between 0.43 and 0.45 s, inside the fade window
        // that opens at 0.4 s.
        Assert.True(Animator.IsInTransition(0));
        Assert.True(Animator.GetNextAnimatorStateInfo(0).IsName("ride"));
        Assert.True(Hips.Y < HopPose.Y && Hips.Y > RidePose.Y, $"hips at {Hips} mid-fade");

        Run(0.1f);
        Assert.False(Animator.IsInTransition(0));
        // The state answers to its name with the layer in front as well as to the bare name used
        // above.
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("Base.ride"));
        PoseAssert.Near(RidePose, Hips);
    }

    [Fact]
    public void OneShotFadesInOverItsFadeTime()
    {
        baseLayer.AddOneShot("bunnyHop", Hop(), "bunnyHop", fadeIn: 0.2f, fadeOut: 0.1f);
        Animator.runtimeAnimatorController = controller;
        Animator.SetTrigger("bunnyHop");
        // A zero step takes the trigger and starts the fade without advancing it, so the next 0.1
        // s is exactly half of the 0.2 s fade and the hips stand at 1.25.
        Animator.Update(0f);
        Animator.Update(0.1f);
        Assert.True(Animator.IsInTransition(0));
        PoseAssert.Near((RidePose + HopPose) / 2f, Hips);
    }

    [Fact]
    public void TriggerWithNothingToFireStaysSetUntilReset()
    {
        controller.AddParameter("manual", AnimatorControllerParameterType.Trigger);
        Animator.runtimeAnimatorController = controller;
        Animator.SetTrigger("manual");
        // No transition asks for "manual", so half a second of updates must not clear it.
        Run(0.5f);
        Assert.True(Animator.GetBool("manual"));
        Animator.ResetTrigger("manual");
        Assert.False(Animator.GetBool("manual"));
    }

    [Fact]
    public void TriggerSetDuringAFadeFiresWhenTheFadeEnds()
    {
        baseLayer.AddOneShot("bunnyHop", Hop(), "bunnyHop", fadeIn: 0.1f, fadeOut: 0.1f);
        Animator.runtimeAnimatorController = controller;
        Animator.SetTrigger("bunnyHop");
        Animator.Update(Frame);
        Assert.True(Animator.IsInTransition(0));

        // The hop cannot restart itself; a second request waits, then plays once the hop is back home.
        Animator.SetTrigger("bunnyHop");
        Run(0.3f);
        // The hop is about 0.3 s in, short of the fade home at 0.4 s, so the second request is
        // still waiting.
        Assert.True(Animator.GetBool("bunnyHop"));
        // This reaches about 0.65 s: the first hop is home at 0.5 s, the second starts there and
        // has finished its 0.1 s fade in, which makes it the current state at roughly 0.3 of its
        // length.
        Run(0.35f);
        var hop = Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(hop.IsName("bunnyHop"), $"playing {hop}");
        Assert.True(hop.normalizedTime < 0.5f, $"the second hop started over, at {hop.normalizedTime}");
        Assert.False(Animator.GetBool("bunnyHop"));
    }

    [Fact]
    public void ExitTimeOnALoopingStateFiresWhenACyclePassesIt()
    {
        var next = baseLayer.AddState("next", TestClips.At(RiderRig.Hips, HopPose));
        var t = ride.AddTransition(next);
        // The transition has no condition, so the exit time alone decides when it fires.
        t.hasExitTime = true;
        t.exitTime = 0.5f;
        t.duration = 0f;
        Animator.runtimeAnimatorController = controller;
        // Starting beyond 0.5 separates passing the exit time from merely being later than it; a
        // plain comparison would leave "ride" at once.
        Animator.Play("ride", 0, 0.6f);
        Run(0.8f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("ride"), "0.6 → 1.4 passes no 0.5");
        Run(0.2f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("next"), "1.4 → 1.6 passes 1.5");
    }

    /// <summary>
    /// The rows give type, mode, threshold, starting value, new value and whether it fires. A value
    /// equal to the threshold must fire neither Greater nor Less. Each starting value fails its own
    /// condition, such as 9 for Less than 5, so that only the later change can cause the switch.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 5f, 0f, 5.1f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 5f, 0f, 5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 5f, 9f, 4.9f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 5f, 9f, 5f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 0f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 0f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 0f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, 1f, false)]
    public void ConditionsTestTheirParameter(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float start, float value, bool fires)
    {
        controller.AddParameter("p", type, start);
        baseLayer.AddState("other");
        // Zero duration makes the switch complete at once, so the name read at the end is never
        // that of a state still fading out.
        ride.AddTransition(baseLayer.GetState("other")!).AddCondition(mode, threshold, "p").duration = 0f;
        Animator.runtimeAnimatorController = controller;
        Run(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("ride"), "the starting value must not fire");

        switch (type)
        {
            case AnimatorControllerParameterType.Float: Animator.SetFloat("p", value); break;
            case AnimatorControllerParameterType.Int: Animator.SetInteger("p", (int)value); break;
            default: Animator.SetBool("p", value != 0f); break;
        }
        Run(0.1f);
        Assert.Equal(fires ? "other" : "ride", Animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void PlayJumpsToAStateAndCrossFadeBlendsIntoIt()
    {
        baseLayer.AddState("hop", TestClips.At(RiderRig.Hips, HopPose));
        Animator.runtimeAnimatorController = controller;
        Animator.Play("hop");
        Animator.Update(0f);
        PoseAssert.Near(HopPose, Hips);

        Animator.CrossFadeInFixedTime("ride", 0.4f);
        // As with a trigger, the zero step only begins the fade; 0.1 s of 0.4 s then gives a
        // quarter, with the hips at 1.375.
        Animator.Update(0f);
        Animator.Update(0.1f);
        PoseAssert.Near(Vector3.Lerp(HopPose, RidePose, 0.25f), Hips);
    }
}
