/*
 * Pins down how a single rigidbody integrates: gravity, drag, force and torque modes, the spin
 * limit, teleporting, kinematic moves and frozen axes. Each test makes a sandbox and a body, sets
 * state or queues forces, steps a known number of times and compares with a closed formula or a
 * hand-worked value. Forces take effect in the next step, so assertions on their result come after
 * a call to Steps. Many bodies float, which keeps gravity and contacts out of the numbers.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class RigidbodyMotionTests
{
    /// <summary>
    /// Expected values are derived from the sandbox's own step length. The drag cases are not: 49,
    /// 60 and 80 are chosen around 1 / Dt = 50, so a different step length would need other cases.
    /// </summary>
    const float Dt = PhysicsSandbox.Dt;

    [Fact]
    public void Defaults_are_the_engines()
    {
        // No step is run, so these are the values the body starts with; the mass is what the
        // sandbox gives when none is passed.
        var rb = new PhysicsSandbox().Box(Vector3.Zero, Vector3.One);
        Assert.Equal(1f, rb.mass);
        Assert.Equal(0f, rb.drag);
        Assert.Equal(0.05f, rb.angularDrag);
        Assert.Equal(7f, rb.maxAngularVelocity);
        Assert.True(rb.useGravity);
        Assert.False(rb.isKinematic);
        Assert.Equal(RigidbodyInterpolation.None, rb.interpolation);
    }

    [Fact]
    public void Free_fall_gains_g_dt_every_step_and_falls_by_the_discrete_sum()
    {
        var s = new PhysicsSandbox();
        var rb = s.Sphere(new Vector3(0f, 100f, 0f));
        // 50 steps make one second. The speed reaches 9.81 m/s and the drop is 9.81 × 0.0004 ×
        // 1275 ≈ 5.003 m, not the 4.905 m of continuous fall, because each step moves the body
        // with its already updated velocity.
        s.Steps(50);
        // Semi-implicit Euler: v_n = −g n dt, y_n = y0 − g dt² n (n + 1) / 2.
        Assert.Equal(-9.81f * 50 * Dt, rb.velocity.Y, 3);
        Assert.Equal(100f - 9.81f * Dt * Dt * 50 * 51 / 2f, rb.position.Y, 3);
        // Without interpolation the transform must match the body exactly once the step is over.
        Assert.Equal(rb.position, rb.transform.position);
        Assert.Equal(0f, rb.velocity.X);
    }

    [Fact]
    public void Gravity_is_set_on_the_world_and_can_be_switched_off_per_body()
    {
        var s = new PhysicsSandbox();
        // Pointing gravity along z shows that the direction is taken from the world too. Ten steps
        // of 0.02 s at 5 m/s² give 1 m/s.
        s.Physics.Gravity = new Vector3(0f, 0f, 5f);
        var falling = s.Sphere(new Vector3(0f, 10f, 0f));
        var floating = s.Sphere(new Vector3(5f, 10f, 0f));
        floating.useGravity = false;
        s.Steps(10);
        Assert.Equal(5f * 10 * Dt, falling.velocity.Z, 4);
        Assert.Equal(Vector3.Zero, floating.velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(49f)]
    [InlineData(80f)] // beyond 1 / dt a step stops the body
    public void Linear_drag_scales_v_plus_g_dt_by_one_minus_drag_dt_each_step(float drag)
    {
        var s = new PhysicsSandbox();
        var rb = s.Sphere(new Vector3(0f, 100f, 0f));
        rb.drag = drag;
        rb.velocity = new Vector3(4f, 0f, 0f);
        var expected = new Vector3(4f, 0f, 0f);
        for (int i = 0; i < 5; i++)
        {
            s.Steps(1);
            // Gravity is added before the drag factor, so the newest gain is damped as well. With
            // drag 1 the factor is 0.98: after one step x is 3.92 and y is -0.1962 × 0.98 ≈
            // -0.1923. With drag 80 the raw factor would be -0.6 and reverse the motion, hence the
            // floor at zero.
            expected = (expected + new Vector3(0f, -9.81f, 0f) * Dt) * MathF.Max(0f, 1f - drag * Dt);
            Assert.Equal(expected.X, rb.velocity.X, 4);
            Assert.Equal(expected.Y, rb.velocity.Y, 4);
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(7f)]
    [InlineData(20f)]
    [InlineData(60f)] // above 50 a step stops all rotation
    public void Angular_drag_scales_spin_by_one_minus_angular_drag_dt_each_step(float angularDrag)
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.angularDrag = angularDrag;
        // 3 rad/s stays below the default limit of 7, so clamping cannot disturb the decay being
        // measured.
        rb.angularVelocity = new Vector3(0f, 3f, 0f);
        float expected = 3f;
        for (int i = 0; i < 5; i++)
        {
            s.Steps(1);
            // With drag 7 the factor is 0.86, so 3 becomes 2.58 after one step. With 60 it would
            // be -0.2, which the floor turns into a full stop.
            expected *= MathF.Max(0f, 1f - angularDrag * Dt);
            Assert.Equal(expected, rb.angularVelocity.Y, 4);
        }
    }

    /// <summary>
    /// Two choices separate the modes: whether the mass divides and whether the step length
    /// multiplies. For mass 5, Force gives 0.04, Acceleration 0.2, Impulse 2 and VelocityChange 10.
    /// Force and Impulse are tried with two masses to prove the division.
    /// </summary>
    public static TheoryData<ForceMode, float, float> ForceModes => new()
    {
        // mode, mass, expected Δv for a vector of length 10
        { ForceMode.Force, 2f, 10f * Dt / 2f },
        { ForceMode.Force, 5f, 10f * Dt / 5f },
        { ForceMode.Acceleration, 5f, 10f * Dt },
        { ForceMode.Impulse, 2f, 10f / 2f },
        { ForceMode.Impulse, 5f, 10f / 5f },
        { ForceMode.VelocityChange, 5f, 10f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void Force_modes_change_the_velocity_by_their_meaning_in_the_next_step(ForceMode mode, float mass, float expectedDv)
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody(mass);
        s.Steps(1);
        // The vector has length 10 and direction (0.6, 0, 0.8), which is why the expected change
        // is split by those factors below.
        rb.AddForce(new Vector3(6f, 0f, 8f), mode);
        Assert.Equal(Vector3.Zero, rb.velocity); // nothing until the step
        s.Steps(1);
        Assert.Equal(expectedDv * 0.6f, rb.velocity.X, 4);
        Assert.Equal(expectedDv * 0.8f, rb.velocity.Z, 4);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        s.Steps(1);
        Assert.Equal(expectedDv * 0.6f, rb.velocity.X, 4); // a force lasts one step only
    }

    /// <summary>
    /// With a moment of 1.5 the expected spins are 0.04, 0.06, 2 and 3 rad/s, all below the default
    /// spin limit of 7.
    /// </summary>
    public static TheoryData<ForceMode, float> TorqueModes => new()
    {
        // mode, expected Δω about y for a torque of 3 on a tensor of 1.5 about y
        { ForceMode.Force, 3f * Dt / 1.5f },
        { ForceMode.Acceleration, 3f * Dt },
        { ForceMode.Impulse, 3f / 1.5f },
        { ForceMode.VelocityChange, 3f },
    };

    [Theory]
    [MemberData(nameof(TorqueModes))]
    public void Torque_modes_change_the_spin_through_the_inverse_inertia(ForceMode mode, float expectedDw)
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody(4f);
        // The three moments differ so that a mixed-up axis shows. In Force mode, dividing by the x
        // or z moment would give 0.03 or 0.02 instead of 0.04.
        rb.inertiaTensor = new Vector3(2f, 1.5f, 3f);
        rb.AddTorque(new Vector3(0f, 3f, 0f), mode);
        s.Steps(1);
        Assert.Equal(expectedDw, rb.angularVelocity.Y, 4);
        Assert.Equal(0f, rb.angularVelocity.X, 5);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void Relative_force_and_torque_act_in_the_bodys_own_axes()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody(1f);
        // A unit tensor makes the inertia the same about every axis, leaving the rotation of the
        // vectors as the thing under test.
        rb.inertiaTensor = Vector3.One;
        rb.transform.rotation = Rotations.Euler(0f, 90f, 0f); // its forward is world right
        rb.AddRelativeForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange); // about its right: world −z
        s.Steps(1);
        Assert.Equal(2f, rb.velocity.X, 4);
        Assert.Equal(0f, rb.velocity.Z, 4);
        Assert.Equal(-1f, rb.angularVelocity.Z, 4);
    }

    [Fact]
    public void Force_at_a_point_off_the_centre_pushes_and_turns()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody(2f);
        // With a unit tensor the change in spin equals r × F itself, while the mass of 2 halves
        // the impulse of 4 to a velocity of 2.
        rb.inertiaTensor = new Vector3(1f, 1f, 1f);
        var centre = rb.worldCenterOfMass;
        rb.AddForceAtPosition(new Vector3(0f, 0f, 4f), centre + new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        s.Steps(1);
        Assert.Equal(2f, rb.velocity.Z, 4);
        // r × F = (1, 0, 0) × (0, 0, 4) = (0, −4, 0)
        Assert.Equal(-4f, rb.angularVelocity.Y, 4);
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(2f)]
    [InlineData(30f)]
    public void Spin_is_clamped_to_the_maximum_angular_velocity(float limit)
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        // In the case of 7 the property is left untouched, so that run tests the default limit.
        if (limit != 7f) rb.maxAngularVelocity = limit;
        rb.AddTorque(new Vector3(-2_500_000f, 0f, 0f));
        s.Steps(1);
        Assert.Equal(limit, rb.angularVelocity.Length(), 3);
        Assert.True(rb.angularVelocity.X < 0f);
        // The torque lasted one step, so nothing pushes now; the spin must still stand at the
        // limit to three decimals.
        s.Steps(1);
        Assert.Equal(limit, rb.angularVelocity.Length(), 3);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.velocity = new Vector3(1f, 0f, 0f);
        s.Steps(1);
        // Written between steps, the new pose is the starting point of the next one: x ends at 20
        // + 1 × 0.02 = 20.02, with the velocity intact.
        rb.transform.position = new Vector3(20f, 5f, 0f);
        s.Steps(1);
        Assert.Equal(20f + Dt, rb.position.X, 4);
        Assert.Equal(5f, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_and_moves_where_it_is_told()
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(new Vector3(0f, 5f, 0f), Vector3.One);
        rb.isKinematic = true;
        // Queued while the body is kinematic, so it must have no effect; the position below is
        // compared exactly.
        rb.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        s.Steps(5);
        Assert.Equal(new Vector3(0f, 5f, 0f), rb.position);
        // The target is reached within the one step that follows. Half a metre in 0.02 s is a
        // speed of 25 m/s, and the later steps check that none of it remains.
        rb.MovePosition(new Vector3(0.5f, 5f, 0f));
        rb.MoveRotation(Rotations.Euler(0f, 10f, 0f));
        s.Steps(1);
        Assert.Equal(0.5f, rb.transform.position.X, 3);
        Assert.Equal(10f, rb.transform.eulerAngles.Y, 1);
        s.Steps(3);
        Assert.Equal(0.5f, rb.transform.position.X, 3); // no drift after the move
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var pusher = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "pusher");
        pusher.isKinematic = true;
        var crate = s.Box(new Vector3(1.2f, 0.5f, 0f), Vector3.One, name: "crate");
        s.Steps(10);
        // The faces start 0.2 m apart: the pusher ends at x = 0.5 and the crate begins at 0.7. The
        // pusher then covers 50 × 0.04 = 2 m, which takes its face to 2.5 and a touching crate's
        // centre to about 3. The bound of 2.5 leaves slack for penetration.
        for (int i = 0; i < 50; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.04f, 0f, 0f));
            s.Steps(1);
        }
        Assert.True(crate.position.X > 2.5f, $"crate at {crate.position.X}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 1f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f)]
    public void Frozen_position_axes_do_not_move(RigidbodyConstraints frozen, float expectX, float expectZ)
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.constraints = frozen;
        // The push has equal parts along x and z, so a free axis travels 10 × 0.02 = 0.2 m while a
        // frozen one stays at 0.
        rb.AddForce(new Vector3(1f, 0f, 1f), ForceMode.VelocityChange);
        s.Steps(10);
        Assert.Equal(expectX * 10 * Dt, rb.position.X, 4);
        Assert.Equal(expectZ * 10 * Dt, rb.position.Z, 4);
    }

    [Fact]
    public void Frozen_rotation_does_not_turn()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        rb.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.VelocityChange);
        s.Steps(10);
        // Exact equality: the rotation must not pick up even rounding noise from the torque.
        Assert.Equal(Quaternion.Identity, rb.rotation);
    }
}
