using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// Builds the rival: a bicycle like the player's, tagged "AI", with the rival's riding components
/// (<see cref="bicycle_code_AI"/>, <see cref="pedalControls_AI"/> on its crank, the animated rider
/// with <see cref="biker_logic_anim_AI"/>, <see cref="keyboardControls_AI"/>) and tyres of its own
/// that its physics colours. Its frame and crank have names of their own, so that nothing looking
/// for the player's bicycle by name finds the rival; it has no ground probe and no skid effects,
/// for the same reason. The race components (path follower, race handler, wheel spin) come with the level.
/// </summary>
public static class RivalBicycleTemplate
{
    public const string Tag = "AI";
    public const string BodyName = "bicycle_body_AI", CrankName = "bicycle_pedals_AI";

    /// <summary>The rival's own paint, apart from every bicycle of the garage.</summary>
    static readonly Color FrameColour = Color.FromHex(0xD8D8DE);

    /// <summary>A rival like bicycle <paramref name="tuning"/>, named "Opponent".</summary>
    public static GameObject Build(World world, BicycleTuning tuning)
    {
        var t = tuning with { Name = "Opponent", FrameColor = FrameColour };
        var frontTyre = new Material(Color.Black);
        var rearTyre = new Material(Color.Black);
        var f = BicycleTemplate.BuildFrame(world, t, new BicycleLook(t), new BicycleTemplate.FrameNames(Tag, BodyName, CrankName), frontTyre, rearTyre);

        var bike = BicycleTemplate.Rules(f.Root.AddComponent<bicycle_code_AI>(), f, t);
        bike.frontWheelMaterial = frontTyre;
        bike.rearWheelMaterial = rearTyre;

        BicycleTemplate.Crank<pedalControls_AI>(f);

        var seat = RiderFitting.Seat(f.Root, CrankName, RiderLook.RivalKit);
        var rider = seat.Rider.AddComponent<biker_logic_anim_AI>();
        rider.IK_rightHandTarget = seat.RightHand;
        rider.IK_leftHandTarget = seat.LeftHand;
        rider.IK_rightLegTarget = seat.RightFoot;
        rider.IK_leftLegTarget = seat.LeftFoot;
        rider.camPoint = seat.LookPoint;
        rider.fakeCharPhysJoint = seat.Joint;
        rider.bikeRideOn = f.Root;

        f.Root.AddComponent<keyboardControls_AI>();
        return f.Root;
    }
}
