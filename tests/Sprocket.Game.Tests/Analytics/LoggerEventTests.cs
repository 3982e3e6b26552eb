/*
 * Checks which event names the screen, sub-screen, popup, spin and general loggers send on a visit
 * or click, online and offline, and how names over 40 characters are shortened. A test places a
 * logger on an inactive object, switches it on and compares the names the harness records while
 * one action runs. The loggers share state through PlayerPrefs: the stored screen name, and a lock
 * that holds back unique events for 3 s. Order therefore matters, since switching on a screen
 * logger rewrites the stored name.
 */
using Sprocket.Game.Ads;
using Sprocket.Game.Analytics;
using Sprocket.Game.Tests.Ads.Mediation;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Analytics;

public sealed class LoggerEventTests : IDisposable
{
    readonly MediationHarness game = new();

    public LoggerEventTests() => game.Frames(1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The object is inactive before the component is added, so enabling, which logs the visit,
    /// waits until the screen name is set. The name goes in by reflection because T is only known
    /// to be a MonoBehaviour; a type without a public _ScreenName field is left as it is.
    /// </summary>
    T Place<T>(string screenName = "") where T : MonoBehaviour, new()
    {
        var go = new GameObject(game.World, "LoggerObject");
        go.SetActive(false);
        var logger = go.AddComponent<T>();
        typeof(T).GetField("_ScreenName")?.SetValue(logger, screenName);
        return logger;
    }

    /// <summary>
    /// Returns the names added while the action ran, by skipping as many as were there before it.
    /// Anything logged during set-up, such as the visit from switching a logger on, stays out.
    /// </summary>
    List<string> Logged(Action act)
    {
        int before = game.Events.Count;
        act();
        return game.Events.Skip(before).ToList();
    }

    [Theory]
    [InlineData(true, new[] { "Garage_Online_Visit", "Garage_Visit" })]
    [InlineData(false, new[] { "Garage_Visit" })]
    public void A_screen_visit_logs_online_then_always_and_stores_the_screen_name(bool online, string[] expected)
    {
        game.Online = online;
        var logger = Place<FirebaseScreenViewLogger>("Garage");
        Assert.Equal(expected, Logged(() => logger.gameObject.SetActive(true)));
        Assert.Equal("Garage", PlayerPrefs.GetString("Screen_name"));
    }

    /// <summary>
    /// Columns are the logger kind, whether the device is online, and the names in the order they
    /// are logged. A popup sends a single plain name and only while online, so its offline row is
    /// empty; spin and general add a unique event when online.
    /// </summary>
    public static TheoryData<string, bool, string[]> Clicks => new()
    {
        { "screen", true, ["Garage_Buy_Online_Click", "Garage_Buy_Click"] },
        { "screen", false, ["Garage_Buy_Click"] },
        { "level", true, ["Garage_LVL_RVD_Online_Click", "Garage_LVL_RVD_Click"] },
        { "sub", true, ["MainMenu_Garage_Buy_Online_Click", "MainMenu_Garage_Buy_Click"] },
        { "sub", false, ["MainMenu_Garage_Buy_Click"] },
        { "popup", true, ["Garage_Buy_Click"] },
        { "popup", false, [] },
        { "spin", true, ["Garage_Buy_Online_Click", "Garage_Buy_Click", "Garage_Buy_Online_Unq_Click"] },
        { "spin", false, ["Garage_Buy_Click"] },
        { "general", true, ["Buy_Online_Clicks", "Buy_Clicks", "Buy_Online_Unq_Clicks"] },
        { "general", false, ["Buy_Clicks"] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Each_logger_builds_its_click_names_as_the_table_gives_them(string kind, bool online, string[] expected)
    {
        PlayerPrefs.SetString("Screen_name", "MainMenu");
        Action<string> withName = kind switch
        {
            "screen" => Active(Place<FirebaseScreenViewLogger>("Garage")).LogEvent_ButtonClickWithScreenName,
            "level" => Active(Place<FirebaseScreenViewLogger>("Garage")).LogEvent_Button_levelClickWithScreenName,
            "sub" => Active(Place<FirebaseScreenViewLoggerSubScreen>("Garage")).LogEvent_ButtonClickWithScreenName,
            "popup" => Active(Place<FirebaseScreenViewLogger_forpopups>("Garage")).LogEvent_ButtonClickWithScreenName,
            "spin" => (Action<string>)Active(Place<Firebase_spin_lottery_general_events>("Garage")).LogEvent_ButtonClickWithScreenName,
            _ => Active(Place<Firebase_general_events>()).LogEvent_ButtonClick,
        };
        void click() => withName("Buy");
        // Stored again because switching on the "screen" or "level" logger has just replaced it
        // with "Garage". The "sub" rows need "MainMenu" here to give MainMenu_Garage_Buy_Click,
        // while the "screen" rows show that a screen logger uses its own name instead.
        PlayerPrefs.SetString("Screen_name", "MainMenu");
        game.Online = online;

        Assert.Equal(expected, Logged(click));
    }

    /// <summary>
    /// Enabling logs the visit for screen loggers and may rewrite Screen_name, so call this before
    /// Logged when just the click is of interest.
    /// </summary>
    T Active<T>(T logger) where T : MonoBehaviour
    {
        logger.gameObject.SetActive(true);
        return logger;
    }

    /// <summary>
    /// Visits join the two names directly, "MainMenu" + "Garage" = "MainMenuGarage", unlike clicks
    /// from the same logger, which put an underscore between them.
    /// </summary>
    [Fact]
    public void A_sub_screen_visit_joins_the_stored_screen_name_and_its_own_without_a_separator()
    {
        PlayerPrefs.SetString("Screen_name", "MainMenu");
        var logger = Place<FirebaseScreenViewLoggerSubScreen>("Garage");
        Assert.Equal(["MainMenuGarage_Online_Visit", "MainMenuGarage_Visit"], Logged(() => logger.gameObject.SetActive(true)));
    }

    /// <summary>
    /// The presses fall at 0, 2.9 and 3.05 s. The last one counts although it comes 0.15 s after
    /// the second, so a blocked press must not extend the lock.
    /// </summary>
    [Fact]
    public void Two_presses_within_3_s_log_the_unique_event_once_and_a_press_3_s_after_the_first_logs_it_again()
    {
        var logger = Active(Place<Firebase_general_events>());
        var unique = new List<string>();
        void Press() => unique.AddRange(Logged(() => logger.LogEvent_ButtonClick("Spin")).Where(e => e.Contains("Unq")));

        Press();
        game.Seconds(2.9f);
        Press();
        Assert.Single(unique);
        game.Seconds(0.15f);
        Press();
        Assert.Equal(2, unique.Count);
    }

    /// <summary>
    /// Offline, the first press sends no unique event but still starts the 3 s. The press at 1 s is
    /// online and yet blocked; the one at 3.1 s gets through.
    /// </summary>
    [Fact]
    public void An_offline_unique_press_takes_the_lock_too()
    {
        var logger = Active(Place<Firebase_spin_lottery_general_events>("Wheel"));
        game.Online = false;
        logger.LogEvent_ButtonClickWithScreenName("Spin");
        game.Online = true;
        game.Seconds(1f);

        Assert.DoesNotContain(Logged(() => logger.LogEvent_ButtonClickWithScreenName("Spin")), e => e.Contains("Unq"));
        game.Seconds(2.1f);
        Assert.Contains("Wheel_Spin_Online_Unq_Click", Logged(() => logger.LogEvent_ButtonClickWithScreenName("Spin")));
    }

    /// <summary>
    /// The suffix is appended as given, "Shop" + "_Double", to the name stored when the logger was
    /// switched on. A repeat at once logs nothing; after 3.05 s it logs again.
    /// </summary>
    [Fact]
    public void The_coordinators_unique_event_is_the_stored_screen_name_and_the_suffix_under_its_own_lock()
    {
        var logger = Active(Place<FirebaseScreenViewLogger>("Shop"));
        Assert.Equal(["Shop_Double"], Logged(() => logger.LogEvent_uneaque("_Double")));
        Assert.Empty(Logged(() => logger.LogEvent_uneaque("_Double")));
        game.Seconds(3.05f);
        Assert.Equal(["Shop_Double"], Logged(() => logger.LogEvent_uneaque("_Double")));
    }

    [Fact]
    public void Enabling_a_logger_clears_its_lock_left_by_a_quit_within_3_s()
    {
        // A stored 1 is a lock still held. Unless enabling cleared it, this first press would send
        // the two ordinary names without the unique one.
        PlayerPrefs.SetInt("unique_rvd_clicks", 1);
        var logger = Active(Place<Firebase_general_events>());
        Assert.Contains("Buy_Online_Unq_Clicks", Logged(() => logger.LogEvent_ButtonClick("Buy")));
    }

    [Fact]
    public void Events_logged_offline_wait_queued_until_the_device_is_online_again()
    {
        game.Online = false;
        Active(Place<FirebaseScreenViewLogger>("Garage"));
        // The tuple holds the name, its count and whether it is still queued. The later visit,
        // logged online, has to leave no queued entry behind, old or new.
        Assert.Contains(("Garage_Visit", 1, true), game.Store.Counts());

        game.Online = true;
        Active(Place<FirebaseScreenViewLogger>("Shop"));

        Assert.DoesNotContain(game.Store.Counts(), c => c.Queued);
    }

    [Fact]
    public void A_name_analytics_refuses_is_caught_and_the_action_goes_on()
    {
        var logger = Active(Place<FirebaseScreenViewLogger>());
        Assert.Equal(["_Buy_Online_Click", "_Buy_Click"], Logged(() =>
        {
            // The refused name comes first, so the two click names after it prove that no
            // exception reached the caller.
            AnalyticsEvents.Always("");
            logger.LogEvent_ButtonClickWithScreenName("Buy");
        }));
    }

    // The result panels' button clicks that outgrew analytics' 40 characters, and longer made-up ones.
    public static TheoryData<string, string> LongPopupClicks => new()
    {
        { "LevelCompletePanel", "DoubleCoinsButton" },
        { "MultiplierPanel", "MultiplierVideoButton" },
        { "MultiplierPanel", "MultiplierNoThanksButton" },
        { "TrialOfferPanel", "TrialNoThanksButton" },
        { "OutOfTimePanel", "ExtraTimeVideoButton" },
        { "SettingsPanel", "OnScreenButtonsButton" },
        { new string('P', 60), "B" },
    };

    /// <summary>
    /// The 40 characters are the first 35 of the full name, an underscore and four hex digits.
    /// LevelCompletePanel_DoubleCoinsButton_Click has 42, so it is cut inside "Button" and tagged.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongPopupClicks))]
    public void A_click_name_over_40_characters_is_logged_as_its_start_and_a_tag_of_the_whole_name(string panel, string button)
    {
        var popup = Active(Place<FirebaseScreenViewLogger_forpopups>(panel));
        string full = panel + "_" + button + "_Click";

        string logged = Assert.Single(Logged(() => popup.LogEvent_ButtonClickWithScreenName(button)));

        Assert.Equal(40, logged.Length);
        Assert.Matches("^[A-Za-z0-9_]+_[0-9A-F]{4}$", logged);
        Assert.Equal(full[..35], logged[..35]);
    }

    [Fact]
    public void The_coordinators_long_events_are_shortened_by_the_same_rule()
    {
        // At 42 characters this is just over the limit. The NotEqual check below keeps the test
        // from passing if Fit stopped shortening.
        const string spinImpression = "BigDailyLuckySpinWheelPanel_Online_RVD_Imp";
        string logged = Assert.Single(Logged(() => All_AdsManager.Track(spinImpression, null)));
        Assert.Equal(EventNames.Fit(spinImpression), logged);
        Assert.NotEqual(spinImpression, logged);
    }

    /// <summary>
    /// The last name is exactly 40 characters, the longest that fits. Assert.Same asks for the very
    /// same string object, so Fit must not build a copy.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("RevivePanel_ReviveVideoButton_Click")]
    [InlineData("MultiplierPanel_MultiplierNoThanks_Click")]
    public void A_name_that_fits_is_logged_as_it_is(string name) => Assert.Same(name, EventNames.Fit(name));

    /// <summary>
    /// Both names of a pair share their first 35 characters, so the tag alone tells them apart. It
    /// must be worked out from the whole name, including the end that is cut off.
    /// </summary>
    [Theory]
    [InlineData("MultiplierPanel_MultiplierNoThanksButton_Online_Click", "MultiplierPanel_MultiplierNoThanksButton_Click")]
    [InlineData("MainMenu_GarageScreen_BuyBicycleButton_Click", "MainMenu_GarageScreen_BuyBicycleButton_Clicks")]
    [InlineData("LevelCompletePanel_DoubleCoinsButton_Click", "LevelCompletePanel_DoubleCoinsButton_Klick")]
    public void Long_names_that_differ_only_late_stay_apart(string one, string other) =>
        Assert.NotEqual(EventNames.Fit(one), EventNames.Fit(other));

    /// <summary>
    /// The expected tag is written out because it must not vary between processes.
    /// string.GetHashCode would not do for it, as .NET seeds that differently in each run.
    /// </summary>
    [Fact]
    public void A_long_name_shortens_the_same_in_every_run_so_counts_add_up_across_sessions() =>
        Assert.Equal("MultiplierPanel_MultiplierNoThanksB_68B2", EventNames.Fit("MultiplierPanel_MultiplierNoThanksButton_Click"));
}
