/*
 * Launches the game from its loading scene and follows it to the main menu through the privacy
 * panel, the consent form and the first loading bar. Panel and form hold the bar in turn, so a
 * test about a later stage answers or presets the earlier ones first. A relaunch is a second
 * MenuHarness on the same MemoryKeyValueStore, started once the first is disposed. What must be in
 * place at the first frame goes into the prefs callback, which runs before the scene loads.
 */
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The start of every launch: flag resets, the privacy policy, the consent form and the first loading bar.</summary>
public sealed class StartUpTests
{
    /// <summary>
    /// The time the bar needs for its 100 steps; waits for the menu add a second where other frames
    /// come in between.
    /// </summary>
    const float FirstBarSeconds = 100 * LoadMenu.StartUpStepSeconds;

    [Fact]
    public void Each_launch_clears_the_flags_that_must_not_outlive_a_run()
    {
        var store = new MemoryKeyValueStore();
        using var h = new MenuHarness(store: store, prefs: () =>
        {
            // Values as an earlier run might leave them. TotalCash, set below, is the control: the
            // resets must not touch it.
            foreach (var key in new[] { StoredKeys.fromnext, StoredKeys.dummy_level, StoredKeys.use_dummy_car }) PlayerPrefs.SetInt(key, 1);
            PlayerPrefs.SetInt(StoredKeys.ads_counter, 2);
            PlayerPrefs.SetInt(StoredKeys.TotalCash, 750);
        });
        Assert.All(new[] { StoredKeys.fromnext, StoredKeys.dummy_level, StoredKeys.use_dummy_car, StoredKeys.ads_counter }, k => Assert.Equal(0, PlayerPrefs.GetInt(k)));
        Assert.Equal(750, PlayerPrefs.GetInt(StoredKeys.TotalCash));
    }

    [Fact]
    public void The_privacy_panel_holds_the_first_launch_until_accepted_and_never_comes_back()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new MenuHarness(store: store))
        {
            Assert.True(first.Shown(PrivacyPanel.AcceptButton));
            Assert.False(first.Shown("LoadingPanel"));
            // Longer than a whole bar would take, so still being in the loading scene shows that
            // the panel holds it back.
            first.Seconds(FirstBarSeconds + 2f);
            Assert.Equal(GameScenes.Loading, first.Scene);
            first.Click(PrivacyPanel.AcceptButton);
            Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.privacy));
            Assert.True(first.Shown("LoadingPanel"));
        }
        using var second = new MenuHarness(store: store);
        Assert.False(second.Shown(PrivacyPanel.AcceptButton));
        Assert.True(second.Shown("LoadingPanel"));
    }

    [Fact]
    public void Closing_the_policy_loads_this_time_and_asks_again_next_launch()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new MenuHarness(store: store))
        {
            first.Click(PrivacyPanel.CloseButton);
            Assert.True(first.Shown("LoadingPanel"));
            // Closing stores no acceptance, and so the panel comes back in the second launch.
            Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.privacy));
        }
        using var second = new MenuHarness(store: store);
        Assert.True(second.Shown(PrivacyPanel.AcceptButton));
    }

    [Fact]
    public void The_consent_form_holds_the_bar_until_answered_and_is_not_asked_again()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new MenuHarness(store: store))
        {
            first.Click(PrivacyPanel.AcceptButton);
            first.Step(2);
            Assert.True(first.Shown("ConsentForm"));
            first.Seconds(3f);
            var bar = first.World.FindObjectOfType<LoadMenu>()!.bar;
            Assert.Equal(0f, bar.value);
            first.Click(ConsentFormView.DoNotConsentButton);
            Assert.False(first.Shown("ConsentForm"));
            // The default of -1 tells a stored refusal, 0, from no answer at all.
            Assert.Equal(0, PlayerPrefs.GetInt(SimulatedConsentService.ChoiceKey, -1));
            Assert.True(first.RunUntil(() => first.Scene == GameScenes.MainMenu, FirstBarSeconds + 1f), "the menu never came");
        }
        using var second = new MenuHarness(store: store);
        second.Step(2);
        Assert.False(second.Shown("ConsentForm"));
    }

    [Fact]
    public void Offline_the_consent_update_fails_is_logged_and_loading_goes_on()
    {
        // Debug.Enabled is static, so the finally block switches it off again for the tests that
        // follow.
        Debug.Enabled = true;
        try
        {
            // This launch is offline from the start: the consent flow begins with the loading screen's first frame.
            // A development build, as only those write log lines.
            using var offline = new MenuHarness(prefs: () =>
            {
                // With the policy accepted beforehand, the consent step is reached without a
                // click. Application.Services is already this harness's Device here, so the two
                // settings below apply to this launch.
                PlayerPrefs.SetInt(StoredKeys.privacy, 1);
                Application.Services.Reachability = NetworkReachability.NotReachable;
                Application.Services.IsDevelopmentBuild = true;
            });
            offline.Step(2);
            Assert.False(offline.Shown("ConsentForm"));
            Assert.Contains(offline.LogLines, l => l.Contains("no internet connection"));
            Assert.True(offline.RunUntil(() => offline.Scene == GameScenes.MainMenu, FirstBarSeconds + 1f));
        }
        finally { Debug.Enabled = false; }
    }

    [Fact]
    public void The_first_bar_asks_for_the_splash_interstitial_at_65_and_then_opens_the_menu()
    {
        using var h = new MenuHarness(prefs: () =>
        {
            // Both questions are answered beforehand, so neither panel nor form holds the bar.
            PlayerPrefs.SetInt(StoredKeys.privacy, 1);
            PlayerPrefs.SetInt(SimulatedConsentService.ChoiceKey, 1);
        });
        h.OfferInterstitials();
        var bar = h.World.FindObjectOfType<LoadMenu>()!.bar;
        Assert.True(h.RunUntil(() => bar.value >= 65f, FirstBarSeconds));
        Assert.Empty(h.AdJournal);
        // Two steps past the mark are enough for the ad to be asked for; the journal is read again
        // in the menu to show that no second one follows.
        h.Seconds(2 * LoadMenu.StartUpStepSeconds);
        Assert.Single(h.AdJournal);
        Assert.Equal(bar.value + "%", h.World.FindObjectOfType<LoadMenu>()!.percentage!.text);
        Assert.True(h.RunUntil(() => h.Scene == GameScenes.MainMenu, FirstBarSeconds));
        Assert.Single(h.AdJournal);
    }
}
