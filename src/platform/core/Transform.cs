using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, in the game's left-handed
/// space. World values are cached and refreshed lazily after any change up the hierarchy.
/// </summary>
public sealed partial class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    internal Transform? parentInternal;
    readonly List<Transform> children = new();

    bool worldDirty = true;
    Vector3 worldPos;
    Quaternion worldRot = Quaternion.Identity;
    Vector3 worldScl = Vector3.One;

    TransformChanges? changes;
    /// <summary>Waiting in the world's list of transforms edited by game code.</summary>
    internal bool editLogged;
    /// <summary>Waiting in the world's list of watched transforms whose pose changed.</summary>
    internal bool poseLogged;
    /// <summary>How many engine parts (renderers) want to hear when the world pose changes.</summary>
    int poseWatchers;
    /// <summary>Part of an interface tree as last laid out: its changes may move the interface.</summary>
    internal bool inInterface;
    /// <summary>The interface layout version at this transform's last change of rectangle, scale or turn.</summary>
    internal int layoutStamp;
    /// <summary>Left by a walk over subtrees, so that it passes each transform once.</summary>
    internal int walkMark;
    /// <summary>
    /// A live collider has been on this transform or below it (never cleared; when set, set on every
    /// transform above too): the step's look for moved colliders passes by the rider's bones, the
    /// visible wheels and the camera without walking them.
    /// </summary>
    internal bool holdsColliders;

    /// <summary>Counts changes made to this transform by anything but the physics step; the physics layer
    /// compares it to notice a teleport.</summary>
    public int Version { get; private set; }

    public Vector3 localPosition { get => localPos; set { localPos = value; Edited(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Edited(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Edited(); } }

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        set { localPos = LocalPositionFor(value); Edited(); }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set { localRot = LocalRotationFor(value); Edited(); }
    }

    Vector3 LocalPositionFor(Vector3 world) => parentInternal is null ? world : parentInternal.InverseTransformPoint(world);

    Quaternion LocalRotationFor(Quaternion world)
    {
        var q = Quaternion.Normalize(world);
        return parentInternal is null ? q : Quaternion.Normalize(Quaternion.Inverse(parentInternal.rotation) * q);
    }

    /// <summary>The scale in world space, as a product of the scales up the hierarchy (approximate under rotated non-uniform scale).</summary>
    public Vector3 lossyScale { get { Refresh(); return worldScl; } }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles { get => Rotations.ToEuler(rotation); set => rotation = Rotations.Euler(value); }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 localEulerAngles { get => Rotations.ToEuler(localRot); set => localRotation = Rotations.Euler(value); }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotations.LookRotation(value); }
    public Vector3 right { get => Vector3.Transform(Vector3.UnitX, rotation); set => rotation = Rotations.FromToRotation(Vector3.UnitX, value); }
    public Vector3 up { get => Vector3.Transform(Vector3.UnitY, rotation); set => rotation = Rotations.FromToRotation(Vector3.UnitY, value); }

    public Transform? parent { get => parentInternal; set => SetParent(value, true); }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentInternal != null) t = t.parentInternal;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentInternal?.children.IndexOf(this) ?? 0;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(worldScl) * Matrix4x4.CreateFromQuaternion(worldRot) * Matrix4x4.CreateTranslation(worldPos);
        }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentInternal) return;
        for (var t = newParent; t != null; t = t.parentInternal)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own child");
        bool wasLive = gameObject.activeInHierarchy;
        Vector3 p = position;
        Quaternion r = rotation;
        Vector3 s = lossyScale;
        parentInternal?.children.Remove(this);
        parentInternal = newParent;
        newParent?.children.Add(this);
        if (holdsColliders) newParent?.MarkHoldsColliders();
        if (worldPositionStays)
        {
            localPos = newParent is null ? p : newParent.InverseTransformPoint(p);
            localRot = newParent is null ? r : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * r);
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(SafeDiv(s.X, ps.X), SafeDiv(s.Y, ps.Y), SafeDiv(s.Z, ps.Z));
        }
        Edited();
        if (inInterface || newParent is { inInterface: true }) changes!.InterfaceChanged();
        bool isLive = gameObject.activeInHierarchy;
        if (wasLive != isLive) gameObject.world.OnHierarchyActiveChanged(gameObject, isLive);
    }

    internal void MarkHoldsColliders()
    {
        for (var t = this; t != null && !t.holdsColliders; t = t.parentInternal) t.holdsColliders = true;
    }

    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Written by the physics step: moves the transform without counting as a teleport.</summary>
    internal void SetFromPhysics(Vector3 worldPosition, Quaternion worldRotation)
    {
        localRot = LocalRotationFor(worldRotation);
        localPos = LocalPositionFor(worldPosition);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        Refresh();
        return worldPos + Vector3.Transform(p * worldScl, worldRot);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        var local = Vector3.Transform(p - worldPos, Quaternion.Inverse(worldRot));
        return new Vector3(SafeDiv(local.X, worldScl.X), SafeDiv(local.Y, worldScl.Y), SafeDiv(local.Z, worldScl.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) { Refresh(); return Vector3.Transform(v * worldScl, worldRot); }

    /// <summary>Turns by Euler angles in degrees, about the object's own axes unless <paramref name="relativeTo"/> is World.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Rotations.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRot * Rotations.AngleAxis(degrees, axis);
        else rotation = Rotations.AngleAxis(degrees, axis) * rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Points +z at <paramref name="target"/>, with the world up unless given.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - position;
        if (d.LengthSquared() > 1e-12f) rotation = Rotations.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>A descendant by a path of child names ("root/Hips/Spine"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentInternal)
            if (t == other) return true;
        return false;
    }

    internal IReadOnlyList<Transform> Children => children;
    internal List<Transform> ChildrenList => children;

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy) return null;
        var own = gameObject.GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy) return;
        foreach (var c in gameObject.components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var c in children) c.CollectInChildren(into, includeInactive);
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        changes = go.world.Changes;
    }

    /// <summary>
    /// From now on a change of the world pose, here or up the hierarchy, puts this transform in the
    /// world's list of poses (once until that is read). The caller reads the pose now: a transform
    /// whose pose is up to date is the one a change can find.
    /// </summary>
    internal void WatchPose()
    {
        poseWatchers++;
        Refresh();
    }

    internal void UnwatchPose() => poseWatchers--;

    /// <summary>Something on this object that the interface lays out or draws changed (its activation, a component).</summary>
    internal void InterfacePartChanged()
    {
        if (inInterface) changes!.InterfaceChanged();
    }

    /// <summary>Game code changed the pose or the parent: the physics, the renderer and the interface hear of it.</summary>
    void Edited()
    {
        Version++;
        var log = changes!;
        if (inInterface) log.Relaid(this);
        log.Edited(this);
        MarkDirty();
    }

    // A transform whose world values are stale has stale children too, so the walk stops at the first
    // one already marked: each change touches only what was up to date, and every watched transform
    // that goes stale is logged exactly when it does.
    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (poseWatchers > 0) changes!.Posed(this);
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        if (parentInternal is null)
        {
            worldPos = localPos;
            worldRot = localRot;
            worldScl = localScl;
        }
        else
        {
            parentInternal.Refresh();
            worldRot = Quaternion.Normalize(parentInternal.worldRot * localRot);
            worldScl = parentInternal.worldScl * localScl;
            worldPos = parentInternal.worldPos + Vector3.Transform(localPos * parentInternal.worldScl, parentInternal.worldRot);
        }
        worldDirty = false;
    }
}
