/*
 * Runs the spinning components in a headless stage and checks the local rotation they leave after
 * a known stretch of time. obj_rotation is expected to set an angle worked out from the clock,
 * replacing the part's pose, while rotatebtn and rotaie are expected to turn their own object
 * onward from the pose it has. Spinner builds the windmill for the first kind; the badge test
 * builds its own scene.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class SpinnerTests
{
    static (SceneryStage stage, Transform part) Spinner(float speed, bool x, bool y, bool z)
    {
        var stage = new SceneryStage();
        var part = stage.Build(w =>
        {
            var root = new GameObject(w, "windmill");
            // The turned root shows that the spin is local: a component writing world rotation
            // would leave the sails 40 degrees out.
            root.transform.rotation = Rotations.Euler(0f, 40f, 0f);
            var sails = new GameObject(w, "sails");
            sails.transform.SetParent(root.transform, false);
            // A starting pose away from zero lets the tests tell a replaced pose from one that was
            // added to, and gives the test without an axis something to keep.
            sails.transform.localRotation = Rotations.Euler(10f, 20f, 30f);
            var spin = root.AddComponent<obj_rotation>();
            spin.thing_toRotate = sails;
            spin.fanSpeed = speed;
            (spin.rotate_x, spin.rotate_y, spin.rotate_z) = (x, y, z);
            return sails.transform;
        });
        return (stage, part);
    }

    static void AssertAngle(Quaternion expected, Quaternion actual)
        => Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"expected {Rotations.ToEuler(expected)}, got {Rotations.ToEuler(actual)}");

    /// <summary>
    /// When several axes are chosen, z wins over y and y over x; the rotations are not combined.
    /// </summary>
    public static TheoryData<bool, bool, bool, Vector3> Axes => new()
    {
        { true, false, false, Vector3.UnitX },
        { false, true, false, Vector3.UnitY },
        { false, false, true, Vector3.UnitZ },
        { true, true, false, Vector3.UnitY },
        { true, false, true, Vector3.UnitZ },
        { false, true, true, Vector3.UnitZ },
        { true, true, true, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void The_part_stands_at_time_times_speed_about_the_last_chosen_axis(bool x, bool y, bool z, Vector3 axis)
    {
        var (stage, part) = Spinner(36f, x, y, z);
        stage.Frames(45);
        // The angle is read from the clock the component runs on. The 45 frames of 1/60 s add 0.75
        // s, which is 27 degrees at this speed.
        float angle = (float)stage.World.Clock.time * 36f;
        AssertAngle(Rotations.Euler(axis * angle), part.localRotation);
    }

    [Fact]
    public void The_angle_is_set_not_added_so_it_does_not_run_ahead_with_the_frame_rate()
    {
        var (fine, finePart) = Spinner(90f, false, false, true);
        var (coarse, coarsePart) = Spinner(90f, false, false, true);
        // Both stages cover one second, in 60 steps and in 10, so both must stand at 90 degrees.
        // An amount added per frame regardless of its length would leave them apart.
        fine.Frames(60, 1f / 60f);
        coarse.Frames(10, 0.1f);
        AssertAngle(Rotations.Euler(0f, 0f, 90f), finePart.localRotation);
        AssertAngle(finePart.localRotation, coarsePart.localRotation);
    }

    [Fact]
    public void With_no_axis_chosen_the_part_keeps_its_pose()
    {
        var (stage, part) = Spinner(90f, false, false, false);
        stage.Frames(30);
        AssertAngle(Rotations.Euler(10f, 20f, 30f), part.localRotation);
    }

    [Theory]
    [InlineData(typeof(rotatebtn), 50f)]
    [InlineData(typeof(rotaie), 5.5f)]
    public void Spinning_badges_turn_about_their_own_z_at_their_rate(Type spinner, float degreesPerSecond)
    {
        var stage = new SceneryStage();
        var badge = stage.Build(w =>
        {
            var parent = new GameObject(w, "panel");
            parent.transform.rotation = Rotations.Euler(0f, 90f, 0f);
            var go = new GameObject(w, "badge");
            go.transform.SetParent(parent.transform, false);
            go.transform.localRotation = Rotations.Euler(0f, 0f, 15f);
            go.AddComponent(spinner);
            return go.transform;
        });
        // One frame passes before the starting pose is read, so the first update is not counted in
        // the measured turn.
        stage.Frames(1);
        var start = badge.localRotation;
        stage.Frames(90);
        // Multiplying on the right turns the badge about its own z axis. The 90 frames last 1.5 s,
        // which makes 75 degrees at a rate of 50 and 8.25 at 5.5.
        AssertAngle(start * Rotations.Euler(0f, 0f, degreesPerSecond * 1.5f), badge.localRotation);
        // Frames still run at a time scale of zero, but the badge must not move, so its turn has
        // to follow scaled time.
        Time.timeScale = 0f;
        stage.Frames(30);
        AssertAngle(start * Rotations.Euler(0f, 0f, degreesPerSecond * 1.5f), badge.localRotation);
    }
}
