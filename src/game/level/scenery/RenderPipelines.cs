using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The render quality of one world: the default pipeline and the quality level's pipeline, as the
/// engine's graphics and quality settings hold them, and the scenery groups they switch. The one in
/// use is the quality level's, else the default; with neither, everything is drawn.
/// </summary>
public sealed class RenderPipelines : IWorldSystem
{
    readonly List<GameObject> detailGroups = new();
    readonly List<GameObject> lampPoolGroups = new();
    RenderPipelineAsset? defaultPipeline, qualityPipeline;

    public static RenderPipelines Of(World world) => world.GetOrAddSystem(static _ => new RenderPipelines());

    public RenderPipelineAsset? defaultRenderPipeline
    {
        get => defaultPipeline;
        set { defaultPipeline = value; Apply(); }
    }

    public RenderPipelineAsset? renderPipeline
    {
        get => qualityPipeline;
        set { qualityPipeline = value; Apply(); }
    }

    public RenderPipelineAsset? currentRenderPipeline => qualityPipeline ?? defaultPipeline;

    /// <summary>A root of small props, shown only by pipelines that draw detail.</summary>
    public void AddDetailGroup(GameObject group)
    {
        detailGroups.Add(group);
        group.SetActive(currentRenderPipeline?.detailScenery ?? true);
    }

    /// <summary>A root of lamp light pools, shown only by pipelines that draw them.</summary>
    public void AddLampPoolGroup(GameObject group)
    {
        lampPoolGroups.Add(group);
        group.SetActive(currentRenderPipeline?.lampLightPools ?? true);
    }

    void Apply()
    {
        var current = currentRenderPipeline;
        foreach (var g in detailGroups)
            if (g != null) g.SetActive(current?.detailScenery ?? true);
        foreach (var g in lampPoolGroups)
            if (g != null) g.SetActive(current?.lampLightPools ?? true);
    }

    void IWorldSystem.SceneUnloading()
    {
        detailGroups.Clear();
        lampPoolGroups.Clear();
    }
}
