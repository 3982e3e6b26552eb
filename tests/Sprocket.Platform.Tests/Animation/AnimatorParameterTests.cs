/*
 * Checks how an Animator stores, looks up and rejects the parameters declared on its controller.
 * The constructor builds a uniquely named rig and a controller with one parameter of each kind;
 * xUnit makes a new instance for each test case, so values set in one never reach another. Tests
 * write through the animator's setters and read back through its getters. Those that expect a
 * warning open a LogCapture on the rig's name first and then count the lines it kept.
 */
using Sprocket.TestSupport;
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class AnimatorParameterTests
{
    readonly RiderRig rig;
    readonly AnimatorController controller = new("rider");

    public AnimatorParameterTests()
    {
        // LogCapture filters the shared log by this name, so it has to be unique; with a fixed
        // name, tests running in parallel could count each other's lines.
        rig = new RiderRig(new World(), "rider-" + Guid.NewGuid().ToString("N"));
        controller.AddParameter("lean", AnimatorControllerParameterType.Float, 0.25f);
        // The default is given as a float and must read back as 2, which pins truncation: rounding
        // would give 3.
        controller.AddParameter("gear", AnimatorControllerParameterType.Int, 2.9f);
        controller.AddParameter("standing", AnimatorControllerParameterType.Bool, 1f);
        controller.AddParameter("manual", AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base").AddState("ride");
        rig.Animator.runtimeAnimatorController = controller;
    }

    Animator Animator => rig.Animator;

    [Fact]
    public void ParametersStartAtTheirDefaults()
    {
        Assert.Equal(0.25f, Animator.GetFloat("lean"));
        Assert.Equal(2, Animator.GetInteger("gear"));
        Assert.True(Animator.GetBool("standing"));
        Assert.False(Animator.GetBool("manual"));
    }

    [Fact]
    public void IdsReachTheSameParametersAsNames()
    {
        int lean = Animator.StringToHash("lean");
        Animator.SetFloat(lean, -0.75f);
        Assert.Equal(-0.75f, Animator.GetFloat("lean"));
        Animator.SetTrigger(Animator.StringToHash("manual"));
        Assert.True(Animator.GetBool("manual"));
        // The char array forces a second string instance, so equal ids prove the hash follows the
        // characters and not the reference.
        Assert.Equal(Animator.StringToHash("lean"), Animator.StringToHash(new string("lean".ToCharArray())));
        Assert.NotEqual(Animator.StringToHash("lean"), Animator.StringToHash("moveAlong"));
    }

    [Fact]
    public void AMissingParameterIsLoggedOnceAndReadsZero()
    {
        using var log = new LogCapture(rig.Root.name);
        for (int i = 0; i < 5; i++) Animator.SetFloat("speed", 3f);
        // The read of the missing name also falls under the single expected line, together with
        // the five writes.
        Assert.Equal(0f, Animator.GetFloat("speed"));
        Assert.Single(log.Lines);
        Assert.Contains("'speed' does not exist", log.Lines[0]);
    }

    [Theory]
    [InlineData("lean", "Float")]
    [InlineData("gear", "Int")]
    [InlineData("standing", "Bool")]
    public void AParameterOfAnotherKindIsLeftAsItWas(string parameter, string kind)
    {
        using var log = new LogCapture(rig.Root.name);
        Animator.SetTrigger(parameter);
        Animator.SetTrigger(parameter);
        Assert.Equal(0.25f, Animator.GetFloat("lean"));
        Assert.Equal(2, Animator.GetInteger("gear"));
        Assert.True(Animator.GetBool("standing"));
        Assert.Single(log.Lines);
        Assert.Contains($"is a {kind}, not a Trigger", log.Lines[0]);
    }

    [Fact]
    public void WithoutAControllerEverythingIsQuiet()
    {
        var bare = new RiderRig(new World(), "bare");
        bare.Animator.SetFloat("lean", 1f);
        bare.Animator.SetLayerWeight(1, 1f);
        bare.Animator.Update(0.1f);
        Assert.Equal(0f, bare.Animator.GetFloat("lean"));
        Assert.Equal(0, bare.Animator.layerCount);
        Assert.Equal("", bare.Animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void ATrackForAMissingBoneIsSkippedWithAWarning()
    {
        using var log = new LogCapture(rig.Root.name);
        var clip = new AnimationClip("ride")
            .AddPositionKey("root/Hips/Tail", 0f, Vector3.One)
            .AddPositionKey(RiderRig.Hips, 0f, new Vector3(0f, 0.8f, 0f));
        // The motion is swapped after the controller was assigned, so the animator has to notice
        // the new clip at its next update.
        controller.layers[0].GetState("ride")!.motion = clip;
        Animator.Update(0f);
        // A second evaluation would add a second line if the warning were not remembered.
        Animator.Update(0f);
        PoseAssert.Near(new Vector3(0f, 0.8f, 0f), rig.Bone(RiderRig.Hips).localPosition);
        Assert.Single(log.Lines);
        Assert.Contains("root/Hips/Tail", log.Lines[0]);
    }

    [Fact]
    public void ChangingTheControllerStartsOver()
    {
        Animator.SetFloat("lean", 1f);
        // Declaring a parameter on a controller in use resets the values, so lean falls from 1
        // back to its default 0.25.
        controller.AddParameter("moveAlong", AnimatorControllerParameterType.Float);
        Assert.Equal(0.25f, Animator.GetFloat("lean"));
        Animator.SetFloat("moveAlong", 0.5f);
        Assert.Equal(0.5f, Animator.GetFloat("moveAlong"));
    }
}
