using Sprocket.Game.Content;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Builds the scenery of one level on one track set: the land, the kerbs along the track's edges,
/// the props that frame the track, the posts it rides on, streams under its gaps, windmills, the distant ring, the day and night
/// environments with their lights and fog, and the palette component. Only the land beside the track
/// collides (a rider who falls off lands on it); a run that draws nothing gets that land and the
/// environments, and none of what is only seen. Its meshes are in world space, so the parent stays at
/// the origin, unturned and unscaled.
/// Called by the "GamePlay" scene builder inside its build.
/// </summary>
public static class LevelScenery
{
    /// <summary>Metres from the camera beyond which props, and the small detail (a few pixels there), are not drawn.</summary>
    public const float PropRange = 380f, DetailRange = 100f;

    /// <summary>
    /// Metres from the camera to a chunk's nearest point beyond which its props take their coarse shapes,
    /// and their far ones: no prop shows fewer facets nearer than that, where a tree is still some forty
    /// pixels tall, and the far shapes show where the haze has begun to close over them.
    /// </summary>
    public const float CoarseFrom = 80f, FarFrom = 160f;

    /// <summary>Metres from the camera beyond which a block of land takes its coarse look (its facets some 50 pixels across there).</summary>
    public const float LandCoarseFrom = 140f;

    /// <param name="parent">The level's environment root (the controller's <c>all_env</c>), hidden behind full-screen panels.</param>
    /// <param name="layout">The level being played.</param>
    /// <param name="trackSet">0 grass, 1 desert, 2 snow (others get grass).</param>
    /// <param name="night">Start with the night environment on (as the controller switches it for a night run).</param>
    /// <param name="looks">The scene's track looks; the palette and skies come from it.</param>
    public static LevelSceneryParts Build(World world, Transform parent, LevelLayout layout, int trackSet, bool night, TrackLooks looks)
    {
        // A run that draws nothing gets the land's colliders alone: what is only seen is not made.
        var made = SceneryMeshCache.Shared.For(layout, trackSet, drawn: !Application.isBatchMode);
        var plan = made.Plan;
        var day = TrackSetLooks.Day(trackSet);
        var props = new Material(Color.White);
        int renderers = 0, triangles = 0;

        var root = new GameObject(world, "Scenery");
        root.transform.SetParent(parent, false);
        var landRoot = Group(world, root, "land");
        foreach (var (name, vertices, solid) in made.Solids) Group(world, landRoot, name).AddComponent<MeshCollider>().SetMesh(vertices, solid);
        MeshRenderer? firstLand = null;
        var cull = root.AddComponent<SceneryDistanceCull>();
        foreach (var block in made.Land)
        {
            var land = Place(world, landRoot, block.Full, looks.Palette);
            if (block.Coarse is { } coarse) cull.Add([land, LookOf(land, coarse, looks.Palette)], [LandCoarseFrom, float.PositiveInfinity]);
            firstLand ??= land;
        }
        var kerbs = Group(world, root, "kerbs");
        if (made.KerbTexture is { } kerbTexture)
        {
            var kerbLook = new Material(Color.White, kerbTexture);
            foreach (var mesh in made.Kerbs) Place(world, kerbs, mesh, kerbLook);
        }
        var propRoot = Group(world, root, "props");
        foreach (var chunk in made.Props)
        {
            var full = Place(world, propRoot, chunk.Full, props);
            cull.Add([full, LookOf(full, chunk.Coarse, props), LookOf(full, chunk.Far, props)], [CoarseFrom, FarFrom, PropRange]);
        }
        var detail = Group(world, root, "detail");
        foreach (var mesh in made.Detail) cull.Add(Place(world, detail, mesh, props), DetailRange);
        RenderPipelines.Of(world).AddDetailGroup(detail);
        var distant = Group(world, root, "backdrop");
        foreach (var mesh in made.Backdrop) Place(world, distant, mesh, props);
        if (made.Drawn) WaterCrossings.Build(world, Group(world, root, "water").transform, plan);
        if (made.Drawn && plan.Windmills.Count > 0)
        {
            var tower = Windmill.Tower();
            var sails = Windmill.Sails();
            var mills = Group(world, root, "windmills");
            foreach (var w in plan.Windmills) Windmill.Build(world, mills.transform, w, tower, sails, props);
        }

        var palette = root.AddComponent<Biomes_TexChange>();
        palette.rend = firstLand;
        palette.ColorPallet_Material = looks.Palette;
        palette.Biome = day.PaletteBand;

        var env = new[]
        {
            Environment(world, root, "Env_Day", day),
            Environment(world, root, "Env_Night", TrackSetLooks.Night),
            Group(world, root, "Env_DayOnly"),
        };
        if (made.Drawn)
        {
            NightLamps.Build(world, env[1].transform, plan, props, out var pools);
            RenderPipelines.Of(world).AddLampPoolGroup(pools);
        }
        foreach (var mesh in made.Clouds) Place(world, env[2], mesh, props);

        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderers++;
            triangles += r.mesh?.TriangleCount ?? 0;
        }
        RenderSettings.skybox = night ? looks.Skies[TrackLooks.NightSky] : looks.Skies[Math.Clamp(trackSet, 0, TrackSetLooks.Count - 1)];
        env[0].SetActive(!night);
        env[1].SetActive(night);
        env[2].SetActive(!night);
        return new LevelSceneryParts { Root = root, Env = env, Palette = palette, Plan = plan, Renderers = renderers, Triangles = triangles };

        MeshRenderer Place(World w, GameObject group, Mesh mesh, Material material)
            => Shapes.Create(w, mesh.Name, mesh, material, System.Numerics.Vector3.Zero, group.transform).GetComponent<MeshRenderer>()!;

        // A chunk's other looks hang under it: the props group still holds one object a chunk.
        MeshRenderer? LookOf(MeshRenderer chunk, Mesh? mesh, Material material) => mesh is null ? null : Place(world, chunk.gameObject, mesh, material);
    }

    /// <summary>
    /// The memory-dependent render quality for the scene: a <see cref="RenderPipelineSettings"/> whose
    /// default pipeline hides detail props and lamp pools and whose override draws everything.
    /// </summary>
    public static RenderPipelineSettings AddRenderQuality(World world, GameObject cameraRig)
    {
        var settings = new GameObject(world, "RenderPipeline").AddComponent<RenderPipelineSettings>();
        settings.defaultRenderPipelineAsset = new RenderPipelineAsset("Default", detailScenery: false, lampLightPools: false);
        settings.overrideRenderPipelineAsset = new RenderPipelineAsset("Quality", detailScenery: true, lampLightPools: true);
        settings._CameraRigSettings = cameraRig;
        return settings;
    }

    static GameObject Group(World world, GameObject parent, string name)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// An environment root, built switched off, its light its first child (so that it comes alive before
    /// any lamp's): the light shines along its own +z; the fog applies when the root is switched on.
    /// </summary>
    static GameObject Environment(World world, GameObject parent, string name, TrackSetLook look)
    {
        var go = Group(world, parent, name);
        go.SetActive(false);
        var sun = Group(world, go, look.Name + "_light");
        sun.transform.rotation = Rotations.Euler(look.SunAngles);
        var light = sun.AddComponent<Light>();
        light.color = look.SunColor;
        light.intensity = look.SunIntensity;
        var fog = go.AddComponent<EnvironmentFog>();
        fog.fogStart = look.FogStart;
        fog.fogEnd = look.FogEnd;
        return go;
    }
}
