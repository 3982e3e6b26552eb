/*
 * Turns the lamp placements of a scenery plan into scene objects in one pass. Build makes each
 * unit mesh once, then for every lamp adds post, arm and shade to a chunk grid and creates
 * separate objects for the light, the bulb and, where the plan gives a spot, the pool. The
 * ironwork can be merged because it stays still, while LightAnimation changes each light's
 * intensity and LampGlow is handed that light with the lamp's own materials. The grid becomes
 * meshes only after the last lamp has been added.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The lamps along the track at night: posts merged into chunks, and for each lamp a glowing bulb, a
/// soft additive pool of light on the track, and a light whose intensity a looping
/// <see cref="LightAnimation"/> plays: most lamps breathe slowly, one in five flickers.
/// </summary>
public static class NightLamps
{
    const int FlickerEvery = 5;

    static readonly Color Iron = Color.FromHex(0x3A3D46);

    /// <summary>Builds the lamps under <paramref name="parent"/>; the pools go under their own group so a pipeline can hide them.</summary>
    public static void Build(World world, Transform parent, SceneryPlan plan, Material posts, out GameObject poolGroup)
    {
        var grid = new ChunkGrid(TerrainMeshes.Tile);
        // Lifted by half its height so that its base sits at y = 0: stretching it in Y then grows
        // it upwards from the foot.
        var post = Facets.Build(MeshFactory.Cylinder(0.09f, 1f, 6), Facets.Plain(Iron, 0.05f), p => p + new Vector3(0f, 0.5f, 0f), "lamp_post");
        var arm = Facets.Build(MeshFactory.Box(Vector3.One), Facets.Plain(Iron, 0.05f), null, "lamp_arm");
        var shade = Facets.Build(MeshFactory.Cone(0.32f, 0.3f, 6), Facets.Plain(Iron * 1.2f, 0.05f), null, "lamp_shade");
        var bulbMesh = MeshFactory.Sphere(0.24f, 6, 4);
        var poolMesh = MeshFactory.Plane(1f, 1f);
        var blob = TextureFactory.Blob(64, 0.15f);

        var lamps = new GameObject(world, "lamps");
        lamps.transform.SetParent(parent, false);
        // Made even when no lamp has a pool, so the caller gets a group to switch in every case.
        poolGroup = new GameObject(world, "lamp_pools");
        poolGroup.transform.SetParent(parent, false);

        var random = new SceneryRandom(plan.Seed, 5);
        for (int i = 0; i < plan.Lamps.Count; i++)
        {
            var at = plan.Lamps[i];
            float height = at.Head.Y - at.Foot.Y;
            var over = at.Head - at.Foot;
            var footTop = new Vector3(at.Foot.X, at.Head.Y, at.Foot.Z);
            grid.Add(post, Matrix4x4.CreateScale(1f, height + 0.1f, 1f) * Matrix4x4.CreateTranslation(at.Foot));
            var armMiddle = (footTop + at.Head) / 2f;
            // The box is centred on the arm's middle, so the extra 0.2 m reaches 0.1 m past both
            // post and head. With over.X = 3 and over.Z = 4 the arm is 5.2 m long, and the turn of
            // about 37 degrees swings its z axis onto (0.6, 0, 0.8).
            float armLength = new Vector2(over.X, over.Z).Length() + 0.2f;
            grid.Add(arm, Matrix4x4.CreateScale(0.08f, 0.08f, armLength) * Matrix4x4.CreateRotationY(MathF.Atan2(over.X, over.Z)) * Matrix4x4.CreateTranslation(armMiddle));
            grid.Add(shade, Matrix4x4.CreateTranslation(at.Head + new Vector3(0f, 0.02f, 0f)));

            var lamp = new GameObject(world, "lamp");
            lamp.transform.SetParent(lamps.transform, false);
            lamp.transform.SetPositionAndRotation(at.Head, Rotations.Euler(90f, at.Yaw, 0f));
            var light = lamp.AddComponent<Light>();
            light.color = TrackSetLooks.LampColor;
            var animation = lamp.AddComponent<LightAnimation>();
            // Lamps 4, 9, 14 and so on flicker. The curve has to be set before the start time
            // below, which reads its last key.
            animation.lightIntenseCurve = i % FlickerEvery == FlickerEvery - 1 ? Flicker() : Breathe();
            animation.m_LoopAnimation = true;
            // Equals the first and last key of both curves, so the frame between two loops shows
            // no jump.
            animation.m_DefaultIntensity = 1f;
            // A random start within the curve keeps neighbouring lamps out of step.
            animation.lightIntenseAnimTime = random.Range(0f, animation.lightIntenseCurve[animation.lightIntenseCurve.length - 1].time);

            // One material per lamp, as a shared one would give all bulbs the same glow.
            var bulb = new Material(Color.FromHex(0xFFF3D6)) { Unlit = true };
            Shapes.Create(world, "lamp_bulb", bulbMesh, bulb, at.Head - new Vector3(0f, 0.2f, 0f), lamps.transform);
            var glow = lamp.AddComponent<LampGlow>();
            glow.lamp = light;
            glow.bulb = bulb;
            glow.bulbGlow = TrackSetLooks.LampColor * 0.6f;
            if (at.Pool is Vector3 spot)
            {
                var pool = new Material(TrackSetLooks.LampColor, blob) { BlendMode = BlendMode.Additive, Unlit = true };
                var poolObject = Shapes.Create(world, "lamp_pool", poolMesh, pool, Vector3.Zero, poolGroup.transform);
                poolObject.transform.SetPositionAndRotation(spot, at.PoolRotation);
                poolObject.transform.localScale = new Vector3(at.PoolSize, 1f, at.PoolSize);
                glow.pool = pool;
                glow.poolGlow = TrackSetLooks.LampColor.WithAlpha(0.9f);
            }
        }
        foreach (var mesh in grid.Build("lamp_posts")) Shapes.Create(world, mesh.Name, mesh, posts, Vector3.Zero, lamps.transform);
    }

    /// <summary>A slow swell and fade over three seconds.</summary>
    static AnimationCurve Breathe() => new(new Keyframe(0f, 1f), new Keyframe(1.6f, 0.8f), new Keyframe(3.2f, 1f));

    /// <summary>A tired bulb: steady, then quick dips, over 2.6 seconds.</summary>
    static AnimationCurve Flicker() => new(
        new Keyframe(0f, 1f), new Keyframe(0.9f, 0.95f), new Keyframe(1f, 0.3f), new Keyframe(1.08f, 0.9f),
        new Keyframe(1.16f, 0.2f), new Keyframe(1.26f, 1f), new Keyframe(2f, 0.9f), new Keyframe(2.1f, 0.45f), new Keyframe(2.2f, 1f), new Keyframe(2.6f, 1f));
}
