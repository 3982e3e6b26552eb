using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Picks the render quality by the device's memory when it starts: above 2500 MB the override
/// pipeline becomes the default and the quality level's pipeline, and the follow camera sees 2500 m
/// far; otherwise the default pipeline and 1000 m.
/// </summary>
public sealed class RenderPipelineSettings : MonoBehaviour
{
    /// <summary>System memory in MB above which the quality pipeline is used.</summary>
    public const int QualityMemoryMB = 2500;

    /// <summary>Far clip planes in metres.</summary>
    public const float QualityFarClip = 2500f, DefaultFarClip = 1000f;

    public RenderPipelineAsset defaultRenderPipelineAsset = null!;
    public RenderPipelineAsset overrideRenderPipelineAsset = null!;

    /// <summary>The object holding the level's follow camera.</summary>
    public GameObject _CameraRigSettings = null!;

    public override void Start()
    {
        bool plenty = SystemInfo.systemMemorySize > QualityMemoryMB;
        var asset = plenty ? overrideRenderPipelineAsset : defaultRenderPipelineAsset;
        var pipelines = RenderPipelines.Of(gameObject.world);
        pipelines.defaultRenderPipeline = asset;
        pipelines.renderPipeline = asset;
        float far = plenty ? QualityFarClip : DefaultFarClip;
        foreach (var camera in _CameraRigSettings.GetComponentsInChildren<Camera>(includeInactive: true))
            camera.farClipPlane = far;
    }
}
