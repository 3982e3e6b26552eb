using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>Checkpoints: the respawn marker, the distance kept for a respawn, and a second pass.</summary>
public class CheckpointTests
{
    const float Gate = 30f;

    static LevelHarness RideThroughGate(out CheckPoint gate)
    {
        var h = new LevelHarness(new FixtureLevel { Checkpoints = [Gate] });
        gate = h.World.FindObjectOfType<CheckPoint>()!;
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.BikePosition.Z > Gate + 3f, 20f), "the bicycle never reached the checkpoint");
        return h;
    }

    [Fact]
    public void A_checkpoint_starts_unpassed()
    {
        using var h = new LevelHarness(new FixtureLevel { Checkpoints = [Gate] }, prefs: () => PlayerPrefs.SetInt("CheckPoint", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("CheckPoint"));
        Assert.Equal(CheckPoint.LiveTag, h.World.FindObjectOfType<CheckPoint>()!.tag);
    }

    [Fact]
    public void Passing_moves_the_respawn_marker_there_and_keeps_the_distance_reached()
    {
        using var h = RideThroughGate(out var gate);
        var marker = h.Level.newTransform.transform;
        Assert.Equal(gate.transform.position, marker.position);
        Assert.Equal(gate.transform.rotation, marker.rotation);
        Assert.Equal(1, PlayerPrefs.GetInt("CheckPoint"));
        Assert.Equal(CheckPoint.SpentTag, gate.tag);
        // The distance kept is what had been ridden when the gate was reached: about the way to it.
        Assert.InRange(h.Level.dist_at_chEck, Gate - FixtureLevel.SpawnOf(0).Z - 3f, Gate + 1f);
        Assert.InRange(h.Level.last_pos.Z, Gate - 3f, Gate + 1f);
        Assert.True(h.Level.playCoverdDistance > h.Level.dist_at_chEck);
        Assert.True(h.Level.calculate);
    }

    [Fact]
    public void Passing_a_spent_checkpoint_stops_the_count_until_a_respawn_restores_the_first_pass()
    {
        using var h = RideThroughGate(out var gate);
        float kept = h.Level.dist_at_chEck;
        // Counting goes on from where the gate was passed, so the step from there to the marker counts.
        float markerStep = System.Numerics.Vector3.Distance(h.Level.last_pos, gate.transform.position);
        h.PlaceBike(Gate - 4f, 15f);
        Assert.True(h.RunUntil(() => !h.Level.calculate, 3f), "the second pass did not stop the count");
        float frozen = h.Level.playCoverdDistance;
        h.Seconds(1f);
        Assert.Equal(frozen, h.Level.playCoverdDistance);

        PlayerPrefs.SetInt("TotalCash", Respawn.ReviveCoins);
        h.Level.revive_panel!.SetActive(true);
        h.Step();
        Respawn.instance!.ResPawnPlayer_OnCoins();
        h.Seconds(0.1f);
        Assert.True(h.Level.calculate);
        Assert.InRange(h.Level.playCoverdDistance, kept + markerStep - 0.1f, kept + markerStep + 0.3f);
    }

    [Fact]
    public void One_pass_of_a_bicycle_with_several_colliders_spends_the_checkpoint_without_stopping_the_count()
    {
        using var h = RideThroughGate(out _);
        Assert.True(h.Level.calculate);
        float before = h.Level.playCoverdDistance;
        h.Seconds(1f);
        Assert.True(h.Level.playCoverdDistance > before + 1f);
    }

    [Fact]
    public void A_bicycle_removed_inside_a_checkpoint_leaves_nothing_behind_that_hides_the_next_pass()
    {
        using var h = RideThroughGate(out var gate);
        // The bicycle is replaced while it stands in the gate: its colliders vanish without leaving.
        h.PlaceBike(Gate + 1f);
        h.Step(2);
        Sprocket.Game.Riding.keyboardControls.instance!.ReSpawnPlayer();
        h.Step(2);
        h.PlaceBike(Gate + 20f);
        h.Step(2);
        Assert.True(h.Level.calculate);

        // Coming back through the spent gate, away from the marker, is a second pass.
        h.PlaceBike(Gate - 2f, 10f);
        Assert.True(h.RunUntil(() => !h.Level.calculate, 2f), "the pass through the spent checkpoint went unnoticed");
    }

    /// <summary>Frame rates and phases: at 144 frames a second the distance reset can come before the fresh bicycle's first physics step.</summary>
    public static TheoryData<int, float> RevivePhases()
    {
        var data = new TheoryData<int, float>();
        for (int k = 0; k < 3; k++) data.Add(k, 1f / 60f);
        for (int k = 0; k < 6; k++) data.Add(k, 1f / 144f);
        return data;
    }

    [Theory]
    [MemberData(nameof(RevivePhases))]
    public void A_bicycle_revived_inside_a_spent_checkpoint_counts_on(int framesBeforeRevive, float frameSeconds)
    {
        using var h = new LevelHarness(new FixtureLevel { Checkpoints = [Gate], FallAt = Gate + 15f },
            prefs: () => PlayerPrefs.SetInt("TotalCash", Respawn.ReviveCoins));
        h.StartRide();
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.crashed, 20f));
        h.Input.Vertical = 0f;
        h.FrameSeconds = frameSeconds;
        h.Step(framesBeforeRevive);
        // Whether the fresh bicycle's first physics step comes before or after the distance reset,
        // standing in the spent checkpoint at the marker is no second pass.
        Respawn.instance!.ResPawnPlayer_OnCoins();
        h.Seconds(0.7f);
        Assert.True(h.Level.calculate);
        float from = h.Level.playCoverdDistance;
        h.Input.Vertical = 1f;
        h.Seconds(2f);
        Assert.True(h.Level.playCoverdDistance > from + 2f, $"counted {h.Level.playCoverdDistance - from:F2} m");
    }
}
