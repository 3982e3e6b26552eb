/*
 * Drives a level through pausing, settings and resuming and checks what each leaves behind: time
 * scale, panels, world objects, music volume, stunt flags and the stored ads_counter. The tests
 * start from Riding, which hands over a harness already two seconds into a ride, and then act by
 * button click, key press or direct call on GameController. A key press only queues input, so the
 * harness is stepped before the result is read, while a direct call is often checked with no step
 * between. Time.timeScale, PlayerPrefs and AudioListener are static state that the tests read
 * back.
 */
using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>Pause, settings, the keys for them, and the interstitial pacing counter.</summary>
public class PauseTests
{
    /// <summary>
    /// The throttle stays held when this returns, so the bicycle keeps going unless something stops
    /// it; the pause and resume tests rely on that. The caller owns the harness and disposes it.
    /// </summary>
    static LevelHarness Riding()
    {
        var h = new LevelHarness();
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(2f);
        return h;
    }

    /// <summary>
    /// Reads the level's fields anew on each call, and needs a level that has already been built,
    /// since the fields may be null before that.
    /// </summary>
    GameObject[] WorldOf(LevelHarness h) => [h.Level.NewLevel!, h.Level.Newplayer!, h.Level.all_env!, h.Level.all_path!];

    [Fact]
    public void Pause_stops_time_hides_the_world_silences_the_music_and_asks_for_an_interstitial()
    {
        using var h = Riding();
        h.OfferInterstitials();
        var at = h.BikePosition;
        h.Click("PauseButton");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(h.Shown(h.Level.pausePanel));
        Assert.All(WorldOf(h), o => Assert.False(o.activeSelf));
        Assert.All(h.Level.audioSources, s => Assert.Equal(0f, s.volume));
        Assert.Single(h.AdJournal);
        // The harness goes on stepping at time scale 0 with the throttle still held, so a ride
        // that had not stopped would leave the 0.3 m band within these three seconds.
        h.Seconds(3f);
        Assert.Equal(at.Z, h.BikePosition.Z, 0.3f);
    }

    [Theory]
    [InlineData(nameof(GameController.PuseMethod), nameof(GameController.ResumeButton))]
    [InlineData(nameof(GameController.SettingMethod), nameof(GameController.CloseSettingMethod))]
    public void Pause_and_settings_keep_the_frozen_world_on_screen_behind_the_panel(string open, string close)
    {
        using var h = Riding();
        var drawing = RenderSystem.Of(h.World);
        Assert.False(drawing.HoldWorld);
        // Reflection lets one test body cover both pairs of methods. The names come from nameof,
        // so a rename is caught by the compiler, but the methods must stay public, parameterless
        // and without overloads.
        typeof(GameController).GetMethod(open)!.Invoke(h.Level, null);
        Assert.True(drawing.HoldWorld);
        // The world's objects are off at this point, so it is HoldWorld, not the objects, that
        // keeps the picture behind the panel.
        Assert.False(h.Level.NewLevel!.activeSelf);
        typeof(GameController).GetMethod(close)!.Invoke(h.Level, null);
        Assert.False(drawing.HoldWorld);
    }

    [Fact]
    public void Tab_opens_the_settings_and_Tab_or_Escape_closes_them()
    {
        using var h = Riding();
        h.Input.Press(KeyCode.Tab);
        h.Step(2);
        Assert.True(h.Shown(h.Level.settingPanel));
        Assert.Equal(0f, Time.timeScale);
        h.Input.Press(KeyCode.Tab);
        h.Step(2);
        Assert.False(h.Shown(h.Level.settingPanel));
        Assert.Equal(1f, Time.timeScale);

        h.Input.Press(KeyCode.Tab);
        h.Step(2);
        // The Escape that closes the settings must not also count as the one that opens the pause
        // panel, hence the check on both panels.
        h.Input.Press(KeyCode.Escape);
        h.Step(2);
        Assert.False(h.Shown(h.Level.settingPanel));
        Assert.False(h.Shown(h.Level.pausePanel));
        Assert.Equal(1f, Time.timeScale);

        // With the pause panel already up, Tab must neither open the settings over it nor close
        // it.
        h.Level.PuseMethod();
        h.Input.Press(KeyCode.Tab);
        h.Step(2);
        Assert.False(h.Shown(h.Level.settingPanel));
        Assert.True(h.Shown(h.Level.pausePanel));
    }

