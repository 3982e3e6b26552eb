using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The inverse-kinematics pass: hands, feet and head.</summary>
public partial class biker_logic_anim
{
    /// <summary>Hands and feet to their targets (position and rotation, each by its weight), in this order; then the head to the look point.</summary>
    public override void OnAnimatorIK(int layerIndex)
        => PinLimbs(myAnimator, (IK_rightHandTarget, IK_rightWeight), (IK_leftHandTarget, IK_leftWeight),
            (IK_rightLegTarget, IK_rightLegWeight), (IK_leftLegTarget, IK_leftLegWeight), lookPoint);

    /// <summary>A rider's inverse-kinematics goals (the rival's rider is pinned the same way).</summary>
    internal static void PinLimbs(Animator animator, (Transform? target, float weight) rightHand, (Transform? target, float weight) leftHand,
        (Transform? target, float weight) rightFoot, (Transform? target, float weight) leftFoot, Transform? lookPoint)
    {
        Goal(animator, AvatarIKGoal.RightHand, rightHand);
        Goal(animator, AvatarIKGoal.LeftHand, leftHand);
        Goal(animator, AvatarIKGoal.RightFoot, rightFoot);
        Goal(animator, AvatarIKGoal.LeftFoot, leftFoot);
        if (lookPoint == null) return;
        animator.SetLookAtPosition(lookPoint.position);
        animator.SetLookAtWeight(LookAtWeight);
    }

    static void Goal(Animator animator, AvatarIKGoal goal, (Transform? target, float weight) g)
    {
        if (g.target == null) return;
        animator.SetIKPositionWeight(goal, g.weight);
        animator.SetIKRotationWeight(goal, g.weight);
        animator.SetIKPosition(goal, g.target.position);
        animator.SetIKRotation(goal, g.target.rotation);
    }
}
