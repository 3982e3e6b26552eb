using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Places the end of a two-bone limb (thigh, shin, foot; upper arm, forearm, hand) on a target by turning
/// the upper and lower bones, bending the middle joint towards a given direction. A target out of reach
/// stretches the limb straight towards it; one too close folds it as far as its lengths allow.
/// </summary>
public static class TwoBoneIK
{
    const float Tiny = 1e-6f;

    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="lower"/> (world rotations) so that <paramref name="end"/> reaches
    /// <paramref name="target"/>, then blends their local rotations between the pose they had and the solved one
    /// by <paramref name="weight"/> (0 leaves the limb, 1 reaches). <paramref name="bendDirection"/> is a world
    /// direction the middle joint should point to, seen from the line between the upper joint and the target.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 bendDirection, float weight)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f) return;
        var a = upper.position;
        var b = lower.position;
        var c = end.position;
        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        if (upperLength < Tiny || lowerLength < Tiny) return;

        var toTarget = target - a;
        float distance = toTarget.Length();
        Vector3 axis = distance > Tiny ? toTarget / distance : SafeNormalize(c - a, Vector3.UnitY);
        float reach = Math.Clamp(distance, MathF.Max(MathF.Abs(upperLength - lowerLength), Tiny), upperLength + lowerLength);

        // The knee or elbow goes in the plane of the axis and the bend direction.
        var pole = Perpendicular(bendDirection, axis);
        if (pole.LengthSquared() < Tiny) pole = Perpendicular(b - a, axis);
        if (pole.LengthSquared() < Tiny) pole = Perpendicular(MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, axis);
        pole = Vector3.Normalize(pole);

        float cosUpper = Math.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        float sinUpper = MathF.Sqrt(1f - cosUpper * cosUpper);
        var joint = a + upperLength * (cosUpper * axis + sinUpper * pole);
        var endGoal = a + reach * axis;

        var upperLocal = upper.localRotation;
        var lowerLocal = lower.localRotation;
        upper.rotation = Rotations.FromToRotation(b - a, joint - a) * upper.rotation;
        var jointNow = lower.position;
        lower.rotation = Rotations.FromToRotation(end.position - jointNow, endGoal - jointNow) * lower.rotation;
        if (weight < 1f)
        {
            upper.localRotation = Quaternion.Slerp(upperLocal, upper.localRotation, weight);
            lower.localRotation = Quaternion.Slerp(lowerLocal, lower.localRotation, weight);
        }
    }

    static Vector3 Perpendicular(Vector3 v, Vector3 unitAxis) => v - unitAxis * Vector3.Dot(v, unitAxis);

    static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > Tiny * Tiny ? Vector3.Normalize(v) : fallback;
}
