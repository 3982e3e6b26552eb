using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Turns the head (and, with a body weight, the spine and chest) towards a point. The head looks along
/// the direction that faced the animator's forward at binding. The turn is first limited by the clamp
/// weight (0: any angle; 0.5: up to 90°; 1: none), then scaled by the weight, then shared out along the
/// chain: with full weights spine, chest, neck and head each take a quarter of the turn; the body weight
/// scales the spine's and chest's shares, the head weight the neck's and head's (a head weight of 1
/// brings the head all the way). Eyes are not modelled.
/// </summary>
internal sealed class LookAtChain
{
    readonly Transform? spine;
    readonly Transform? chest;
    readonly Transform? neck;
    readonly Transform head;
    readonly Vector3 headForward;

    public LookAtChain(Transform root, Transform? spine, Transform? chest, Transform? neck, Transform head)
    {
        this.spine = spine;
        this.chest = chest;
        this.neck = neck;
        this.head = head;
        headForward = Vector3.Normalize(Vector3.Transform(root.forward, Quaternion.Inverse(head.rotation)));
    }

    Vector3 LookDirection => Vector3.Transform(headForward, head.rotation);

    public void Solve(Vector3 target, float weight, float bodyWeight, float headWeight, float clampWeight)
    {
        var toTarget = target - head.position;
        if (toTarget.LengthSquared() < 1e-12f) return;
        var from = LookDirection;
        var full = Rotations.FromToRotation(from, Vector3.Normalize(toTarget));
        float angle = Rotations.Angle(Quaternion.Identity, full);
        if (angle <= 0f) return;
        float allowed = MathF.Min(angle, 180f * (1f - Math.Clamp(clampWeight, 0f, 1f)));
        float turn = allowed * Math.Clamp(weight, 0f, 1f);
        if (turn <= 0f) return;
        var goal = Vector3.Transform(from, Quaternion.Slerp(Quaternion.Identity, full, turn / angle));

        bodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        headWeight = Math.Clamp(headWeight, 0f, 1f);
        // Each bone takes its share of what is left, so that with full weights all four turn alike.
        TurnPart(spine, goal, bodyWeight / 4f);
        TurnPart(chest, goal, bodyWeight / 3f);
        TurnPart(neck, goal, headWeight / 2f);
        TurnPart(head, goal, headWeight);
    }

    void TurnPart(Transform? bone, Vector3 goal, float share)
    {
        if (bone is null || share <= 0f) return;
        var rest = Rotations.FromToRotation(LookDirection, goal);
        bone.rotation = Quaternion.Slerp(Quaternion.Identity, rest, share) * bone.rotation;
    }
}
