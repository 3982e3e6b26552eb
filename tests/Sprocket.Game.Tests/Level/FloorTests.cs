/*
 * Starts rides on shipped level layouts and checks what the floor volumes under them do to bodies
 * that leave the track. Ride opens the level, BesideTheStart picks a spot off the track and reads
 * the floor's height there from the layout, and Drop makes a loose body for that spot; other tests
 * move the bicycle itself. The simulation then runs until a body turns kinematic, a fail is
 * flagged or the revive panel shows, and resting heights are compared with the layout's own
 * constants.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The floor under a real level: nothing falls on for ever, and anything of the rider passing it is a fall.</summary>
public class FloorTests
{
    /// <summary>Level 15 drops 15 m from its start down kickers and landings: its lowest ground lies far below the start.</summary>
    const int Level = 14;

    /// <summary>
    /// The stored level index counts from zero, so 14 opens level 15. The caller owns the harness
    /// and disposes it.
    /// </summary>
    static LevelHarness Ride()
    {
        var h = new LevelHarness(content: true, prefs: () => PlayerPrefs.SetInt("CurrentLevel", Level));
        h.StartRide();
        h.Step();
        return h;
    }

    /// <summary>A point 30 m beside the start, over open ground, and the top of the floor below it.</summary>
    static (Vector3 at, float floor) BesideTheStart(LevelHarness h)
    {
        var at = h.BikePosition + new Vector3(30f, 1f, 0f);
        // The point is tested at each box's own centre height, so only its x and z decide the
        // match. Where floors overlap the highest top wins, since a falling body meets it first;
        // with no floor there, Max throws and the test fails.
        float floor = ShippedLevels.Layout(Level).FallVolumes
            .Where(v => v.Kind == FallVolumeKind.Floor && v.Box.Contains(new Vector3(at.X, v.Box.Center.Y, at.Z)))
            .Max(v => v.Box.TopCenterY);
        return (at, floor);
    }

    static Rigidbody Drop(LevelHarness h, string name, Vector3 at, string? rootTag = null)
    {
        var go = new GameObject(h.World, name);
        if (rootTag != null)
        {
            var root = new GameObject(h.World, "malcolm 1(Clone)") { tag = rootTag };
            // Parenting comes before the world position is set, so the limb lands at the given
            // point wherever its root stands. Only the root carries the tag.
            go.transform.SetParent(root.transform, false);
        }
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.2f;
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_body_that_leaves_the_track_stops_at_the_floor_instead_of_falling_for_ever()
    {
        using var h = Ride();
        var (at, floor) = BesideTheStart(h);
        var crate = Drop(h, "Crate", at);
        Assert.True(h.RunUntil(() => crate.isKinematic, 10f), $"still falling at y = {crate.position.Y}");
        float stoppedAt = crate.position.Y;
        // Two further seconds with an exactly equal height rule out a body that is merely slowed
        // and still creeping down.
        h.Seconds(2f);
        Assert.Equal(stoppedAt, crate.position.Y);
        Assert.InRange(stoppedAt, floor - LevelLayout.FloorThickness, floor + 0.5f);
        // Not the rider's: no fall.
        Assert.False(h.Level.playerController!.isFail);
    }

    [Fact]
    public void The_floor_beside_the_start_lies_a_few_metres_under_it_not_under_the_levels_lowest_ground()
    {
        using var h = Ride();
        var (at, floor) = BesideTheStart(h);
        float lowest = ShippedLevels.Layout(Level).Track.Ground.Min(g => g.StartLeft.Y);
        // Guards the next check: the point is 1 m above the bicycle, so this needs ground more
        // than 13 m below the start.
        Assert.True(at.Y - lowest > 14f, $"level {Level + 1} should drop well below its start");
        Assert.InRange(at.Y - floor, LevelLayout.FloorDrop, LevelLayout.FloorDrop + 3f);
    }

    [Fact]
    public void A_rag_doll_passing_the_floor_is_a_fall_at_once_and_stops_there()
    {
        using var h = Ride();
        var (at, _) = BesideTheStart(h);
        var limb = Drop(h, "Hips", at, rootTag: "Ragdoll");
        Assert.True(h.RunUntil(() => h.Level.playerController!.isFail, 10f), "the rider's fall through the floor was not counted");
        Assert.True(limb.isKinematic);
        Assert.True(h.Bike.crashed);
        // The revive panel is given 1.2 seconds to come up after the fail.
        h.Seconds(1.2f);
        Assert.True(h.Shown(h.Level.revive_panel));
    }

    [Fact]
    public void The_bicycle_off_the_side_of_the_start_is_a_fall_within_metres_and_stops_at_the_floor()
    {
        using var h = Ride();
        var (at, floor) = BesideTheStart(h);
        var body = h.BikeObject.GetComponent<Rigidbody>()!;
        h.BikeObject.transform.position = at;
        // Without its old speed the bicycle drops straight down, over the spot where the floor was
        // measured.
        body.velocity = Vector3.Zero;
        Assert.True(h.RunUntil(() => h.Level.playerController!.isFail, 10f), $"no fall counted at y = {h.BikePosition.Y}");
        Assert.True(at.Y - h.BikePosition.Y < LevelLayout.FloorDrop + 4f, $"fell {at.Y - h.BikePosition.Y} m before the fall counted");
        h.Seconds(3f);
        Assert.True(body.isKinematic);
        Assert.InRange(h.BikePosition.Y, floor - LevelLayout.FloorThickness - 1f, floor + 1f);
    }

    [Theory]
    [InlineData(4, 40f)]
    [InlineData(4, -40f)]
    [InlineData(14, -40f)]
    public void While_the_revive_offer_is_up_neither_the_bicycle_nor_the_rag_doll_falls_far_under_the_level(int level, float aside)
    {
        using var h = new LevelHarness(content: true, prefs: () => PlayerPrefs.SetInt("CurrentLevel", level));
        h.StartRide();
        h.Step();
        var start = h.BikePosition;
        // The offset follows the bicycle's own right, so it leads off the side whatever way the
        // level starts; negative values go left.
        h.BikeObject.transform.position = start + h.BikeObject.transform.right * aside + new Vector3(0f, 1f, 0f);
        h.BikeObject.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        Assert.True(h.RunUntil(() => h.Shown(h.Level.revive_panel), 10f), "no revive offer after the fall");
        // Unchecked, 8 seconds of falling at 9.8 m/s² would cover some 300 m, far past the 30 m
        // allowed below.
        h.Seconds(8f);
        Assert.True(h.Shown(h.Level.revive_panel));
        // Taking the lowest rigid body in the world covers the bicycle and the limbs in one check.
        var lowest = h.World.FindObjectsOfType<Rigidbody>().MinBy(b => b.transform.position.Y)!;
        Assert.True(start.Y - lowest.transform.position.Y < 30f, $"{lowest.gameObject.name} fell to {lowest.transform.position.Y:F0} m under a start at {start.Y:F0} m");
    }
}
