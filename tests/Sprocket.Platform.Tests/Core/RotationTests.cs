/*
 * Checks the conversions between Euler angles in degrees and quaternions, and LookRotation. Most
 * tests turn a unit axis and compare where it lands, which fixes the handedness and the order of
 * the turns without looking at quaternion components. The others go from angles to a quaternion
 * and back through ToEuler, which has to choose one of several equivalent sets of angles.
 */
using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class RotationTests
{
    /// <summary>
    /// Compares by distance, so rounding in the trigonometry is forgiven; a NaN component makes the
    /// comparison false and fails too.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3, Vector3> TurnedAxes => new()
    {
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },    // yaw right: forward becomes right
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },   // pitch 90: forward becomes down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },    // roll 90: right becomes up
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
    };

    [Theory, MemberData(nameof(TurnedAxes))]
    public void Euler_turns_axes_as_in_a_left_handed_y_up_world(Vector3 euler, Vector3 axis, Vector3 expected)
        => Near(expected, Vector3.Transform(axis, Rotations.Euler(euler)));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // Roll 90 then yaw 90: right → up (roll) → up (yaw leaves up alone).
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, 90, 90)));
        // Pitch 90 then yaw 90: forward → down → down; up → forward → right.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Rotations.Euler(90, 90, 0)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 2)]
    [InlineData(45, 300, 170)]
    [InlineData(80, 190, 359)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // The tolerance is wider here because the values are degrees, not unit vectors.
        Near(new Vector3(x, y, z), back, 1e-2f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    /// <summary>
    /// A negative angle wraps by a full turn: -3 reads as 360 - 3 = 357. Code that wants a signed
    /// lean has to unwrap it.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(-3f, 357f)]
    public void A_small_lean_reads_just_above_zero_one_way_and_just_below_360_the_other(float roll, float reads)
        => Assert.Equal(reads, Rotations.ToEuler(Rotations.Euler(0, 0, roll)).Z, 3);

    [Fact]
    public void An_over_rotated_pitch_reads_as_roll_and_yaw_near_180()
    {
        // Pitch spans only ±90: 120° of pitch reads back as 60° with yaw and roll flipped.
        var e = Rotations.ToEuler(Rotations.Euler(120, 0, 0));
        Near(new Vector3(60, 180, 180), e, 1e-2f);
    }

    [Fact]
    public void Pitch_of_exactly_90_folds_roll_into_yaw()
    {
        // At a pitch of 90 yaw and roll turn about the same line, so many angle sets give one
        // rotation. The rotations are compared, therefore, and not the angles.
        var q = Rotations.Euler(90, 30, 0);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void LookRotation_points_forward_at_the_direction_with_world_up()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 0));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Near(new Vector3(0, 90, 0), Rotations.ToEuler(q), 1e-2f);
    }
}
