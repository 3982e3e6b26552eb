/*
 * Feeds limb and look-at targets chosen by a test to the Animator on its own object. The test
 * fills goals and lookAt; Start caches the animator, and each OnAnimatorIK call then sends the
 * current field values again, so changes show from the next pass.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>Sets the goals it is given in every inverse-kinematics pass, as the rider's own component does.</summary>
public sealed class IKDriver : MonoBehaviour
{
    public readonly Dictionary<AvatarIKGoal, (Vector3 position, Quaternion rotation, float positionWeight, float rotationWeight)> goals = new();
    public Vector3? lookAt;
    public float lookAtWeight, lookAtBodyWeight, lookAtHeadWeight = 1f, lookAtClampWeight = 0.5f;

    Animator? animator;

    public override void Start() => animator = GetComponent<Animator>();

    public override void OnAnimatorIK(int layerIndex)
    {
        foreach (var (goal, g) in goals)
        {
            animator!.SetIKPositionWeight(goal, g.positionWeight);
            animator.SetIKRotationWeight(goal, g.rotationWeight);
            animator.SetIKPosition(goal, g.position);
            animator.SetIKRotation(goal, g.rotation);
        }
        // While lookAt is null neither look-at call is made.
        if (lookAt is { } point)
        {
            animator!.SetLookAtPosition(point);
            animator.SetLookAtWeight(lookAtWeight, lookAtBodyWeight, lookAtHeadWeight, 0f, lookAtClampWeight);
        }
    }
}
