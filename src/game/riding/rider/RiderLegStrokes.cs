using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// Leg clips worked out from the bicycle's geometry, for the layers that move the legs while inverse
/// kinematics lets go of the feet: pedalling backwards (both feet round the crank, one turn a second,
/// the pedals half a turn apart) and the right foot put down on the ground beside the bicycle.
/// Legs move in the side view (about x), the knee bending forward; the foot is kept level.
/// </summary>
public static class RiderLegStrokes
{
    /// <summary>Keys per crank turn.</summary>
    const int Steps = 12;

    /// <summary>How far the hips drop and move right to put the right foot down, metres in the rider's axes.</summary>
    public static readonly Vector3 FootDownHips = new(0.08f, -0.10f, 0f);

    /// <summary>Backward pedalling: the pedal in front rises. One turn a second, looping.</summary>
    public static AnimationClip BackwardPedalling(RiderGeometry geometry)
    {
        var clip = new AnimationClip("pedal backwards", loop: true);
        var centre = geometry.HipsToCrank + RiderGeometry.AnkleOverPedal;
        foreach (var (side, x) in RiderSkeleton.Sides)
        {
            string thigh = RiderBones.Hips + $"/{side}UpperLeg";
            var hipJoint = new Vector3(RiderSkeleton.HipWidth * x, -RiderSkeleton.HipDrop, 0f);
            for (int i = 0; i <= Steps; i++)
            {
                float time = (float)i / Steps;
                // Backwards the front pedal goes up: the crank angle grows, measured from the front.
                float crank = MathF.Tau * time + (x < 0f ? 0f : MathF.PI);
                var ankle = centre + geometry.CrankArm * new Vector3(0f, MathF.Sin(crank), MathF.Cos(crank));
                SideViewLeg(ankle - hipJoint, out float thighAngle, out float kneeAngle);
                clip.AddEulerKey(thigh, time, new Vector3(thighAngle, 0f, 0f));
                clip.AddEulerKey(thigh + $"/{side}Leg", time, new Vector3(kneeAngle, 0f, 0f));
                clip.AddEulerKey(thigh + $"/{side}Leg/{side}Foot", time, new Vector3(-(thighAngle + kneeAngle), 0f, 0f));
            }
        }
        return clip;
    }

    /// <summary>The right leg swung out and straight so the sole meets the ground, the hips dropped towards it.</summary>
    public static AnimationClip FootDown(RiderGeometry geometry)
    {
        string thigh = RiderBones.RightUpperLeg;
        float drop = geometry.GroundBelowHips - RiderSkeleton.AnkleHeight + FootDownHips.Y - RiderSkeleton.HipDrop;
        float outward = MathF.Acos(Math.Clamp(drop / RiderSkeleton.LegLength, -1f, 1f)) * Mathf.Rad2Deg;
        var thighTurn = Rotations.Euler(-8f, 0f, outward);
        return new AnimationClip("foot down")
            .AddPositionKey(RiderBones.Hips, 0f, FootDownHips)
            .AddEulerKey(RiderBones.Spine, 0f, new Vector3(22f, 0f, -4f))
            .AddEulerKey(RiderBones.Chest, 0f, new Vector3(16f, 0f, 0f))
            .AddEulerKey(RiderBones.Neck, 0f, new Vector3(-18f, 0f, 0f))
            .AddEulerKey(RiderBones.Head, 0f, new Vector3(-18f, 0f, 4f))
            .AddRotationKey(thigh, 0f, thighTurn)
            .AddEulerKey(RiderBones.RightLeg, 0f, Vector3.Zero)
            .AddRotationKey(RiderBones.RightFoot, 0f, Quaternion.Inverse(thighTurn));
    }

    /// <summary>
    /// Thigh and knee angles (degrees about x) that put the ankle at <paramref name="hipToAnkle"/> from the
    /// hip joint, the knee in front; out of reach the leg points straight at it.
    /// </summary>
    public static void SideViewLeg(Vector3 hipToAnkle, out float thighAngle, out float kneeAngle)
    {
        float l1 = RiderSkeleton.ThighLength, l2 = RiderSkeleton.ShinLength;
        float y = hipToAnkle.Y, z = hipToAnkle.Z;
        float reach = Math.Clamp(MathF.Sqrt(y * y + z * z), MathF.Abs(l1 - l2) + 1e-4f, l1 + l2);
        // A turn θ about x takes a bone hanging down to (y, z) = (−cos θ, −sin θ).
        float towardsAnkle = MathF.Atan2(-z, -y);
        float atHip = MathF.Acos(Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f));
        float thigh = towardsAnkle - atHip;
        var knee = l1 * new Vector2(-MathF.Cos(thigh), -MathF.Sin(thigh));
        var ankle = reach * new Vector2(-MathF.Cos(towardsAnkle), -MathF.Sin(towardsAnkle));
        var shin = ankle - knee;
        float shinAngle = MathF.Atan2(-shin.Y, -shin.X);
        thighAngle = thigh * Mathf.Rad2Deg;
        kneeAngle = Wrap(shinAngle - thigh) * Mathf.Rad2Deg;
    }

    static float Wrap(float radians)
    {
        while (radians > MathF.PI) radians -= MathF.Tau;
        while (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
