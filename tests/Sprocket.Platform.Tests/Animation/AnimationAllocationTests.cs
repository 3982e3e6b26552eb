/*
 * Checks that animating two riders with layers, float parameters, triggers, limb goals and a
 * look-at allocates no managed memory once running. The world runs one frame after setup, and from
 * then on the test calls AnimationSystem.Animate itself, so other per-frame work stays out of the
 * count. Frames derives its inputs from a running frame number, first as warm-up and then in
 * measured windows.
 */
using Sprocket.TestSupport;
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void SteadyAnimationAllocatesNothing()
    {
        var world = new World();
        var riders = new[] { new RiderRig(world, "rider"), new RiderRig(world, "rival") };
        var controller = RiderController.Build();
        foreach (var rig in riders)
        {
            rig.Animator.runtimeAnimatorController = controller;
            rig.Animator.BindHumanoid(rig.Human());
            var driver = rig.Root.AddComponent<IKDriver>();
            foreach (var (goal, path) in new[] { (AvatarIKGoal.LeftHand, RiderRig.LeftHand), (AvatarIKGoal.RightHand, RiderRig.RightHand), (AvatarIKGoal.LeftFoot, RiderRig.LeftFoot), (AvatarIKGoal.RightFoot, RiderRig.RightFoot) })
                driver.goals[goal] = (rig.Bone(path).position + new Vector3(0f, 0.1f, 0.15f), Quaternion.Identity, 1f, 0.5f);
            driver.lookAt = new Vector3(0f, 2f, -5f);
            driver.lookAtWeight = 0.35f;
        }
        world.Frame(1f / 60f);
        var system = world.GetSystem<AnimationSystem>()!;

        void Frames(int count, int from)
        {
            for (int f = from; f < from + count; f++)
            {
                foreach (var rig in riders)
                {
                    var a = rig.Animator;
                    a.SetFloat("lean", MathF.Sin(f * 0.05f));
                    a.SetFloat("moveAlong", MathF.Cos(f * 0.03f));
                    a.SetFloat("reverseSpeed", 0.5f);
                    // The periods of 200, 300 and 180 frames all fit into a 600-frame window, so
                    // every window passes through both layer weights, both speeds and both
                    // triggers.
                    a.SetLayerWeight(2, f % 200 < 100 ? 1f : 0f);
                    a.SetLayerWeight(3, 0.4f);
                    a.speed = f % 300 < 150 ? 1f : 0.667f;
                    if (f % 90 == 0) a.SetTrigger(f % 180 == 0 ? "bunnyHop" : "backflip360");
                }
                system.Animate(1f / 60f);
            }
        }

        Frames(400, 0);
        // The quietest of three windows: the runtime recompiling hot code may allocate in one of them.
        int next = 400;
        // next moves on after each window, so the windows start at 400, 1000 and 1600 and the
        // inputs do not jump back.
        long allocated = Allocations.Fewest(() => { Frames(600, next); next += 600; });

        Assert.Equal(0, allocated);
        // NaN bones would allocate nothing too, so the pose has to be finite for the zero to mean
        // something.
        Assert.True(float.IsFinite(riders[0].Bone(RiderRig.RightHand).position.X));
    }
}
