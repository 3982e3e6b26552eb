/*
 * Checks how the amount of memory picks one of two pipeline assets, and how the chosen asset
 * switches the registered detail and lamp pool groups and the camera's far plane. The first test
 * goes through the settings component on a stage; the others talk to the world's pipelines
 * directly. A group follows the pipeline in force, both when it is registered and when a pipeline
 * is assigned later.
 */
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class RenderPipelineSettingsTests
{
    [Theory]
    [InlineData(1024, false, 1000f)]
    [InlineData(2500, false, 1000f)]
    [InlineData(2501, true, 2500f)]
    [InlineData(8192, true, 2500f)]
    public void Memory_above_2500_MB_picks_the_quality_pipeline_and_the_far_view(int memoryMB, bool quality, float farClip)
    {
        var stage = new SceneryStage();
        // Must be in place before the frame below, as the settings choose by this amount. 2500 MB
        // still gets the light asset and 2501 MB the quality one.
        Application.Services = new DeviceServices { SystemMemoryMB = memoryMB };
        var light = new RenderPipelineAsset("light", detailScenery: false, lampLightPools: false);
        var rich = new RenderPipelineAsset("quality", detailScenery: true, lampLightPools: true);
        var (rig, camera, detail, pools) = stage.Build(w =>
        {
            var rigRoot = new GameObject(w, "CameraRig");
            var eye = new GameObject(w, "FollowCamera");
            // The settings are given only the rig, so the far plane changes only if they find the
            // camera on its child.
            eye.transform.SetParent(rigRoot.transform, false);
            var cam = eye.AddComponent<Camera>();
            var detailGroup = new GameObject(w, "detail");
            var poolGroup = new GameObject(w, "pools");
            RenderPipelines.Of(w).AddDetailGroup(detailGroup);
            RenderPipelines.Of(w).AddLampPoolGroup(poolGroup);
            var settings = new GameObject(w, "RenderPipeline").AddComponent<RenderPipelineSettings>();
            settings.defaultRenderPipelineAsset = light;
            settings.overrideRenderPipelineAsset = rich;
            settings._CameraRigSettings = rigRoot;
            return (rigRoot, cam, detailGroup, poolGroup);
        });
        stage.Frames(1);

        var pipelines = RenderPipelines.Of(stage.World);
        var expected = quality ? rich : light;
        // The choice must reach both slots; changing the default alone would leave an earlier
        // quality pipeline in force.
        Assert.Same(expected, pipelines.defaultRenderPipeline);
        Assert.Same(expected, pipelines.renderPipeline);
        Assert.Equal(farClip, camera.farClipPlane);
        Assert.Equal(quality, detail.activeSelf);
        Assert.Equal(quality, pools.activeSelf);
    }

    [Fact]
    public void Without_a_pipeline_every_group_is_drawn()
    {
        var stage = new SceneryStage();
        var group = stage.Build(w =>
        {
            var g = new GameObject(w, "detail");
            // Switched off first, so that finding it active shows registration turned it on. No
            // frame runs in between.
            g.SetActive(false);
            RenderPipelines.Of(w).AddDetailGroup(g);
            return g;
        });
        Assert.True(group.activeSelf);
    }

    [Fact]
    public void The_quality_levels_pipeline_wins_over_the_default()
    {
        var stage = new SceneryStage();
        var pipelines = RenderPipelines.Of(stage.World);
        var group = stage.Build(w => new GameObject(w, "pools"));
        // Registered while no pipeline is set, so the assignments below must reach a group that is
        // already known, at once and without a frame.
        pipelines.AddLampPoolGroup(group);
        pipelines.defaultRenderPipeline = new RenderPipelineAsset("light", false, false);
        Assert.False(group.activeSelf);
        pipelines.renderPipeline = new RenderPipelineAsset("quality", true, true);
        Assert.True(group.activeSelf);
        // Clearing the quality level's pipeline falls back to the default, which is still the
        // light asset, and the pools go dark again.
        pipelines.renderPipeline = null;
        Assert.False(group.activeSelf);
    }
}
