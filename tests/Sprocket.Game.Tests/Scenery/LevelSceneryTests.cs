/*
 * Builds whole level scenery on a stage and checks what reaches the renderer and the physics:
 * light and fog, lamps, land, merged props, distance switching, triangle budgets and allocations.
 * Built does the common work: it stores the mode, builds with a main camera, runs a frame and
 * fills a render scene. Tests then move the eye or switch groups, run another frame so components
 * react, and call Fill again where they read the render scene. Mode, device services and skybox
 * are static state, so the one built last decides them.
 */
using Sprocket.TestSupport;
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

public class LevelSceneryTests
{
    sealed class Built
    {
        public readonly SceneryStage Stage = new();
        public readonly TrackLooks Looks = TrackLooks.Create();
        public readonly LevelSceneryParts Parts;
        public readonly RenderScene Frame = new();
        public GameObject Eye = null!;

        public Built(int set, bool night, string level = "course", bool drawsNothing = false)
        {
            // Stored before the build, because the palette component takes the mode from the
            // preferences while the scenery itself gets it as an argument.
            PlayerPrefs.SetInt("selected_mode", set);
            Parts = Stage.Build(w =>
            {
                // Set ahead of LevelScenery.Build, since batch mode decides whether anything
                // drawable is made.
                Application.Services = new DeviceServices { IsBatchMode = drawsNothing };
                Eye = new GameObject(w, "Main Camera") { tag = "MainCamera" };
                Eye.AddComponent<Camera>();
                Eye.transform.position = new Vector3(0f, 2f, -5f);
                return LevelScenery.Build(w, new GameObject(w, "all_env").transform, SceneryLevels.ByName(level), set, night, Looks);
            });
            Stage.Frames(1);
            Fill();
        }

