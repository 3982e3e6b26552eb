namespace Sprocket.Platform;

/// <summary>
/// A parameter named by a motion or state, with its index in the last controller that read it, so
/// per-frame reads skip the name look-up.
/// </summary>
internal sealed class ParameterSlot(string name)
{
    AnimatorController? resolvedFor;
    int index = -1;

    public string Name => name;

    /// <summary>The parameter's current value as a number (bools and triggers read 0 or 1).</summary>
    public float Read(Animator animator)
    {
        var controller = animator.runtimeAnimatorController!;
        if (!ReferenceEquals(resolvedFor, controller))
        {
            index = controller.IndexOfParameter(name);
            resolvedFor = controller;
        }
        return index < 0 ? 0f : animator.ReadNumber(index);
    }

    /// <summary>Throws unless the controller has this parameter as a float or an integer.</summary>
    public void CheckNumeric(AnimatorController controller, string user)
    {
        int i = controller.IndexOfParameter(name);
        if (i < 0) throw new ArgumentException($"{user} reads parameter \"{name}\", which the controller does not have");
        var type = controller.parameters[i].type;
        if (type is not (AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int))
            throw new ArgumentException($"{user} reads parameter \"{name}\" as a number, but it is a {type}");
    }
}
