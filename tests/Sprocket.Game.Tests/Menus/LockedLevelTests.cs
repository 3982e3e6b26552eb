/*
 * Drives the level screen of a headless menu where race, snow and night lead to a stored level key
 * of 2, and checks what a locked level allows. Level numbers are zero-based, so key 2 leaves
 * Level01 and Level02 cleared, Level03 open and Level04, number 3, locked. The tests click through
 * MenuHarness and read the result from PlayerPrefs and the visible objects. Video tests put a fake
 * rewarded ad in place before the click that asks for it, then end it by hand and step a frame.
 */
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>Locked levels: shown locked, not playable, and the two video offers of the locked pop-up.</summary>
public sealed class LockedLevelTests : IDisposable
{
    readonly MenuHarness h;

    public LockedLevelTests()
    {
        // The key has to be stored before the menu scene loads, hence the prefs callback; the
        // three choices then lead to the levels that read UnlockLevel5.
        h = new MenuHarness(GameScenes.MainMenu, prefs: () => PlayerPrefs.SetInt(StoredKeys.UnlockLevel5, 2));
        ChoiceChainTests.Choose(h, "RaceCard", "SnowCard", "NightCard");
    }

    public void Dispose() => h.Dispose();

    bool PlayEnabled => h.Find(LevelScreen.PlayButton)!.GetComponent<Button>()!.interactable;

    [Fact]
    public void Levels_below_the_key_show_cleared_the_key_open_and_the_rest_locked()
    {
        Assert.True(h.Shown("Level01/cleared") && h.Shown("Level02/cleared"));
        Assert.True(h.Shown("Level03/open"));
        Assert.True(h.Shown("Level04/locked") && h.Shown("Level04/locked/lock"));
        Assert.False(h.Shown("Level04/open") || h.Shown("Level04/cleared"));
    }

    [Fact]
    public void A_locked_level_stores_its_number_shows_the_pop_up_and_cannot_be_played()
    {
        h.Click("Level04/locked");
        Assert.Equal(3, PlayerPrefs.GetInt(StoredKeys.CurrentLevel));
        Assert.True(h.Shown(h.Selection.locked_popup));
        Assert.False(h.Find("Level04")!.GetComponent<Button>()!.interactable);
        h.Click(LevelScreen.CloseLockedButton);
        Assert.False(h.Shown(h.Selection.locked_popup));
        Assert.False(PlayEnabled);
        // The click lands on the disabled button through the same mouse input as a real one, and
        // must leave the level screen up.
        h.Click(LevelScreen.PlayButton);
        Assert.Equal(MenuController.LevelScreen, h.Menu.ActiveScreen);
        Assert.True(h.Shown("Level04/locked"));
    }

    [Fact]
    public void A_level_left_from_another_mode_past_this_modes_key_cannot_be_played_either()
    {
        // Number 9 lies past this mode's key 2, so On_Select_Mode must turn Play off; Level02 is
        // number 1, below the key, and turns it on again.
        PlayerPrefs.SetInt(StoredKeys.CurrentLevel, 9);
        h.Selection.On_Select_Mode();
        Assert.False(PlayEnabled);
        h.Click("Level02");
        Assert.True(PlayEnabled);
    }

    [Fact]
    public void Unlock_by_video_raises_the_key_when_the_video_is_watched_to_the_end()
    {
        var video = h.OfferRewardedVideo();
        h.Click("Level04/locked");
        h.Click(LevelScreen.UnlockByVideoButton);
        // Asking for the video is not enough: the key stays 2 until the reward is earned and a
        // frame has run.
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.UnlockLevel5));
        video.EarnReward();
        h.Step();
        Assert.Equal(3, PlayerPrefs.GetInt(StoredKeys.UnlockLevel5));
        Assert.True(h.Shown("Level04/open"));
        Assert.True(h.Find("Level04")!.GetComponent<Button>()!.interactable);
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.UnlockLevel));
    }

    [Fact]
    public void A_video_closed_early_unlocks_nothing_and_the_pop_up_stays()
    {
        var video = h.OfferRewardedVideo();
        h.Click("Level04/locked");
        h.Click(LevelScreen.UnlockByVideoButton);
        video.CloseEarly();
        h.Step();
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.UnlockLevel5));
        Assert.True(h.Shown(h.Selection.locked_popup));
    }

    [Fact]
    public void A_trial_sets_the_trial_flag_plays_the_locked_level_and_leaves_the_keys()
    {
        var video = h.OfferRewardedVideo();
        h.Click("Level04/locked");
        h.Click(LevelScreen.TryByVideoButton);
        Assert.Equal(["rewarded video"], h.AdJournal);
        video.EarnReward();
        h.Step();
        Assert.True(h.Shown(h.Selection.level_try_popup));
        // 2.9 s and then 0.2 s bracket a wait of about three seconds: no trial flag after 174
        // frames, flag and level number 3 after 186.
        h.Seconds(2.9f);
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.dummy_level));
        h.Seconds(0.2f);
        Assert.Equal((3, 1, 3), (PlayerPrefs.GetInt(StoredKeys.CurrentLevel), PlayerPrefs.GetInt(StoredKeys.dummy_level), PlayerPrefs.GetInt(StoredKeys.dummy_level_number)));
        Assert.Equal(MenuController.LoadingScreen, h.Menu.ActiveScreen);
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.UnlockLevel5));
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.GamePlay, 9f), "the trial level never loaded");
        h.Step();
        // Number 3 is the fourth slot, hence FixtureLevel04; loading it leaves the key at 2.
        Assert.Equal("FixtureLevel04(Clone)", Sprocket.Game.Level.GameController.instance!.NewLevel!.name);
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.UnlockLevel5));
    }

    [Fact]
    public void A_pending_level_reward_is_paid_once_by_grant_reward_in_the_menu()
    {
        // Mode 1 with the static flag up is a reward still to be paid. The first grantReward
        // raises UnlockLevel1 from 0 to 1 and drops the flag, so the second finds nothing to pay.
        PlayerPrefs.SetInt(StoredKeys.selected_mode, 1);
        LevelSelection.SINGLEMULTI_MODE = 0;
        LevelSelection.unlock_this_lvl = true;
        new GameObject(h.World, "grantReward").AddComponent<grantReward>();
        h.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.UnlockLevel1));
        Assert.False(LevelSelection.unlock_this_lvl);
        new GameObject(h.World, "grantReward").AddComponent<grantReward>();
        h.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.UnlockLevel1));
    }
}
