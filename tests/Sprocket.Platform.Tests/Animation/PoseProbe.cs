using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>Notes a bone's local rotation as the inverse-kinematics pass finds it.</summary>
public sealed class PoseProbe : MonoBehaviour
{
    public Transform? bone;
    public Quaternion seen;

    public override void OnAnimatorIK(int layerIndex)
    {
        if (layerIndex == 0) seen = bone!.localRotation;
    }
}
