namespace Sprocket.Platform;

/// <summary>A knee or elbow that inverse kinematics can bend towards a point; each belongs to the <see cref="AvatarIKGoal"/> of the same number.</summary>
public enum AvatarIKHint
{
    LeftKnee,
    RightKnee,
    LeftElbow,
    RightElbow,
}
