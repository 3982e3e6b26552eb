using System.Numerics;
using Sprocket.Game.Analytics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The start-up scene: a wheel turning on a grass hill and the title; the privacy policy until it is
/// accepted, then the first loading bar (with the advertising consent form over it while consent is
/// asked for), then the main menu.
/// </summary>
public static class LoadingScene
{
    public static void Build(World world)
    {
        // The level music and the track sets' textures are made as the game starts, in the background.
        GamePlayMusic.Prepare();
        Level.Scenery.TrackLooks.Prepare();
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

        EnsureAds.Facade(world);
        var canvas = UiFactory.Canvas(world, "Canvas");
        var title = UiFactory.Box("Title", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1400f, 160f));
        UiFactory.Label(title, "SPROCKET STUNTS", 120, TextAnchor.MiddleCenter, FontStyle.Bold, HudKit.Night);

        var policy = new GameObject(world, "PrivacyPolicy").AddComponent<privacyPolicy>();
        var loading = LoadingScreens.Screen("LoadingPanel", canvas.transform, "LOADING...", "Tip: arrow keys pick a button; Escape goes back.", opaque: false);
        loading.gameObject.AddComponent<UserConsent_Info>();
        policy.loading_panel = loading.gameObject;
        policy.privacy_panel = PrivacyPanel.Build(canvas.transform, accept: (policy, nameof(privacyPolicy.Accept_policy)), close: (policy, nameof(privacyPolicy.cross)));
        var accept = policy.privacy_panel.transform.Find("card/" + PrivacyPanel.AcceptButton)!.GetComponent<Button>()!;
        var close = policy.privacy_panel.transform.Find("card/" + PrivacyPanel.CloseButton)!.GetComponent<Button>()!;
        canvas.gameObject.AddComponent<MenuFocus>().layers = [(policy.privacy_panel, accept, close)];
        ScreenLoggers.Screen(loading.gameObject, "Loading");
        ScreenLoggers.Popup(policy.privacy_panel, "PrivacyPolicy");
    }
}
