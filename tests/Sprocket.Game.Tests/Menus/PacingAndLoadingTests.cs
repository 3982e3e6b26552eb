/*
 * Plays a headless game across menu, garage and level, and checks when ads and loading screens
 * come and which scene follows. Progress is watched through PlayerPrefs, the loading bar's value,
 * the active scene and AdJournal, where the fake ad network notes an interstitial. Waits use
 * RunUntil, which tests its condition before each frame and so stops at the first frame that meets
 * it. Each test disposes its harness through a using declaration, because Dispose resets static
 * state that the next game would otherwise inherit.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The interstitial pacing shared by menu and level, and the loading screens between them.</summary>
public sealed class PacingAndLoadingTests
{
    [Fact]
    public void The_pacing_counter_runs_on_across_menu_and_level()
    {
        using var h = new MenuHarness(GameScenes.MainMenu);
        var shown = new List<(int counter, bool overlay)>();
        void Note(bool overlay) => shown.Add((PlayerPrefs.GetInt(StoredKeys.ads_counter), overlay));

        h.Click("SettingsButton");                 // settings opened: a step without an overlay, at 0 nothing
        Note(h.Shown("LoadingForAds"));
        h.Click("BackButton");                     // settings closed: a step that may show the overlay
        Note(h.Shown("LoadingForAds"));
        // 156 frames let the overlay of the last step go, so that the next note sees what the exit
        // question itself does.
        h.Seconds(2.6f);
        h.Click("ExitButton");                     // the exit question: 1 -> 2
        Note(h.Shown("LoadingForAds"));
        h.Click(SettingsScreens.ExitNoButton);     // declined: 2 -> 0
        Note(h.Shown("LoadingForAds"));

        PlayerPrefs.SetInt(StoredKeys.UnlockLevel, 0);
        ChoiceChainTests.Choose(h, "SoloCard", "GrassCard", "DayCard"); // NEXT after day or night: 0 -> 1, overlay
        Note(true);
        h.Click("Level01");
        h.Click(LevelScreen.PlayButton);           // play: 1 -> 2
        Note(h.Shown("LoadingForAds"));
        h.Step();                                  // the garage starts in the frame after it opens
        h.Click(GarageScreen.RideButton);
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 9f));
        h.Step();
        GameController.instance!.show_ads();       // in the level: 2 -> 0, no overlay
        Note(h.Shown("LoadingForAds"));
        GameController.instance!.show_ads();       // 0 -> 1 and the level's overlay
        Note(h.Shown("LoadingForAds"));

        // The counter runs 0, 1, 2 and back to 0, and the overlay comes with the step to 1. The
        // last two entries are taken in the level and carry on from the 2 reached at Play, which
        // shows that both scenes use one stored counter.
        Assert.Equal([(0, false), (1, true), (2, false), (0, false), (1, true), (2, false), (0, false), (1, true)], shown);
    }

    /// <summary>
    /// Walks to the garage with the first level picked and an interstitial ready; the caller
    /// disposes the harness.
    /// </summary>
    static MenuHarness AtTheGarage(int useTrialBicycle)
    {
        var h = new MenuHarness(GameScenes.MainMenu);
        ChoiceChainTests.Choose(h, "SoloCard", "GrassCard", "DayCard");
        h.Click("Level01");
        h.Click(LevelScreen.PlayButton);
        h.Step();
        // Written after the menu has started, because the menu's start sets use_dummy_car back to
        // 0.
        PlayerPrefs.SetInt(StoredKeys.use_dummy_car, useTrialBicycle);
        h.OfferInterstitials();
        return h;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_level_loading_bar_asks_for_an_interstitial_at_65_unless_the_bicycle_is_a_trial_one(int trial, int interstitials)
    {
        using var h = AtTheGarage(trial);
        h.Click(GarageScreen.RideButton);
        var bar = h.World.FindObjectOfType<LoadMenu>()!.bar;
        Assert.True(h.RunUntil(() => bar.value >= 65f, 8f));
        // At the first frame with 65 or more no ad has been asked for; two bar steps later it has,
        // unless the bicycle is a trial one, and the menu scene is still loaded. The count is read
        // again in the level to show that the rest of the bar adds none.
        Assert.Empty(h.AdJournal);
        h.Seconds(2 * LoadMenu.StepSeconds);
        Assert.Equal(interstitials, h.AdJournal.Count);
        Assert.Equal(GameScenes.MainMenu, h.Scene);
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 4f));
        Assert.Equal(interstitials, h.AdJournal.Count);
    }

    [Theory]
    [InlineData(nameof(GameController.HomeButton), GameScenes.MainMenu)]
    [InlineData(nameof(GameController.ReplayBUtton), GameScenes.GamePlay)]
    [InlineData(nameof(GameController.NextLevel_Click), GameScenes.GamePlay)]
    public void Every_way_out_of_a_level_goes_through_its_loading_screen_with_an_interstitial(string wayOut, string scene)
    {
        using var h = new MenuHarness(GameScenes.GamePlay);
        h.OfferInterstitials();
        var level = GameController.instance!;
        typeof(GameController).GetMethod(wayOut)!.Invoke(level, null);
        Assert.True(h.Shown(level.loading_new));
        Assert.True(h.RunUntil(() => h.AdJournal.Count > 0, 6f));
        Assert.Same(level, GameController.instance);
        // The old controller's destruction is awaited, not a scene name: replay and next lead from
        // GamePlay to GamePlay, so the name would match at once.
        Assert.True(h.RunUntil(() => level.IsDestroyed, 4f), "the level was never left");
        Assert.Equal(scene, h.Scene);
        Assert.Single(h.AdJournal);
    }

    [Fact]
    public void Menu_to_level_and_home_again_comes_back_to_a_working_menu()
    {
        using var h = new MenuHarness(GameScenes.MainMenu);
        ChoiceChainTests.Choose(h, "RaceCard", "SnowCard", "NightCard");
        h.Click("Level01");
        h.Click(LevelScreen.PlayButton);
        h.Step();
        h.Click(GarageScreen.RideButton);
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 9f));
        h.Step();
        GameController.instance!.HomeButton();
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.MainMenu, 9f), "the menu never came back");
        h.Step(2);
        Assert.Equal(MenuController.StartScreen, h.Menu.ActiveScreen);
        // The static instance must point at the selection of the reloaded menu, not at the one
        // destroyed with the first visit.
        Assert.Same(h.World.FindObjectOfType<LevelSelection>(), LevelSelection.instance);
        Assert.Equal((1, 1), (LevelSelection.SINGLEMULTI_MODE, LevelSelection.DAYNIGHT_VAR));
        ChoiceChainTests.Choose(h, "RaceCard", "SnowCard", "NightCard");
        Assert.Equal(5, PlayerPrefs.GetInt(StoredKeys.selected_mode));
        Assert.Empty(h.Failures);
    }

    [Fact]
    public void A_level_loading_screen_with_no_way_out_named_fills_its_bar_and_stays()
    {
        using var h = new MenuHarness(GameScenes.GamePlay);
        var level = GameController.instance!;
        // The panel is switched on directly instead of by one of the level's exit methods, and the
        // harness has cleared loadingHome and loadingnext, so the full bar has nowhere to go.
        level.loading_new!.SetActive(true);
        h.Seconds(10f);
        Assert.Same(level, GameController.instance);
        Assert.Equal(100f, level.loading_new.GetComponent<LoadMenu>()!.bar.value);
    }

    [Theory]
    [InlineData(1, MenuController.RideTypeScreen)]
    [InlineData(0, MenuController.StartScreen)]
    public void Coming_back_by_next_opens_the_ride_type_screen_once(int fromnext, int screen)
    {
        using var h = new MenuHarness(GameScenes.MainMenu, prefs: () =>
        {
            PlayerPrefs.SetInt(StoredKeys.fromnext, fromnext);
            PlayerPrefs.SetInt(StoredKeys.dummy_level, 1);
            PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 1);
        });
        Assert.Equal(screen, h.Menu.ActiveScreen);
        // The flags read 0 whichever screen opened; with fromnext used up, a later menu start
        // opens the start screen, as the second case shows.
        Assert.Equal((0, 0, 0), (PlayerPrefs.GetInt(StoredKeys.fromnext), PlayerPrefs.GetInt(StoredKeys.dummy_level), PlayerPrefs.GetInt(StoredKeys.use_dummy_car)));
    }

    [Fact]
    public void A_fresh_menu_shows_full_volume_the_buttons_scheme_and_a_zero_balance()
    {
        using var h = new MenuHarness(GameScenes.MainMenu);
        Assert.Equal(1f, h.Menu.volumeSlider!.value);
        Assert.True(h.Menu.controls[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(h.Menu.controls[1].transform.GetChild(0).gameObject.activeSelf);
        Assert.All(h.Menu.earnings, t => Assert.Equal("0", t.text));
    }
}
