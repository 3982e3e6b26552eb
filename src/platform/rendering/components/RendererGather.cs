using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>
/// The live renderers of one world in the order they came alive, each kept with what drawing needs:
/// mesh, material, world matrix and bounding sphere. These are worked out again only for a renderer
/// that moved (by game code or the physics, itself or anything above it) or got another mesh or
/// material, so a frame only culls the list by the view and copies what may be seen.
/// </summary>
/// <remarks>
/// Poses are watched from the first frame drawn: a headless world never draws and pays nothing.
/// </remarks>
internal sealed class RendererGather
{
    struct Entry
    {
        public MeshRenderer Renderer;
        public Mesh? Mesh;
        public Material? Material;
        public Matrix4x4 World;
        public Vector3 Centre;
        public float Radius;
    }

    Entry[] entries = new Entry[256];
    int count;
    bool watching;
    int boundsEditsSeen;

    public int Count => count;

    public void Add(MeshRenderer r)
    {
        if (r.gatherIndex >= 0) return;
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        r.gatherIndex = count;
        entries[count] = new Entry { Renderer = r };
        if (watching)
        {
            r.transform.WatchPose();
            Place(ref entries[count]);
        }
        count++;
    }

    public void Remove(MeshRenderer r)
    {
        int i = r.gatherIndex;
        if (i < 0) return;
        if (watching) r.transform.UnwatchPose();
        r.gatherIndex = -1;
        count--;
        Array.Copy(entries, i + 1, entries, i, count - i);
        entries[count] = default;
        for (int j = i; j < count; j++) entries[j].Renderer.gatherIndex = j;
    }

    /// <summary>The renderer's mesh or material was set.</summary>
    public void Changed(MeshRenderer r)
    {
        if (watching && r.gatherIndex >= 0) Place(ref entries[r.gatherIndex]);
    }

    /// <summary>Queues into <paramref name="scene"/> every renderer with a mesh and a material that <paramref name="view"/> may see, in the order they came alive.</summary>
    public void Cull(RenderScene scene, in ViewFrustum view, TransformChanges changes)
    {
        CatchUp(changes);
        for (int i = 0; i < count; i++)
        {
            ref readonly var e = ref entries[i];
            if (e.Mesh is null || e.Material is null || !view.MaySee(e.Centre, e.Radius)) continue;
            scene.Draw(e.Mesh, e.Material, e.World);
        }
    }

    void CatchUp(TransformChanges changes)
    {
        int boundsEdits = Mesh.DrawnBoundsEdits;
        if (!watching || boundsEdits != boundsEditsSeen)
        {
            boundsEditsSeen = boundsEdits;
            for (int i = 0; i < count; i++)
            {
                if (!watching) entries[i].Renderer.transform.WatchPose();
                Place(ref entries[i]);
            }
            watching = true;
            changes.ForgetPoses();
            return;
        }
        var moved = changes.Poses;
        for (int i = 0; i < moved.Count; i++)
        {
            var components = moved[i].gameObject.components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is MeshRenderer { gatherIndex: >= 0 } r) Place(ref entries[r.gatherIndex]);
        }
        changes.ForgetPoses();
    }

    static void Place(ref Entry e)
    {
        var r = e.Renderer;
        e.Mesh = r.mesh;
        e.Material = r.material;
        if (e.Mesh is null || e.Material is null) return;
        e.Mesh.drawnByRenderer = true;
        e.World = r.transform.localToWorldMatrix;
        e.Centre = Vector3.Transform(e.Mesh.Bounds.Center, e.World);
        e.Radius = r.BoundingRadius;
    }
}
