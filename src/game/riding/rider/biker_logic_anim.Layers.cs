using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The foot-down and backward-pedalling layers, their foot weights and the playback speed.</summary>
public partial class biker_logic_anim
{
    /// <summary>km/h at and below which the rider may put a foot down or pedal backwards.</summary>
    const float SlowKmh = 5f;

    /// <summary>How far from upright the bicycle may roll (degrees) and pitch for the foot to go down.</summary>
    const float FootDownRoll = 15f, FootDownPitch = 10f;

    /// <summary>
    /// Slow, not reversing, upright and level: the right foot leaves its pedal and the foot-down layer
    /// weighs (5 − speed) / 5. Returns that weight, 0 otherwise; the layer keeps its weight when slow but
    /// tilted.
    /// </summary>
    float FootDown()
    {
        if (Speed > SlowKmh || bikeStatusCrashed.isReverseOn) return 0f;
        reverseSpeed = 0f;
        myAnimator.SetFloat(RiderAnimatorController.ReverseSpeed, reverseSpeed);
        var e = bikeRideOn.transform.eulerAngles;
        bool upright = e.Z <= FootDownRoll || e.Z >= 360f - FootDownRoll;
        bool level = e.X <= FootDownPitch || e.X >= 360f - FootDownPitch;
        if (!upright || !level) return 0f;
        float w = (SlowKmh - Speed) / SlowKmh;
        myAnimator.SetLayerWeight(RiderAnimatorController.FootDownLayer, w);
        IK_rightLegWeight = 0f;
        return w;
    }

    /// <summary>
    /// Reversing slowly: both feet leave the pedals and pedal backwards at the bicycle's speed over 3
    /// (at most normal speed). Fast: riding as usual, feet back on the pedals.
    /// </summary>
    void Reverse(float footDownWeight)
    {
        float speed = Speed;
        if (speed <= SlowKmh && bikeStatusCrashed.isReverseOn)
        {
            myAnimator.SetLayerWeight(RiderAnimatorController.FootDownLayer, footDownWeight);
            myAnimator.SetLayerWeight(RiderAnimatorController.ReverseLayer, 1f);
            IK_rightLegWeight = 0f;
            IK_leftLegWeight = 0;
            reverseSpeed = bikeStatusCrashed.bikeSpeed / 3f;
            myAnimator.SetFloat(RiderAnimatorController.ReverseSpeed, reverseSpeed);
            if (reverseSpeed > 1f) reverseSpeed = 1f;
            myAnimator.speed = reverseSpeed;
        }
        else if (speed > SlowKmh)
        {
            reverseSpeed = 0f;
            myAnimator.SetFloat(RiderAnimatorController.ReverseSpeed, reverseSpeed);
            myAnimator.SetLayerWeight(RiderAnimatorController.FootDownLayer, footDownWeight);
            myAnimator.SetLayerWeight(RiderAnimatorController.ReverseLayer, 0f);
            myAnimator.speed = 1f;
            IK_rightLegWeight = 1.0f;
            IK_leftLegWeight = 1;
        }
    }
}
