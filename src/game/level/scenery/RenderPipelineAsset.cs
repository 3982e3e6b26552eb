namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// A render quality level: which costly extras of the scenery are drawn. On software GL the cost is
/// pixels, so the extras are the things that fill pixels without shaping the track: small props and
/// the additive light pools under the night lamps.
/// </summary>
public sealed class RenderPipelineAsset
{
    public RenderPipelineAsset(string name, bool detailScenery, bool lampLightPools)
    {
        this.name = name;
        this.detailScenery = detailScenery;
        this.lampLightPools = lampLightPools;
    }

    public string name { get; }

    /// <summary>Small props (tufts, pebbles, flowers) are drawn.</summary>
    public bool detailScenery { get; }

    /// <summary>The soft pools of light the night lamps cast on the track are drawn.</summary>
    public bool lampLightPools { get; }

    public override string ToString() => name;
}
