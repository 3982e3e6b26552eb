/*
 * Drives the menu from the start screen to the level screen, and on into a level, by clicking
 * named objects through a MenuHarness and advancing simulated time between clicks. Choose is the
 * shared walk: it clicks the three choices, waits out the overlay and checks that the level screen
 * is up before a test goes on. Tests that need an earlier save write its PlayerPrefs keys before
 * that walk, because the level screen's locks, page and chosen level come from them. Results are
 * then read back from PlayerPrefs, the active screen and the visible objects.
 */
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The chain of choices from the start screen to a level, clicked as a player clicks it.</summary>
public sealed class ChoiceChainTests : IDisposable
{
    readonly MenuHarness h;

    /// <summary>
    /// xUnit creates the class anew for each fact and each theory row, so a test starts on its own
    /// harness at the main menu and Dispose ends it afterwards.
    /// </summary>
    public ChoiceChainTests() => h = new MenuHarness(GameScenes.MainMenu);

    public void Dispose() => h.Dispose();

    /// <summary>Long enough for the cards and the NEXT button to slide in after a choice.</summary>
    internal const float SlideSeconds = 0.5f;

    /// <summary>Ride type, track set and day or night by their cards, each confirmed by NEXT; then the level screen is up.</summary>
    internal static void Choose(MenuHarness h, string ride, string track, string time)
    {
        // Seven clicks in a fixed order: PLAY, then a card and NEXT three times. Each click needs
        // the screen that the one before it opened, so the order cannot change, and the wait in
        // the loop must stay between them.
        foreach (var step in new[] { StartScreen.PlayButton, ride, ChoiceScreens.NextButton, track, ChoiceScreens.NextButton, time, ChoiceScreens.NextButton })
        {
            h.Click(step);
            h.Seconds(SlideSeconds);
        }
        // The first counted step from zero shows the loading-with-ad overlay over the level screen for two seconds.
        h.Seconds(2.6f);
        // The walk checks itself, so a broken chain fails here and not later as a puzzling wrong
        // value in the calling test.
        Assert.Equal(MenuController.LevelScreen, h.Menu.ActiveScreen);
        Assert.Empty(h.Failures);
    }

