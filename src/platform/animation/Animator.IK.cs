using System.Numerics;

namespace Sprocket.Platform;

public sealed partial class Animator
{
    static readonly AvatarIKGoal[] solveOrder = [AvatarIKGoal.LeftFoot, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand];

    /// <summary>Each limb's bones, and where its joint bends when the rest pose is straight, in the root's axes (knees forward, elbows back).</summary>
    static readonly (AvatarIKGoal goal, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones end, Vector3 bend)[] limbBones =
    [
        (AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, Vector3.UnitZ),
        (AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, Vector3.UnitZ),
        (AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, -Vector3.UnitZ),
        (AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, -Vector3.UnitZ),
    ];

    /// <summary>The bones the solvers turn, with their rest rotations, rewritten every frame before solving.</summary>
    IReadOnlyList<(Transform bone, Quaternion rest)> solvedRest = [];

    HumanBones? human;
    readonly IKLimb?[] limbs = new IKLimb?[4];
    LookAtChain? lookAtChain;
    readonly IKGoalState[] goals = new IKGoalState[4];
    Vector3 lookAtPosition;
    float lookAtWeight, lookAtBodyWeight, lookAtHeadWeight = 1f, lookAtClampWeight = 0.5f;

    /// <summary>Whether a human rig was bound, so inverse kinematics and look-at can act.</summary>
    public bool isHuman => human != null;

    /// <summary>
    /// Tells the animator which transforms are the hips, spine, limbs and head, and takes their present
    /// pose as the rest pose that goal rotations and the head's look direction are measured from, and that
    /// the bones return to each frame where no clip animates them. Limbs missing a bone are left to the
    /// animation; a limb whose bones are not a parent chain is an error.
    /// </summary>
    public void BindHumanoid(HumanBones bones)
    {
        ArgumentNullException.ThrowIfNull(bones);
        var root = transform;
        var solved = new List<(Transform, Quaternion)>();
        // Checked in full before anything changes, so a bad rig leaves the last binding in place.
        var newLimbs = new IKLimb?[limbs.Length];
        foreach (var (goal, upper, lower, end, bend) in limbBones)
        {
            var limb = Limb(root, bones, upper, lower, end, bend);
            newLimbs[(int)goal] = limb;
            if (limb is null) continue;
            Solved(solved, bones[upper]);
            Solved(solved, bones[lower]);
            Solved(solved, bones[end]);
        }
        var head = bones[HumanBodyBones.Head];
        lookAtChain = head is null ? null : new LookAtChain(root, bones[HumanBodyBones.Spine], bones[HumanBodyBones.Chest], bones[HumanBodyBones.Neck], head);
        if (head != null)
            foreach (var b in new[] { HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.Neck, HumanBodyBones.Head })
                Solved(solved, bones[b]);
        Array.Copy(newLimbs, limbs, limbs.Length);
        human = bones.Copy();
        solvedRest = solved;
        bonesBound = false;
    }

    static void Solved(List<(Transform bone, Quaternion rest)> into, Transform? bone)
    {
        if (bone is null || into.Exists(s => s.bone == bone)) return;
        into.Add((bone, bone.localRotation));
    }

    static IKLimb? Limb(Transform root, HumanBones bones, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones end, Vector3 fallbackBend)
    {
        var u = bones[upper];
        var l = bones[lower];
        var e = bones[end];
        if (u is null || l is null || e is null) return null;
        if (l == u || !l.IsChildOf(u)) throw new ArgumentException($"{lower} '{l.name}' must be below {upper} '{u.name}'", nameof(bones));
        if (e == l || !e.IsChildOf(l)) throw new ArgumentException($"{end} '{e.name}' must be below {lower} '{l.name}'", nameof(bones));
        return new IKLimb(root, u, l, e, fallbackBend);
    }

    /// <summary>The transform bound as <paramref name="bone"/>, or null.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone) => human?[bone];

    /// <summary>Where the hand or foot should be, in world space; effective with a position weight above 0. Set it in <see cref="MonoBehaviour.OnAnimatorIK"/>.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 goalPosition) => goals[(int)goal].position = goalPosition;

    /// <summary>
    /// How the hand or foot should be turned, in world space: the rotation that turns its rest pose
    /// relative to the animator's object (a target turned like the rider's root keeps the rest pose).
    /// </summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion goalRotation) => goals[(int)goal].rotation = Quaternion.Normalize(goalRotation);

    /// <summary>0 keeps the animated limb, 1 reaches the goal position; in between blends the two.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float value) => goals[(int)goal].positionWeight = Math.Clamp(value, 0f, 1f);

    public void SetIKRotationWeight(AvatarIKGoal goal, float value) => goals[(int)goal].rotationWeight = Math.Clamp(value, 0f, 1f);

    /// <summary>The goal position set this frame, or where the animation put the hand or foot.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].position;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => goals[(int)goal].rotation;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].positionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].rotationWeight;

    /// <summary>A point the knee or elbow should bend towards, in world space; effective with a hint weight above 0.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 hintPosition) => goals[(int)hint].hintPosition = hintPosition;

    public void SetIKHintPositionWeight(AvatarIKHint hint, float value) => goals[(int)hint].hintWeight = Math.Clamp(value, 0f, 1f);

    /// <summary>The point the head turns towards, in world space.</summary>
    public void SetLookAtPosition(Vector3 lookAtPosition) => this.lookAtPosition = lookAtPosition;

    /// <summary>
    /// How strongly the head turns to the look-at point: <paramref name="weight"/> scales the whole turn,
    /// <paramref name="bodyWeight"/> lets the spine and chest join in, <paramref name="headWeight"/> the neck
    /// and head, <paramref name="clampWeight"/> limits the turn (0 any angle, 0.5 up to 90°, 1 none). Eyes
    /// are not modelled, so <paramref name="eyesWeight"/> has no effect.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAtWeight = Math.Clamp(weight, 0f, 1f);
        lookAtBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        lookAtHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        lookAtClampWeight = Math.Clamp(clampWeight, 0f, 1f);
    }

    /// <summary>
    /// Goals last one frame: they start at the animated hands and feet with weight 0, the components set
    /// them in OnAnimatorIK (once per layer with an IK pass), and they are solved: look-at first, since it
    /// moves the shoulders, then feet, then hands.
    /// </summary>
    void RunIKPass()
    {
        for (int g = 0; g < goals.Length; g++)
        {
            var limb = limbs[g];
            goals[g] = new IKGoalState
            {
                position = limb?.EndPosition ?? Vector3.Zero,
                rotation = limb?.EndGoalRotation ?? Quaternion.Identity,
            };
        }
        lookAtWeight = 0f;

        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Layer.iKPass) CallOnAnimatorIK(i);

        if (lookAtChain != null && lookAtWeight > 0f)
            lookAtChain.Solve(lookAtPosition, lookAtWeight, lookAtBodyWeight, lookAtHeadWeight, lookAtClampWeight);
        foreach (var g in solveOrder)
            limbs[(int)g]?.Solve(transform, goals[(int)g]);
    }

    void CallOnAnimatorIK(int layerIndex)
    {
        var components = gameObject.components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb || !mb.started || !mb.isActiveAndEnabled) continue;
            if (!ComponentMethods.HooksOf(mb).AnimatorIK) continue;
            Guarded.Call(mb, layerIndex, static (b, layer) => b.OnAnimatorIK(layer), "OnAnimatorIK");
        }
    }
}
