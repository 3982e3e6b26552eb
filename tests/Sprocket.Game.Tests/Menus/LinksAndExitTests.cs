/*
 * Checks the buttons of the start screen that lead out of the game or to its smaller panels: store
 * links, sharing, exit, privacy and settings. The link and share tests put a FakeShell in place of
 * the desktop before they click, so no real browser or clipboard is touched and both success and
 * failure can be played. What the player is told is read from the notice text. The last test
 * leaves the menu aside and feeds bad text to the parser of the links file.
 */
using Sprocket.Game.Content;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The menu's outward links, the share text and the exit question.</summary>
public sealed class LinksAndExitTests : IDisposable
{
    readonly MenuHarness h = new(GameScenes.MainMenu);

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The two flags decide whether each call succeeds, and the properties record what the menu
    /// asked for.
    /// </summary>
    sealed class FakeShell(bool browser, bool clipboard) : IDesktopShell
    {
        public List<string> Opened { get; } = new();
        public string? Clipboard { get; private set; }

        public bool OpenInBrowser(Uri address)
        {
            // Recorded even when the call is about to report failure, so a test can check the
            // attempted address in both cases.
            Opened.Add(address.AbsoluteUri);
            return browser;
        }

        public bool CopyToClipboard(string text)
        {
            // Without a clipboard the text is dropped and Clipboard stays null, which the share
            // test relies on.
            if (clipboard) Clipboard = text;
            return clipboard;
        }
    }

    string Notice => h.Find("Notice/Message")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("MoreGamesButton", true)]
    [InlineData("RateButton", true)]
    [InlineData("MoreGamesButton", false)]
    [InlineData("RateButton", false)]
    public void A_store_link_opens_its_fixed_address_in_the_browser_or_says_it_could_not(string button, bool browser)
    {
        var shell = new FakeShell(browser, clipboard: true);
        h.Device.Shell = shell;
        var links = LinkSettings.Load();
        // The expected address comes from the same settings the game ships, so editing the links
        // does not break the test.
        string address = (button == "RateButton" ? links.RateUs : links.MoreGames).AbsoluteUri;
        h.Click(button);
        // Exactly one attempt is expected; a failed opening is reported, not tried again.
        Assert.Equal([address], shell.Opened);
        Assert.Equal(browser ? "Opened in your browser" : $"No browser could be opened. Visit {address}", Notice);
        h.Seconds(MenuNotice.Seconds + 0.1f);
        Assert.False(h.Shown("Notice"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Share_puts_the_share_text_on_the_clipboard_and_says_so(bool clipboard)
    {
        var shell = new FakeShell(browser: true, clipboard);
        h.Device.Shell = shell;
        h.Click("ShareButton");
        var links = LinkSettings.Load();
        // The clipboard text is the subject, a line break and then the body.
        Assert.Equal(clipboard ? links.ShareSubject + "\n" + links.ShareBody : null, shell.Clipboard);
        Assert.Equal(clipboard ? "Share text copied to the clipboard: paste it anywhere" : "There is no clipboard to copy the share text to", Notice);
    }

    [Fact]
    public void Exit_asks_first_stay_goes_back_and_leave_quits()
    {
        h.Click("ExitButton");
        Assert.Equal(MenuController.ExitScreen, h.Menu.ActiveScreen);
        Assert.False(h.Device.QuitRequested);
        h.Click(SettingsScreens.ExitNoButton);
        Assert.Equal(MenuController.StartScreen, h.Menu.ActiveScreen);
        h.Click("ExitButton");
        h.Click(SettingsScreens.ExitYesButton);
        Assert.True(h.Device.QuitRequested);
    }

    [Fact]
    public void The_privacy_button_shows_the_policy_and_close_takes_it_away()
    {
        h.Click("PrivacyButton");
        Assert.True(h.Shown(h.Menu.privacy_panel));
        // Opened from the menu the policy is only for reading, so there is no accept button.
        Assert.False(h.Shown(PrivacyPanel.AcceptButton));
        h.Click(PrivacyPanel.CloseButton);
        Assert.False(h.Shown(h.Menu.privacy_panel));
        h.Click("PrivacyButton");
        // Escape on the bare start screen asks to leave, so this shows that an open panel takes
        // the key first and the start screen stays.
        h.Press(KeyCode.Escape);
        Assert.False(h.Shown(h.Menu.privacy_panel));
        Assert.Equal(MenuController.StartScreen, h.Menu.ActiveScreen);
        Assert.Empty(h.Failures);
    }

    [Fact]
    public void The_settings_keep_the_volume_and_the_steering_scheme()
    {
        h.Click("SettingsButton");
        h.Menu.volumeSlider!.value = 0.3f;
        h.Click("TiltScheme");
        // Both values are stored at once, with no confirming step, and the tilt scheme is kept as
        // 1.
        Assert.Equal((0.3f, 1), (PlayerPrefs.GetFloat(StoredKeys.Volume), PlayerPrefs.GetInt(StoredKeys.Control)));
        Assert.True(h.Shown("TiltScheme/chosen"));
        Assert.False(h.Shown("ButtonsScheme/chosen"));
    }

    /// <summary>
    /// The rows cover plain http, a file address and a missing field.
    /// </summary>
    [Theory]
    [InlineData("{ \"more_games\": \"http://x.example\", \"rate_us\": \"https://y.example\", \"share_subject\": \"s\", \"share_body\": \"b\" }", "links.json: more_games: 'http://x.example' is not an https address")]
    [InlineData("{ \"more_games\": \"https://x.example\", \"rate_us\": \"file:///etc/passwd\", \"share_subject\": \"s\", \"share_body\": \"b\" }", "links.json: rate_us: 'file:///etc/passwd' is not an https address")]
    [InlineData("{ \"more_games\": \"https://x.example\", \"rate_us\": \"https://y.example\", \"share_subject\": \"s\" }", "links.json: share_body")]
    public void A_bad_links_file_gets_an_error_naming_the_file_and_field(string text, string message)
    {
        var e = Assert.Throws<ContentFormatException>(() => LinkSettings.Parse("links.json", text));
        // Only the start of the message is compared, so the wording after the file and field name
        // is free to change.
        Assert.StartsWith(message, e.Message);
    }
}