    /// <summary>
    /// The mode packs ride and track into one number: grass 0, desert 1 and snow 2, plus 3 for a
    /// race. RaceCard with SnowCard is therefore 3 + 2 = 5. Day or night is not part of it and is
    /// checked separately.
    /// </summary>
    [Theory]
    [InlineData("SoloCard", "GrassCard", "DayCard", 0, 0, 0, "STUNT RIDE  \u00B7  GRASS  \u00B7  DAY")]
    [InlineData("SoloCard", "DesertCard", "NightCard", 1, 0, 1, "STUNT RIDE  \u00B7  DESERT  \u00B7  NIGHT")]
    [InlineData("RaceCard", "GrassCard", "DayCard", 3, 1, 0, "RACE  \u00B7  GRASS  \u00B7  DAY")]
    [InlineData("RaceCard", "SnowCard", "NightCard", 5, 1, 1, "RACE  \u00B7  SNOW  \u00B7  NIGHT")]
    public void The_choices_write_the_selected_mode_and_the_two_remembered_choices_and_the_level_screen_says_them(string ride, string track, string time, int mode, int race, int night, string summary)
    {
        // 2 is not the expected mode of any row, so a walk that forgot to write the mode would
        // fail.
        PlayerPrefs.SetInt(StoredKeys.selected_mode, 2);
        Choose(h, ride, track, time);
        Assert.Equal(mode, PlayerPrefs.GetInt(StoredKeys.selected_mode));
        Assert.Equal((race, night), (LevelSelection.SINGLEMULTI_MODE, LevelSelection.DAYNIGHT_VAR));
        Assert.Equal(summary, h.Find("ChoiceSummary/line")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The track set of the stored mode is kept, while the ride comes from the card that is marked
    /// or clicked. Stored 5 is race and snow; clicking SoloCard gives 2, which is solo and snow.
    /// Stored 1 with RaceCard gives 1 + 3 = 4. Stored 3 with no ride clicked ends as 0, because the
    /// marked ride is solo whatever the old mode said.
    /// </summary>
    [Theory]
    [InlineData(3, null, 0, "STUNT RIDE  \u00B7  GRASS  \u00B7  DAY")]
    [InlineData(5, "SoloCard", 2, "STUNT RIDE  \u00B7  SNOW  \u00B7  DAY")]
    [InlineData(1, "RaceCard", 4, "RACE  \u00B7  DESERT  \u00B7  DAY")]
    public void Cards_kept_from_before_and_confirmed_by_NEXT_alone_store_the_ride_the_level_screen_shows(int stored, string? ride, int mode, string summary)
    {
        // An earlier run left its mode stored; this time the player takes the marked cards as they stand.
        PlayerPrefs.SetInt(StoredKeys.selected_mode, stored);
        // These keys belong to modes 0, 2 and 4, the modes the three rows end in, and the value 1
        // opens the first two levels. The keys of the stored modes 3, 5 and 1 stay unset, so locks
        // read from the old mode would leave Level02 closed.
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel, 1);
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel2, 1);
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel4, 1);
        var steps = new List<string> { StartScreen.PlayButton };
        // A null ride means that no ride card is clicked and NEXT confirms the marked one.
        if (ride != null) steps.Add(ride);
        steps.AddRange([ChoiceScreens.NextButton, ChoiceScreens.NextButton, ChoiceScreens.NextButton]);
        foreach (var step in steps)
        {
            h.Click(step);
            h.Seconds(SlideSeconds);
        }
        h.Seconds(2.6f);
        Assert.Equal(MenuController.LevelScreen, h.Menu.ActiveScreen);
        Assert.Equal(mode, PlayerPrefs.GetInt(StoredKeys.selected_mode));
        Assert.Equal(summary, h.Find("ChoiceSummary/line")!.GetComponent<Text>()!.text);
        // The locks are the shown ride's: its second level is open.
        Assert.True(Playable("Level02"));
    }

    /// <summary>
    /// The chosen level is the smaller of the stored index and the highest open index, both counted
    /// from zero. Stored 5 with 1 open falls back to 1, stored 0 with 3 open stays 0, and stored 3
    /// with 3 open stays because the unlock value itself is an open level.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(0, 3, 0)]
    [InlineData(3, 3, 3)]
    public void A_stored_level_locked_in_this_ride_gives_way_to_its_highest_open_one_and_PLAY_opens(int stored, int unlocked, int chosen)
    {
        PlayerPrefs.SetInt(StoredKeys.CurrentLevel, stored);
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel, unlocked);
        Choose(h, "SoloCard", "GrassCard", "DayCard");
        Assert.Equal(chosen, PlayerPrefs.GetInt(StoredKeys.CurrentLevel));
        Assert.True(h.Find(LevelScreen.PlayButton)!.GetComponent<Button>()!.interactable);
        // The frame is found by position, as the fifth child of the level button, so reordering
        // those children breaks this check.
        Assert.True(h.Selection.Levels[chosen].transform.GetChild(4).gameObject.activeSelf, "the chosen level is not framed");
    }

    [Fact]
    public void The_chosen_card_wears_the_marker_and_the_others_do_not()
    {
        h.Click(StartScreen.PlayButton);
        h.Seconds(SlideSeconds);
        // NEXT is not clicked, so the marker has to move on the card click itself.
        h.Click("RaceCard");
        Assert.True(h.Shown("RaceCard/marker"));
        Assert.False(h.Shown("SoloCard/marker"));
    }

    [Fact]
    public void A_fresh_install_opens_every_track_set_and_only_the_first_level_on_page_one()
    {
        // No preference is written before the walk, so what follows shows the state of an empty
        // save.
        Choose(h, "SoloCard", "SnowCard", "DayCard");
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.ClearedModes));
        Assert.True(h.Shown("Page1"));
        Assert.False(h.Shown(LevelScreen.LeftArrow));
        Assert.True(h.Shown(LevelScreen.RightArrow));
        Assert.True(Playable("Level01"));
        Assert.All(new[] { "Level02", "Level03", "Level04" }, name => Assert.False(Playable(name)));
        Assert.True(h.Shown("Level01/open"));
        Assert.True(h.Shown("Level02/locked"));
    }

    /// <summary>
    /// A level counts as playable when its button is interactable. If the name finds no object the
    /// call throws, so a misspelt level cannot pass as a locked one.
    /// </summary>
    bool Playable(string level) => h.Find(level)!.GetComponent<Button>()!.interactable;

    /// <summary>
    /// Four levels share a page, so the page is the unlock value divided by 4, rounded down: 3
    /// gives 0, 4 gives 1 and 15 gives 3. The value 20 lies past the last index, 19, and stays on
    /// page 4 where plain division would give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(20, 4)]
    public void The_level_screen_opens_on_the_page_of_the_highest_open_level(int unlocked, int page)
    {
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel2, unlocked);
        Choose(h, "SoloCard", "SnowCard", "DayCard");
        // Pages are counted from zero here but named from Page1, hence the + 1. Going through all
        // five also proves that no second page is shown.
        for (int p = 0; p < 5; p++) Assert.Equal(p == page, h.Shown("Page" + (p + 1)));
        Assert.Equal(page > 0, h.Shown(LevelScreen.LeftArrow));
        Assert.Equal(page < 4, h.Shown(LevelScreen.RightArrow));
    }

    [Fact]
    public void An_unlock_key_past_the_last_level_opens_all_twenty_and_no_more()
    {
        // Indices run from 0 to 19, so 20 is one past the end, and using it unclamped as an index
        // would overrun the array.
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel, 20);
        Choose(h, "SoloCard", "GrassCard", "DayCard");
        var levels = h.Selection.Levels;
        Assert.Equal(20, levels.Length);
        Assert.All(levels, l => Assert.True(l.GetComponent<Button>()!.interactable));
        Assert.True(levels[19].transform.GetChild(1).gameObject.activeSelf); // the last is the highest open one
        Assert.All(levels[..19], l => Assert.True(l.transform.GetChild(2).gameObject.activeSelf));
    }

    [Fact]
    public void The_arrows_turn_the_pages_and_stop_at_both_ends()
    {
        Choose(h, "SoloCard", "GrassCard", "DayCard");
        // With nothing unlocked the screen opens on Page1, so four clicks reach Page5, the last.
        for (int i = 0; i < 4; i++) h.Click(LevelScreen.RightArrow);
        Assert.True(h.Shown("Page5"));
        Assert.False(h.Shown(LevelScreen.RightArrow));
        h.Click(LevelScreen.LeftArrow);
        Assert.True(h.Shown("Page4"));
        Assert.True(h.Shown(LevelScreen.RightArrow));
    }

    [Fact]
    public void An_open_level_then_play_leads_through_the_garage_and_the_loading_screen_into_that_level()
    {
        // This is the unlock key of mode 5, race on snow. The value 3 opens Level01 to Level04,
        // which makes Level03 clickable.
        PlayerPrefs.SetInt(StoredKeys.UnlockLevel5, 3);
        PlayerPrefs.SetInt(StoredKeys.PurchasedCar(3), 1);
        Choose(h, "RaceCard", "SnowCard", "NightCard");
        h.Click("Level03");
        // The level is stored by its index from zero, so Level03 is 2.
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.CurrentLevel));
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.dummy_level));
        h.Click(LevelScreen.PlayButton);
        Assert.Equal(MenuController.GarageScreen, h.Menu.ActiveScreen);
        for (int i = 0; i < 3; i++) h.Click(GarageScreen.NextButton);
        h.Click(GarageScreen.RideButton);
        Assert.Equal(MenuController.LoadingScreen, h.Menu.ActiveScreen);
        Assert.Equal(3, PlayerPrefs.GetInt(StoredKeys.SelectedCar));
        // The load has at most nine simulated seconds. The step after it gives the new scene a
        // frame before its controller is read.
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 9f), "the level never loaded");
        h.Step();
        Assert.Equal("FixtureLevel03(Clone)", Sprocket.Game.Level.GameController.instance!.NewLevel!.name);
    }

    [Fact]
    public void Escape_goes_back_one_screen_and_on_the_start_screen_asks_to_leave()
    {
        h.Click(StartScreen.PlayButton);
        h.Seconds(SlideSeconds);
        h.Click(ChoiceScreens.NextButton);
        Assert.Equal(MenuController.TrackSetScreen, h.Menu.ActiveScreen);
        h.Press(KeyCode.Escape);
        Assert.Equal(MenuController.RideTypeScreen, h.Menu.ActiveScreen);
        h.Seconds(2.6f); // the first back step from zero brings up the loading-with-ad overlay, which Escape cannot skip
        Assert.True(h.Shown("RideTypeScreen"));
        h.Press(KeyCode.Escape);
        Assert.Equal(MenuController.StartScreen, h.Menu.ActiveScreen);
        h.Press(KeyCode.Escape);
        Assert.Equal(MenuController.ExitScreen, h.Menu.ActiveScreen);
        // Reaching the exit screen is only the question; nothing has quit yet.
        Assert.False(h.Device.QuitRequested);
    }

    /// <summary>
    /// Both rows press the same key code, and the only difference is whether a gamepad is present.
    /// With one, the press goes back to the ride types; without one, the track sets stay up.
    /// </summary>
    [Theory]
    [InlineData(true, MenuController.RideTypeScreen)]
    [InlineData(false, MenuController.TrackSetScreen)]
    public void A_gamepads_B_goes_back_and_the_keyboards_X_does_not(bool gamepad, int screenAfter)
    {
        h.Click(StartScreen.PlayButton);
        h.Seconds(SlideSeconds);
        h.Click(ChoiceScreens.NextButton);
        h.Input.GamepadPresent = gamepad;
        h.Press(KeyCode.X);
        Assert.Equal(screenAfter, h.Menu.ActiveScreen);
    }

    [Fact]
    public void The_keyboard_moves_a_visible_focus_and_enter_presses_the_focused_button()
    {
        h.Step(2);
        Assert.Equal(StartScreen.PlayButton, EventSystem.current!.currentSelectedGameObject!.name);
        h.Press(KeyCode.Return);
        h.Step();
        Assert.Equal(MenuController.RideTypeScreen, h.Menu.ActiveScreen);
        h.Step();
        Assert.Equal("SoloCard", EventSystem.current!.currentSelectedGameObject!.name);
        // The axis is held for one frame and then released, so the focus moves by a single card.
        h.Input.Horizontal = 1f;
        h.Step();
        h.Input.Horizontal = 0f;
        h.Step();
        Assert.Equal("RaceCard", EventSystem.current!.currentSelectedGameObject!.name);
        Assert.True(EventSystem.current.focusVisible);
    }
}
