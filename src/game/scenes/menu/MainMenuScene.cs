using System.Numerics;
using Sprocket.Game.Analytics;
using Sprocket.Game.Content;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The main menu scene: the grass field behind, the menu controller with its nine screens (start,
/// loading, levels, settings, garage, exit question, day or night, ride type, track set), the level
/// selection, the privacy card, the loading-with-ad overlay, the message line, and the keyboard
/// focus and Escape over all of it.
/// </summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        MenuBackdrop.Build(world, new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f));
        EnsureAds.Facade(world);
        var canvas = UiFactory.Canvas(world, "Canvas");
        var menu = new GameObject(world, "MenuController").AddComponent<MenuController>();
        var selection = menu.gameObject.AddComponent<LevelSelection>();
        menu.btnClick = Sounds.Click(world);
        menu.audioSource = Sounds.MenuMusic(world);
        menu.links = LinkSettings.Load();

        var t = canvas.transform;
        var screens = new MenuScreens(menu, selection, t);
        var start = StartScreen.Build(screens);
        var loading = LoadingScreens.Screen("LoadingScreen", t, "LOADING THE LEVEL...", "Tip: lean back to land, and pedal hard over gaps.");
        selection.loadingBar = loading.gameObject;
        var levels = LevelScreen.Build(screens);
        var settings = SettingsScreens.Settings(screens);
        var (garage, garagePopups) = GarageScreen.Build(screens);
        var exit = SettingsScreens.Exit(screens);
        var (rideType, trackSet, dayNight) = ChoiceScreens.Build(screens);
        menu.allScreens = [start.screen, loading.gameObject, levels.screen, settings.screen, garage.screen, exit.screen, dayNight.screen, rideType.screen, trackSet.screen];
        for (int i = 1; i < menu.allScreens.Length; i++) menu.allScreens[i].SetActive(false);
        menu.allScreens[0].SetActive(true);

        var popups = LevelScreen.Popups(screens);
        var games = CoinGames(screens, start.screen);
        menu.privacy_panel = PrivacyPanel.Build(t, accept: null, close: (menu, nameof(MenuController.privacy_back)));
        menu.loading_for_ads = LoadingScreens.AdOverlay(t).gameObject;
        var notice = Notice(t);
        menu.notice = notice;
        start.share.notice = notice;
        menu.earnings = screens.Balances.ToArray();

        var privacyClose = menu.privacy_panel.GetComponentInChildren<Button>(includeInactive: true)!;
        canvas.gameObject.AddComponent<MenuFocus>().layers =
        [
            (menu.loading_for_ads, privacyClose, null),
            (menu.privacy_panel, privacyClose, privacyClose),
            .. garagePopups,
            .. popups,
            .. games,
            (start.screen, start.first, start.back),
            (levels.screen, levels.first, levels.back),
            (settings.screen, settings.first, settings.back),
            (garage.screen, garage.first, garage.back),
            (exit.screen, exit.first, exit.back),
            (dayNight.screen, dayNight.first, dayNight.back),
            (rideType.screen, rideType.first, rideType.back),
            (trackSet.screen, trackSet.first, trackSet.back),
        ];
        ScreenLoggers.PlaceOnMenu(menu.allScreens, menu.privacy_panel);
    }

    /// <summary>The coin games' panels over the screens, and their entries on the start screen.</summary>
    static (GameObject, Selectable, Button?)[] CoinGames(MenuScreens screens, GameObject startScreen)
    {
        RewardEntries.Build(screens, startScreen);
        var (spinPanel, spin) = SpinPanel.Build(screens);
        var (lotteryPanel, lottery) = LotteryPanel.Build(screens);
        var (dailyPanel, daily) = DailyRewardScreen.Build(screens);
        ScreenLoggers.SpinOrLottery(spinPanel, spinPanel.name);
        ScreenLoggers.SpinOrLottery(lotteryPanel, lotteryPanel.name);
        ScreenLoggers.Popup(dailyPanel, dailyPanel.name);
        return [.. spin, .. lottery, .. daily];
    }

    /// <summary>The message line near the bottom of the screen; inactive until a message comes.</summary>
    static MenuNotice Notice(Transform parent)
    {
        var box = UiFactory.Box("Notice", parent, MenuKit.BottomCentre, new Vector2(0f, 420f), new Vector2(1500f, 100f));
        MenuKit.Panel(box, MenuKit.Deep, 50f).raycastTarget = false;
        var notice = box.gameObject.AddComponent<MenuNotice>();
        notice.message = MenuKit.Label("Message", box.transform, MenuKit.Centre, Vector2.Zero, new Vector2(1440f, 90f), "", MenuKit.BodySize);
        box.gameObject.SetActive(false);
        return notice;
    }
}

/// <summary>What the menu's screen builders share: the controller, the selection, the canvas, and the balance texts they add.</summary>
public sealed class MenuScreens(MenuController menu, LevelSelection selection, Transform canvas)
{
    public MenuController Menu { get; } = menu;
    public LevelSelection Selection { get; } = selection;
    public Transform Canvas { get; } = canvas;
    public List<Text> Balances { get; } = new();

    /// <summary>A built screen: its root, the button that takes the focus, and the one Escape presses.</summary>
    public readonly record struct Built(GameObject screen, Selectable first, Button? back);

    /// <summary>A button that switches to menu screen <paramref name="index"/> after its other calls.</summary>
    public void GoesTo(Button button, int index) => button.onClick.AddCall(Menu, nameof(MenuController.SetScreens), index);
}
