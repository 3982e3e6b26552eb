/*
 * Covers the free recovery after a crash on the track and sets it apart from a fall into a fall
 * volume, which gets the paid revive offer. Most tests begin with CrashOnFlatGround, keep a
 * reference to the crashed bicycle, and then trigger recovery by key, by button or by waiting. A
 * recovery replaces the bicycle object, so destruction of the old one is the sign that it
 * happened. Restarting with R while still riding is different: it moves the same bicycle.
 */
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Level;

/// <summary>A crash on the track, not a fall: the free way back by R, by the button, or by itself.</summary>
public class CrashRecoveryTests
{
    const float Gate = 20f;

    /// <summary>Rides through the checkpoint, then tips the bicycle onto its side on flat ground.</summary>
    static LevelHarness CrashOnFlatGround()
    {
        var h = new LevelHarness(new FixtureLevel { Checkpoints = [Gate] });
        h.StartRide();
        h.Input.Vertical = 1f;
        // Riding 15 m past the gate makes the return measurable: a bicycle that merely stood up
        // where it crashed would be far from the checkpoint.
        Assert.True(h.RunUntil(() => h.BikePosition.Z > Gate + 15f, 20f), "the bicycle never passed the checkpoint");
        h.Input.Vertical = 0f;
        var body = h.BikeObject.GetComponent<Rigidbody>()!;
        // A roll of 85 degrees lays the bicycle almost flat. Its spin is cleared so that leftover
        // rotation cannot swing it upright before the crash is detected.
        h.BikeObject.transform.rotation = Rotations.Euler(0f, 0f, 85f);
        body.angularVelocity = Vector3.Zero;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 2f), "tipped over, the bicycle did not crash");
        // One more step lets the prompt react to the crash before a caller looks for it.
        h.Step();
        return h;
    }

    static bool Prompted(LevelHarness h) => h.Shown(h.World.Find(CrashPrompt.PanelName));

    [Fact]
    public void A_crash_on_flat_ground_prompts_and_R_brings_a_fresh_bicycle_at_the_checkpoint_and_the_run_goes_on()
    {
        using var h = CrashOnFlatGround();
        // Kept because the harness's BikeObject and Bike refer to the replacement after the
        // respawn.
        var crashed = h.BikeObject;
        Assert.True(Prompted(h));
        Assert.True(h.Shown(h.Level.gamePlayUI));
        Assert.False(h.Shown(h.Level.revive_panel));
        int cash = PlayerPrefs.GetInt("TotalCash");

        h.Input.Press(KeyCode.R);
        h.Step(2);
        Assert.True(crashed.IsDestroyed);
        Assert.False(h.Bike.crashed);
        Assert.False(Prompted(h));
        Assert.Equal(Gate, h.BikePosition.Z, 1f);
        Assert.Equal(cash, PlayerPrefs.GetInt("TotalCash"));
        // The level and the keyboard input hold their own references to the bicycle. Both have to
        // move to the new one, or the controls would go on driving a destroyed object.
        Assert.Same(h.BikeObject.GetComponent<PlayerController>(), h.Level.playerController);
        Assert.Same(h.Bike, h.World.FindObjectOfType<keyboardControls>()!.bicycle_Code);

        float kept = h.Level.playCoverdDistance;
        h.Input.Vertical = 1f;
        h.Seconds(3f);
        Assert.False(h.Bike.crashed);
        // Distance continues from the value held after the respawn, so three seconds of pedalling
        // must add more than 5 m to it.
        Assert.True(h.Level.playCoverdDistance > kept + 5f, $"{h.Level.playCoverdDistance:F1} m after {kept:F1} m");
        Assert.Equal("riding", LevelRunReport.Result(h.World));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void The_rider_who_falls_off_keeps_the_jersey_of_the_chosen_bicycle(int bicycle)
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt(StoredKeys.SelectedCar, bicycle));
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(1.5f);
        // Setting the flag directly brings the rag doll out without needing a real accident.
        h.Bike.crashed = true;
        h.Step(2);
        // Inactive objects are included because the seated rider may be hidden once the rag doll
        // takes over.
        var rider = h.BikeObject.GetComponentInChildren<biker_logic_anim>(includeInactive: true)!;
        var doll = h.World.Find(biker_logic_anim.RagdollCopyName)!;
        foreach (var piece in new[] { $"{RiderBones.Chest}/Chest_mesh", $"{RiderBones.Spine}/Spine_mesh", $"{RiderBones.Chest}/rShoulder/rArm/rArm_mesh" })
        {
            var worn = rider.transform.Find(piece)!.GetComponent<MeshRenderer>()!.material;
            // Compared by reference, piece by piece, so a doll with the default jersey fails for
            // any bicycle that has its own.
            Assert.Same(worn, doll.transform.Find(piece)!.GetComponent<MeshRenderer>()!.material);
        }
    }

    [Fact]
    public void Left_alone_the_crashed_rider_gets_back_on_by_itself_after_a_few_seconds()
    {
        using var h = CrashOnFlatGround();
        var crashed = h.BikeObject;
        // Half a second before the automatic respawn the prompt reads "1 s", so the remaining time
        // is rounded up. The further second then carries the test safely past the deadline.
        h.Seconds(CrashRecovery.AutoSeconds - 0.5f);
        Assert.False(crashed.IsDestroyed);
        Assert.Contains("1 s", h.World.Find("Countdown")!.GetComponent<Sprocket.Platform.UI.Text>()!.text);
        h.Seconds(1f);
        Assert.True(crashed.IsDestroyed);
        Assert.False(h.Bike.crashed);
        Assert.Null(GameObject.FindWithTag("Ragdoll"));
    }

    [Fact]
    public void The_restart_button_and_the_prompts_button_bring_the_crashed_rider_back()
    {
        foreach (var button in new[] { "RestartButton", CrashPrompt.ButtonName })
        {
            // A new level for each button, since the first recovery uses up the crash. The button
            // name is passed to the asserts to show which round failed.
            using var h = CrashOnFlatGround();
            var crashed = h.BikeObject;
            h.Click(button);
            h.Step();
            Assert.True(crashed.IsDestroyed, button);
            Assert.False(h.Bike.crashed, button);
        }
    }

    [Fact]
    public void While_paused_the_crashed_rider_waits_and_R_does_nothing()
    {
        using var h = CrashOnFlatGround();
        var crashed = h.BikeObject;
        h.Level.PuseMethod();
        // Pressed after pausing, so the wait below covers both ways back: the key, and the timer
        // that would otherwise run out.
        h.Input.Press(KeyCode.R);
        h.Step((int)(CrashRecovery.AutoSeconds * 90));
        Assert.False(crashed.IsDestroyed);
        Assert.False(Prompted(h));
    }

    [Fact]
    public void A_fall_into_a_fall_volume_is_the_revive_offers_and_gets_no_free_respawn()
    {
        using var h = new LevelHarness(new FixtureLevel { FallAt = 30f });
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 20f));
        var fallen = h.BikeObject;
        h.Input.Press(KeyCode.R);
        // Longer than the automatic delay, so neither R nor the timer may have replaced the fallen
        // bicycle by then.
        h.Seconds(CrashRecovery.AutoSeconds + 1f);
        Assert.False(fallen.IsDestroyed);
        Assert.False(Prompted(h));
        Assert.True(h.Shown(h.Level.revive_panel));
    }

    [Fact]
    public void R_while_riding_restarts_at_the_marker_once_the_restart_button_has_unlocked()
    {
        using var h = new LevelHarness(new FixtureLevel());
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(4f);
        // This flag marks the restart as unlocked; four seconds of riding are enough to set it.
        Assert.True(h.Level.isactivatedonce);
        var bike = h.BikeObject;
        h.Input.Press(KeyCode.R);
        h.Step();
        Assert.False(bike.IsDestroyed);
        // The fixture has no checkpoint, so the marker is still at the spawn point, and the same
        // bicycle is moved back there within 1 m.
        Assert.Equal(FixtureLevel.SpawnOf(0).Z, h.BikePosition.Z, 1f);
    }
}
