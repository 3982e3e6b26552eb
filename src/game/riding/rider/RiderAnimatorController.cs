using System.Collections.Concurrent;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rider's animation set-up, all clips made in code:
/// layer 0 "Base": riding, blended by "lean" (−1 left .. 1 right) and "moveAlong" (−1 back .. 1 forward);
/// layer 1 "Stunts": empty until a trigger ("bunnyHop", "manual", "backflip360", "rightflip180") plays its move once over the trunk;
/// layer 2 "Reverse": pedalling backwards, weight 0 until reversing;
/// layer 3 "FootDown": the right foot down on the ground, weight 0 until slow and upright.
/// One controller per seat geometry, shared by every rider with it.
/// </summary>
public static class RiderAnimatorController
{
    public const string Lean = "lean", MoveAlong = "moveAlong", ReverseSpeed = "reverseSpeed";
    public const string BunnyHop = "bunnyHop", Manual = "manual", Backflip = "backflip360", Rightflip = "rightflip180";
    public const int StuntLayer = 1, ReverseLayer = 2, FootDownLayer = 3;

    static readonly ConcurrentDictionary<RiderGeometry, AnimatorController> built = new();

    /// <summary>The controller for riders seated as <paramref name="geometry"/> says.</summary>
    public static AnimatorController For(RiderGeometry geometry) => built.GetOrAdd(geometry, Build);

    static AnimatorController Build(RiderGeometry geometry)
    {
        var c = new AnimatorController("rider");
        c.AddParameter(Lean, AnimatorControllerParameterType.Float);
        c.AddParameter(MoveAlong, AnimatorControllerParameterType.Float);
        c.AddParameter(ReverseSpeed, AnimatorControllerParameterType.Float);
        foreach (var trigger in new[] { BunnyHop, Manual, Backflip, Rightflip })
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);

        var body = RiderPoses.BodyBones;
        var riding = new BlendTree2D(Lean, MoveAlong, "riding")
            .AddChild(RiderClips.Still("ride", RiderPoses.Ride, body), 0f, 0f)
            .AddChild(RiderClips.Still("lean left", RiderPoses.Lean(-1f), body), -1f, 0f)
            .AddChild(RiderClips.Still("lean right", RiderPoses.Lean(1f), body), 1f, 0f)
            .AddChild(RiderClips.Still("weight forward", RiderPoses.Forward, body), 0f, 1f)
            .AddChild(RiderClips.Still("weight back", RiderPoses.Back, body), 0f, -1f);
        c.AddLayer("Base").AddState("ride", riding);

        var stunts = c.AddLayer("Stunts", defaultWeight: 1f);
        stunts.AddState("none");
        var trunk = RiderPoses.TrunkBones;
        var ride = RiderPoses.Ride;
        stunts.AddOneShot("bunny hop", RiderClips.Sequence("bunny hop", trunk, false,
            (0f, ride), (0.12f, RiderPoses.Crouch), (0.3f, RiderPoses.Extend), (0.6f, ride)), BunnyHop);
        stunts.AddOneShot("manual", RiderClips.Sequence("manual", trunk, false,
            (0f, ride), (0.25f, RiderPoses.Manual), (0.8f, RiderPoses.Manual), (1f, ride)), Manual);
        stunts.AddOneShot("back flip", RiderClips.Sequence("back flip", trunk, false,
            (0f, ride), (0.3f, RiderPoses.Tuck), (1.4f, RiderPoses.Tuck), (1.7f, ride)), Backflip);
        stunts.AddOneShot("half turn", RiderClips.Sequence("half turn", trunk, false,
            (0f, ride), (0.3f, RiderPoses.Twist), (0.9f, RiderPoses.Twist), (1.2f, ride)), Rightflip);

        c.AddLayer("Reverse").AddState("pedal backwards", RiderLegStrokes.BackwardPedalling(geometry));
        c.AddLayer("FootDown").AddState("foot down", RiderLegStrokes.FootDown(geometry));
        return c;
    }
}
