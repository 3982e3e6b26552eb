using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>Points one knee or elbow at a place in every inverse-kinematics pass.</summary>
public sealed class HintSetter : MonoBehaviour
{
    public AvatarIKHint hint;
    public Vector3 position;

    public override void OnAnimatorIK(int layerIndex)
    {
        var animator = GetComponent<Animator>()!;
        animator.SetIKHintPosition(hint, position);
        animator.SetIKHintPositionWeight(hint, 1f);
    }
}
