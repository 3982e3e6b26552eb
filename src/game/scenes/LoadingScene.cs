using System.Numerics;
using Sprocket.Game.Ads;
using Sprocket.Game.Analytics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The start-up scene: a wheel turning on a grass hill, the title and the first loading bar, then the main menu.</summary>
public static class LoadingScene
{
    public static void Build(World world)
    {
        MenuBackdrop.Build(world, new Vector3(0f, 1.4f, -4.2f), new Vector3(0f, 0.9f, 0f), 50f);
        // The wheel's own y axis is its axle: tyre, spokes and hub are built round it.
        var wheel = new GameObject(world, "Wheel");
        wheel.transform.position = new Vector3(0f, 0.69f, 0f);
        wheel.transform.eulerAngles = new Vector3(90f, 35f, 0f);
        Shapes.Create(world, "Tyre", MeshFactory.Torus(0.62f, 0.07f, 28, 8), new Material(Color.FromHex(0x2B2B30)), Vector3.Zero, wheel.transform);
        var rim = new Material(Color.FromHex(0xE0782F));
        for (int i = 0; i < 6; i++)
        {
            var spoke = Shapes.Create(world, "Spoke" + i, MeshFactory.Box(new Vector3(1.12f, 0.03f, 0.035f)), rim, Vector3.Zero, wheel.transform);
            spoke.transform.localEulerAngles = new Vector3(0f, i * 30f, 0f);
        }
        Shapes.Create(world, "Hub", MeshFactory.Cylinder(0.09f, 0.16f, 12), rim, Vector3.Zero, wheel.transform);
        wheel.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 180f, 0f);
        var shadow = new Material(new Color(0f, 0f, 0f, 0.35f), TextureFactory.Blob()) { BlendMode = BlendMode.Transparent, Unlit = true };
        Shapes.Create(world, "Shadow", MeshFactory.Plane(1.6f, 0.7f), shadow, new Vector3(0f, 0.01f, 0f));

        var canvas = UiFactory.Canvas(world, "Canvas");
        var title = UiFactory.Box("Title", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1400f, 160f));
        UiFactory.Label(title, "SPROCKET STUNTS", 120, TextAnchor.MiddleCenter, FontStyle.Bold, Color.FromHex(0x1E2A44));
        var panel = UiFactory.Box("LoadingPanel", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(1100f, 190f));
        UiFactory.Panel(panel, Color.FromHex(0x1E2A44, 0.85f));
        var caption = UiFactory.Label(UiFactory.Box("Caption", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(1000f, 60f)),
            "Loading... 0%", 44);
        var bar = UiFactory.FillBar("ProgressBar", panel.transform, new Vector2(0.5f, 0f), new Vector2(-90f, 55f), new Vector2(840f, 44f),
            Color.FromHex(0x0F1626), Color.FromHex(0xFFD23F));

        var controller = new GameObject(world, "LoadingController").AddComponent<FirstLoadingBar>();
        controller.bar = bar;
        controller.caption = caption;
        UiFactory.Button("PlayButton", panel.transform, new Vector2(1f, 0f), new Vector2(-70f, 77f), new Vector2(100f, 88f), "▶",
            Color.FromHex(0x3FA34D), controller, nameof(FirstLoadingBar.GoOn), 56);
        AdsObject.Ensure(world);
        ScreenLoggers.Screen(panel.gameObject, "Loading");
    }
}
