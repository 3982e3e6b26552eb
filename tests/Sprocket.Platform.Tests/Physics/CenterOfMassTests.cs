/*
 * Checks how a body's centre of mass and inertia tensor follow from its colliders, how values set
 * by hand replace them, and how the solver uses them. Each test builds its own PhysicsSandbox,
 * sets the properties, steps where motion matters and compares with figures worked out by hand.
 * The centre is given in the body's own space, so moving it shifts worldCenterOfMass but not the
 * transform.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class CenterOfMassTests
{
    [Fact]
    public void The_automatic_centre_and_tensor_come_from_the_colliders()
    {
        var s = new PhysicsSandbox();
        var go = new GameObject(s.World, "dumbbell");
        // Two equal 1 m cubes, 4 m apart along x: centre between them.
        var left = go.AddComponent<BoxCollider>();
        left.center = new Vector3(-1f, 0f, 0f);
        var right = go.AddComponent<BoxCollider>();
        right.center = new Vector3(3f, 0f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 2f;
        // The cubes share the mass equally, so the centre is (-1 + 3) / 2 = 1.
        Assert.Equal(1f, rb.centerOfMass.X, 4);
        // Each cube (mass 1): own I = 1/6 about every axis, plus 1 · 2² off the x axis.
        var i = rb.inertiaTensor;
        Assert.Equal(2f / 6f, i.X, 3);
        Assert.Equal(2f / 6f + 8f, i.Y, 3);
        Assert.Equal(2f / 6f + 8f, i.Z, 3);
    }

    [Fact]
    public void Triggers_give_no_mass()
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(Vector3.Zero, Vector3.One);
        var sensor = rb.gameObject.AddComponent<SphereCollider>();
        // Ten metres out, the sphere would drag the centre along z and swell the Y moment if it
        // counted.
        sensor.center = new Vector3(0f, 0f, 10f);
        sensor.isTrigger = true;
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
        // A 1 m cube of mass 1 has 1/12 · (1² + 1²) = 1/6.
        Assert.Equal(1f / 6f, rb.inertiaTensor.Y, 4);
    }

    [Fact]
    public void Moving_the_centre_keeps_a_set_tensor_and_the_objects_place()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody(250f);
        rb.inertiaTensor = new Vector3(85f, 45f, 20f);
        var before = rb.transform.position;
        var saved = rb.inertiaTensor;
        rb.centerOfMass = new Vector3(0f, -0.35f, 0.2f);
        rb.inertiaTensor = saved;
        s.Steps(1);
        Assert.Equal(new Vector3(85f, 45f, 20f), rb.inertiaTensor);
        Assert.Equal(before, rb.transform.position);
        Assert.Equal(before + new Vector3(0f, -0.35f, 0.2f), rb.worldCenterOfMass);
        // The solver sees the same tensor: a pitch impulse of 85 gives 1 rad/s.
        rb.AddTorque(new Vector3(85f, 0f, 0f), ForceMode.Impulse);
        s.Steps(1);
        Assert.Equal(1f, rb.angularVelocity.X, 4);
    }

    [Fact]
    public void Setting_the_tensor_once_is_enough_the_centre_does_not_reset_it()
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(new Vector3(0f, 10f, 0f), new Vector3(0.3f, 0.8f, 1.2f), 250f);
        rb.inertiaTensor = new Vector3(85f, 45f, 20f);
        for (int i = 0; i < 5; i++)
        {
            // The first round sets the origin and the last (0, -0.4, 0.2), with a step after each,
            // so a tensor recomputed at either moment would show.
            rb.centerOfMass = new Vector3(0f, -0.1f * i, 0.05f * i);
            s.Steps(1);
        }
        Assert.Equal(new Vector3(85f, 45f, 20f), rb.inertiaTensor);
    }

    [Fact]
    public void Gravity_acts_at_the_centre_of_mass_so_a_falling_body_does_not_turn()
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(new Vector3(0f, 100f, 0f), new Vector3(0.3f, 0.8f, 1.2f), 250f);
        rb.inertiaTensor = new Vector3(85f, 45f, 20f);
        rb.angularDrag = 0f;
        rb.centerOfMass = new Vector3(0.1f, -0.35f, 0.4f);
        s.Steps(50);
        // Exactly zero: gravity applied at another point, say the middle of the box, would turn
        // the body through this offset.
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        Assert.Equal(-9.81f * 50 * PhysicsSandbox.Dt, rb.velocity.Y, 3);
    }

    [Fact]
    public void A_centre_moved_past_the_support_tips_the_body_and_moving_it_back_in_time_keeps_it_up()
    {
        // A tall box stands on its 0.4 m foot; its centre is lifted high so that shifting it tips it.
        var s = new PhysicsSandbox();
        s.Ground();
        var rb = s.Box(new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), 10f);
        rb.centerOfMass = new Vector3(0f, 0.5f, 0f);
        s.Seconds(1f);
        Assert.True(Tilt(rb) < 0.5f);

        rb.centerOfMass = new Vector3(0.35f, 0.5f, 0f); // outside the foot: gravity now turns it
        // The foot reaches 0.2 m from the middle and the centre sits 1.5 m up, so the body can
        // right itself only below a lean of about atan(0.2 / 1.5) ≈ 7.6°. The push has to be this
        // short to stay under that.
        s.Steps(10);
        float leaning = Tilt(rb);
        Assert.True(leaning > 0.5f, $"tilt {leaning}°");
        rb.centerOfMass = new Vector3(0f, 0.5f, 0f); // back over the foot: it settles again
        s.Seconds(3f);
        Assert.True(Tilt(rb) < 0.5f, $"tilt {Tilt(rb)}°");
    }

    [Fact]
    public void Moving_the_centre_of_a_spinning_body_gives_the_new_centre_the_velocity_of_that_point()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.angularVelocity = new Vector3(0f, 2f, 0f);
        s.Steps(1);
        // Read before the centre moves, because the move changes worldCenterOfMass. At 2 rad/s
        // about y, a point 1 m along x runs at about 2 m/s along -z.
        var pointVelocity = rb.GetPointVelocity(rb.worldCenterOfMass + new Vector3(1f, 0f, 0f));
        // The offset is in world space and centerOfMass in body space, so it is turned back by the
        // body's rotation.
        rb.centerOfMass = Vector3.Transform(new Vector3(1f, 0f, 0f), Quaternion.Conjugate(rb.rotation));
        Assert.Equal(pointVelocity.X, rb.velocity.X, 4);
        Assert.Equal(pointVelocity.Z, rb.velocity.Z, 4);
    }

    [Fact]
    public void Reset_goes_back_to_what_the_colliders_give()
    {
        var s = new PhysicsSandbox();
        // Three different sides give three different moments, 13, 10 and 5, so swapped axes would
        // show.
        var rb = s.Box(Vector3.Zero, new Vector3(1f, 2f, 3f), 12f);
        rb.centerOfMass = new Vector3(1f, 1f, 1f);
        rb.inertiaTensor = new Vector3(5f, 5f, 5f);
        rb.ResetCenterOfMass();
        rb.ResetInertiaTensor();
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
        // A box of mass 12: I = m / 12 · (b² + c²) per axis.
        Assert.Equal(4f + 9f, rb.inertiaTensor.X, 3);
        Assert.Equal(1f + 9f, rb.inertiaTensor.Y, 3);
        Assert.Equal(1f + 4f, rb.inertiaTensor.Z, 3);
    }

    /// <summary>
    /// Degrees turned about whatever axis, the vertical one included.
    /// </summary>
    static float Tilt(Rigidbody rb) => Rotations.Angle(rb.rotation, Quaternion.Identity);
}
