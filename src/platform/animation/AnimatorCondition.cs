/*
 * Compares one parameter's number, read from the animator being tested, with a fixed threshold. It
 * stores nothing about any animator, so those sharing a controller can share the condition.
 */
namespace Sprocket.Platform;

/// <summary>One test a transition needs to pass; all of a transition's conditions must hold.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter, int parameterIndex)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
        ParameterIndex = parameterIndex;
    }

    public AnimatorConditionMode mode { get; }
    public float threshold { get; }
    public string parameter { get; }

    /// <summary>
    /// Position in the controller's parameter list, which is also the slot in each animator's
    /// values.
    /// </summary>
    internal int ParameterIndex { get; }

    internal bool Holds(Animator animator)
    {
        float v = animator.ReadNumber(ParameterIndex);
        // Greater and Less are strict, so a value equal to the threshold passes neither. Equals
        // and NotEqual drop fractions first: a threshold of 2.9 equals a value of 2.
        return mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > threshold,
            AnimatorConditionMode.Less => v < threshold,
            AnimatorConditionMode.Equals => (int)v == (int)threshold,
            AnimatorConditionMode.NotEqual => (int)v != (int)threshold,
            _ => false,
        };
    }

    public override string ToString() => $"{parameter} {mode} {threshold}";
}
