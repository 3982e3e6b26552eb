/*
 * Plays the race against the rival on a small fixture level and checks when the rival is held,
 * frozen, set going again and declared the winner. Race builds the harness without starting it;
 * RaceIntoFall, RaceIntoCrashOnTheTrack and RaceAgainstAFastRival go on from there to a given
 * situation and return at that moment. Rival, RivalAt and Follower only read the level, but Travel
 * and AssertRiding let time pass, so the order of calls in a test matters. The outcome is read
 * from static state, GameController.isAIWin and Respawn.instance, as well as from the level's
 * panels and sliders.
 */
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The race against the rival: its hold and start, its freeze while the player is down, and who wins.</summary>
public class RaceTests
{
    /// <summary>
    /// Where the fixture's track drops the bicycle. It lies far short of the 300 m finish, so the
    /// fall comes first and the rival has path left to ride on.
    /// </summary>
    const float Drop = 30f;

    /// <param name="atOnce">The rival sets off at full speed instead of building up to it.</param>
    static LevelHarness Race(FixtureLevel? level = null, int cash = 0, bool atOnce = false)
    {
        // The race is built but not started: the caller still has to call StartRide or
        // Starrt_Count.
        var h = new LevelHarness(level ?? new FixtureLevel(), race: true, prefs: () => PlayerPrefs.SetInt("TotalCash", cash));
        // With no acceleration there is no ramp, and the rival has its full speed from the first
        // moment. This has to be set before the ride starts.
        if (atOnce) h.Level.pathFollower!.acceleration = 0f;
        return h;
    }

    /// <summary>The rival is on its way: it sets off within the next second (at 1.5 m/s², 0.75 m) and builds up to its 6 m/s.</summary>
    static void AssertRiding(LevelHarness h)
    {
        // The range takes in both a rival setting off from rest (0.75 m) and one already at 6 m/s
        // (6 m). Measuring uses up a second of the race.
        Assert.InRange(Travel(h, 1f), 0.5f, 6.5f);
        // The exact comparison works because the speed settles on its target. From rest the ramp
        // takes 6 / 1.5 = 4 s, of which one has gone, so 5 s is ample.
        Assert.True(h.RunUntil(() => Follower(h).CurrentSpeed == 6f, 5f), $"the rival only got up to {Follower(h).CurrentSpeed} m/s");
    }

    /// <summary>
    /// Needs a race: in a level ridden alone New_Opponent is null.
    /// </summary>
    static GameObject Rival(LevelHarness h) => h.Level.New_Opponent!;

    static Vector3 RivalAt(LevelHarness h) => Rival(h).transform.position;

    static RivalFollower Follower(LevelHarness h) => h.Level.pathFollower!;

    /// <summary>Metres the rival travels in <paramref name="seconds"/> from now.</summary>
    static float Travel(LevelHarness h, float seconds)
    {
        // Vector3 is a value, so this keeps the old position while the rival moves. The result is
        // the straight line between the two positions, which on a bend is shorter than the path
        // ridden.
        var from = RivalAt(h);
        h.Seconds(seconds);
        return Vector3.Distance(from, RivalAt(h));
    }

    [Fact]
    public void The_rival_waits_on_its_path_through_the_countdown_and_rides_off_at_its_end()
    {
        using var h = Race();
        var spawn = h.Level.Opponent_SpawnPoints[0].transform.position;
        Assert.True(Rival(h).activeInHierarchy);
        h.Level.Starrt_Count();
        // Stops just short of the countdown's end, so the whole hold is watched; the RunUntil
        // below then catches the first started frame.
        Assert.InRange(Travel(h, 2.9f), 0f, 0.001f);
        Assert.True(Vector3.Distance(RivalAt(h), spawn) < 0.2f, $"{RivalAt(h)} vs {spawn}");
        Assert.False(h.Level.bicycle_Padel!.enabled);
        Assert.False(h.Level.BikeWheels[0].GetComponent<RotateWheel>()!.enabled);

        var crank = h.Level.bicycle_Padel.transform;
        // A copy of the crank's rotation, compared twice: unchanged in the frame the race starts,
        // and turned by more than a degree once the rival rides.
        var held = crank.localRotation;
        h.RunUntil(() => h.Level.isGameStarted, 1f);
        Assert.Equal(held, crank.localRotation);
        AssertRiding(h);
        Assert.True(Rotations.Angle(held, crank.localRotation) > 1f, "the rider does not pedal");
        Assert.True(h.Level.bicycle_Padel.enabled);
        Assert.True(h.Level.BikeWheels[1].GetComponent<RotateWheel>()!.enabled);
        Assert.Equal(Follower(h).distance, h.Level.opponent_slider!.value, 0.5f);
    }

