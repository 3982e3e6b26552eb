/*
 * Checks how the bicycle reacts to the volumes it rides into: finish, fall, end stop, second
 * finish and fuel pickup, plus the snow effect chosen by mode. Fixtures put a volume at a Z
 * position, and the tests either pedal there or use PlaceBike to start a few metres short at
 * speed. The outcome is read from the PlayerController flags isComplete and isFail and from the
 * panels shown. Order matters where both flags are involved: a finish still counts after a fall,
 * but a fall no longer counts after a finish.
 */
using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The bicycle's own finish and fall detectors, and the other volumes they react to.</summary>
public class DetectorTests
{
    [Fact]
    public void The_finish_brakes_the_bicycle_hides_the_controls_and_brings_the_win_panel_two_seconds_later()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 12f });
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 10f));
        Assert.False(h.Shown(h.Level.gamePlayUI));
        Assert.True(h.World.Find("gameScenario")!.GetComponent<Sprocket.Game.Riding.controlHub>()!.rearBrakeOn);
        // The waits add up to 1.9 and then 2.1 s, on either side of the two-second delay before
        // the panel.
        h.Seconds(1.9f);
        Assert.False(h.Shown(h.Level.ads_panel));
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Level.ads_panel));
        // The level and the bicycle are switched off behind the panel, not destroyed, so both can
        // still be read here.
        Assert.False(h.Level.NewLevel!.activeSelf);
        Assert.False(h.Level.Newplayer!.activeSelf);
        Assert.Equal("finished", LevelRunReport.Result(h.World));
    }

    [Fact]
    public void The_finish_is_taken_even_by_a_bicycle_that_has_fallen()
    {
        using var h = new LevelHarness(new FixtureLevel { FallAt = 10f, FinishAt = 14f });
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 10f));
        // Placed at 11.5, between the fall volume at 10 and the finish at 14, so the fallen
        // bicycle has only the finish ahead of it.
        h.PlaceBike(11.5f, 15f);
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 3f), "the finish was not taken");
        // The earlier fall is not erased by finishing: both flags are set at the end.
        Assert.True(h.Level.playerController!.isFail);
    }

    [Fact]
    public void A_fall_volume_touched_after_the_finish_offers_no_revive_and_charges_nothing()
    {
        using var h = new LevelHarness(new FixtureLevel { FinishAt = 10f, FallAt = 16f }, prefs: () => PlayerPrefs.SetInt("TotalCash", 1000));
        h.StartRide();
        h.PlaceBike(7f, 20f);
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 3f));
        h.PassOnTheBicycleForSale();
        // Read after the finish, so the comparison at the end covers just what the fall volume
        // might have charged.
        int paid = PlayerPrefs.GetInt("TotalCash");
        h.PlaceBike(13f, 20f);
        // RunUntil gives false when its condition has not come true in the time allowed, so false
        // is the wanted result: no offer during 1.5 s at the fall volume.
        Assert.False(h.RunUntil(() => h.Shown(h.Level.revive_panel), 1.5f), "a revive was offered after the finish");
        Assert.False(GameController.revive_ad);
        Assert.False(h.Level.playerController!.isFail);
        Assert.True(h.RunUntil(() => h.Shown(h.Level.ads_panel), 2f), "the win panel never came");
        Assert.Equal(paid, PlayerPrefs.GetInt("TotalCash"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void Snow_flies_off_the_wheels_only_on_the_snow_track_ridden_alone(int mode, bool snow)
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("selected_mode", mode));
        // The effect is decided while the level is built from selected_mode, so no ride is needed;
        // of the four modes tried, only 2 has it switched on.
        Assert.Equal(snow, h.Level.playerController!.snowPartical!.activeSelf);
    }

    [Fact]
    public void The_end_stop_holds_the_bicycle_where_it_is()
    {
        using var h = new LevelHarness(new FixtureLevel { Volumes = [(12f, "end")] });
        h.StartRide();
        h.PlaceBike(8f, 20f);
        var body = h.BikeObject.GetComponent<Rigidbody>()!;
        // Freezing all constraints stops the body at once, which is why the position a second
        // later can be compared exactly, without a tolerance.
        Assert.True(h.RunUntil(() => body.constraints == RigidbodyConstraints.FreezeAll, 3f));
        // The drawn pose catches up with the body one step later.
        h.Step(2);
        var at = h.BikePosition;
        h.Seconds(1f);
        Assert.Equal(at, h.BikePosition);
        Assert.Equal(System.Numerics.Vector3.Zero, body.velocity);
    }

    [Fact]
    public void The_second_kind_of_finish_shows_the_finish_banner_and_ends_the_level_three_seconds_later()
    {
        using var h = new LevelHarness(new FixtureLevel { Volumes = [(12f, "LevelComplete")] });
        h.StartRide();
        h.PlaceBike(8f, 20f);
        Assert.True(h.RunUntil(() => h.Shown(h.Level.WinParticle), 3f));
        Assert.False(h.Shown(h.Level.gamePlayUI));
        // Two delays follow each other: three seconds until the level ends, then about two until
        // the panel, with 0.2 s to spare.
        h.Seconds(3f + 2.2f);
        Assert.True(h.Shown(h.Level.ads_panel));
    }

    [Fact]
    public void A_fuel_pickup_is_taken_and_switches_the_fuel_read_outs()
    {
        using var h = new LevelHarness(new FixtureLevel { Volumes = [(12f, "oil")] });
        var low = new GameObject(h.World, "LowFuel");
        // The new object is active when assigned, so finding it inactive later shows that the
        // pickup switched it off.
        h.Level.lowFueltext = low;
        var pickup = h.World.Find("Volume oil")!;
        h.StartRide();
        h.PlaceBike(8f, 20f);
        Assert.True(h.RunUntil(() => !pickup.activeSelf, 3f), "the pickup stayed");
        Assert.False(low.activeSelf);
    }
}
