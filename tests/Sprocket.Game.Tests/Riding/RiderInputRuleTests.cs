/*
 * Checks how keyboardControls turns keys, axes and tilt into the control hub's values, and what
 * its button operations do to the schemes, the level and the bicycle. Most tests build a
 * RidingHarness, set the simulated input or the body's speed, advance with Step or FixedSteps, and
 * read the hub or the bicycle. Tests that need a level controller or a finish detector add a fake
 * first and then call Reset_Values, so that the controls can pick it up. Speeds are set in metres
 * a second and judged in km/h, hence the division by 3.6.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Riding;

/// <summary>How the rider input fills the control hub each frame, and the operations its buttons call.</summary>
public class RiderInputRuleTests
{
    /// <summary>
    /// A forward axis is divided by 1.112, so 1 gives 0.8992806 and 0.5 gives 0.4496403, while a
    /// negative axis passes unchanged. The full-pedal key gives 1 whatever the forward axis says.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.8992806f)]   // a full axis stays below full-power pedalling
    [InlineData(0.5f, false, 0.4496403f)]
    [InlineData(0f, false, 0f)]
    [InlineData(-1f, false, -1f)]         // braking keeps the full axis value
    [InlineData(-0.5f, false, -0.5f)]
    [InlineData(1f, true, 1f)]            // only the full-pedal key reaches 1
    [InlineData(0f, true, 1f)]
    public void PedalAxisFillsVertical(float axis, bool fullPedalHeld, float expected)
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", axis);
        if (fullPedalHeld) h.Input.Hold("2");
        h.Step();
        Assert.Equal(expected, h.Hub.Vertical, 6);
    }

    /// <summary>
    /// One frame moves the shift by 0.1, raising before lowering and holding the range after each
    /// move. With both keys at 1, the raise to 1.1 is cut to 1 and the lowering then gives 0.9; the
    /// other order would give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, 0.1f)]
    [InlineData(0.95f, true, false, 1f)]    // capped at 1
    [InlineData(-0.95f, false, true, -1f)]  // floored at −1
    [InlineData(1f, true, true, 0.9f)]      // both keys: up to the cap, then down
    [InlineData(0f, true, true, 0f)]
    [InlineData(0.5f, false, false, 0f)]    // neither key: back to the middle at once
    public void WeightShiftOneFrame(float before, bool raise, bool lower, float expected)
        => Assert.Equal(expected, keyboardControls.ShiftedWeight(before, raise, lower), 5);

    [Theory]
    [InlineData("F", 1f)]
    [InlineData("V", -1f)]
    [InlineData("E", 1f)]
    [InlineData("Q", -1f)]
    public void WeightShiftBuildsWhileHeldAndDropsOnRelease(string key, float direction)
    {
        using var h = new RidingHarness();
        bool fore = key is "F" or "V";
        // F and V move the shift along the bicycle, E and Q the sideways one, so the key decides
        // which hub value is read.
        float Shift() => fore ? h.Hub.VerticalMassShift : h.Hub.HorizontalMassShift;

        h.Input.Hold(key);
        h.Step(4);
        Assert.Equal(0.4f * direction, Shift(), 4);
        // Fourteen frames of 0.1 would make 1.4, so this reaches the end of the range and shows
        // that it holds there.
        h.Step(10);
        Assert.Equal(direction, Shift(), 4);
        h.Input.Release(key);
        h.Step();
        Assert.Equal(0f, Shift());
    }

    [Fact]
    public void RearBrakeHoldsAboveOneKmhThenReverseTakesOver()
    {
        // The order of the three steps matters, because the switch to reverse is seen one frame
        // before the brake lets go. The hub's brake flag and the bicycle's reverse flag are
        // therefore both true for a frame.
        using var h = new RidingHarness();
        h.Input.Hold("X");
        h.Body.velocity = new Vector3(0f, 0f, 5f / 3.6f);
        h.FixedSteps();
        Assert.True(h.Hub.rearBrakeOn);
        Assert.False(h.Bike.isReverseOn);

        // The first frame at or below 1 km/h engages reverse while the brake is still on.
        h.Body.velocity = Vector3.Zero;
        h.FixedSteps();
        Assert.True(h.Hub.rearBrakeOn);
        Assert.True(h.Bike.isReverseOn);

        // From then on the brake is off and the pedal axis drives, without the brake correction.
        h.Input.SetAxis("Vertical", 1f);
        h.FixedSteps();
        Assert.False(h.Hub.rearBrakeOn);
        Assert.True(h.Bike.isReverseOn);
        // The key X is still held here, so the hub's value shows the pedal being read in reverse
        // as in ordinary riding.
        Assert.Equal(1f / 1.112f, h.Hub.Vertical, 6);

        h.Input.Release("X");
        h.FixedSteps();
        Assert.False(h.Hub.rearBrakeOn);
        Assert.False(h.Bike.isReverseOn);
    }

    [Theory]
    [InlineData(1.0f, true)]   // at 1 km/h the held brake already switches to reverse
    [InlineData(1.1f, false)]
    public void HeldRearBrakeSwitchesToReverseAtOneKmh(float kmh, bool reverses)
    {
        using var h = new RidingHarness();
        h.Input.Hold("X");
        h.Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        h.FixedSteps();
        // Confirms that the step measured the intended speed, as drag or rounding could otherwise
        // move a row across the limit.
        Assert.Equal(kmh, h.Bike.bikeSpeed, 4);
        Assert.True(h.Hub.rearBrakeOn);
        Assert.Equal(reverses, h.Bike.isReverseOn);
    }

    /// <summary>
    /// The axis is 0.5 before the brake goes on, so a value held over from then would read 0.4496
    /// and match none of the rows.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8992806f)]
    [InlineData(0f, 0f)]     // letting go of the pedal while braking stops the drive
    [InlineData(-1f, -1f)]   // and the front brake can join the rear one
    public void HeldRearBrakeReadsThePedalAxisAsUsual(float axis, float expected)
    {
        using var h = new RidingHarness();
        h.Body.velocity = new Vector3(0f, 0f, 5f);
        h.Input.SetAxis("Vertical", 0.5f);
        h.FixedSteps();
        h.Input.Hold("X");
        h.FixedSteps();
        h.Input.SetAxis("Vertical", axis);
        // The speed is put back to 5 m/s, which is 18 km/h, to stay well above the 1 km/h at which
        // the held brake turns into reverse.
        h.Body.velocity = new Vector3(0f, 0f, 5f);
        h.FixedSteps();
        Assert.True(h.Hub.rearBrakeOn);
        Assert.False(h.Bike.isReverseOn);
        Assert.Equal(expected, h.Hub.Vertical, 6);
    }

    [Fact]
    public void TiltSchemeSteersByTheAccelerationAndButtonsByTheAxis()
    {
        using var h = new RidingHarness();
        // The axis and the tilt have different values and signs, so the hub's value tells which of
        // the two was read. Neither is scaled on the way.
        h.Input.SetAxis("Horizontal", -0.8f);
        h.Input.acceleration = new Vector3(0.3f, 0f, -0.95f);
        h.Step();
        Assert.Equal(-0.8f, h.Hub.Horizontal);

        h.Controls.Set_controls(1);
        h.Step();
        Assert.Equal(0.3f, h.Hub.Horizontal);
        Assert.Equal(1, PlayerPrefs.GetInt("Control"));

        h.Controls.Set_controls(7);  // anything but 1 is the button scheme, stored back as 0
        h.Step();
        Assert.Equal(-0.8f, h.Hub.Horizontal);
        Assert.Equal(0, PlayerPrefs.GetInt("Control"));
    }

    [Fact]
    public void AStoredTiltSchemeSteersByTiltFromTheStart()
    {
        // The scheme is stored through the harness's prefs callback and Set_controls is not
        // called, so the tilt steering asserted below has to come from the stored value.
        using var h = new RidingHarness(prefs: () => PlayerPrefs.SetInt("Control", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("Control"));
        h.Input.SetAxis("Horizontal", -0.8f);
        h.Input.acceleration = new Vector3(0.3f, 0f, -0.95f);
        h.Step();
        Assert.Equal(0.3f, h.Hub.Horizontal);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    public void SchemeChoosersShowTheStoredScheme(int stored, bool tiltChosen, bool buttonsChosen)
    {
        using var h = new RidingHarness();
        // The order is part of the contract: index 0 is the chooser for buttons and index 1 the
        // one for tilt. In a chooser, child 0 shows when its scheme is chosen and child 1 when it
        // is not.
        var choosers = new[] { Chooser(h.World, "buttons"), Chooser(h.World, "tilt") };
        h.Controls.controls = choosers;
        h.Controls.Set_controls(stored);
        Assert.Equal(buttonsChosen, choosers[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(!buttonsChosen, choosers[0].transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(tiltChosen, choosers[1].transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(!tiltChosen, choosers[1].transform.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void TiltAndButtonSchemesSwapTheOnScreenButtons()
    {
        using var h = new RidingHarness();
        var c = h.Controls;
        c.left = new GameObject(h.World, "left");
        c.right = new GameObject(h.World, "right");
        c.breakbutton = new GameObject(h.World, "breakbutton");
        c.breakbutton2 = new GameObject(h.World, "breakbutton2");

        // Tilt needs no steering buttons, so left and right go and breakbutton takes the place of
        // breakbutton2. The second call must undo all four changes.
        c.TiltControl();
        Assert.Equal((false, false, true, false), (c.left.activeSelf, c.right.activeSelf, c.breakbutton.activeSelf, c.breakbutton2.activeSelf));
        c.ButtonControl();
        Assert.Equal((true, true, false, true), (c.left.activeSelf, c.right.activeSelf, c.breakbutton.activeSelf, c.breakbutton2.activeSelf));
    }

    [Fact]
    public void AChosenSchemeSwapsTheButtonsInTheNextFrame()
    {
        using var h = new RidingHarness();
        var c = h.Controls;
        c.left = new GameObject(h.World, "left");
        h.Step();
        Assert.True(c.left.activeSelf);
        c.Set_controls(1);
        // Set_controls leaves the on-screen buttons alone; the swap comes with the next frame, so
        // code that reads them straight after the call still sees the old scheme.
        Assert.True(c.left.activeSelf);
        h.Step();
        Assert.False(c.left.activeSelf);
    }

    [Fact]
    public void AfterTheFinishTheRearBrakeStaysOnButWeightStillShifts()
    {
        using var h = new RidingHarness();
        // The detector sits on the bicycle's own object and is added before Reset_Values, or the
        // controls would go on without it.
        h.Bike.gameObject.AddComponent<FakeFinishDetector>().isComplete = true;
        h.Controls.Reset_Values();
        h.Hub.rearBrakeOn = true;  // as the finish does
        h.Input.Hold("F");
        h.Step(3);
        // X is not held, and in ordinary riding such a frame clears the brake. It stays on because
        // the ride is complete, while three frames of F still add up to 0.3.
        Assert.True(h.Hub.rearBrakeOn);
        Assert.Equal(0.3f, h.Hub.VerticalMassShift, 4);
    }

    /// <summary>
    /// The limit itself does not count: at exactly 10 km/h nothing changes. Above it the level's
    /// flag is set, the button becomes usable and its cover disappears, all in the same step.
    /// </summary>
    [Theory]
    [InlineData(10.0f, false)]
    [InlineData(10.1f, true)]
    public void FirstSpeedUnlockNeedsMoreThanTenKmh(float kmh, bool unlocked)
    {
        using var h = new RidingHarness();
        var level = new GameObject(h.World, "GameController").AddComponent<FakeLevelController>();
        var cover = new GameObject(h.World, "dummyr");
        var button = new GameObject(h.World, "buttonr").AddComponent<Button>();
        button.interactable = false;
        h.Controls.dummyr = cover;
        h.Controls.buttonr = button;
        h.Controls.Reset_Values();
        h.Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        h.FixedSteps();
        // Makes sure that the measured speed is the one in the row, since the two rows lie only
        // 0.1 km/h apart.
        Assert.Equal(kmh, h.Bike.bikeSpeed, 4);
        Assert.Equal(unlocked, level.isactivatedonce);
        Assert.Equal(unlocked, button.interactable);
        Assert.Equal(!unlocked, cover.activeSelf);
    }

    [Fact]
    public void TheFirstSpeedUnlockHappensOncePerLevel()
    {
        using var h = new RidingHarness();
        var level = new GameObject(h.World, "GameController").AddComponent<FakeLevelController>();
        var cover = new GameObject(h.World, "dummyr");
        h.Controls.dummyr = cover;
        h.Controls.Reset_Values();
        h.Body.velocity = new Vector3(0f, 0f, 5f);
        h.FixedSteps();
        Assert.False(cover.activeSelf);
        // The cover is put back by hand. At 18 km/h the unlock would hide it again if the level's
        // isactivatedonce flag did not hold it back.
        cover.SetActive(true);
        h.Body.velocity = new Vector3(0f, 0f, 5f);
        h.FixedSteps();
        Assert.True(cover.activeSelf);
    }

    [Fact]
    public void RestartMovesTheBicycleToTheMarkerAndRestoresTheDistanceLater()
    {
        using var h = new RidingHarness();
        var level = new GameObject(h.World, "GameController").AddComponent<FakeLevelController>();
        level.playCoverdDistance = 120f;
        level.dist_at_chEck = 80f;
        level.last_pos = new Vector3(1f, 2f, 3f);
        h.Bike.gameObject.AddComponent<FakeFinishDetector>();
        h.Controls.Reset_Values();
        h.Controls.RespawnPosition!.SetPositionAndRotation(new Vector3(0f, 1f, 50f), Rotations.Euler(0f, 90f, 0f));
        // A stored checkpoint makes the restart restore the distance kept at it; without one the
        // distance goes to zero.
        PlayerPrefs.SetInt("CheckPoint", 2);

        h.Controls.Restart_Down();
        Assert.Equal(1, level.buttonFlashes);
        // Distance counting is off from the moment of the restart, so the jump to the marker is
        // not counted as distance ridden.
        Assert.False(level.calculate);
        Assert.Equal(new Vector3(0f, 1f, 50f), h.Bike.transform.position);

        // The restore comes some frames after the jump. It copies dist_at_chEck into
        // playCoverdDistance and last_pos into lastPosition, and turns counting on again.
        h.Step(2);
        Assert.True(level.calculate);
        Assert.Equal(80f, level.playCoverdDistance);
        Assert.Equal(new Vector3(1f, 2f, 3f), level.lastPosition);
    }

    [Fact]
    public void WithoutACheckpointTheRestoredDistanceIsZero()
    {
        using var h = new RidingHarness();
        var level = new GameObject(h.World, "GameController").AddComponent<FakeLevelController>();
        level.playCoverdDistance = 120f;
        level.dist_at_chEck = 80f;
        h.Controls.Reset_Values();
        // Called directly, without a restart or a wait. Without a checkpoint it clears the kept
        // distance of 80 as well as the ridden 120.
        h.Controls.calculate_distance_again();
        Assert.Equal(0f, level.dist_at_chEck);
        Assert.Equal(0f, level.playCoverdDistance);
    }

    [Fact]
    public void RespawnReplacesTheBicycleAndRebindsEverything()
    {
        using var h = new RidingHarness();
        var level = new GameObject(h.World, "GameController").AddComponent<FakeLevelController>();
        var camera = h.World.Find("Main Camera")!;
        level.followCamera = camera;
        var ragdoll = new GameObject(h.World, "ragdoll") { tag = "Ragdoll" };
        h.Controls.Reset_Values();
        // The old bicycle is kept in a local so that its destruction can be checked after the
        // controls have moved on to the new one.
        var old = h.Bike;
        h.Controls.RespawnPosition!.position = new Vector3(0f, 0.34f, 30f);

        h.Controls.ReSpawnPlayer();
        // The variable still holds a reference, and the comparison with null is true because the
        // platform treats a destroyed object as null.
        Assert.True(old == null);
        var fresh = h.World.FindObjectOfType<bicycle_code>();
        Assert.NotNull(fresh);
        // The controls, the level and the camera must all point at the new bicycle, or one of them
        // would go on using the destroyed one.
        Assert.Same(fresh, h.Controls.bicycle_Code);
        Assert.Same(h.Controls.Newplayer, level.Newplayer);
        Assert.Equal(new Vector3(0f, 0.34f, 30f), fresh!.transform.position);
        Assert.Same(fresh.transform, camera.GetComponent<IFollowTargets>()!.Follow);

        h.Step(3);
        Assert.False(ragdoll == null);  // the rag-doll goes a tenth of a second later
        h.Seconds(0.1f);
        Assert.True(ragdoll == null);
    }

    [Theory]
    [InlineData(0.95f, 1f, -0.95f, -1f)]
    [InlineData(0f, 0.1f, 0f, -0.1f)]
    public void WeightShiftButtonsStepByATenthWithinTheRange(float start, float afterUp, float startDown, float afterDown)
    {
        using var h = new RidingHarness();
        var c = h.Controls;
        // The shifts are written straight to the hub and no frame runs before the asserts, because
        // a frame without a shift key held would set them back to 0.
        h.Hub.VerticalMassShift = start;
        h.Hub.HorizontalMassShift = start;
        // From 0.95 a step up would give 1.05 and is cut to 1; from 0 it gives 0.1. The steps down
        // mirror this at −1.
        c.VerticaleMassShift_Up();
        c.HorizontalMassShift_Up();
        Assert.Equal(afterUp, h.Hub.VerticalMassShift, 5);
        Assert.Equal(afterUp, h.Hub.HorizontalMassShift, 5);
        h.Hub.VerticalMassShift = startDown;
        h.Hub.HorizontalMassShift = startDown;
        c.VerticalMassShift_Down();
        c.HorizontalMassShift_Down();
        Assert.Equal(afterDown, h.Hub.VerticalMassShift, 5);
        Assert.Equal(afterDown, h.Hub.HorizontalMassShift, 5);
    }

    /// <summary>
    /// Builds a scheme chooser with two children. Their order counts, as the first is the one shown
    /// for a chosen scheme and the test reads them by index.
    /// </summary>
    static GameObject Chooser(World world, string name)
    {
        var chooser = new GameObject(world, name);
        new GameObject(world, "chosen").transform.SetParent(chooser.transform, false);
        new GameObject(world, "other").transform.SetParent(chooser.transform, false);
        return chooser;
    }
}
