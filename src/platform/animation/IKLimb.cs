using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// A bound arm or leg. A goal rotation is read relative to the rig's rest pose: the end bone takes the
/// rotation it had at binding relative to the animator's object, turned by the goal. So a target turned
/// like the rider's root leaves the hand or foot as it rests on the body.
/// </summary>
internal sealed class IKLimb
{
    readonly Transform upper;
    readonly Transform lower;
    readonly Transform end;
    readonly Quaternion endInRoot;
    readonly Vector3 restBendInRoot;

    /// <param name="fallbackBendInRoot">Where the joint bends, in the root's axes, if the rest pose is straight (knees forward, elbows back).</param>
    public IKLimb(Transform root, Transform upper, Transform lower, Transform end, Vector3 fallbackBendInRoot)
    {
        this.upper = upper;
        this.lower = lower;
        this.end = end;
        var toRoot = Quaternion.Inverse(root.rotation);
        endInRoot = Quaternion.Normalize(toRoot * end.rotation);
        var bend = Bend();
        restBendInRoot = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Transform(bend, toRoot)) : fallbackBendInRoot;
    }

    public Vector3 EndPosition => end.position;

    /// <summary>The goal rotation that leaves the end bone as it is now.</summary>
    public Quaternion EndGoalRotation => Quaternion.Normalize(end.rotation * Quaternion.Inverse(endInRoot));

    /// <summary>Where the middle joint sticks out from the line between the upper joint and the end, now.</summary>
    Vector3 Bend()
    {
        var a = upper.position;
        var axis = end.position - a;
        var toJoint = lower.position - a;
        if (axis.LengthSquared() < 1e-12f) return Vector3.Zero;
        axis = Vector3.Normalize(axis);
        return toJoint - axis * Vector3.Dot(toJoint, axis);
    }

    public void Solve(Transform root, in IKGoalState goal)
    {
        if (goal.positionWeight > 0f)
        {
            var bend = Bend();
            bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : Vector3.Transform(restBendInRoot, root.rotation);
            if (goal.hintWeight > 0f)
            {
                var toHint = goal.hintPosition - upper.position;
                if (toHint.LengthSquared() > 1e-12f)
                    bend = Vector3.Lerp(bend, Vector3.Normalize(toHint), Math.Clamp(goal.hintWeight, 0f, 1f));
            }
            TwoBoneIK.Solve(upper, lower, end, goal.position, bend, goal.positionWeight);
        }
        if (goal.rotationWeight > 0f)
        {
            var wanted = Quaternion.Normalize(goal.rotation * endInRoot);
            end.rotation = Quaternion.Slerp(end.rotation, wanted, Math.Clamp(goal.rotationWeight, 0f, 1f));
        }
    }
}
