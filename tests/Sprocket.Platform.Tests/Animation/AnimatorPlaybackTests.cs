/*
 * Checks how fast an Animator's time runs and when it stops, restarts or leaves the
 * AnimationSystem. The constructor gives the rig one looping two-second slide whose speed is
 * multiplied by the "reverseSpeed" parameter, and the tests read progress through NormalizedTime.
 * Some call Animator.Update directly, which leaves the world's clock out; the others step
 * World.Frame, where time scale, enabling and destruction come into play.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class AnimatorPlaybackTests
{
    readonly World world = new();
    readonly RiderRig rig;

    public AnimatorPlaybackTests()
    {
        rig = new RiderRig(world);
        var controller = new AnimatorController("rider");
        controller.AddParameter("reverseSpeed", AnimatorControllerParameterType.Float, 1f);
        var state = controller.AddLayer("Base").AddState("pedal", TestClips.Slide(RiderRig.Hips, 2f, loop: true));
        state.speedParameter = "reverseSpeed";
        rig.Animator.runtimeAnimatorController = controller;
    }

    float NormalizedTime => rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

    /// <summary>
    /// The expected value is speed × multiplier × seconds / 2 s of clip. The last row, 0.667 × 3 /
    /// 2 = 1.0005, shows that normalized time counts on past 1 and does not wrap.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f, 0.25f)]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 1f, 0.25f)]
    [InlineData(0.667f, 1f, 3f, 1.0005f)]
    public void PlaybackSpeedScalesTime(float speed, float stateMultiplier, float seconds, float expectedNormalizedTime)
    {
        rig.Animator.speed = speed;
        rig.Animator.SetFloat("reverseSpeed", stateMultiplier);
        for (int i = 0; i < 10; i++) rig.Animator.Update(seconds / 10f);
        Assert.Equal(expectedNormalizedTime, NormalizedTime, 3);
    }

    [Fact]
    public void ALoopingClipWrapsAround()
    {
        for (int i = 0; i < 25; i++) rig.Animator.Update(0.1f);
        // 2.5 s into a 2 s loop of 1 m/s is 0.5 m along.
        Assert.Equal(0.5f, rig.Bone(RiderRig.Hips).localPosition.X, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesAnimationInTheFrameLoop()
    {
        // Thirty frames are 0.5 s, a quarter of the clip; at double time scale the same thirty add
        // a half, giving 0.75.
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.Equal(0.25f, NormalizedTime, 3);

        world.Clock.timeScale = 0f;
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.Equal(0.25f, NormalizedTime, 3);

        world.Clock.timeScale = 2f;
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.Equal(0.75f, NormalizedTime, 3);
    }

    [Fact]
    public void OnlyEnabledAnimatorsOnLiveObjectsAreStepped()
    {
        world.Frame(1f / 60f);
        float start = NormalizedTime;
        rig.Animator.enabled = false;
        rig.Animator.keepAnimatorStateOnDisable = true;
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.Equal(start, NormalizedTime);

        rig.Animator.enabled = true;
        rig.Root.SetActive(false);
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.Equal(start, NormalizedTime);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.25f)]
    public void DisablingStartsOverUnlessTheStateIsKept(bool keep, float expectedNormalizedTime)
    {
        rig.Animator.keepAnimatorStateOnDisable = keep;
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        // The zero tells the two cases apart: a reset brings the parameter back to its default 1,
        // a kept state leaves it 0.
        rig.Animator.SetFloat("reverseSpeed", 0f);
        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        // A frame of zero length lets the animator step without adding time to the expected value.
        world.Frame(0f);
        Assert.Equal(expectedNormalizedTime, NormalizedTime, 3);
        Assert.Equal(keep ? 0f : 1f, rig.Animator.GetFloat("reverseSpeed"));
    }

    [Fact]
    public void DestroyedAnimatorsLeaveTheSystem()
    {
        var system = world.GetSystem<AnimationSystem>()!;
        var second = new RiderRig(world, "rival");
        Assert.Equal(2, system.Count);
        SceneObject.Destroy(second.Root);
        // Removal is required by the end of the next frame, not at the Destroy call itself.
        world.Frame(1f / 60f);
        Assert.Equal(1, system.Count);
    }
}
