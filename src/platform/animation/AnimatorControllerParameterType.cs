namespace Sprocket.Platform;

/// <summary>The kind of an animator parameter. A trigger is a bool that the transition it fires clears.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