    [Fact]
    public void Both_sliders_run_to_the_rivals_path_length_and_show_with_their_labels()
    {
        using var h = Race(new FixtureLevel { FinishAt = 250f });
        h.StartRide();
        // The path's length is measured half a second into the ride; before that the sliders do
        // not yet have their range.
        h.Seconds(0.6f);
        Assert.Equal(250f, h.Level.opponent_slider!.maxValue, 0.01f);
        // The player's slider takes the rival's path length too, so the two can be compared on one
        // scale.
        Assert.Equal(250f, h.Level.playerSlider!.maxValue, 0.01f);
        Assert.True(h.Shown(h.Level._SliderNames));
        Assert.True(h.Shown(h.Level.playerSlider.gameObject));
        Assert.True(h.Shown(h.Level.opponent_slider.gameObject));
    }

    [Fact]
    public void Riding_alone_there_is_no_rival_and_no_sliders()
    {
        using var h = new LevelHarness();
        Assert.Null(h.Level.New_Opponent);
        Assert.False(h.Level.Opponent[0].activeSelf);
        Assert.False(h.Shown(h.Level._SliderNames));
        Assert.False(h.Shown(h.Level.opponent_slider!.gameObject));
    }

    [Fact]
    public void Pause_takes_the_rival_away_with_the_world_and_resume_brings_it_back_where_it_was()
    {
        using var h = Race();
        h.StartRide();
        h.Seconds(3f);
        h.Level.PuseMethod();
        Assert.False(Rival(h).activeSelf);
        // Read while the rival is switched off, then compared exactly, with no step after the
        // resume: neither the two seconds paused nor the switching on may shift it.
        var at = RivalAt(h);
        float covered = Follower(h).coverdDistance;
        h.Seconds(2f);
        h.Level.ResumeButton();
        Assert.True(Rival(h).activeSelf);
        Assert.Equal(at, RivalAt(h));
        Assert.Equal(covered, Follower(h).coverdDistance);
        AssertRiding(h);
    }

