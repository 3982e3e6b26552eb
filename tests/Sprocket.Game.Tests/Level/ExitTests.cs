/*
 * Checks the buttons that leave a level: the keys they store, the static flag they set for the
 * loading screen, and the scene that follows. A way out writes CurrentLevel, dummy_level and
 * fromnext, sets either loadingHome or loadingnext, and activates the loading screen, which loads
 * the scene later and clears the flag. Leaving also settles the selected bicycle after a trial
 * ride and schedules a banner request.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The ways out of a level: the stored keys and the loading screen's flags, and what gets loaded.</summary>
public class ExitTests
{
    /// <summary>
    /// CurrentLevel counts from zero. NextLevel_Click adds one, so 18 becomes 19, but at 19 or with
    /// dummy_level at 1 it keeps the level and goes home. next_onbutton_new moves from 2 to 3, yet
    /// at 3 it goes home with fromnext set to 1.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, bool> WaysOut() => new()
    {
        // way out,            level, dummy → level, dummy, fromnext, home
        { "HomeButton",            5, 1,      5, 0, 0, true },
        { "ReplayBUtton",          5, 1,      5, 1, 0, false },
        { "NextLevel_Click",       5, 0,      6, 0, 0, false },
        { "NextLevel_Click",      18, 0,     19, 0, 0, false },
        { "NextLevel_Click",      19, 0,     19, 0, 0, true },
        { "NextLevel_Click",       7, 1,      7, 0, 0, true },
        { "NextBUtton",            3, 0,      4, 0, 0, false },
        { "next_onbutton_new",     2, 0,      3, 0, 0, false },
        { "next_onbutton_new",     3, 0,      3, 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Each_way_out_sets_its_stored_keys_and_names_the_scene_for_the_loading_screen(
        string wayOut, int level, int dummy, int levelAfter, int dummyAfter, int fromnextAfter, bool home)
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("CurrentLevel", level);
            PlayerPrefs.SetInt("dummy_level", dummy);
        });
        // Starts at the opposite of the expected value, 1 where 0 is wanted, so the check passes
        // only if the way out really writes the key.
        PlayerPrefs.SetInt("fromnext", 1 - fromnextAfter);
        // Time is stopped as in a paused game; each way out has to set the scale back to 1, or the
        // loading screen could not advance.
        Time.timeScale = 0f;
        // A stand-in loading screen leaves the flags where the way out put them.
        var screen = new GameObject(h.World, "LoadingScreenStandIn");
        screen.SetActive(false);
        h.Level.loading_new = screen;
        // Looked up by name, so the strings in the data must match public methods of
        // GameController exactly, odd capitals included.
        typeof(GameController).GetMethod(wayOut)!.Invoke(h.Level, null);

        Assert.Equal((levelAfter, dummyAfter, fromnextAfter), (PlayerPrefs.GetInt("CurrentLevel"), PlayerPrefs.GetInt("dummy_level"), PlayerPrefs.GetInt("fromnext")));
        Assert.Equal((home, !home), (GameController.loadingHome, GameController.loadingnext));
        // The run statistics go on naming the level that was played, not the one the way out stored.
        Assert.Equal(level, LevelRunReport.PlayedLevel(h.World));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(screen.activeSelf);
    }

    [Theory]
    [InlineData("HomeButton", "MainMenu")]
    [InlineData("ReplayBUtton", "GamePlay")]
    [InlineData("NextLevel_Click", "GamePlay")]
    public void The_loading_screen_loads_the_named_scene_once_its_bar_is_full_and_clears_the_flag(string wayOut, string scene)
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("CurrentLevel", 4));
        var first = h.Level;
        typeof(GameController).GetMethod(wayOut)!.Invoke(h.Level, null);
        // Exclusive or: exactly one destination flag may be set.
        Assert.True(GameController.loadingHome ^ GameController.loadingnext);
        // A hundred steps of 0.08 s: the level stays until its loading bar is full.
        h.Seconds(7.5f);
        Assert.Same(first, GameController.instance);
        Assert.True(h.RunUntil(() => first.IsDestroyed, 1.5f), "the level was never left");
        Assert.Equal(scene, h.World.Scenes.Active.name);
        Assert.False(GameController.loadingHome || GameController.loadingnext);
        if (scene == "GamePlay")
        {
            h.Step();
            // Stored level 4 is the fixture numbered 05. Replay keeps 4, while the next-level
            // button stores 5 and so builds 06.
            Assert.Equal(wayOut == "ReplayBUtton" ? "FixtureLevel05(Clone)" : "FixtureLevel06(Clone)", GameController.instance!.NewLevel!.name);
        }
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 2)]
    public void Leaving_a_level_gives_back_the_owned_bicycle_only_after_a_ride_on_a_trial_one(bool trial, int selectedAfter)
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("previous_owned_car", 2);
            PlayerPrefs.SetInt("SelectedCar", 5);
            PlayerPrefs.SetInt("use_dummy_car", trial ? 1 : 0);
        });
        // Both rows start with bicycle 5 selected and 2 as the owned one; the trial flag alone
        // decides whether 2 is put back.
        h.Level.HomeButton();
        Assert.Equal(selectedAfter, PlayerPrefs.GetInt("SelectedCar"));
    }

    [Fact]
    public void A_trial_accepted_for_the_next_level_keeps_the_lent_bicycle_selected()
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("previous_owned_car", 2);
            PlayerPrefs.SetInt("SelectedCar", 5);
            PlayerPrefs.SetInt("use_dummy_car", 1);
        });
        // Written again once the level stands, to represent a trial accepted during this level for
        // the next one. Bicycle 9 must survive the exit, not be swapped for the owned 2 as after a
        // finished trial.
        PlayerPrefs.SetInt("use_dummy_car", 1);
        PlayerPrefs.SetInt("SelectedCar", 9);
        h.Level.NextLevel_Click();
        Assert.Equal(9, PlayerPrefs.GetInt("SelectedCar"));
    }

    [Fact]
    public void A_way_out_asks_for_the_rectangle_banner_once_a_moment_later()
    {
        using var h = new LevelHarness();
        h.Level.HomeButton();
        // The request is scheduled by method name, so it can be seen pending first and gone 0.3 s
        // later.
        Assert.True(h.Level.IsInvoking("showarectangle"));
        h.Seconds(0.3f);
        Assert.False(h.Level.IsInvoking("showarectangle"));
    }
}
