using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>
/// Hands the window every mesh a newly built scene may draw, its hidden objects' too (scenery shown
/// as the camera comes near, night props, pickup effects), once per scene load.
/// </summary>
internal sealed class SceneMeshes
{
    readonly World world;
    readonly List<MeshRenderer> renderers = [];
    readonly List<Mesh> meshes = [];
    readonly HashSet<Mesh> seen = new(ReferenceEqualityComparer.Instance);
    bool loaded;

    public SceneMeshes(World world)
    {
        this.world = world;
        // The scene already built before the window opened counts as new.
        loaded = true;
        world.Scenes.Loaded += _ => loaded = true;
    }

    /// <summary>Uploads the scene's meshes if a scene was built since the last call.</summary>
    public void UploadNewScene(WindowHost window)
    {
        if (!loaded) return;
        loaded = false;
        world.CollectComponents(renderers);
        foreach (MeshRenderer r in renderers)
            if (r.mesh is Mesh mesh && seen.Add(mesh)) meshes.Add(mesh);
        window.Keep(meshes);
        renderers.Clear();
        meshes.Clear();
        seen.Clear();
    }
}