    static LevelHarness RaceIntoFall(int cash = 0)
    {
        var h = Race(new FixtureLevel { FallAt = Drop, FinishAt = 300f }, cash);
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 30f), "the bicycle never fell");
        // The throttle is let go so that a revived bicycle does not at once ride off again.
        h.Input.Vertical = 0f;
        return h;
    }

    [Theory]
    [InlineData("video")]
    [InlineData("loading with ad")]
    [InlineData("coins")]
    public void A_fall_freezes_the_rival_where_it_is_and_a_revive_lets_it_ride_on(string revive)
    {
        using var h = RaceIntoFall(cash: Respawn.ReviveCoins);
        var body = Rival(h).GetComponent<Rigidbody>()!;
        // The freeze shows in two ways: the body is kinematic, and below, neither the position nor
        // the covered distance moves.
        Assert.True(body.isKinematic);
        float covered = Follower(h).coverdDistance;
        Assert.InRange(Travel(h, 2f), 0f, 0.001f);
        Assert.Equal(covered, Follower(h).coverdDistance);
        Assert.False(h.Level.bicycle_Padel!.enabled);

        var respawn = Respawn.instance!;
        // Each way back has its own entry point, and all three must release the rival within the
        // call: the check after the switch comes without a step.
        switch (revive)
        {
            case "video": respawn.ResPawnPlayer_OnVideo(); break;
            case "loading with ad": respawn.new_respawnPlayer_onvideo(); break;
            default: respawn.ResPawnPlayer_OnCoins(); break;
        }
        Assert.False(body.isKinematic);
        AssertRiding(h);
        Assert.True(h.Level.bicycle_Padel.enabled);
        // AssertRiding has let the rival reach 6 m/s, which from rest takes 6² / (2 × 1.5) = 12 m;
        // even at full speed from the start its first second gives 6 m. So 5 m is a sure margin.
        Assert.True(Follower(h).coverdDistance > covered + 5f);
    }

    /// <summary>A race whose player rides 15 m on and then tips over on the flat: a crash on the track, not a fall.</summary>
    static LevelHarness RaceIntoCrashOnTheTrack()
    {
        var h = Race(new FixtureLevel { FinishAt = 300f });
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.BikePosition.Z > 15f, 20f), "the bicycle never got going");
        h.Input.Vertical = 0f;
        // The tilt is set directly and any spin removed, so the crash comes from the bicycle's
        // lean alone.
        h.BikeObject.transform.rotation = Rotations.Euler(0f, 0f, 85f);
        h.BikeObject.GetComponent<Rigidbody>()!.angularVelocity = Vector3.Zero;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 2f), "tipped over, the bicycle did not crash");
        // Gives the level two frames to react to the crash before a test looks at the rival.
        h.Step(2);
        return h;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_on_the_track_freezes_the_rival_until_the_rider_is_back_on(bool pressR)
    {
        using var h = RaceIntoCrashOnTheTrack();
        Assert.True(Rival(h).GetComponent<Rigidbody>()!.isKinematic);
        float covered = Follower(h).coverdDistance;
        // This second has to fit inside CrashRecovery.AutoSeconds, or the rider would be back on
        // and the rival moving while it is measured.
        Assert.InRange(Travel(h, 1f), 0f, 0.001f);
        Assert.Equal(covered, Follower(h).coverdDistance);

        // Two ways back on: the R key, or waiting for the automatic recovery, with half a second
        // to spare.
        if (pressR)
        {
            h.Input.Press(KeyCode.R);
            h.Step(2);
        }
        else Assert.True(h.RunUntil(() => !h.Bike.crashed, CrashRecovery.AutoSeconds + 0.5f), "the rider never got back on");
        Assert.False(Rival(h).GetComponent<Rigidbody>()!.isKinematic);
        AssertRiding(h);
    }

    [Fact]
    public void A_rival_that_has_won_stays_stopped_when_the_player_gets_back_on_after_a_crash()
    {
        using var h = RaceAgainstAFastRival();
        // Passes the half second between the win and the rival's stop, so the rival is already
        // standing when the player crashes.
        h.Seconds(0.6f);
        h.BikeObject.transform.rotation = Rotations.Euler(0f, 0f, 85f);
        Assert.True(h.RunUntil(() => h.Bike.crashed, 2f), "tipped over, the bicycle did not crash");
        h.Step(2);
        h.Input.Press(KeyCode.R);
        h.Step(2);
        Assert.False(h.Bike.crashed);
        // Getting back on normally frees the rival's body; after its win it must stay kinematic.
        Assert.True(Rival(h).GetComponent<Rigidbody>()!.isKinematic);
        Assert.InRange(Travel(h, 1f), 0f, 0.001f);
    }

    [Fact]
    public void The_two_bicycles_ride_through_each_other_and_so_does_every_revived_one()
    {
        // On a narrow bridge both ride the middle: neither may knock the other off.
        using var h = RaceIntoFall(cash: Respawn.ReviveCoins);
        var rival = Rival(h).GetComponent<Rigidbody>()!;
        Assert.True(BodyCollisions.AreIgnored(rival, h.BikeObject.GetComponent<Rigidbody>()!));
        Respawn.instance!.ResPawnPlayer_OnCoins();
        h.Step();
        // The player's body is looked up again, while the rival's is the one from before, so the
        // check covers whichever bicycle the harness has after the revive.
        Assert.True(BodyCollisions.AreIgnored(rival, h.BikeObject.GetComponent<Rigidbody>()!));
    }

    /// <summary>A race whose rival covers its 120 m path in 3 s, well before the player gets anywhere.</summary>
    static LevelHarness RaceAgainstAFastRival()
    {
        // Needs atOnce: building up at 1.5 m/s², 120 m would take about 12.6 s, beyond the 6 s
        // limit below. The harness is returned at the win itself, with the rival still rolling for
        // another half second.
        var h = Race(new FixtureLevel { FinishAt = 120f, RivalSpeed = 40f }, atOnce: true);
        h.StartRide();
        Assert.True(h.RunUntil(() => GameController.isAIWin, 6f), "the rival never won");
        return h;
    }

    [Fact]
    public void The_rival_wins_when_its_slider_comes_within_1_8_of_the_end_and_stops_half_a_second_later()
    {
        using var h = RaceAgainstAFastRival();
        var slider = h.Level.opponent_slider!;
        Assert.True(slider.value >= slider.maxValue - 1.8f);
        // One frame at 40 m/s covers 40 / 60 = 0.67 m, and one and a half frames are allowed: the
        // slider must stand between 118.2 and 119.2.
        Assert.True(slider.value < slider.maxValue - 1.8f + 40f / 60f * 1.5f, "the win was not taken at the first frame past the mark");
        Assert.False(h.Level.bicycle_Padel!.enabled);
        Assert.False(Follower(h).IsStopped);
        h.Seconds(0.55f);
        Assert.True(Follower(h).IsStopped);
        Assert.True(Rival(h).GetComponent<Rigidbody>()!.isKinematic);
        Assert.InRange(Travel(h, 1f), 0f, 0.001f);
        // Winning stops the rival's count: its slider stays where it won.
        Assert.Equal(slider.value, Follower(h).coverdDistance, 0.01f);
    }

    [Fact]
    public void When_the_rival_has_won_the_player_reaching_the_finish_loses_the_race_two_seconds_later()
    {
        using var h = RaceAgainstAFastRival();
        // The race counts as lost as soon as the rival has won, but the panel waits for the player
        // to reach the finish.
        Assert.Equal("lost", LevelRunReport.RaceResult(h.World));
        Assert.False(h.Shown(h.Level.levelFailPanel));
        h.PlaceBike(118f, 20f);
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 2f));
        // 1.9 s and then 0.2 s more bracket the two-second delay: no panel before it, the panel
        // after it.
        h.Seconds(1.9f);
        Assert.False(h.Shown(h.Level.levelFailPanel));
        Assert.True(Rival(h).activeSelf);
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Level.levelFailPanel));
        Assert.False(h.Shown(h.Level.ads_panel));
        Assert.False(Rival(h).activeSelf);
        Assert.Null(GameObject.FindWithTag("AI"));
        Assert.Equal("THE RIVAL FINISHED FIRST", h.World.Find("RivalWonLine")!.GetComponent<Platform.UI.Text>()!.text);
        // Its ways on (replay, skip, home) come up as after a fall.
        Assert.False(h.Shown(h.Level.all_fail_buttons));
        // The panel comes up without its buttons; they must follow within these 2.6 s.
        h.Seconds(2.6f);
        Assert.True(h.Shown(h.Level.all_fail_buttons));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_race_puts_the_focus_on_replay_with_its_frame_drawn_for_a_keyboard_rider(bool keys)
    {
        using var h = RaceAgainstAFastRival();
        // A keyboard rider's last input is a key; a mouse rider's the press on "ride now".
        if (keys) h.Input.Hold(KeyCode.W);
        h.PlaceBike(118f, 20f);
        // The limit has to cover the last metres to the finish, the two seconds to the panel and
        // the further wait for its buttons.
        Assert.True(h.RunUntil(() => h.Shown(h.Level.all_fail_buttons), 6f), "the lost race showed no ways on");
        h.Step();
        var events = Platform.UI.EventSystem.current!;
        Assert.Equal("ReplayButton", events.currentSelectedGameObject!.name);
        // The focus goes to replay in both cases; only the drawn frame depends on the last input.
        Assert.Equal(keys, events.focusVisible);
    }

    [Fact]
    public void A_player_who_finishes_first_wins_at_once_while_the_rival_rides_on()
    {
        using var h = Race(new FixtureLevel { FinishAt = 120f });
        h.StartRide();
        // By now the rival has covered about 1.7 m (half of 1.5 m/s² times 1.5² s), so it is
        // nowhere near the finish when the player is set down 2 m before it.
        h.Seconds(1.5f);
        h.PlaceBike(118f, 20f);
        Assert.True(h.RunUntil(() => h.Level.playerController!.isComplete, 2f));
        Assert.Equal("won", LevelRunReport.RaceResult(h.World));
        // The win is already decided, but level_winner is only scheduled; the panel is checked 2.2
        // s after the finish.
        Assert.True(h.Level.IsInvoking(nameof(GameController.level_winner)));
        Assert.False(GameController.isAIWin);
        // The rival is still building up speed, so its travel in this second lies between the two
        // bounds: more than a crawl, less than a full second at 6 m/s.
        Assert.InRange(Travel(h, 1f), 1f, 6.5f);
        h.Seconds(1.2f);
        Assert.True(h.Shown(h.Level.ads_panel));
        Assert.False(Rival(h).activeSelf);
    }

    [Fact]
    public void No_win_is_taken_in_the_first_second_even_when_the_rival_is_already_through()
    {
        // 400 m/s: the rival is at the end of its 120 m path a third of a second after the start.
        using var h = Race(new FixtureLevel { FinishAt = 120f, RivalSpeed = 400f }, atOnce: true);
        h.StartRide();
        h.Seconds(0.9f);
        // 118.2 is the winning mark, 120 less 1.8. The rival is past it, so it is only the start
        // flag, still false, that holds the win back.
        Assert.True(Follower(h).coverdDistance > 118.2f);
        Assert.False(GameController.gameIsStart);
        Assert.False(GameController.isAIWin);
        // The win has to come between 0.9 and 1.2 s after the start, that is, once the first
        // second is over.
        Assert.True(h.RunUntil(() => GameController.isAIWin, 0.3f));
    }

    [Fact]
    public void A_stop_point_below_one_switches_the_rivals_count_off_and_it_can_never_win()
    {
        // A RivalStopPoint of 0 is the case under test; the fast rival makes sure it would win if
        // it were counted.
        using var h = Race(new FixtureLevel { FinishAt = 120f, RivalSpeed = 40f, RivalStopPoint = 0 }, atOnce: true);
        h.StartRide();
        h.Seconds(0.6f);
        // The level's switch comes with the path's measure, half a second in; from then on nothing counts.
        float counted = h.Level.opponent_slider!.value;
        // At 40 m/s these 6 s are enough for 240 m, twice the path: the rival reaches the end
        // while its slider stays put.
        h.Seconds(6f);
        Assert.True(Follower(h).ReachedEnd);
        Assert.Equal(counted, h.Level.opponent_slider.value);
        // At 40 m/s, half a second counts about 20 m and 0.6 s 24 m, so a stopped count lies well
        // below 40 and far from the winning mark.
        Assert.True(counted < 40f);
        Assert.False(GameController.isAIWin);
    }

    [Theory]
    [InlineData(KeyCode.N)]
    [InlineData(KeyCode.M)]
    public void A_stunt_key_makes_both_riders_perform_it_in_the_same_frame(KeyCode key)
    {
        using var h = Race();
        h.StartRide();
        h.Seconds(1f);
        var player = FindObject<pedalControls>(h);
        var rival = h.Level.bicycle_Padel!;
        h.Input.Press(key);
        // A single step, so a rider who took up the key one frame late would fail the test.
        h.Step();
        Assert.True(player.inStunt);
        Assert.True(rival.inStunt);
        Assert.True(rival.stuntIsOn);
    }

    [Fact]
    public void The_rivals_hub_always_pedals_below_full_power_and_its_rear_wheel_shows_green()
    {
        using var h = Race();
        h.StartRide();
        var hub = controlHub_AI.On("gameScenario_AI")!;
        var bike = Rival(h).GetComponent<bicycle_code_AI>()!;
        for (int i = 0; i < 10; i++)
        {
            // Overwritten every round, so the check shows that the pedal value is set again and
            // again, not just once at the start.
            hub.Vertical = -1f;
            // Two frames of 1/60 s hold at least one physics step of 1/50 s.
            h.Step(2);
            Assert.Equal(bicycle_code_AI.RivalPedal, hub.Vertical);
        }
        Assert.Equal(Platform.Rendering.Color.Black, bike.frontWheelMaterial!.Color);
        Assert.Equal(Platform.Rendering.Color.Green, bike.rearWheelMaterial!.Color);
    }

    [Fact]
    public void The_rivals_wheels_roll_one_turn_per_wheel_circumference_and_stand_still_when_it_is_frozen()
    {
        using var h = Race();
        h.StartRide();
        // From rest the rival needs about 4 s to reach 6 m/s; a steady speed keeps the two
        // readings below comparable.
        h.RunUntil(() => Follower(h).CurrentSpeed == 6f, 6f);
        var wheel = h.Level.BikeWheels[1].transform;
        var before = wheel.localRotation;
        float from = Follower(h).distance;
        // Six frames are 0.1 s, or 0.6 m, which on a wheel of radius 0.34 m turns about 1.8 rad
        // (101°). Angle reports at most 180°, so a longer run, past about 1.07 m, would read too
        // small.
        h.Step(6);
        float turned = Rotations.Angle(before, wheel.localRotation) * Mathf.Deg2Rad;
        // Distance over radius is the angle in radians, hence the conversion of the turned angle
        // from degrees.
        float rolled = Follower(h).distance - from;
        Assert.Equal(rolled / BicycleTuning.Default.WheelRadius, turned, 0.1f);

        h.Level.StopAI();
        before = wheel.localRotation;
        h.Step(6);
        Assert.True(Rotations.Angle(before, wheel.localRotation) < 0.01f);
    }

    [Fact]
    public void A_crashed_rival_rides_on_along_its_path_and_never_leaves_a_rag_doll()
    {
        using var h = Race();
        h.StartRide();
        h.Seconds(0.5f);
        // The flag is set by hand; the rival must ride on regardless and no object tagged Ragdoll
        // may appear.
        Rival(h).GetComponent<bicycle_code_AI>()!.crashed = true;
        AssertRiding(h);
        Assert.Null(GameObject.FindWithTag("Ragdoll"));
    }

    [Fact]
    public void In_a_race_a_weight_shift_key_moves_the_players_weight_at_the_same_rate_as_riding_alone()
    {
        using var h = Race();
        h.StartRide();
        var hub = SceneLookup.HubOn("gameScenario")!;
        h.Input.Hold(KeyCode.F);
        h.Step();
        // One frame with F held gives 0.1. With a rival in the scene the key must not count twice,
        // which would read 0.2.
        Assert.Equal(0.1f, hub.VerticalMassShift, 0.0001f);
        h.Input.Release(KeyCode.F);
    }

    static T FindObject<T>(LevelHarness h) where T : class
    {
        // SceneLookup is not told which world to search, so the harness's own is made current
        // first. A missing object comes back as null in spite of the return type.
        h.World.MakeCurrent();
        return SceneLookup.FindObjectOfType<T>()!;
    }
}
