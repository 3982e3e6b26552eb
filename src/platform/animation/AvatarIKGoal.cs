namespace Sprocket.Platform;

/// <summary>A hand or foot that inverse kinematics can place.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
