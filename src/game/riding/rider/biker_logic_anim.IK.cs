using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The inverse-kinematics pass: hands, feet and head.</summary>
public partial class biker_logic_anim
{
    /// <summary>Hands and feet to their targets (position and rotation, each by its weight), in this order; then the head to the look point.</summary>
    public override void OnAnimatorIK(int layerIndex)
    {
        Goal(AvatarIKGoal.RightHand, IK_rightHandTarget, IK_rightWeight);
        Goal(AvatarIKGoal.LeftHand, IK_leftHandTarget, IK_leftWeight);
        Goal(AvatarIKGoal.RightFoot, IK_rightLegTarget, IK_rightLegWeight);
        Goal(AvatarIKGoal.LeftFoot, IK_leftLegTarget, IK_leftLegWeight);
        if (lookPoint != null)
        {
            myAnimator.SetLookAtPosition(lookPoint.position);
            myAnimator.SetLookAtWeight(LookAtWeight);
        }
    }

    void Goal(AvatarIKGoal goal, Transform? target, float weight)
    {
        if (target == null) return;
        myAnimator.SetIKPositionWeight(goal, weight);
        myAnimator.SetIKRotationWeight(goal, weight);
        myAnimator.SetIKPosition(goal, target.position);
        myAnimator.SetIKRotation(goal, target.rotation);
    }
}
