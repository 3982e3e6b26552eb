/*
 * Lays out the menu's first screen and hands back the controls its caller has to know. Build
 * places the title, a coin balance and PLAY, then makes the lower row from one table, in which an
 * entry gives a button's look, the method a click runs and the screen it leads to. The balance
 * joins the shared Balances list, and the share component is returned beside the buttons. The
 * controller's links must be set before Build runs, as the share texts are read from them.
 */
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>The start screen: the title, the big play button, and a row of round buttons for settings, links, privacy and exit.</summary>
public static class StartScreen
{
    public const string PlayButton = "PlayButton";

    public static (GameObject screen, Button first, Button back, ShareAppLink share) Build(MenuScreens s)
    {
        var menu = s.Menu;
        var screen = MenuKit.Screen("StartScreen", s.Canvas, "");
        MenuKit.Label("Title", screen.transform, MenuKit.TopCentre, new Vector2(0f, -235f), new Vector2(1320f, 160f), "SPROCKET STUNTS", MenuKit.TitleSize, color: HudKit.Night);
        MenuKit.Label("Subtitle", screen.transform, MenuKit.TopCentre, new Vector2(0f, -335f), new Vector2(1320f, 60f), "BICYCLE STUNTS ON GRASS, SAND AND SNOW", 40, color: Color.FromHex(0x33456B));
        s.Balances.Add(MenuKit.CoinBalance(screen.transform));

        var play = MenuKit.Button(PlayButton, screen.transform, MenuKit.Centre, new Vector2(0f, -20f), new Vector2(560f, 150f), "PLAY", HudKit.Go, MenuIcons.Play, menu, nameof(MenuController.stunt_mode_btn), 68);
        s.GoesTo(play, MenuController.RideTypeScreen);

        // Made before the table because the SHARE entry uses this component, not the menu, as its
        // click target.
        var share = screen.gameObject.AddComponent<ShareAppLink>();
        // The ! only quiets the compiler: if links is null, this line throws.
        share.subject = menu.links!.ShareSubject;
        share.body = menu.links.ShareBody;
        var row = new (string name, IconShape[] icon, string caption, Color color, MonoBehaviour target, string operation, int screen)[]
        {
            ("SettingsButton", MenuIcons.Gear, "SETTINGS", HudKit.Plain, menu, nameof(MenuController.settng_ads), MenuController.SettingsScreen),
            ("ShareButton", MenuIcons.Share, "SHARE", HudKit.Plain, share, nameof(ShareAppLink.shareText), -1),
            ("RateButton", MenuIcons.Star, "RATE US", HudKit.Gold, menu, nameof(MenuController.RateUs), -1),
            ("MoreGamesButton", MenuIcons.Grid, "MORE GAMES", HudKit.Plain, menu, nameof(MenuController.MoreGame), -1),
            ("PrivacyButton", MenuIcons.Shield, "PRIVACY", HudKit.Plain, menu, nameof(MenuController.privacy_p), -1),
            ("ExitButton", MenuIcons.Power, "EXIT", HudKit.Stop, menu, nameof(MenuController.exit_ads), MenuController.ExitScreen),
        };
        Button? exit = null;
        for (int i = 0; i < row.Length; i++)
        {
            var (name, icon, caption, color, target, operation, to) = row[i];
            // The 2.5 centres six buttons spaced 230 apart: i = 0 gives x = -575 and i = 5 gives
            // 575. With another number of entries it has to become (count - 1) / 2.
            var button = MenuKit.RoundButton(name, screen.transform, MenuKit.BottomCentre, new Vector2((i - 2.5f) * 230f, 260f), 130f, icon, caption, color, target, operation);
            // Entries with -1 run their method without being tied to a screen.
            if (to >= 0) s.GoesTo(button, to);
            // Overwritten on each pass, so the last entry wins: EXIT must stay at the end of the
            // table to be returned as the back button.
            exit = button;
        }
        return (screen.gameObject, play, exit!, share);
    }
}
