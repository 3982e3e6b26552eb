namespace Sprocket.Platform;

/// <summary>
/// What moved in one world since its systems last looked, so that the physics, the renderer and the
/// interface touch only what changed instead of walking every object each frame. Raising a change
/// costs a flag test and, the first time, one list entry; the lists keep their storage.
/// </summary>
/// <remarks>
/// Three kinds of change are kept apart. An <em>edit</em> is a pose or parent change made by game code
/// (what <see cref="Transform.Version"/> counts, not the physics writing its results back): the
/// physics picks up colliders moved that way. A <em>pose</em> change is any change of a watched
/// transform's world pose, whoever made it and wherever up the hierarchy it began: the renderer moves
/// what it draws. The <see cref="InterfaceVersion"/> rises with anything that may move, show or hide a
/// part of the interface.
/// </remarks>
public sealed class TransformChanges
{
    readonly List<Transform> edited = new();
    readonly List<Transform> posed = new();
    bool keepEdits;

    /// <summary>Rises with every change that may alter the interface's layout or what of it is live.</summary>
    public int InterfaceVersion { get; private set; }

    internal void InterfaceChanged() => InterfaceVersion++;

    /// <summary>Rises with every change of a rectangle, scale or turn in the interface; the changed object keeps the value it rose to.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The layout of <paramref name="t"/>'s subtree changed (not which objects it holds).</summary>
    internal void Relaid(Transform t) => t.layoutStamp = ++LayoutVersion;

    /// <summary>Edits are kept from now on (the physics asks once it exists; before that nothing needs them).</summary>
    internal void KeepEdits() => keepEdits = true;

    /// <summary>Transforms edited by game code since <see cref="ForgetEdits"/>, each once, in the order first edited.</summary>
    internal IReadOnlyList<Transform> Edits => edited;

    internal void Edited(Transform t)
    {
        if (!keepEdits || t.editLogged) return;
        t.editLogged = true;
        edited.Add(t);
    }

    internal void ForgetEdits()
    {
        for (int i = 0; i < edited.Count; i++) edited[i].editLogged = false;
        edited.Clear();
    }

    /// <summary>Watched transforms whose world pose changed since <see cref="ForgetPoses"/>, each once.</summary>
    internal IReadOnlyList<Transform> Poses => posed;

    internal void Posed(Transform t)
    {
        if (t.poseLogged) return;
        t.poseLogged = true;
        posed.Add(t);
    }

    internal void ForgetPoses()
    {
        for (int i = 0; i < posed.Count; i++) posed[i].poseLogged = false;
        posed.Clear();
    }
}
