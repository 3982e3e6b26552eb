using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Blends motions placed on a plane of two parameters ("lean" across, "moveAlong" up) by gradient-band
/// interpolation: at a child's position that child plays alone, between neighbours the weight slides
/// across, and past the outermost children the nearest ones keep it. Children play in step.
/// </summary>
public sealed class BlendTree2D : BlendTree
{
    readonly ParameterSlot parameterX;
    readonly ParameterSlot parameterY;
    readonly List<Vector2> positions = new();
    /// <summary>Children whose influences a blend keeps on the stack; a larger tree (none the game has) takes an array.</summary>
    const int StackChildren = 64;

    public BlendTree2D(string blendParameterX, string blendParameterY, string name = "")
    {
        parameterX = new ParameterSlot(blendParameterX);
        parameterY = new ParameterSlot(blendParameterY);
        this.name = name;
    }

    public string blendParameterX => parameterX.Name;
    public string blendParameterY => parameterY.Name;

    /// <summary>Places <paramref name="motion"/> at (<paramref name="x"/>, <paramref name="y"/>) in parameter space.</summary>
    public BlendTree2D AddChild(Motion motion, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (!float.IsFinite(x) || !float.IsFinite(y)) throw new ArgumentOutOfRangeException(nameof(x), "a position must be finite");
        if (motion.Contains(this)) throw new ArgumentException($"blend tree \"{name}\" cannot contain itself", nameof(motion));
        var p = new Vector2(x, y);
        if (positions.Contains(p)) throw new ArgumentException($"blend tree \"{name}\" already has a child at ({x}, {y})", nameof(motion));
        positions.Add(p);
        motions.Add(motion);
        return this;
    }

    /// <summary>The unnormalized influence of child <paramref name="i"/> at <paramref name="p"/>: 1 at its own position, 0 at any other child's.</summary>
    float Influence(int i, Vector2 p)
    {
        var pi = positions[i];
        var toP = p - pi;
        float h = 1f;
        for (int j = 0; j < positions.Count; j++)
        {
            if (j == i) continue;
            var edge = positions[j] - pi;
            h = MathF.Min(h, Math.Clamp(1f - Vector2.Dot(toP, edge) / edge.LengthSquared(), 0f, 1f));
        }
        return h;
    }

    Vector2 Point(Animator animator) => new(parameterX.Read(animator), parameterY.Read(animator));

    /// <summary>
    /// Fills <paramref name="influences"/> with each child's influence at <paramref name="p"/>, worked out
    /// once for all the shares of a blend, and returns their sum. The influences live with the caller, not
    /// the tree: one controller's trees are shared by every animator that plays it.
    /// </summary>
    float TotalInfluence(Vector2 p, Span<float> influences)
    {
        // The child nearest to p always has at least half an influence, so this never is 0.
        float sum = 0f;
        for (int i = 0; i < positions.Count; i++) sum += influences[i] = Influence(i, p);
        return sum;
    }

    /// <summary>Child <paramref name="i"/>'s share of the weight at (<paramref name="x"/>, <paramref name="y"/>); the shares add up to 1.</summary>
    internal float Weight(int i, float x, float y)
    {
        Span<float> influences = positions.Count <= StackChildren ? stackalloc float[positions.Count] : new float[positions.Count];
        float total = TotalInfluence(new Vector2(x, y), influences);
        return influences[i] / total;
    }

    internal override float Duration(Animator animator)
    {
        if (motions.Count == 0) return 1f;
        Span<float> influences = motions.Count <= StackChildren ? stackalloc float[motions.Count] : new float[motions.Count];
        float total = TotalInfluence(Point(animator), influences);
        float d = 0f;
        for (int i = 0; i < motions.Count; i++)
        {
            float h = influences[i];
            if (h > 0f) d += h / total * motions[i].Duration(animator);
        }
        return d;
    }

    internal override void Sample(Animator animator, AnimatorPose pose, float normalizedTime, float weight)
    {
        if (motions.Count == 0 || weight <= 0f) return;
        Span<float> influences = motions.Count <= StackChildren ? stackalloc float[motions.Count] : new float[motions.Count];
        float total = TotalInfluence(Point(animator), influences);
        for (int i = 0; i < motions.Count; i++)
        {
            float h = influences[i];
            if (h > 0f) motions[i].Sample(animator, pose, normalizedTime, weight * h / total);
        }
    }

    private protected override void CheckOwnParameters(AnimatorController controller, string where)
    {
        parameterX.CheckNumeric(controller, where);
        parameterY.CheckNumeric(controller, where);
    }
}
