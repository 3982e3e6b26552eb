/*
 * Follows a fall from the crash through the revive offer to either a revived ride or a lost level.
 * Most tests start with RideIntoFall, which passes a checkpoint and ends in a fall volume, and
 * then pay with coins, watch a video, decline or let time run out. GameController holds the panels
 * and the distance, Respawn replaces the bicycle or tears the level down, and AdJournal records
 * which adverts were asked for. State is shared through stored keys such as TotalCash and
 * closeadspanel and through the static Respawn.fail. The last tests ride the real first level to
 * check its edge, the rag doll and the camera.
 */
using System.Globalization;
using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>Falls, the revive offer, the revives and the loss of the level.</summary>
public class FallTests
{
    /// <summary>
    /// The checkpoint lies before the drop, so a rider coming from the start has a marker and a
    /// stored distance by the time of the fall.
    /// </summary>
    const float Gate = 20f, Drop = 40f;

    /// <summary>Rides from the start through the checkpoint into the fall volume.</summary>
    static LevelHarness RideIntoFall(int cash = 0)
    {
        var h = new LevelHarness(new FixtureLevel { Checkpoints = [Gate], FallAt = Drop }, prefs: () => PlayerPrefs.SetInt("TotalCash", cash));
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 30f), "the bicycle never fell");
        // Released so that a revived bicycle stays near the marker until a test pedals again.
        h.Input.Vertical = 0f;
        return h;
    }

    [Fact]
    public void A_fall_volume_crashes_the_bicycle_hides_the_controls_and_offers_a_revive_at_once()
    {
        using var h = RideIntoFall();
        Assert.True(h.Shown(h.Level.revive_panel));
        Assert.False(h.Shown(h.Level.gamePlayUI));
        Assert.True(GameController.revive_ad);
        Assert.True(h.Level.playerController!.isFail);
        // Taken right after the fall and compared again after 1.5 s: a fallen rider who is still
        // sliding adds no distance.
        float distance = h.Level.playCoverdDistance;
        h.Seconds(1.5f);
        // The second look a second later finds the offer up and leaves it there.
        Assert.True(h.Shown(h.Level.revive_panel));
        Assert.False(h.Shown(h.Level.levelFailPanel));
        Assert.Equal(distance, h.Level.playCoverdDistance);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    [InlineData(2500, true)]
    public void The_coins_revive_costs_a_thousand_and_does_nothing_below(int cash, bool revived)
    {
        using var h = RideIntoFall(cash);
        var fallen = h.BikeObject;
        h.Click("ReviveCoinsButton");
        // With 999 the click changes nothing. A balance of 1000 drops to 0 and 2500 to 1500, so
        // exactly the price is enough.
        Assert.Equal(revived ? cash - Respawn.ReviveCoins : cash, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(!revived, h.Shown(h.Level.revive_panel));
        Assert.Equal(revived, fallen.IsDestroyed);
        Assert.Equal((revived ? cash - Respawn.ReviveCoins : cash).ToString(CultureInfo.InvariantCulture), h.Level.coinsText!.text);
    }

    [Fact]
    public void The_coins_revive_puts_a_fresh_bicycle_at_the_marker_with_the_checkpoints_distance()
    {
        using var h = RideIntoFall(Respawn.ReviveCoins);
        // Marker and checkpoint distance are read before the click, so the revive cannot influence
        // the values it is measured against.
        var marker = h.Level.newTransform.transform.position;
        float kept = h.Level.dist_at_chEck;
        h.Click("ReviveCoinsButton");
        var fresh = h.BikeObject;
        var freshBike = fresh.GetComponent<Sprocket.Game.Riding.bicycle_code>()!;
        Assert.Equal(marker.Z, fresh.transform.position.Z, 0.5f);
        Assert.False(freshBike.crashed);
        Assert.True(h.Shown(h.Level.loadingPanel));
        // The distance is taken up from the checkpoint with the next step, so it is not read
        // before then.
        h.Step();
        Assert.Equal(kept, h.Level.playCoverdDistance, 0.01f);
        Assert.True(h.Level.calculate);

        h.Seconds(0.7f);
        Assert.False(h.Shown(h.Level.loadingPanel));
        Assert.True(h.Shown(h.Level.gamePlayUI));
        // The revived rider rides on and the distance counts on from the checkpoint's.
        h.Input.Vertical = 1f;
        h.Seconds(2f);
        Assert.False(h.Bike.crashed);
        Assert.True(h.Level.playCoverdDistance > kept + 2f);
        // Still the bicycle created by the click, so nothing replaced it again during the ride.
        Assert.Same(h.Bike, freshBike);
    }

    [Fact]
    public void A_respawn_before_any_checkpoint_goes_back_to_the_start_with_no_distance()
    {
        using var h = new LevelHarness(new FixtureLevel { FallAt = 15f }, prefs: () => PlayerPrefs.SetInt("TotalCash", Respawn.ReviveCoins));
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 20f));
        h.Input.Vertical = 0f;
        h.Click("ReviveCoinsButton");
        h.Step();
        // With no checkpoint passed, the marker is still at the spawn point and the distance
        // begins near zero.
        Assert.Equal(FixtureLevel.SpawnOf(0).Z, h.BikePosition.Z, 0.3f);
        Assert.InRange(h.Level.playCoverdDistance, 0f, 0.3f);
    }

    [Fact]
    public void After_a_revive_a_second_fall_loses_the_level_instead_of_leaving_the_rider_stuck()
    {
        // The balance covers exactly one revive, which the click below spends.
        using var h = RideIntoFall(Respawn.ReviveCoins);
        h.Click("ReviveCoinsButton");
        h.Seconds(0.7f);
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 20f), "the revived bicycle never reached the fall volume again");
        // A fallen bicycle is checked again one second after the crash; 1.2 s takes the test past
        // that check, where the level is lost because the revive has been used.
        h.Seconds(1.2f);
        Assert.False(h.Shown(h.Level.revive_panel));
        Assert.True(h.Shown(h.Level.levelFailPanel));
        Assert.True(h.Level.NewLevel!.IsDestroyed);
    }

    [Fact]
    public void Declining_the_revive_tears_the_world_down_and_asks_for_one_interstitial_per_run()
    {
        using var h = RideIntoFall();
        // An interstitial has to be available, or an empty journal would say nothing about whether
        // one was requested.
        h.OfferInterstitials();
        var music = h.Level.audioSources;
        // Collected before the click so that the test holds the objects themselves, whatever the
        // level's fields refer to after the teardown.
        var world = new[] { h.Level.NewLevel!, h.Level.Newplayer!, h.Level.all_env!, h.Level.all_path! };
        h.Click("ReviveNoThanksButton");
        Assert.All(world, o => Assert.True(o.IsDestroyed));
        Assert.True(h.Shown(h.Level.levelFailPanel));
        Assert.False(h.Shown(h.Level.revive_panel));
        Assert.All(music, m => Assert.Equal(0f, m.volume));
        // The static flag records that the loss has been dealt with. The second after_fail below
        // therefore adds no further entry to the journal.
        Assert.True(Respawn.fail);
        Assert.Single(h.AdJournal);

        Respawn.instance!.after_fail();
        Assert.Single(h.AdJournal);
    }

    [Fact]
    public void The_video_revive_without_a_video_changes_nothing()
    {
        using var h = RideIntoFall();
        var fallen = h.BikeObject;
        // No rewarded video has been offered to this harness, so the button has nothing to show
        // and the offer must stay open.
        h.Click("ReviveVideoButton");
        h.Seconds(1f);
        Assert.True(h.Shown(h.Level.revive_panel));
        Assert.False(fallen.IsDestroyed);
    }

    [Fact]
    public void A_video_watched_to_the_end_revives_and_the_new_bicycle_rides_and_hops()
    {
        using var h = RideIntoFall();
        var video = h.OfferRewardedVideo();
        h.Click("ReviveVideoButton");
        Assert.Single(h.AdJournal);
        // Showing the video and earning its reward are separate steps: the click only adds the
        // journal entry, and the revive starts from the reward.
        video.EarnReward();
        Assert.True(h.Shown(h.Level.revived_popup));
        h.Seconds(3.7f);
        Assert.False(h.Shown(h.Level.revive_panel));
        Assert.False(h.Bike.crashed);
        Assert.True(h.Shown(h.Level.gamePlayUI));
        // The rider input and the crank are bound to the new bicycle, not the one it replaced.
        var controls = h.World.FindObjectOfType<Sprocket.Game.Riding.keyboardControls>()!;
        Assert.Same(h.Bike, controls.bicycle_Code);
        h.Input.Vertical = 1f;
        h.Seconds(2f);
        float before = h.BikePosition.Y;
        h.Input.Press(KeyCode.Space);
        float highest = before;
        // A hop rises and falls again, so the highest point over 40 steps is kept; the height at
        // the end alone could miss it.
        for (int i = 0; i < 40; i++)
        {
            h.Step();
            highest = MathF.Max(highest, h.BikePosition.Y);
        }
        Assert.True(highest > before + 0.1f, $"the hop rose {highest - before:F2} m");
    }

    [Fact]
    public void A_video_taken_late_in_the_offer_revives_once_and_its_countdown_asks_for_no_second_video()
    {
        using var h = RideIntoFall();
        var video = h.OfferRewardedVideo();
        // Two seconds of the offer's four are used up here. The 3.5 s after the reward reach past
        // the moment its countdown would have asked for a video by itself.
        h.Seconds(2f);
        var fallen = h.BikeObject;
        h.Click("ReviveVideoButton");
        video.EarnReward();
        // The network has the next video ready at once, as a real one does.
        video.Reload();
        h.Seconds(3.5f);
        Assert.Single(h.AdJournal);
        Assert.True(fallen.IsDestroyed);
        Assert.False(h.Shown(h.Level.revive_panel));
        var revived = h.BikeObject;
        h.Seconds(3f);
        // Three more seconds with the same object: the countdown did not trigger a second revive
        // either.
        Assert.Same(revived, h.BikeObject);
        Assert.Single(h.AdJournal);
    }

    [Fact]
    public void The_respawn_countdown_fills_in_a_thousand_calls_then_loses_the_level_quietly()
    {
        using var h = RideIntoFall();
        // Interstitials are on offer, so the empty journal further down means that none was asked
        // for, not that none was to be had.
        h.OfferInterstitials();
        h.Level.RespawnPanel!.SetActive(true);
        // The countdown advances once per step: 990 steps stay short of the thousand, and 20 more
        // make 1010 and pass it.
        h.Step(990);
        Assert.False(h.Shown(h.Level.levelFailPanel));
        h.Step(20);
        Assert.True(h.Shown(h.Level.levelFailPanel));
        Assert.False(h.Shown(h.Level.RespawnPanel));
        Assert.True(h.Level.NewLevel!.IsDestroyed);
        Assert.True(Respawn.fail);
        Assert.Empty(h.AdJournal);
        // Declining afterwards skips the advertising: it was counted as done.
        Respawn.instance!.after_fail();
        Assert.Empty(h.AdJournal);
    }

    [Fact]
    public void The_revive_behind_the_loading_with_ad_overlay_replaces_the_bicycle_and_closes_the_offer()
    {
        using var h = RideIntoFall();
        var fallen = h.BikeObject;
        Respawn.instance!.new_respawnPlayer_onvideo();
        Assert.True(h.Shown(h.Level.loading_for_ads));
        Assert.False(h.Shown(h.Level.revive_panel));
        // The old bicycle is hidden within the call and destroyed shortly afterwards, so it must
        // be inactive first and gone after 0.2 s.
        Assert.False(fallen.activeSelf);
        h.Seconds(0.2f);
        Assert.True(fallen.IsDestroyed);
        Assert.NotSame(fallen, h.BikeObject);
        // Respawn keeps its own reference to the bicycle, which has to follow the replacement too.
        Assert.Same(h.BikeObject.GetComponent<Sprocket.Game.Riding.bicycle_code>(), Respawn.instance.bicycle_Controller);
    }

    [Fact]
    public void The_plain_respawn_leaves_the_fallen_bicycle_and_counts_from_the_new_one()
    {
        using var h = RideIntoFall();
        var fallen = h.BikeObject;
        Respawn.instance!.ReSpawnPlayer();
        var fresh = h.BikeObject;
        Assert.NotSame(fallen, fresh);
        Assert.False(fallen.IsDestroyed);
        // The level measures each frame's movement from lastPosition. Set to the new bicycle's
        // place, it keeps the jump from the fall back to the marker out of the distance.
        Assert.Equal(fresh.transform.position, h.Level.lastPosition);
        // The distance reset then counts on from where the checkpoint was passed, as every revive does.
        float step = System.Numerics.Vector3.Distance(h.Level.last_pos, fresh.transform.position);
        h.Seconds(0.1f);
        // The expected value is the checkpoint's distance plus the gap between where the
        // checkpoint was taken and where the new bicycle stands; 0.3 m allows for rolling in the
        // 0.1 s between.
        Assert.Equal(h.Level.dist_at_chEck + step, h.Level.playCoverdDistance, 0.3f);
    }

    [Fact]
    public void The_interstitial_revive_shows_the_overlay_then_revives()
    {
        using var h = RideIntoFall();
        var fallen = h.BikeObject;
        h.Level.showInterstitialOnReset();
        Assert.True(h.Shown(h.Level.loading_for_ads));
        // The replacement already exists when the call returns; the riding controls come back once
        // the overlay has had its time.
        Assert.NotSame(fallen, h.BikeObject);
        h.Seconds(0.7f);
        Assert.True(h.Shown(h.Level.gamePlayUI));
    }

    [Fact]
    public void After_a_revive_paid_by_video_the_offer_is_gone_holds_no_focus_and_Escape_pauses()
    {
        // More than the price of a coins revive, so an accidental purchase would show up as 4000
        // instead of 5000.
        using var h = RideIntoFall(5000);
        var video = h.OfferRewardedVideo();
        h.Click(Sprocket.Game.Scenes.FailPanels.ReviveVideoButton);
        video.EarnReward();
        h.Seconds(3.8f);
        Assert.False(h.Shown(h.Level.revive_panel));
        Assert.False(h.Bike.crashed);
        // Nothing of the offer keeps the focus; only a gift box that came up meanwhile may stand framed.
        var focused = Sprocket.Platform.UI.EventSystem.current!.currentSelectedGameObject;
        Assert.True(focused == null || focused == h.Level.Gift_box, $"{focused?.name} kept the focus");
        // Space hops; it no longer buys a revive (or takes the gift box) through a focused button.
        h.Input.Press(KeyCode.Space);
        h.Step(3);
        Assert.Equal(5000, PlayerPrefs.GetInt("TotalCash"));
        Assert.Single(h.AdJournal);
        h.Input.Press(KeyCode.Escape);
        h.Step(2);
        Assert.True(h.Shown(h.Level.pausePanel));
    }

    [Fact]
    public void A_coins_revive_pressed_in_the_frame_the_fall_check_comes_due_still_revives()
    {
        using var h = RideIntoFall(1500);
        // Taken before the click, because the level's playerController then moves to the new
        // bicycle and the late check belongs to the old one.
        var fallen = h.Level.playerController!;
        h.Click(Sprocket.Game.Scenes.FailPanels.ReviveCoinsButton);
        // The fallen bicycle's one-second check comes due in the same frame, after the revive.
        fallen.LevelFail();
        h.Seconds(1f);
        // Exactly one revive was paid for: 1500 - 1000 = 500.
        Assert.Equal(500, PlayerPrefs.GetInt("TotalCash"));
        Assert.False(h.Shown(h.Level.levelFailPanel));
        Assert.False(h.Level.NewLevel!.IsDestroyed);
        Assert.False(h.Bike.crashed);
    }

    [Fact]
    public void The_stored_volume_is_kept_through_the_fall_and_the_revive()
    {
        using var h = new LevelHarness(new FixtureLevel { Checkpoints = [Gate], FallAt = Drop }, prefs: () =>
        {
            PlayerPrefs.SetInt("TotalCash", 1000);
            PlayerPrefs.SetFloat("Volume", 0.3f);
        });
        // Checked before the ride as well, so a wrong value later must come from the fall or the
        // revive and not from loading.
        Assert.Equal(0.3f, AudioListener.volume);
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 30f));
        h.Click(Sprocket.Game.Scenes.FailPanels.ReviveCoinsButton);
        Assert.Equal(0.3f, AudioListener.volume);
        Assert.Equal(0.3f, h.Level.voulmeSlider!.value);
    }

    [Fact]
    public void A_second_fall_loses_the_level_through_Close_revive_with_its_buttons()
    {
        using var h = RideIntoFall(Respawn.ReviveCoins);
        h.Click(Sprocket.Game.Scenes.FailPanels.ReviveCoinsButton);
        h.Seconds(0.7f);
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 20f));
        h.Seconds(1.2f);
        Assert.True(h.Shown(h.Level.levelFailPanel));
        // Set to 1 once the level is lost, this key marks the advertising panel as closed; the
        // fail buttons still wait for their own delay.
        Assert.Equal(1, PlayerPrefs.GetInt("closeadspanel"));
        Assert.False(h.Shown(h.Level.all_fail_buttons));
        h.Seconds(2.6f);
        Assert.True(h.Shown(h.Level.all_fail_buttons));
    }

    [Fact]
    public void A_declined_revive_loses_the_level_and_shows_the_buttons_two_and_a_half_seconds_later()
    {
        using var h = RideIntoFall();
        h.Click(Sprocket.Game.Scenes.FailPanels.ReviveNoThanksButton);
        Assert.True(h.Shown(h.Level.levelFailPanel));
        Assert.Equal(1, PlayerPrefs.GetInt("closeadspanel"));
        // 2.3 s and then 2.6 s in total, on either side of the 2.5 s delay.
        h.Seconds(2.3f);
        Assert.False(h.Shown(h.Level.all_fail_buttons));
        h.Seconds(0.3f);
        Assert.True(h.Shown(h.Level.all_fail_buttons));
        // The replay button takes the focus when the buttons appear, so keyboard and gamepad users
        // can go on at once.
        Assert.Equal("ReplayButton", Sprocket.Platform.UI.EventSystem.current!.currentSelectedGameObject!.name);
    }

    [Fact]
    public void The_revive_offer_asks_for_its_video_after_4_s_and_the_granted_video_revives_at_the_checkpoint()
    {
        using var h = RideIntoFall();
        var video = h.OfferRewardedVideo();
        var marker = h.Level.newTransform.transform.position;
        // The offer asks by itself: nothing at 3.7 s, one request by 4.1 s, with no button
        // clicked.
        h.Seconds(3.7f);
        Assert.Empty(h.AdJournal);
        h.Seconds(0.4f);
        Assert.Single(h.AdJournal);
        video.EarnReward();
        Assert.True(h.Shown(h.Level.revived_popup));
        // The popup comes with the reward, while the new bicycle and the closing of the offer are
        // checked three seconds later.
        h.Seconds(3.1f);
        Assert.False(h.Shown(h.Level.revive_panel));
        Assert.Equal(marker.Z, h.BikePosition.Z, 0.5f);
        Assert.False(h.Bike.crashed);
    }

    [Fact]
    public void A_closed_revive_offer_does_not_ask_for_its_video_when_its_time_runs_out()
    {
        using var h = RideIntoFall();
        h.OfferRewardedVideo();
        // The key is set by hand while the panel stays up, so the test isolates its effect: the
        // countdown runs out at 4 s without requesting the video on offer.
        PlayerPrefs.SetInt("closeadspanel", 1);
        h.Seconds(4.5f);
        Assert.Empty(h.AdJournal);
        Assert.True(h.Shown(h.Level.revive_panel));
    }

    [Fact]
    public void The_level_failed_routine_shows_the_panel_after_2_s_and_its_buttons_after_that()
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Level.LevelFailMethod();
        h.Seconds(1.9f);
        Assert.False(h.Shown(h.Level.levelFailPanel));
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Level.levelFailPanel));
        // This routine only switches the level off, unlike a declined revive, which destroys it.
        Assert.False(h.Level.NewLevel!.activeSelf);
        h.Seconds(2.6f);
        Assert.True(h.Shown(h.Level.all_fail_buttons));
    }

    [Fact]
    public void Off_the_edge_of_level_one_the_rider_falls_as_a_rag_doll_onto_the_land_below_and_the_camera_stays_above_it()
    {
        using var h = new LevelHarness(content: true, prefs: () => LevelChoice.Store(0, 0, 0, night: false));
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(3f);
        // Half a second of half steering turns the bicycle off the track's line; with the steering
        // centred again it runs straight over the edge.
        h.Input.Horizontal = 0.5f;
        h.Seconds(0.5f);
        h.Input.Horizontal = 0f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 5f), "the bicycle never left the track");
        Assert.True(h.Level.playerController!.isFail);
        Assert.True(h.Shown(h.Level.revive_panel));

        var camera = h.World.Find("Main Camera")!.transform;
        float lowestClearance = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            h.Step();
            // The smallest gap over the 180 steps is kept, so one frame close to the ground is
            // enough to fail. With nothing solid below, GroundUnder gives negative infinity, the
            // gap becomes infinite, and Min ignores it.
            lowestClearance = MathF.Min(lowestClearance, camera.position.Y - GroundUnder(camera.position));
        }
        var ragdoll = GameObject.FindWithTag("Ragdoll");
        Assert.NotNull(ragdoll);
        var parts = ragdoll.GetComponentsInChildren<Rigidbody>();
        float lowest = parts.Min(b => b.position.Y);
        float land = GroundUnder(parts[0].position);
        Assert.True(land < -2f, $"the land beside the track lies at {land:F2} m, not below it");
        // The lowest body part must rest on the land: up to 0.3 m below the surface or 0.5 m above
        // it is accepted, as the ray is cast under a different part.
        Assert.InRange(lowest, land - 0.3f, land + 0.5f);
        Assert.True(lowestClearance > 0.4f, $"the camera came within {lowestClearance:F2} m of the ground");
        // Over the fall the horizon is level and the view looks down at the rider.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, camera.eulerAngles.Z), 2);
        Assert.InRange(Mathf.DeltaAngle(0f, camera.eulerAngles.X), 15f, 80f);
    }

    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.8f, true)]
    public void A_wheel_a_little_over_the_edge_rides_on_the_kerb_and_one_well_over_falls(float overEdge, bool falls)
    {
        using var h = new LevelHarness(content: true, prefs: () => LevelChoice.Store(0, 0, 0, night: false));
        h.StartRide();
        var track = h.Level.NewLevel!.GetComponent<LevelData>()!.layout!.Track;
        // The sideways offset is half the width plus the overhang: on a track 4 m wide, 0.15 would
        // put the wheel 2.15 m from the centre line. The wheel radius sets the height so that the
        // tyre starts on the surface.
        var at = track.PointAt(15f, track.WidthAt(15f) / 2f + overEdge, Sprocket.Game.Riding.BicycleTuning.Default.WheelRadius);
        h.BikeObject.transform.SetPositionAndRotation(at, Sprocket.Game.Content.TrackMath.Rotation(track.YawAt(15f), 0f));
        // Dividing by 3.6 turns 15 km/h into about 4.2 m/s, directed along the track so that the
        // overhang alone decides the result.
        h.BikeObject.GetComponent<Rigidbody>()!.velocity = Sprocket.Game.Content.TrackMath.Forward(track.YawAt(15f)) * (15f / 3.6f);
        h.Input.Vertical = 0.5f;
        h.Seconds(2f);
        Assert.Equal(falls, h.Level.playerController!.isFail);
        Assert.Equal(falls, h.Bike.crashed);
    }

    /// <summary>The height of what is solid under a point (fall volumes and the rider's own shapes let the look through).</summary>
    static float GroundUnder(System.Numerics.Vector3 at)
        => Physics.Raycast(at + new System.Numerics.Vector3(0f, 30f, 0f), -System.Numerics.Vector3.UnitY, out var hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            ? hit.point.Y : float.NegativeInfinity;
}
