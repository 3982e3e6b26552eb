namespace Sprocket.Platform;

/// <summary>A named value of a controller that code sets and blend trees and transitions read.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }

    /// <summary>The value every animator starts with (bools and triggers: 0 is off, anything else on; ints are truncated).</summary>
    public float defaultValue { get; }

    public int nameHash { get; }

    public override string ToString() => $"{name} ({type})";
}