        /// <summary>
        /// Frame is a snapshot and not a live view: after a change, run a stage frame and call this
        /// again, or the old values are read. The same object is refilled, so no new scene is made
        /// for each call.
        /// </summary>
        public void Fill() => RenderSystem.Of(Stage.World).Fill(Frame, 16f / 9f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_environments_light_and_fog_follow_day_or_night(int set, bool night)
    {
        var b = new Built(set, night);
        var env = b.Parts.Env;
        // The groups are, in order, the day, the night and what the night hides; the first and the
        // last are therefore switched together.
        Assert.Equal(new[] { !night, night, !night }, env.Select(e => e.activeSelf));
        var look = night ? TrackSetLooks.Night : TrackSetLooks.Day(set);
        Assert.Equal(look.SunColor, b.Frame.Environment.LightColor);
        Assert.Equal(look.SunIntensity, b.Frame.Environment.LightIntensity);
        // A light shines along its local Z axis, so the expected direction is that axis turned by
        // the look's angles. The tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(look.SunAngles)), b.Frame.Environment.LightDirection) < 1e-4f);
        Assert.Equal((look.FogStart, look.FogEnd), (b.Frame.Environment.FogStart, b.Frame.Environment.FogEnd));
        Assert.Same(night ? b.Looks.Skies[TrackLooks.NightSky] : b.Looks.Skies[set], RenderSettings.skybox);
    }

    [Fact]
    public void Switching_to_night_as_the_level_controller_does_brings_the_moon_and_not_a_lamp()
    {
        var b = new Built(1, night: false);
        var env = b.Parts.Env;
        // Only the groups and the skybox change here, after a build by day; light and fog must
        // follow from those in the next frame.
        env[0].SetActive(false);
        env[1].SetActive(true);
        env[2].SetActive(false);
        RenderSettings.skybox = b.Looks.Skies[TrackLooks.NightSky];
        b.Stage.Frames(1);
        b.Fill();
        Assert.Equal(TrackSetLooks.Night.SunColor, b.Frame.Environment.LightColor);
        Assert.Equal(TrackSetLooks.Night.FogEnd, b.Frame.Environment.FogEnd);
        Assert.Equal(TrackSetLooks.Night.SkyHorizon, b.Frame.Environment.FogColor);
        // Shows that the night group does hold lamps, so the colour check above had other lights
        // it could have picked wrongly.
        Assert.NotEmpty(env[1].GetComponentsInChildren<LightAnimation>());
    }

    [Fact]
    public void A_lamps_bulb_and_pool_shine_by_its_lights_intensity()
    {
        var b = new Built(0, night: true);
        // Gives the lamp curves time to move away from their starting values before they are
        // compared.
        b.Stage.Frames(20);
        var glows = b.Parts.Env[1].GetComponentsInChildren<LampGlow>();
        Assert.NotEmpty(glows);
        Assert.Contains(glows, g => g.pool != null);
        foreach (var g in glows)
        {
            Assert.Equal(g.bulbGlow * g.lamp.intensity, g.bulb.EmissionColor);
            if (g.pool != null) Assert.Equal(g.poolGlow * g.lamp.intensity, g.pool.Color);
        }
        // Lamps start their curves at different points, so they do not all pulse together.
        Assert.True(glows.Select(g => g.lamp.intensity).Distinct().Count() > 1);
        var off = glows[0];
        // A disabled light keeps its intensity value, so the glow must look at the enabled flag as
        // well. Alpha is levelled on both sides below, which leaves only the colour to compare.
        off.lamp.enabled = false;
        b.Stage.Frames(1);
        Assert.Equal(Color.Black with { A = 0f }, off.bulb.EmissionColor with { A = 0f });
    }

    [Fact]
    public void The_palette_component_colours_the_land_for_the_stored_mode()
    {
        var b = new Built(2, night: false);
        Assert.Equal(SceneryPalette.Scale(Biome_Type.Snow_02), b.Looks.Palette.MainTextureScale);
        var land = b.Parts.Root.transform.Find("land")!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(land);
        Assert.All(land, r =>
        {
            Assert.Same(b.Looks.Palette, r.material);
            // Each vertex reads the same point of the palette, so the land's colour can follow the
            // texture scale checked above without a change to the mesh.
            Assert.All(r.mesh!.Uv, uv => Assert.Equal(new Vector2(0f, SceneryPalette.V), uv));
        });
    }

    [Fact]
    public void Only_the_land_beside_the_track_is_solid_and_all_of_it_lies_well_below_the_track()
    {
        var b = new Built(0, night: true);
        var colliders = b.Parts.Root.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.NotEmpty(colliders);
        var corridor = b.Parts.Plan.Corridor;
        foreach (var collider in colliders)
        {
            var land = Assert.IsType<MeshCollider>(collider);
            Assert.Equal("land", land.transform.parent!.name);
            // Going through the triangle indices checks the corners that the solid facets really
            // use; a shared corner is simply checked again.
            foreach (int i in land.triangles)
            {
                var p = land.vertices[i];
                // The nearest sample is looked up in plan, X and Z, and its index then gives the
                // low height of the track at that place.
                int sample = corridor.Nearest(new System.Numerics.Vector2(p.X, p.Z), out _);
                Assert.True(p.Y < corridor.LowAt(sample) - 0.5f, $"solid land at {p} stands close under the track ({corridor.LowAt(sample):F2} m)");
            }
        }
    }

    [Theory]
    [InlineData(0, false, "course")]
    [InlineData(1, true, "first")]
    [InlineData(2, false, "first")]
    public void A_run_that_draws_nothing_builds_the_same_solid_land_and_nothing_to_draw(int set, bool night, string level)
    {
        // Both runs are kept whole. The drawn one has filled its frame in its constructor, so the
        // later change of device services does not alter what is compared.
        var drawn = new Built(set, night, level);
        var bare = new Built(set, night, level, drawsNothing: true);
        var solid = drawn.Parts.Root.GetComponentsInChildren<MeshCollider>(includeInactive: true);
        var bareSolid = bare.Parts.Root.GetComponentsInChildren<MeshCollider>(includeInactive: true);
        Assert.NotEmpty(solid);
        Assert.Equal(solid.Select(c => c.name), bareSolid.Select(c => c.name));
        Assert.Equal(solid.Select(c => c.transform.position), bareSolid.Select(c => c.transform.position));
        // The sequences are compared in order, so vertices and indices must match one for one; a
        // run without drawing then collides exactly as a drawn one does.
        Assert.Equal(solid.SelectMany(c => c.vertices), bareSolid.SelectMany(c => c.vertices));
        Assert.Equal(solid.SelectMany(c => c.triangles), bareSolid.SelectMany(c => c.triangles));
        Assert.NotEmpty(drawn.Parts.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.Empty(bare.Parts.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.Equal(0, bare.Parts.Triangles);
        // The day, the night and what the night hides stay, switched as in a drawn run, for the level controller to switch.
        Assert.Equal(drawn.Parts.Env.Select(e => (e.name, e.activeSelf)), bare.Parts.Env.Select(e => (e.name, e.activeSelf)));
        Assert.Equal(drawn.Frame.Environment.FogEnd, bare.Frame.Environment.FogEnd);
    }

    [Fact]
    public void Static_scenery_is_merged_into_few_draw_items()
    {
        var b = new Built(0, night: false);
        int pieces = b.Parts.Plan.Props.Count + b.Parts.Plan.Posts.Count;
        int items = b.Parts.Root.transform.Find("props")!.childCount + b.Parts.Root.transform.Find("detail")!.childCount;
        // For example, 50 draw items need more than 400 props and posts. This fails if the merging
        // stops or the cells become too small.
        Assert.True(pieces > 8 * items, $"{pieces} props and posts in {items} draw items");
        Assert.InRange(b.Parts.Renderers, 1, 400);
    }

    [Fact]
    public void Props_far_from_the_camera_are_not_drawn_and_come_back_when_it_nears()
    {
        var b = new Built(0, night: false);
        // Renderers directly under "props" are the full chunks; the coarser looks hang below their
        // chunk and are told apart by their parent.
        var chunks = b.Parts.Root.transform.Find("props")!.GetComponentsInChildren<MeshRenderer>().Where(r => r.transform.parent!.name == "props").ToList();
        var all = b.Parts.Root.transform.Find("props")!.GetComponentsInChildren<MeshRenderer>();
        Assert.True(all.Length > chunks.Count, "the chunks have their farther looks");
        // Distance from the eye to the chunk's bounding sphere: the distance to the centre less
        // half the box diagonal. A centre 100 m away with extents (3, 4, 0) gives 95 m, and an eye
        // inside the sphere gives a negative gap.
        float Gap(MeshRenderer r) => Vector3.Distance(b.Eye.transform.position, r.transform.TransformPoint(r.mesh!.Bounds.Center)) - r.mesh.Bounds.Extents.Length();
        // Backs the eye off 400 m beyond the drawing range, so that all looks must be off before
        // the return is tested.
        b.Eye.transform.position = new Vector3(0f, 2f, -LevelScenery.PropRange - 400f);
        b.Stage.Frames(1);
        Assert.All(all, r => Assert.False(r.enabled, $"{r.name} is {Gap(r):0} m away"));
        b.Eye.transform.position = new Vector3(0f, 2f, 40f);
        b.Stage.Frames(1);
        foreach (var chunk in chunks)
        {
            // The search includes the chunk's own renderer, which is why the near case can expect
            // the chunk itself as the single result.
            var drawn = chunk.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
            float gap = Gap(chunk);
            Assert.True(drawn.Count <= 1, $"{chunk.name} drawn in {drawn.Count} looks");
            // There are three bands: below CoarseFrom the full chunk alone, from PropRange on
            // nothing, and between them never the full chunk. At most one look may be on, or the
            // same props would be drawn twice.
            if (gap < LevelScenery.CoarseFrom) Assert.Equal([chunk], drawn);
            else if (gap >= LevelScenery.PropRange) Assert.Empty(drawn);
            else Assert.DoesNotContain(chunk, drawn);
        }
        // These two checks make sure that both a full chunk and a coarser look were met, so the
        // loop did not pass on empty lists.
        Assert.Contains(chunks, r => r.enabled);
        Assert.Contains(all, r => r.enabled && r.transform.parent!.name != "props");
    }

    [Theory]
    [InlineData(0, 27000)]
    [InlineData(1, 33000)]
    [InlineData(2, 27000)]
    public void The_scenery_seen_from_the_start_of_the_first_level_stays_within_its_triangles(int set, int most)
    {
        var b = new Built(set, night: false, level: "first");
        b.Eye.transform.position = new Vector3(0f, 2f, -5f);
        b.Stage.Frames(1);
        b.Fill();
        // Uses the same aspect ratio as Fill, so the view that is counted matches the one the
        // frame was filled for.
        var view = new ViewFrustum(b.Frame.Camera, 16f / 9f);
        int triangles = 0;
        foreach (var item in b.Frame.Items)
        {
            var bounds = item.Mesh.Bounds;
            // The test is on a bounding sphere, so an item that only might be seen counts in full
            // and the sum errs on the high side.
            if (view.MaySee(Vector3.Transform(bounds.Center, item.World), bounds.Extents.Length())) triangles += item.Mesh.TriangleCount;
        }
        // The lower bound catches a view that is empty by mistake: a limit of 27000 accepts 9000
        // to 27000.
        Assert.InRange(triangles, most / 3, most);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_frames_of_scenery_allocate_nothing(bool night)
    {
        var b = new Built(0, night);
        // Warm-up: buffers that grow and work done once at the start should be over before
        // allocations are counted.
        b.Stage.Frames(30);
        b.Fill();
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // Forty frames of 2 m carry the eye 80 m in each run of this delegate.
            for (int i = 0; i < 40; i++)
            {
                // The camera rides along, so chunks are switched off and on as it goes.
                b.Eye.transform.position += new Vector3(0f, 0f, 2f);
                b.Stage.Frames(1);
                b.Fill();
            }
        }));
    }

    [Fact]
    public void The_render_quality_for_little_memory_hides_the_detail_and_the_lamp_pools()
    {
        var stage = new SceneryStage();
        // 2048 MB lies in the range that gets the light pipeline, and it is set before the build
        // so that the quality component finds it.
        Application.Services = new DeviceServices { SystemMemoryMB = 2048 };
        var parts = stage.Build(w =>
        {
            var p = LevelScenery.Build(w, new GameObject(w, "all_env").transform, SceneryLevels.Course, 0, true, TrackLooks.Create());
            LevelScenery.AddRenderQuality(w, new GameObject(w, "FollowCamera"));
            return p;
        });
        stage.Frames(1);
        Assert.False(parts.Root.transform.Find("detail")!.gameObject.activeSelf);
        Assert.False(parts.Env[1].transform.Find("lamp_pools")!.gameObject.activeSelf);
        // The props group must survive: low memory costs the small detail and the lamp pools, not
        // the main scenery.
        Assert.True(parts.Root.transform.Find("props")!.gameObject.activeSelf);
    }
}
