using System.Numerics;
using Sprocket.Game.Ads;
using Sprocket.Game.Analytics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The main menu scene: for now a title and the ways into a ride, until the full menus are built.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        MenuBackdrop.Build(world, new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f));

        var menu = new GameObject(world, "MenuController").AddComponent<PlaceholderMenu>();
        var canvas = UiFactory.Canvas(world, "Canvas");
        UiFactory.Label(UiFactory.Box("Title", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1400f, 160f)),
            "SPROCKET STUNTS", 110, TextAnchor.MiddleCenter, FontStyle.Bold, Color.FromHex(0x1E2A44));
        var ride = UiFactory.Button("RideButton", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 120f),
            "RIDE", Color.FromHex(0x3FA34D), menu, nameof(PlaceholderMenu.Ride), 60);
        UiFactory.Button("PracticeButton", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(520f, 120f),
            "PRACTICE TRACK", Color.FromHex(0xE0782F), menu, nameof(PlaceholderMenu.Practice), 48);
        UiFactory.Button("QuitButton", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(520f, 120f),
            "QUIT", Color.FromHex(0x7A3B3B), menu, nameof(PlaceholderMenu.Quit), 48);
        world.Find("EventSystem")!.GetComponent<EventSystem>()!.firstSelectedGameObject = ride.gameObject;
        AdsObject.Ensure(world);
        ScreenLoggers.Screen(canvas.gameObject, "MainMenu");
    }
}

/// <summary>The menu's ways out until the real menus exist: the stored level, the practice track, or quitting.</summary>
public sealed class PlaceholderMenu : MonoBehaviour
{
    /// <summary>Reaching the menu starts the networks' menu-time requests (once a run, after their start).</summary>
    public override void Start()
    {
        All_AdsManager.Instance?.InitAds_onMainMenu();
        Applovin_AdsManager.Instance?.InitAds_onMainMenu();
    }

    public void Ride() => SceneManager.LoadScene(GameScenes.GamePlay);

    public void Practice()
    {
        if (gameObject.world.Scenes.Contains(GameScenes.Practice)) SceneManager.LoadScene(GameScenes.Practice);
    }

    public void Quit() => Application.Quit();
}
