/*
 * Checks when the inverse kinematics callbacks run within World.Frame and which components receive
 * them. FrameRecorder components write labelled entries into one shared list, which the tests
 * inspect after a frame. The constructor gives the rig three layers: the base one gets a pass
 * without asking, noIK gets none, and footDown gets one because it sets iKPass.
 */
namespace Sprocket.Platform.Tests.Animation;

public class AnimatorFrameOrderTests
{
    readonly World world = new();
    readonly RiderRig rig;
    readonly List<string> log = new();

    public AnimatorFrameOrderTests()
    {
        rig = new RiderRig(world);
        var controller = new AnimatorController("rider");
        controller.AddLayer("Base").AddState("ride", TestClips.TurnedZ(RiderRig.Spine, 5f));
        controller.AddLayer("noIK").AddState("idle");
        controller.AddLayer("footDown").iKPass = true;
        rig.Animator.runtimeAnimatorController = controller;
    }

    FrameRecorder Recorder(GameObject on, string label)
    {
        var r = on.AddComponent<FrameRecorder>();
        r.log = log;
        r.label = label;
        return r;
    }

    [Fact]
    public void InverseKinematicsRunsAfterUpdateAndRoutinesAndBeforeLateUpdate()
    {
        Recorder(rig.Root, "");
        world.Frame(1f / 60f);
        // The first frame's entries are dropped, so the list holds one frame with the components
        // already running.
        log.Clear();
        world.Frame(1f / 60f);
        Assert.Equal(["Update", "routine", "IK0", "IK2", "LateUpdate"], log);
    }

    [Fact]
    public void OnlyEnabledComponentsOnTheAnimatorsObjectHearIt()
    {
        Recorder(rig.Root, "rider.");
        Recorder(rig.Root, "off.").enabled = false;
        // This one sits on a bone and not on the animator's object, so it may log other callbacks
        // but no IK entry; hence the hips.IK prefix below.
        Recorder(rig.Bone(RiderRig.Hips).gameObject, "hips.");
        world.Frame(1f / 60f);
        log.Clear();
        world.Frame(1f / 60f);
        Assert.Contains("rider.IK0", log);
        Assert.DoesNotContain(log, l => l.StartsWith("off.", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("hips.IK", StringComparison.Ordinal));
    }

    [Fact]
    public void TheIKPassSeesThisFramesAnimatedPose()
    {
        var probe = rig.Root.AddComponent<PoseProbe>();
        probe.bone = rig.Bone(RiderRig.Spine);
        world.Frame(1f / 60f);
        Assert.Equal(5f, PoseAssert.AngleAboutZ(probe.seen), 3);
    }

    [Fact]
    public void AFailingIKComponentIsLoggedAndTheOthersStillRun()
    {
        var lines = new List<string>();
        void Listen(string line) { lock (lines) lines.Add(line); }
        // LineWritten is static and other threads may raise it, so Listen locks the list and the
        // finally unsubscribes.
        Debug.LineWritten += Listen;
        try
        {
            // Added before the recorder, whose IK0 entry has to appear despite the exception.
            rig.Root.AddComponent<ThrowingIK>();
            Recorder(rig.Root, "");
            world.Frame(1f / 60f);
            world.Frame(1f / 60f);
        }
        finally { Debug.LineWritten -= Listen; }
        Assert.Contains("IK0", log);
        Assert.Contains("LateUpdate", log);
        lock (lines) Assert.Contains(lines, l => l.Contains("ThrowingIK.OnAnimatorIK on 'rider' failed"));
    }
}
