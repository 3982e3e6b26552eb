namespace Sprocket.Platform.Tests.Animation;

/// <summary>A component whose inverse-kinematics hook always fails.</summary>
public sealed class ThrowingIK : MonoBehaviour
{
    public override void OnAnimatorIK(int layerIndex) => throw new InvalidOperationException("broken goal");
}
