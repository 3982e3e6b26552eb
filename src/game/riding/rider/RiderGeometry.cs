using System.Numerics;

namespace Sprocket.Game.Riding;

/// <summary>
/// Where the rider sits on its bicycle, as the clips that move the legs without inverse kinematics
/// need it (backward pedalling, the foot put down): metres, in the bicycle's axes, seen from the
/// rider's hips at rest.
/// </summary>
/// <param name="HipsToCrank">From the hips to the crank axle.</param>
/// <param name="CrankArm">From the crank axle to a pedal.</param>
/// <param name="GroundBelowHips">How far the ground is below the hips with the bicycle standing.</param>
public readonly record struct RiderGeometry(Vector3 HipsToCrank, float CrankArm, float GroundBelowHips)
{
    /// <summary>Where the ankle sits over its pedal: the ball of the foot on the pedal, the heel a little behind.</summary>
    public static readonly Vector3 AnkleOverPedal = new(0f, RiderSkeleton.AnkleHeight, -0.05f);
}
