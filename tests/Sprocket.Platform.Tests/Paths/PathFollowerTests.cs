/*
 * Checks the path curve by itself through PathSpline, then a follower riding a waypoint path frame
 * by frame. Follower builds the rider and, unless given one, a straight path through Path, then
 * runs one frame, so a test receives a follower that has already started. The tests step the world
 * a known number of frames, 60 to the second, and compare the position with speed times time.
 * Tolerances on moving positions leave room for a frame more or less, 5 / 60 ≈ 0.08 m.
 */
using System.Numerics;
using Sprocket.Platform.Paths;
using Sprocket.Platform.Tests.Core;

namespace Sprocket.Platform.Tests.Paths;

/// <summary>The waypoint path's curve and the follower that moves an object along it.</summary>
public class PathFollowerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's objects.
    /// </summary>
    readonly TestWorld t = new();

    WaypointPath Path(params Vector3[] points)
    {
        var go = new GameObject(t.World, "path");
        var path = go.AddComponent<WaypointPath>();
        for (int i = 0; i < points.Length; i++)
        {
            var w = new GameObject(t.World, "Waypoint " + i);
            w.transform.SetParent(go.transform, false);
            w.transform.position = points[i];
        }
        return path;
    }

    /// <summary>A follower at 5 m/s on a straight 100 m path along +z, started by the first frame.</summary>
    PathFollower Follower(WaypointPath? path = null, float speed = 5f, Rigidbody? withBody = null)
    {
        var go = withBody?.gameObject ?? new GameObject(t.World, "rider");
        PathFollower f;
        // Path and speed are set before the build scope closes and the first frame runs, so the
        // follower starts with its settings in place.
        using (t.World.BeginBuild())
        {
            f = go.AddComponent<PathFollower>();
            f.pathContainer = path ?? Path(Vector3.Zero, new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 100f));
            f.speed = speed;
        }
        t.Step();
        return f;
    }

    [Fact]
    public void The_curve_passes_through_every_waypoint_and_measures_its_length_along_itself()
    {
        var points = new[] { Vector3.Zero, new Vector3(0f, 0f, 4f), new Vector3(3f, 1f, 6f), new Vector3(3f, 1f, 7f), new Vector3(10f, 0f, 7f) };
        var spline = new PathSpline(points);
        // The chords are 4, √14 ≈ 3.74, 1 and √50 ≈ 7.07, about 15.81 together, so the curve may
        // be at most about 17.39 long.
        float chord = 0f;
        for (int i = 1; i < points.Length; i++) chord += Vector3.Distance(points[i - 1], points[i]);
        Assert.Equal(chord, spline.ChordLength, 0.001f);
        Assert.InRange(spline.Length, chord, chord * 1.1f);
        // Each waypoint is on the curve: the nearest point to it lies on it.
        foreach (var p in points) Assert.True(Vector3.Distance(spline.PointAt(spline.NearestDistance(p)), p) < 0.01f, $"{p} is off the curve");
        // Distances outside the curve are held to its ends.
        Assert.Equal(points[0], spline.PointAt(-5f));
        Assert.Equal(points[^1], spline.PointAt(1000f));
    }

    [Fact]
    public void Along_unevenly_spaced_waypoints_equal_distances_along_the_curve_are_equal_steps()
    {
        // Long and short segments and a bend: a curve stepped by its own parameter would race along
        // the long ones and crawl along the short ones.
        var points = new[] { Vector3.Zero, new Vector3(0f, 0f, 8f), new Vector3(0f, -0.5f, 8.5f), new Vector3(4f, -0.5f, 12f), new Vector3(4f, -0.5f, 30f) };
        var spline = new PathSpline(points);
        // The condition keeps both points inside the curve; past the end PointAt stays put and the
        // last step would come out short.
        for (float d = 0f; d + 0.1f <= spline.Length; d += 0.1f)
        {
            float step = Vector3.Distance(spline.PointAt(d), spline.PointAt(d + 0.1f));
            Assert.True(step is > 0.09f and < 0.11f, $"{step} at {d} of {spline.Length}");
        }
    }

    [Fact]
    public void It_moves_at_its_speed_facing_along_the_path_and_stops_at_the_end()
    {
        var f = Follower();
        t.Step(60);
        Assert.Equal(5f, f.transform.position.Z, 0.2f);
        Assert.True(Vector3.Dot(f.transform.forward, Vector3.UnitZ) > 0.999f);
        // Twenty more seconds would carry it to about 105 m, past the 100 m end, so it has to stop
        // by itself.
        t.Step(60 * 20);
        Assert.True(f.ReachedEnd);
        Assert.False(f.IsMoving);
        Assert.Equal(100f, f.transform.position.Z, 0.01f);
    }

    [Fact]
    public void Paused_without_a_limit_it_waits_until_resumed()
    {
        var f = Follower();
        t.Step(60);
        f.Pause();
        var held = f.transform.position;
        t.Step(600);
        Assert.Equal(held, f.transform.position);
        Assert.True(f.IsPaused);
        f.Resume();
        t.Step(60);
        Assert.Equal(held.Z + 5f, f.transform.position.Z, 0.2f);
    }

    [Fact]
    public void Paused_for_a_while_it_goes_on_by_itself()
    {
        var f = Follower();
        f.Pause(1f);
        // 50 frames are about 0.83 s, still inside the pause; 70 are about 1.17 s, which leaves
        // some 0.8 m of travel.
        t.Step(50);
        Assert.True(f.IsPaused);
        t.Step(20);
        Assert.False(f.IsPaused);
        Assert.True(f.transform.position.Z > 0.1f);
    }

    [Fact]
    public void Stopped_it_stays_stopped_even_when_asked_to_resume()
    {
        var f = Follower();
        t.Step(30);
        f.Stop();
        f.Resume();
        var at = f.transform.position;
        t.Step(120);
        Assert.Equal(at, f.transform.position);
        Assert.True(f.IsStopped);
    }

    [Fact]
    public void With_move_to_path_a_follower_moved_away_comes_back_in_a_straight_line_first()
    {
        var f = Follower();
        t.Step(60);
        f.Pause();
        f.transform.position += new Vector3(3f, 0f, 0f);
        f.moveToPath = true;
        f.Resume();
        t.Step(18);
        // Heading straight back to its place on the path, at its speed: 1.5 m of the 3 m gap.
        Assert.Equal(1.5f, f.transform.position.X, 0.2f);
        // 60 frames allow 5 m of travel and the gap takes 3 m, so by now it is back on the path.
        t.Step(42);
        Assert.Equal(0f, f.transform.position.X, 0.01f);
    }

    [Fact]
    public void It_builds_up_to_its_speed_at_its_acceleration()
    {
        var f = Follower();
        f.acceleration = 2f;
        // Called after the acceleration is set. Speed builds from zero: after 1 s it is 2 m/s and
        // the way covered ½ · 2 · 1² = 1 m. Two more seconds would give 6 m/s, but the set speed
        // of 5 caps it.
        f.StartMove();
        t.Step(60);
        Assert.Equal(2f, f.CurrentSpeed, 0.05f);
        Assert.Equal(1f, f.transform.position.Z, 0.1f);
        t.Step(120);
        Assert.Equal(5f, f.CurrentSpeed);
        f.Pause();
        Assert.Equal(0f, f.CurrentSpeed);
    }

    [Fact]
    public void A_dynamic_body_is_carried_with_the_paths_velocity_and_a_kinematic_one_swept()
    {
        var go = new GameObject(t.World, "rider");
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        var f = Follower(withBody: body);
        t.Step(30);
        Assert.Equal(5f, body.velocity.Z, 0.01f);
        body.isKinematic = true;
        float z = f.transform.position.Z;
        // Half a second at 5 m/s is about 2.5 m, so the 2 m asked for below leaves some room.
        t.Step(30);
        Assert.True(f.transform.position.Z > z + 2f, "a kinematic body is moved too");
    }
}
