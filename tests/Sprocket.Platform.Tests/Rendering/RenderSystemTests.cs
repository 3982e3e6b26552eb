using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class RenderSystemTests
{
    readonly World world = new();
    readonly RenderScene scene = new();
    static readonly Mesh cube = MeshFactory.Box(Vector3.One);
    static readonly Material paint = new(Color.Red);

    GameObject Thing(string name, Vector3 at)
    {
        var go = new GameObject(world, name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = cube;
        r.material = paint;
        return go;
    }

    Camera Eye(string tag, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(world, "cam") { tag = tag };
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        return go.AddComponent<Camera>();
    }

    int Drawn() { RenderSystem.Of(world).Fill(scene, 16f / 9f); return scene.Items.Length; }

    [Fact]
    public void A_held_world_stays_on_screen_as_last_drawn_while_the_overlay_is_drawn_anew()
    {
        Eye("MainCamera", Vector3.Zero);
        var thing = Thing("ahead", new Vector3(0, 0, 10));
        var system = RenderSystem.Of(world);
        int overlays = 0;
        system.DrawOverlay = _ => overlays++;
        Assert.Equal(1, Drawn());

        system.HoldWorld = true;
        thing.SetActive(false);
        Thing("new", new Vector3(-1, 0, 10));
        Assert.Equal(1, Drawn());
        Assert.Equal(0f, scene.Items[0].World.Translation.X);
        Assert.Equal(2, overlays);

        system.HoldWorld = false;
        Assert.Equal(1, Drawn());
        Assert.Equal(-1f, scene.Items[0].World.Translation.X);
    }

    // An ad asked for on the pause screen must be seen over the held world, as must the banners.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_lies_over_the_interface_is_drawn_after_it_whether_the_world_is_held_or_not(bool held)
    {
        var system = RenderSystem.Of(world);
        var order = new List<string>();
        system.DrawOverlay = _ => order.Add("interface");
        system.DrawOverInterface = _ => order.Add("ads");
        system.HoldWorld = held;
        Drawn();
        Assert.Equal(["interface", "ads"], order);
    }

    [Fact]
    public void A_scene_unloading_lets_the_held_world_go()
    {
        var system = RenderSystem.Of(world);
        system.HoldWorld = true;
        ((IWorldSystem)system).SceneUnloading();
        Assert.False(system.HoldWorld);
    }

    [Fact]
    public void Only_live_renderers_in_front_of_the_camera_are_drawn()
    {
        Eye("MainCamera", Vector3.Zero);
        Thing("ahead", new Vector3(0, 0, 10));
        var hidden = Thing("hidden", new Vector3(1, 0, 10));
        Thing("behind", new Vector3(0, 0, -10));
        Thing("far off to the side", new Vector3(200, 0, 10));
        hidden.SetActive(false);
        Assert.Equal(1, Drawn());
        hidden.SetActive(true);
        Assert.Equal(2, Drawn());
        SceneObject.DestroyImmediate(hidden);
        Assert.Equal(1, Drawn());
    }

    [Fact]
    public void The_camera_tagged_main_is_drawn_through_and_its_pose_reaches_the_frame()
    {
        Eye("Untagged", new Vector3(5, 5, 5));
        var main = Eye("MainCamera", new Vector3(0, 2, -8), yaw: 90f);
        main.fieldOfView = 45f;
        Thing("to the right", new Vector3(10, 2, -8));
        Assert.Same(main, Camera.main);
        Assert.Equal(1, Drawn());
        Assert.Equal(new Vector3(0, 2, -8), scene.Camera.Position);
        Assert.Equal(45f, scene.Camera.FieldOfView);
    }

    [Fact]
    public void The_sky_sets_the_fog_colour_and_the_sun_shines_along_its_forward_axis()
    {
        Eye("MainCamera", Vector3.Zero);
        var sky = new SkyMaterial { TopColor = Color.Blue, HorizonColor = Color.Yellow };
        RenderSettings.skybox = sky;
        var sun = new GameObject(world, "sun");
        sun.transform.eulerAngles = new Vector3(90, 0, 0);
        sun.AddComponent<Light>().intensity = 0.7f;
        Drawn();
        Assert.Equal(Color.Yellow, scene.Environment.FogColor);
        Assert.Equal(Color.Blue, scene.Environment.SkyTopColor);
        Assert.True(Vector3.Distance(-Vector3.UnitY, scene.Environment.LightDirection) < 1e-4f);
        Assert.Equal(0.7f, scene.Environment.LightIntensity);
    }
}
