using System.Numerics;

namespace Sprocket.Platform;

/// <summary>What the inverse-kinematics pass asked of one hand or foot this frame, and of its knee or elbow.</summary>
internal struct IKGoalState
{
    public Vector3 position;
    public Quaternion rotation;
    public float positionWeight;
    public float rotationWeight;
    public Vector3 hintPosition;
    public float hintWeight;
}
