/*
 * Builds a new, unshared rider controller on each call. Build declares the parameters first, then
 * fills four layers in a fixed order, with Pedal and Stunt generating the clips from RiderRig's
 * bone paths.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>
/// A controller shaped like the rider's: a lean × fore/aft blend of pedalling cycles on the base layer
/// with four stunt one-shots, a stunt layer, a backward-pedalling layer sped by "reverseSpeed" and a
/// foot-down layer.
/// </summary>
public static class RiderController
{
    public static AnimatorController Build()
    {
        var c = new AnimatorController("rider");
        c.AddParameter("lean", AnimatorControllerParameterType.Float);
        c.AddParameter("moveAlong", AnimatorControllerParameterType.Float);
        c.AddParameter("reverseSpeed", AnimatorControllerParameterType.Float, 1f);
        // These names serve as both trigger and state name, so the list has to match the one that
        // adds the one-shots below.
        foreach (var t in new[] { "bunnyHop", "manual", "backflip360", "rightflip180" }) c.AddParameter(t, AnimatorControllerParameterType.Trigger);

        var ride = new BlendTree2D("lean", "moveAlong", "ride");
        // The sides of the tree lean or bend the spine by 10 degrees; the centre stays upright.
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            ride.AddChild(Pedal($"ride {x},{y}", 10f * x, 10f * y), x, y);
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("ride", ride);
        foreach (var t in new[] { "bunnyHop", "manual", "backflip360", "rightflip180" })
            baseLayer.AddOneShot(t, Stunt(t), t, 0.1f, 0.2f);

        // The state has no motion, so this layer starts out with no clip to play.
        c.AddLayer("stunts").AddState("none");
        var reverse = c.AddLayer("reverse").AddState("backPedal", Pedal("backPedal", 0f, -20f));
        reverse.speedParameter = "reverseSpeed";
        // The fixed −1 turns the clip backwards and the parameter scales it, so the default 1
        // plays at full speed in reverse and 0 holds it still.
        reverse.speed = -1f;
        c.AddLayer("footDown").AddState("stand", new AnimationClip("stand")
            .AddEulerKey(RiderRig.RightUpperLeg, 0f, new Vector3(-20f, 0f, 10f))
            .AddEulerKey(RiderRig.RightLeg, 0f, new Vector3(10f, 0f, 0f)));
        return c;
    }

    /// <summary>A one-second pedalling cycle: legs turning, body leaning by <paramref name="lean"/> and bent by <paramref name="bend"/> degrees.</summary>
    static AnimationClip Pedal(string name, float lean, float bend)
    {
        var clip = new AnimationClip(name, loop: true);
        // Nine keys, with both 0 and 1 included: sine and cosine agree at the two ends, so the
        // loop closes without a jump.
        for (int k = 0; k <= 8; k++)
        {
            float t = k / 8f;
            // The swing is added on one side and subtracted on the other, which keeps the legs in
            // opposition. At t = 0.25 it is 30 degrees, so the left thigh stands at −10 and the
            // right at −70.
            float a = MathF.Sin(t * MathF.Tau) * 30f;
            clip.AddEulerKey(RiderRig.LeftUpperLeg, t, new Vector3(-40f + a, 0f, 0f))
                .AddEulerKey(RiderRig.LeftLeg, t, new Vector3(40f - a, 0f, 0f))
                .AddEulerKey(RiderRig.RightUpperLeg, t, new Vector3(-40f - a, 0f, 0f))
                .AddEulerKey(RiderRig.RightLeg, t, new Vector3(40f + a, 0f, 0f))
                .AddEulerKey(RiderRig.Spine, t, new Vector3(bend, 0f, -lean))
                .AddPositionKey(RiderRig.Hips, t, new Vector3(0f, 1f + 0.01f * MathF.Cos(t * MathF.Tau), 0f));
        }
        return clip;
    }

    /// <summary>
    /// The last key makes the clip 0.8 s long, so the 0.2 s fade out that Build asks for begins at
    /// 0.6 s.
    /// </summary>
    static AnimationClip Stunt(string name) => new AnimationClip(name)
        .AddEulerKey(RiderRig.Spine, 0f, Vector3.Zero)
        .AddEulerKey(RiderRig.Spine, 0.4f, new Vector3(30f, 0f, 0f))
        .AddEulerKey(RiderRig.Spine, 0.8f, Vector3.Zero)
        .AddPositionKey(RiderRig.Hips, 0.4f, new Vector3(0f, 1.2f, 0f));
}
