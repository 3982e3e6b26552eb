namespace Sprocket.Platform;

/// <summary>
/// Blends motions placed along one parameter ("lean" from −1 to 1): the two children whose thresholds
/// surround the value share the weight linearly; below the first or above the last threshold that end
/// child plays alone. Children play in step: one normalized time, a duration that blends theirs.
/// </summary>
public sealed class BlendTree1D : BlendTree
{
    readonly ParameterSlot parameter;
    readonly List<float> thresholds = new();

    public BlendTree1D(string blendParameter, string name = "")
    {
        parameter = new ParameterSlot(blendParameter);
        this.name = name;
    }

    public string blendParameter => parameter.Name;

    /// <summary>Places <paramref name="motion"/> at <paramref name="threshold"/>; children are kept in threshold order.</summary>
    public BlendTree1D AddChild(Motion motion, float threshold)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (!float.IsFinite(threshold)) throw new ArgumentOutOfRangeException(nameof(threshold), threshold, "a threshold must be a finite number");
        if (motion.Contains(this)) throw new ArgumentException($"blend tree \"{name}\" cannot contain itself", nameof(motion));
        int i = thresholds.BinarySearch(threshold);
        if (i >= 0) throw new ArgumentException($"blend tree \"{name}\" already has a child at threshold {threshold}", nameof(threshold));
        i = ~i;
        thresholds.Insert(i, threshold);
        motions.Insert(i, motion);
        return this;
    }

    /// <summary>The children that share the weight at <paramref name="value"/>: <paramref name="upper"/> gets <paramref name="upperWeight"/>, <paramref name="lower"/> the rest.</summary>
    internal void Weights(float value, out int lower, out int upper, out float upperWeight)
    {
        int n = thresholds.Count;
        upperWeight = 0f;
        if (value <= thresholds[0]) { lower = upper = 0; return; }
        if (value >= thresholds[n - 1]) { lower = upper = n - 1; return; }
        int hi = 1;
        while (thresholds[hi] < value) hi++;
        lower = hi - 1;
        upper = hi;
        upperWeight = (value - thresholds[lower]) / (thresholds[upper] - thresholds[lower]);
    }

    internal override float Duration(Animator animator)
    {
        if (motions.Count == 0) return 1f;
        Weights(parameter.Read(animator), out int lo, out int hi, out float w);
        float dLo = motions[lo].Duration(animator);
        return lo == hi ? dLo : dLo + (motions[hi].Duration(animator) - dLo) * w;
    }

    internal override void Sample(Animator animator, AnimatorPose pose, float normalizedTime, float weight)
    {
        if (motions.Count == 0 || weight <= 0f) return;
        Weights(parameter.Read(animator), out int lo, out int hi, out float w);
        if (lo == hi)
        {
            motions[lo].Sample(animator, pose, normalizedTime, weight);
            return;
        }
        motions[lo].Sample(animator, pose, normalizedTime, weight * (1f - w));
        motions[hi].Sample(animator, pose, normalizedTime, weight * w);
    }

    private protected override void CheckOwnParameters(AnimatorController controller, string where)
    {
        parameter.CheckNumeric(controller, where);
    }
}