    [Fact]
    public void Resume_brings_the_world_back_and_the_ride_goes_on()
    {
        using var h = Riding();
        h.Level.PuseMethod();
        h.Seconds(1f);
        h.Click("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(h.Shown(h.Level.pausePanel));
        Assert.All(WorldOf(h), o => Assert.True(o.activeSelf));
        Assert.All(h.Level.audioSources, s => Assert.Equal(0.5f, s.volume));
        var at = h.BikePosition;
        h.Seconds(2f);
        // No input is set after the resume: the throttle held since Riding has to carry the
        // bicycle these 3 m.
        Assert.True(h.BikePosition.Z > at.Z + 3f);
        Assert.False(h.Bike.crashed);
    }

    [Fact]
    public void The_button_guard_of_a_pause_stays_up_until_resume_hides_it_at_once()
    {
        using var h = Riding();
        h.Level.PuseMethod();
        h.Seconds(2f);
        // Two seconds of frames at time scale 0 have gone by, and the guard must still be up.
        Assert.True(h.Level.pausebtn!.activeSelf);
        h.Level.ResumeButton();
        Assert.False(h.Level.pausebtn.activeSelf);
        // A hide call left pending could take down the guard of a later pause, so resume must
        // leave none scheduled.
        Assert.False(h.Level.IsInvoking("hide_allbtns"));
    }

    [Theory]
    [InlineData("pause", "N")]
    [InlineData("pause", "M")]
    [InlineData("settings", "N")]
    [InlineData("pause", "/")]
    public void Pausing_during_a_stunt_left_the_stunt_flags_set_for_the_rest_of_the_run(string panel, string stuntKey)
    {
        // Passes when the flags are clear again after the interrupted stunt: the stunt starts,
        // runs for 0.2 s, is cut by a panel for 0.5 s, and has 4 s after closing to come to its
        // end.
        using var h = Riding();
        // Enum.Parse needs a member name, so the "/" of the test data is turned into "Slash"; N
        // and M are names already.
        h.Input.Press(Enum.Parse<KeyCode>(stuntKey == "/" ? "Slash" : stuntKey));
        h.Step();
        var crank = h.BikeObject.GetComponentInChildren<Sprocket.Game.Riding.pedalControls>()!;
        Assert.True(crank.stuntIsOn);
        h.Seconds(0.2f);
        if (panel == "pause") h.Level.PuseMethod(); else h.Level.SettingMethod();
        h.Seconds(0.5f);
        if (panel == "pause") h.Level.ResumeButton(); else h.Level.CloseSettingMethod();
        h.Seconds(4f);
        Assert.False(crank.stuntIsOn);
        Assert.False(crank.inStunt);

        // The crash test is back: a bicycle on its side crashes in the next step.
        h.BikeObject.transform.rotation = Sprocket.Platform.Rotations.Euler(0f, 0f, 90f);
        h.Step(2);
        Assert.True(h.Bike.crashed);
    }

    [Fact]
    public void Settings_stop_time_but_keep_the_music_and_ask_for_no_interstitial()
    {
        using var h = Riding();
        h.OfferInterstitials();
        h.Click("SettingsButton");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(h.Shown(h.Level.settingPanel));
        // 0.5 is the volume that resume also restores, so the music is untouched here, unlike in a
        // pause, which sets it to 0.
        Assert.All(h.Level.audioSources, s => Assert.Equal(0.5f, s.volume));
        Assert.Empty(h.AdJournal);
        h.Click("CloseSettingsButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(h.Shown(h.Level.settingPanel));
        Assert.All(WorldOf(h), o => Assert.True(o.activeSelf));
    }

    [Fact]
    public void Escape_pauses_the_ride_and_resumes_it_from_the_pause_panel()
    {
        using var h = Riding();
        h.Input.Press(KeyCode.Escape);
        h.Step(2);
        Assert.True(h.Shown(h.Level.pausePanel));
        h.Input.Press(KeyCode.Escape);
        h.Step(2);
        Assert.False(h.Shown(h.Level.pausePanel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void While_riding_the_riding_keys_press_no_button_and_on_a_panel_enter_presses_its_first()
    {
        using var h = Riding();
        // Steering and Space are also what could move the focus and press a button, so both are
        // given together ten times, six frames apart.
        h.Input.Horizontal = 1f;
        for (int i = 0; i < 10; i++)
        {
            h.Input.Press(KeyCode.Space);
            h.Step(6);
        }
        Assert.False(h.Shown(h.Level.pausePanel));
        Assert.False(h.Shown(h.Level.settingPanel));
        h.Input.Horizontal = 0f;
        h.Level.PuseMethod();
        h.Step();
        // Nothing is selected by hand before Enter; the panel itself must have put the focus on
        // the button that resumes.
        h.Input.Press(KeyCode.Return);
        h.Step(2);
        Assert.False(h.Shown(h.Level.pausePanel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Five_closed_settings_from_zero_show_the_loading_with_ad_overlay_on_the_first_and_the_fourth()
    {
        using var h = Riding();
        var shown = new List<bool>();
        var counter = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            h.Level.SettingMethod();
            h.Level.CloseSettingMethod();
            // Read directly after closing, before any step. The counter runs 0, 1, 2, 0, and the
            // overlay comes up when it stood at 0 before closing: closings one and four.
            shown.Add(h.Level.loading_for_ads!.activeSelf);
            counter.Add(PlayerPrefs.GetInt("ads_counter"));
            // Long enough for an overlay to finish (about 2.3 s), so the next round does not read
            // one left over from this round.
            h.Seconds(2.5f);
        }
        Assert.Equal([true, false, false, true, false], shown);
        Assert.Equal([1, 2, 0, 1, 2], counter);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_resume_steps_the_pacing_counter_without_an_interstitial(int before, int after)
    {
        using var h = Riding();
        // Set before the pause, so the expected value is the net effect of pause and resume
        // together: 1 goes to 2, 2 wraps to 0 and 0 stays 0.
        PlayerPrefs.SetInt("ads_counter", before);
        h.Level.PuseMethod();
        h.Level.ResumeButton();
        Assert.Equal(after, PlayerPrefs.GetInt("ads_counter"));
        Assert.False(h.Level.loading_for_ads!.activeSelf);
    }

    [Fact]
    public void The_loading_with_ad_overlay_asks_for_an_interstitial_and_goes_when_full()
    {
        using var h = Riding();
        h.OfferInterstitials();
        h.Level.show_ads();
        // Steps of 0.02 s: the bar passes 65 after 1.3 s, is full after 2 s and the overlay closes 0.3 s later.
        h.Seconds(1.2f);
        Assert.Empty(h.AdJournal);
        h.Seconds(0.2f);
        Assert.Single(h.AdJournal);
        // Brings the total to 2 s, where the bar is about full but the overlay still up; the next
        // 0.5 s passes the closing at 2.3 s.
        h.Seconds(0.6f);
        Assert.True(h.Level.loading_for_ads!.activeSelf);
        h.Seconds(0.5f);
        Assert.False(h.Level.loading_for_ads!.activeSelf);
    }

    [Fact]
    public void The_volume_slider_sets_the_listener_and_the_stored_volume()
    {
        using var h = Riding();
        h.Level.voulmeSlider!.value = 0.25f;
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
    }

    [Fact]
    public void Next_song_enables_one_track_after_the_other_and_comes_round_again()
    {
        using var h = Riding();
        var enabled = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            h.Level.PlaySongs();
            // FindIndex gives only the first enabled track, so the Single check below is what
            // rules out two playing at once.
            enabled.Add(Array.FindIndex(h.Level.audioSources, s => s.enabled));
            Assert.Single(h.Level.audioSources, s => s.enabled);
        }
        // The ride begins on track 0, so the first call already moves to 1, and with three tracks
        // the third call wraps to 0.
        Assert.Equal([1, 2, 0, 1], enabled);
    }
}
