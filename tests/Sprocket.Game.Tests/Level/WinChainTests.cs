/*
 * Follows a won level from its payout to the next level or the home screen. LevelHarness builds
 * the level, wins it, clicks the panels' buttons and supplies a scripted rewarded video, while
 * AdJournal records each time a video is asked for. The offers come in a fixed order: double the
 * coins, the multiplier needle, the bicycle trial, then the level complete panel or the next load.
 * Progress passes between the steps through PlayerPrefs, mainly levelcoins for the run, TotalCash
 * for the balance and the SelectedCar group for a lent bicycle.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Level.Results;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The payout and unlock of a win, and the chain of offers that follows it, with a scripted ad network.</summary>
public class WinChainTests
{
    [Fact]
    public void A_win_on_a_shipped_level_with_no_pickups_pays_110()
    {
        // A starting balance of 40 tells the run's coins from the total: 40 + 110 = 150.
        using var h = new LevelHarness(content: true, prefs: () => PlayerPrefs.SetInt("TotalCash", 40));
        h.WinAndWaitForTheWinPanel();
        Assert.Equal(GameController.EmptyRunCoins, PlayerPrefs.GetInt("levelcoins"));
        Assert.Equal(40 + GameController.EmptyRunCoins, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal("150", h.Level.coinsText!.text);
        Assert.Equal("110", h.World.Find("RunCoins")!.GetComponent<Sprocket.Platform.UI.Text>()!.text);
    }

    [Fact]
    public void A_win_with_pickups_pays_exactly_the_pickups()
    {
        // Both coins lie between the bicycle's place at 10 and the finish at 40, so the ride has
        // to pass them.
        using var h = new LevelHarness(new FixtureLevel { Coins = [15f, 25f], FinishAt = 40f });
        h.StartRide();
        h.PlaceBike(10f, 18f);
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 8f), "the finish was not reached");
        int picked = PlayerPrefs.GetInt("levelcoins");
        Assert.InRange(picked, 20, 140);
        // The wait gives the payout time to happen; levelcoins must not move, which shows that the
        // 110 for an empty run isn't added on top of pickups.
        h.Seconds(2.2f);
        Assert.Equal(picked, PlayerPrefs.GetInt("levelcoins"));
        Assert.Equal(picked, PlayerPrefs.GetInt("TotalCash"));
    }

    /// <summary>
    /// Modes 0 to 2 unlock only without a rival and modes 3 to 5 only in a race; a null key means
    /// that nothing may change. A win at or above the highest unlocked level raises it by one, so
    /// winning 9 with 7 unlocked gives 8, while winning 3 with 5 unlocked leaves 5. The last row is
    /// a trial of a locked level, which unlocks nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string?, int> Unlocks() => new()
    {
        // race, selected_mode, unlocked before, level won, dummy_level → key raised, its value after
        { 0, 0, 5, 5, 0, "UnlockLevel", 6 },
        { 0, 0, 5, 3, 0, "UnlockLevel", 5 },
        { 0, 0, 18, 18, 0, "UnlockLevel", 19 },
        { 0, 0, 19, 19, 0, "UnlockLevel", 19 },
        { 0, 1, 0, 0, 0, "UnlockLevel1", 1 },
        { 0, 2, 7, 9, 0, "UnlockLevel2", 8 },
        { 1, 3, 2, 2, 0, "UnlockLevel3", 3 },
        { 1, 4, 5, 5, 0, "UnlockLevel4", 6 },
        { 1, 5, 0, 0, 0, "UnlockLevel5", 1 },
        { 0, 4, 5, 5, 0, null, 0 },
        { 1, 1, 5, 5, 0, null, 0 },
        { 0, 0, 5, 5, 1, "UnlockLevel", 5 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_win_unlocks_by_mode_only_from_the_highest_unlocked_level_and_never_past_19(int race, int mode, int before, int level, int dummy, string? key, int after)
    {
        using var h = new LevelHarness(race: race == 1, prefs: () =>
        {
            PlayerPrefs.SetInt("selected_mode", mode);
            PlayerPrefs.SetInt("CurrentLevel", level);
            PlayerPrefs.SetInt("dummy_level", dummy);
            // The six keys start equal, so a rise in the wrong one is caught by the loop at the
            // end.
            for (int m = 0; m < 6; m++) PlayerPrefs.SetInt(StoredKeys.UnlockLevelKey(m), before);
        });
        // Completing the level directly skips the ride, as only the unlocking is checked here.
        h.Level.LevelCompleteMethod();
        for (int m = 0; m < 6; m++)
        {
            string k = StoredKeys.UnlockLevelKey(m);
            Assert.Equal(k == key ? after : before, PlayerPrefs.GetInt(k));
        }
    }

    /// <summary>
    /// Takes every offer in turn, starting with bicycle 3 and 1000 coins, and checks the store
    /// after each. Every step needs the state left by the one before, so the order of clicks,
    /// rewards and waits can't change.
    /// </summary>
    [Fact]
    public void The_win_chain_doubles_multiplies_lends_a_bicycle_and_the_next_level_gives_the_owned_one_back()
    {
        using var h = new LevelHarness(content: true, prefs: () =>
        {
            PlayerPrefs.SetInt("SelectedCar", 3);
            PlayerPrefs.SetInt("TotalCash", 1000);
        });
        var video = h.OfferRewardedVideo();
        h.WinAndWaitForTheWinPanel();
        int run = PlayerPrefs.GetInt("levelcoins");
        Assert.Equal((GameController.EmptyRunCoins, 1000 + run), (run, PlayerPrefs.GetInt("TotalCash")));

        // Doubled: the balance has the run's coins twice in all, the run shows twice its coins.
        h.Click(ResultPanels.DoubleButton);
        // The click only asks for the video; the coins come when EarnReward reports it watched.
        Assert.Single(h.AdJournal);
        video.EarnReward();
        // With a run of 110 the balance goes from 1110 to 1220, and the run's own count becomes
        // 220, which the multiplier then builds on.
        Assert.Equal(1000 + 2 * run, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(2 * run, PlayerPrefs.GetInt("levelcoins"));
        Assert.True(h.Shown(h.Level.double_rewared_popup));
        // The reward notice stays up for about 3 s before the chain moves on to the next offer.
        h.Seconds(3.1f);
        Assert.False(h.Shown(h.Level.ads_panel));
        Assert.True(h.Shown(h.Level.xmulty_popup));

        // The needle sweeps; the prize is the one the needle shows when the reward arrives.
        float first = h.Level.X_slider!.value;
        h.Seconds(0.3f);
        Assert.NotEqual(first, h.Level.X_slider.value);
        // The video was used up by the last offer, so it's loaded again before the next click.
        video.Reload();
        h.Click(ResultPanels.MultiplierButton);
        // The needle keeps moving after the click, so the value is read some frames later, right
        // before the reward arrives.
        h.Step(7);
        float at = h.Level.X_slider.value;
        int band = MultiplierNeedle.BandOf(at, -1);
        // The doubled run is multiplied by the band plus two: in band 3, 220 * 5 = 1100.
        int prize = 2 * run * (band + 2);
        Assert.Equal(prize, h.Level.rewarded_cash);
        Assert.Equal(prize.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Level.multy_text!.text);
        int before = PlayerPrefs.GetInt("TotalCash");
        video.EarnReward();
        Assert.Equal(before + prize, PlayerPrefs.GetInt("TotalCash"));
        // Only the band that was paid has its second child switched on.
        for (int i = 0; i < 7; i++) Assert.Equal(i == band, h.Level.X_values[i].transform.GetChild(1).gameObject.activeSelf);
        h.Seconds(3.1f);

        // The trial offer shows the drawn bicycle; a video lends it for the next level.
        Assert.True(h.Shown(h.Level.popup_car_offers));
        int lent = h.Level.give_car;
        // Bicycle 0 is never offered, so the offer list starts at bicycle 1 and bicycle n sits at
        // index n - 1.
        Assert.InRange(lent, 1, 14);
        Assert.True(h.Level.offers_cars[lent - 1].activeSelf);
        Assert.Single(h.Level.offers_cars, p => p.activeSelf);
        video.Reload();
        h.Click(ResultPanels.TrialButton);
        // One request each for the doubling, the multiplier and the trial.
        Assert.Equal(3, h.AdJournal.Count);
        video.EarnReward();
        Assert.True(h.Shown(h.Level.car_rewarded_panel));
        h.Seconds(3.1f);
        // The lent bicycle becomes the selected one, the owned 3 is kept in previous_owned_car,
        // and the level moves from 0 to 1.
        Assert.Equal((lent, 1, 3, 1), (PlayerPrefs.GetInt("SelectedCar"), PlayerPrefs.GetInt("use_dummy_car"), PlayerPrefs.GetInt("previous_owned_car"), PlayerPrefs.GetInt("CurrentLevel")));
        Assert.True(h.Shown(h.Level.loading_new));

        // Holds the finished level's controller, because h.Level gives the new one once the next
        // level has loaded.
        var won = h.Level;
        Assert.True(h.RunUntil(() => won.IsDestroyed && GameController.instance != null, 12f), "the next level never loaded");
        h.Step();
        Assert.Equal(lent, PlayerPrefs.GetInt("SelectedCar"));
        // Building the level clears the trial flag but leaves the lent bicycle selected for this
        // one ride.
        Assert.Equal(0, PlayerPrefs.GetInt("use_dummy_car"));
        Assert.Equal($"Bicycle{lent:00}(Clone)", h.Level.Newplayer!.name);
        // Leaving for home ends the trial and puts bicycle 3 back.
        h.Level.HomeButton();
        Assert.Equal(3, PlayerPrefs.GetInt("SelectedCar"));
    }

    [Fact]
    public void The_win_panel_asks_for_its_video_by_itself_after_4_s()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f });
        var video = h.OfferRewardedVideo();
        h.WinAndWaitForTheWinPanel();
        // 3.8 s and then 4.2 s lie on either side of the 4 s mark, so an offer that comes too
        // early or too late fails.
        h.Seconds(3.8f);
        Assert.Empty(h.AdJournal);
        h.Seconds(0.4f);
        Assert.Single(h.AdJournal);
        Assert.True(GameController.Double_reward);
        video.EarnReward();
        Assert.True(h.Shown(h.Level.double_rewared_popup));
    }

    [Fact]
    public void A_double_reward_taken_late_in_the_offer_ends_its_countdown_and_pays_once()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f });
        var video = h.OfferRewardedVideo();
        h.WinAndWaitForTheWinPanel();
        h.Seconds(2.5f);
        h.Click(ResultPanels.DoubleButton);
        video.EarnReward();
        // A loaded video is ready again, so a countdown that was still running would show as a
        // second request.
        video.Reload();
        int paid = PlayerPrefs.GetInt("TotalCash");
        // The click came at 2.5 s, so this runs to about 5.7 s, well past the 4 s at which the
        // panel would ask by itself.
        h.Seconds(3.2f);
        Assert.Single(h.AdJournal);
        Assert.Equal(paid, PlayerPrefs.GetInt("TotalCash"));
        Assert.True(h.Shown(h.Level.xmulty_popup));
    }

    [Fact]
    public void Declining_the_win_panel_within_4_s_stops_its_auto_offer_and_opens_the_multiplier()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f });
        h.OfferRewardedVideo();
        h.WinAndWaitForTheWinPanel();
        h.Seconds(1f);
        h.Click(ResultPanels.WinNoThanks);
        Assert.Equal(1, PlayerPrefs.GetInt("closeadspanel"));
        Assert.True(h.Shown(h.Level.xmulty_popup));
        Assert.False(h.Shown(h.Level.nothanks_on_xmulti));
        // Runs past the 4 s countdown of the closed panel, and long enough for the multiplier's
        // own decline button to appear.
        h.Seconds(4.6f);
        Assert.Empty(h.AdJournal);
        Assert.True(h.Shown(h.Level.nothanks_on_xmulti));
    }

    [Fact]
    public void Declining_every_offer_ends_on_the_level_complete_panel_whose_buttons_come_2_5_s_later()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f }, prefs: () => PlayerPrefs.SetInt("SelectedCar", 2));
        h.WinAndWaitForTheWinPanel();
        h.Click(ResultPanels.WinNoThanks);
        // The decline buttons appear only after a delay, so these clicks wait for them.
        h.ClickWhenShown(ResultPanels.MultiplierNoThanks);
        Assert.True(h.Shown(h.Level.popup_car_offers));
        h.ClickWhenShown(ResultPanels.TrialNoThanks);
        Assert.True(h.Shown(h.Level.LevelComplete));
        Assert.False(h.Shown(h.Level.all_win_buttons));
        h.Seconds(2.6f);
        Assert.True(h.Shown(h.Level.all_win_buttons));
        // With every offer declined, no bicycle is lent and the player's own stays selected.
        Assert.Equal(2, PlayerPrefs.GetInt("SelectedCar"));
        // The keyboard works the panel: Enter takes the focused first button, the next level.
        Assert.Equal(ResultPanels.NextButton, Sprocket.Platform.UI.EventSystem.current!.currentSelectedGameObject!.name);
    }

    [Fact]
    public void The_win_panel_works_from_the_keyboard_and_lets_go_of_the_focus_when_it_goes()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f });
        h.WinAndWaitForTheWinPanel();
        h.Step();
        var events = Sprocket.Platform.UI.EventSystem.current!;
        // The arrows steer through the keyboard's axes, as a player's keyboard does.
        h.Input.AxesStated = false;
        Assert.Equal(ResultPanels.DoubleButton, events.currentSelectedGameObject!.name);
        h.Input.Hold(KeyCode.DownArrow);
        h.Step(2);
        // The key is let go after two frames so that the focus moves down one button and no
        // further.
        h.Input.Release(KeyCode.DownArrow);
        h.Step();
        Assert.Equal(ResultPanels.WinNoThanks, events.currentSelectedGameObject!.name);
        h.Input.Press(KeyCode.Return);
        h.Step(2);
        Assert.False(h.Shown(h.Level.ads_panel));
        Assert.True(h.Shown(h.Level.xmulty_popup));
        // The focus has moved to the new panel's button; left on the hidden one, Enter would do
        // nothing useful.
        Assert.Equal(ResultPanels.MultiplierButton, events.currentSelectedGameObject!.name);
    }

    [Fact]
    public void The_trial_of_a_locked_level_unlocks_nothing_and_goes_home_after_the_multiplier()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f }, prefs: () =>
        {
            PlayerPrefs.SetInt("dummy_level", 1);
            PlayerPrefs.SetInt("CurrentLevel", 6);
        });
        h.WinAndWaitForTheWinPanel();
        h.Click(ResultPanels.WinNoThanks);
        h.ClickWhenShown(ResultPanels.MultiplierNoThanks);
        Assert.False(h.Shown(h.Level.popup_car_offers));
        Assert.True(h.Shown(h.Level.loading_new));
        // The trial flag is cleared, nothing is unlocked, and the level stays at 6 instead of
        // moving on to 7.
        Assert.Equal((0, 0, 6), (PlayerPrefs.GetInt("UnlockLevel"), PlayerPrefs.GetInt("dummy_level"), PlayerPrefs.GetInt("CurrentLevel")));
    }

    /// <summary>
    /// The selected bicycle 7 is itself on loan, so lending another must not store 7 as the owned
    /// one; previous_owned_car has to stay 2.
    /// </summary>
    [Fact]
    public void A_second_trial_in_a_row_keeps_the_owned_bicycle_to_give_back()
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("previous_owned_car", 2);
            PlayerPrefs.SetInt("SelectedCar", 7);
            PlayerPrefs.SetInt("dummyCar", 7);
            PlayerPrefs.SetInt("use_dummy_car", 1);
        });
        h.Level.hide_car_rewarded_popup();
        Assert.Equal(2, PlayerPrefs.GetInt("previous_owned_car"));
        Assert.Equal(h.Level.give_car, PlayerPrefs.GetInt("SelectedCar"));
        Assert.NotEqual(7, h.Level.give_car);
    }

    /// <summary>
    /// The flag decides, not the stored bicycle: previous_owned_car is 2 in both cases, but without
    /// a trial bicycle 7 is the player's own and stays selected.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_game_mid_trial_gives_the_owned_bicycle_back(bool trial)
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("previous_owned_car", 2);
            PlayerPrefs.SetInt("SelectedCar", 7);
            PlayerPrefs.SetInt("use_dummy_car", trial ? 1 : 0);
        });
        h.StartRide();
        h.Seconds(1f);
        // Quitting goes past HomeButton, so the bicycle has to be given back on this path as well.
        h.World.Quit();
        Assert.Equal(trial ? 2 : 7, PlayerPrefs.GetInt("SelectedCar"));
    }

    [Fact]
    public void The_offered_bicycle_is_never_the_one_lent_last_and_never_one_the_player_owns()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            using var h = new LevelHarness(prefs: () =>
            {
                // The seed is set inside the callback because the bicycle is drawn while the level
                // is being built.
                GameRandom.InitState(seed);
                PlayerPrefs.SetInt("dummyCar", 4);
                // Odd bicycles count as bought, and 4 was lent last, so only 2, 6, 8, 10, 12 and
                // 14 may be drawn.
                for (int n = 1; n <= 14; n++) PlayerPrefs.SetInt(StoredKeys.PurchasedCar(n), n % 2);
            });
            Assert.NotEqual(4, h.Level.give_car);
            Assert.Equal(0, h.Level.give_car % 2);
            Assert.Single(h.Level.offers_cars1, p => p.activeSelf);
        }
    }

    [Fact]
    public void After_the_last_level_the_chain_skips_the_trial_offer()
    {
        // Level 19 is the last, so there's no next level to lend a bicycle for.
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 20f }, prefs: () => PlayerPrefs.SetInt("CurrentLevel", 19));
        h.WinAndWaitForTheWinPanel();
        h.Click(ResultPanels.WinNoThanks);
        h.ClickWhenShown(ResultPanels.MultiplierNoThanks);
        Assert.False(h.Shown(h.Level.popup_car_offers));
        Assert.True(h.Shown(h.Level.LevelComplete));
    }

    /// <summary>
    /// Band 0 covers 0 to 10, band 1 starts at 11 and band 6 ends at 70. 10.5 falls in the gap
    /// between two bands and returns the previous band, here 4, which neither neighbour could give.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)]
    [InlineData(11f, 1)]
    [InlineData(35f, 3)]
    [InlineData(60f, 5)]
    [InlineData(61f, 6)]
    [InlineData(70f, 6)]
    [InlineData(10.5f, 4)]
    public void The_needle_picks_one_of_seven_bands_and_keeps_the_last_between_them(float value, int band)
        => Assert.Equal(band, MultiplierNeedle.BandOf(value, previous: 4));

    [Fact]
    public void The_multiplier_pays_the_run_coins_times_the_band_multiplier_from_the_example()
    {
        using var h = new LevelHarness();
        PlayerPrefs.SetInt("levelcoins", 80);
        PlayerPrefs.SetInt("TotalCash", 0);
        // 34 lies in band 3, whose multiplier is 3 + 2 = 5, so 80 coins give 400.
        h.Level.X_slider!.value = 34f;
        h.Level.loadingnum_increament();
        Assert.Equal((3, 5, 400), (h.Level.X_multy, h.Level.x_value, h.Level.rewarded_cash));
        // The call before only works out the prize; this one adds it to the balance.
        h.Level.after_xmulti();
        Assert.Equal(400, PlayerPrefs.GetInt("TotalCash"));
    }
}
