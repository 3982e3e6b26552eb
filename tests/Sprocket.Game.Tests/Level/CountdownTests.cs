/*
 * Checks the two ways into a ride, the three-second countdown and the immediate start, and that
 * neither movement nor distance counts before isGameStarted is set. The tests click or hold input
 * through LevelHarness, let simulated time pass, and compare which panels are shown.
 */
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The start of a ride: the countdown or the start prompt, and nothing counted before it.</summary>
public class CountdownTests
{
    [Fact]
    public void Countdown_shows_its_two_readouts_a_second_each_then_the_riding_controls()
    {
        using var h = new LevelHarness();
        h.Click(Scenes.LevelPanels.CountdownButton);
        var (ready, steady) = (h.Level.counterTexts[0], h.Level.counterTexts[1]);
        Assert.False(h.Shown(h.World.Find("StartPrompt")));

        // The waits add up to 0.9, 1.1, 2.1 and 3.1 s, each landing just beside a one-second
        // change: nothing yet, first readout, second readout, controls.
        h.Seconds(0.9f);
        Assert.Equal((false, false, false), (h.Shown(ready), h.Shown(steady), h.Shown(h.Level.gamePlayUI)));
        h.Seconds(0.2f);
        Assert.Equal((true, false, false), (h.Shown(ready), h.Shown(steady), h.Shown(h.Level.gamePlayUI)));
        h.Seconds(1f);
        Assert.Equal((false, true, false), (h.Shown(ready), h.Shown(steady), h.Shown(h.Level.gamePlayUI)));
        Assert.False(h.Level.isGameStarted);
        h.Seconds(1f);
        Assert.Equal((false, false, true), (h.Shown(ready), h.Shown(steady), h.Shown(h.Level.gamePlayUI)));
        Assert.True(h.Level.isGameStarted);
    }

    [Fact]
    public void Ride_now_starts_at_once_and_distance_counts_only_from_then()
    {
        using var h = new LevelHarness();
        // The keyboard and gamepad are held until the start: pedalling then goes nowhere and counts nothing.
        float spawn = h.BikePosition.Z;
        h.Input.Vertical = 1f;
        h.Seconds(3f);
        Assert.True(h.BikePosition.Z - spawn < 0.3f, $"the bicycle rode {h.BikePosition.Z - spawn:F1} m before the start");
        Assert.Equal(0f, h.Level.playCoverdDistance);

        h.StartRide();
        Assert.True(h.Level.isGameStarted);
        Assert.True(h.Shown(h.Level.gamePlayUI));
        float from = h.BikePosition.Z;
        h.Seconds(4f);
        float ridden = h.BikePosition.Z - from;
        // The counter may exceed the straight Z distance because weaving lengthens the path. After
        // 20 m along Z, for example, anything from 19.6 to 21.5 m passes.
        Assert.InRange(h.Level.playCoverdDistance, ridden * 0.98f, ridden * 1.05f + 0.5f);
    }

    [Fact]
    public void Countdown_stands_still_while_paused()
    {
        using var h = new LevelHarness();
        h.Click(Scenes.LevelPanels.CountdownButton);
        h.Seconds(1.5f);
        h.Level.PuseMethod();
        // Five seconds would outlast the whole countdown if it ran on while paused. Only the
        // riding time counts: 1.5 s before the pause and 1.6 s after it make 3.1 s, just past the
        // start.
        h.Seconds(5f);
        Assert.False(h.Level.isGameStarted);
        h.Level.ResumeButton();
        h.Seconds(1.6f);
        Assert.True(h.Level.isGameStarted);
    }
}
