using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>
/// Keeps the live renderers, cameras and lights of one world and turns them into a frame's
/// <see cref="RenderScene"/>. Headless runs never fill a scene, so drawing costs them nothing.
/// </summary>
public sealed class RenderSystem : IWorldSystem
{
    readonly RendererGather renderers = new();
    readonly World world;

    RenderSystem(World world) => this.world = world;
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();

    public static RenderSystem Of(World world) => world.GetOrAddSystem(static w => new RenderSystem(w));

    public SkyMaterial Skybox { get; set; } = new();
    public bool FogEnabled { get; set; } = true;
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 260f;

    /// <summary>Fills the interface overlay of a frame after the world is in (set by the interface layer).</summary>
    public Action<OverlayList>? DrawOverlay { get; set; }

    /// <summary>Fills what lies over the whole interface after it is in: banners and full-screen ads, drawn by the ad networks.</summary>
    public Action<OverlayList>? DrawOverInterface { get; set; }

    public int LiveRenderers => renderers.Count;

    /// <summary>
    /// The world stays on screen as it was last drawn, frozen, while only the interface is drawn anew:
    /// a pause can put its world away and still show it, dimmed, behind the panel. Cleared when the
    /// scene unloads.
    /// </summary>
    public bool HoldWorld { get; set; }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag("MainCamera")) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void SetLive(MeshRenderer r, bool live)
    {
        if (live) renderers.Add(r); else renderers.Remove(r);
    }

    internal void Restyled(MeshRenderer r) => renderers.Changed(r);
    internal void SetLive(Camera c, bool live) => Set(cameras, c, live);
    internal void SetLive(Light l, bool live) => Set(lights, l, live);

    static void Set<T>(List<T> list, T item, bool live)
    {
        if (live) { if (!list.Contains(item)) list.Add(item); }
        else list.Remove(item);
    }

    /// <summary>Writes this frame's camera, sky, light, visible meshes and overlay into <paramref name="scene"/>.</summary>
    /// <param name="aspect">Width over height of the picture.</param>
    public void Fill(RenderScene scene, float aspect)
    {
        FillWorld(scene, aspect);
        FillOverlay(scene);
    }

    /// <summary>The world half of <see cref="Fill"/>: camera, sky, light and visible meshes (kept as they were while the world is held).</summary>
    public void FillWorld(RenderScene scene, float aspect)
    {
        if (HoldWorld) return;
        scene.ClearItems();
        var camera = MainCamera;
        if (camera != null)
        {
            scene.Camera.Position = camera.transform.position;
            scene.Camera.Rotation = camera.transform.rotation;
            scene.Camera.FieldOfView = camera.fieldOfView;
            scene.Camera.NearClip = camera.nearClipPlane;
            scene.Camera.FarClip = camera.farClipPlane;
        }
        var env = scene.Environment;
        env.SkyTopColor = Skybox.TopColor;
        env.SkyHorizonColor = Skybox.HorizonColor;
        env.FogColor = Skybox.HorizonColor;
        env.SunGlow = Skybox.SunGlow;
        env.AmbientColor = Skybox.AmbientColor;
        env.FogEnabled = FogEnabled;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;
        if (lights.Count > 0)
        {
            var sun = lights[0];
            env.LightDirection = sun.transform.forward;
            env.LightColor = sun.color;
            env.LightIntensity = sun.intensity;
        }
        renderers.Cull(scene, new ViewFrustum(scene.Camera, aspect), world.Changes);
    }

    /// <summary>The interface half of <see cref="Fill"/>: the overlay drawn anew.</summary>
    public void FillOverlay(RenderScene scene)
    {
        scene.Overlay.Clear();
        DrawOverlay?.Invoke(scene.Overlay);
        DrawOverInterface?.Invoke(scene.Overlay);
    }

    /// <summary>A new scene draws its own world.</summary>
    void IWorldSystem.SceneUnloading() => HoldWorld = false;
}
