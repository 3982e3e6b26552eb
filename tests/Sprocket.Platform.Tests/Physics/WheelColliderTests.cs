/*
 * Checks wheel colliders from their defaults up to whole vehicles: suspension and load sharing,
 * drive, brakes, steering, parking, which surfaces a wheel accepts as ground, and the friction
 * curve. Most tests build a cart or bicycle with WheeledBody over sandbox ground, let it settle,
 * apply torque or steering, step, and read the wheels' ground hits, rpm and pose. Ground hits,
 * sprung mass and world pose are read after at least one step. Tests about exact geometry make the
 * body kinematic, so the springs cannot move it.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class WheelColliderTests
{
    [Fact]
    public void Defaults_are_the_engines()
    {
        // The wheel has no rigidbody and no step is run, so these are the initial values,
        // including not being grounded.
        var w = new GameObject(new World(), "wheel").AddComponent<WheelCollider>();
        Assert.Equal(0.5f, w.radius);
        Assert.Equal(0.3f, w.suspensionDistance);
        Assert.Equal(20f, w.mass);
        Assert.Equal(0.25f, w.wheelDampingRate);
        Assert.Equal(0f, w.forceAppPointDistance);
        Assert.Equal(35000f, w.suspensionSpring.spring);
        Assert.Equal(4500f, w.suspensionSpring.damper);
        Assert.Equal(0.5f, w.suspensionSpring.targetPosition);
        Assert.Equal(0.4f, w.forwardFriction.extremumSlip);
        Assert.Equal(1f, w.forwardFriction.stiffness);
        Assert.False(w.isGrounded);
    }

    [Fact]
    public void A_parked_cart_rests_at_the_springs_target_position_with_each_wheel_carrying_its_share()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        // Starts 0.05 m above the expected rest height, so the springs have to bring it down and
        // damp the motion out.
        var cart = WheeledBody.Cart(s, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        s.Seconds(3f);
        // Rest halfway down the 0.2 m travel: the hub 0.1 m below the wheel's top point, at axle height 0.
        Assert.Equal(0f, cart.Body.position.Y, 3);
        foreach (var w in cart.Wheels)
        {
            Assert.True(w.isGrounded);
            Assert.Equal(50f, w.sprungMass, 2);
            Assert.True(w.GetGroundHit(out var hit));
            // The hit's force is the load on the wheel: 50 kg × 9.81 = 490.5 N, which ties it to
            // the sprung mass above.
            Assert.Equal(50f * 9.81f, hit.force, 0.1f);
            AssertNear(Vector3.UnitY, hit.normal);
            Assert.Equal(-0.3f, hit.point.Y, 2);
            w.GetWorldPose(out var hub, out _);
            Assert.Equal(0f, hub.Y, 3);
        }
        Assert.True(cart.Body.velocity.Length() < 1e-3f);
    }

    /// <summary>
    /// The front share is 250 × (z + 0.525) / 1.05, held between 0 and 250, and the rear takes the
    /// rest. For z = 0.2625 that is 250 × 0.75 = 187.5. For z = -1.2 it would be about -161, so the
    /// front gets 0 and the rear the full 250.
    /// </summary>
    public static TheoryData<float, float, float> Splits => new()
    {
        // centre of mass z on a 1.05 m wheelbase (front at +0.525), expected front and rear sprung masses of 250 kg
        { 0f, 125f, 125f },
        { 0.2625f, 187.5f, 62.5f },
        { -0.2625f, 62.5f, 187.5f },
        { 0.525f, 250f, 0f },
        { -1.2f, 0f, 250f }, // far behind the rear axle: the front carries nothing
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Two_wheels_split_the_mass_by_lever_arm_along_the_wheel_line(float comZ, float front, float rear)
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.34f);
        var bike = WheeledBody.Bicycle(s, Vector3.Zero, Quaternion.Identity, comZ);
        bike.Body.centerOfMass = new Vector3(0.1f, -0.35f, comZ); // a sideways offset is ignored
        // One step is enough, because the split follows from geometry and not from how far the
        // springs have settled.
        s.Steps(1);
        Assert.Equal(front, bike.Front.sprungMass, 2);
        Assert.Equal(rear, bike.Rear.sprungMass, 2);
    }

    [Fact]
    public void The_bicycle_set_up_stands_by_itself_and_carries_its_weight_on_both_wheels()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.34f);
        var bike = WheeledBody.Bicycle(s, Vector3.Zero, Quaternion.Identity);
        s.Seconds(5f);
        Assert.Equal(0f, bike.Body.position.Y, 2);
        Assert.True(Rotations.Angle(bike.Body.rotation, Quaternion.Identity) < 2f);
        float total = 0f;
        foreach (var w in bike.Wheels)
        {
            Assert.True(w.GetGroundHit(out var hit));
            total += hit.force;
        }
        // The forces are summed because the split depends on the centre of mass; together they
        // must carry 250 × 9.81 = 2452.5 N, within 1 N.
        Assert.Equal(250f * 9.81f, total, 1f);
    }

    [Fact]
    public void Motor_torque_rolls_the_cart_forward_and_spins_its_wheels()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        // Lets the suspension settle before the drive starts, so the landing does not mix with the
        // acceleration.
        s.Seconds(1f);
        cart.Drive(100f);
        s.Seconds(3f);
        Assert.True(cart.Speed > 3f, $"speed {cart.Speed}");
        Assert.True(cart.Body.position.Z > 3f);
        Assert.Equal(0f, cart.Body.position.X, 1);
        // Rolling without much slip: rpm matches the ground speed.
        float rolling = cart.Speed / 0.3f * 60f / (2f * MathF.PI);
        // Speed over the 0.3 m radius gives rad/s, and 60 / 2π turns that into rpm: 3 m/s is 10
        // rad/s or about 95.5 rpm. The ten per cent leaves room for the slip that a driven wheel
        // needs to push at all.
        Assert.Equal(rolling, cart.Rear.rpm, rolling * 0.1f);
        Assert.True(cart.Rear.GetGroundHit(out var hit));
        // A driven tread moves faster than the ground beneath it, which counts as positive slip.
        Assert.True(hit.forwardSlip > 0f);
        AssertNear(Vector3.UnitZ, hit.forwardDir);
        AssertNear(Vector3.UnitX, hit.sidewaysDir);
    }

    [Fact]
    public void A_bicycle_driven_by_its_rear_wheel_pulls_away_although_its_front_wheel_is_free()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.34f);
        var bike = WheeledBody.Bicycle(s, Vector3.Zero, Quaternion.Identity);
        s.Seconds(1f);
        // Torque goes to the rear wheel alone, so the front can be turned only by the ground
        // passing under it. If it failed to roll, it would drag like a brake.
        bike.Rear.motorTorque = 150f;
        s.Seconds(5f);
        Assert.True(bike.Speed > 5f, $"speed {bike.Speed} m/s");
        Assert.True(bike.Front.rpm > 100f, "the free front wheel rolls along");
        Assert.True(Rotations.Angle(bike.Body.rotation, Quaternion.Identity) < 3f);
    }

    [Fact]
    public void Negative_motor_torque_drives_backwards()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        cart.Drive(-100f);
        s.Seconds(2f);
        // Speed and rpm are both signed, and both must turn negative; a magnitude would hide a
        // wrong direction.
        Assert.True(cart.Speed < -1f);
        Assert.True(cart.Rear.rpm < 0f);
    }

    [Fact]
    public void Brake_torque_stops_a_rolling_cart_and_locks_the_wheels()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        s.Seconds(0.5f);
        cart.Drive(150f);
        s.Seconds(2f);
        Assert.True(cart.Speed > 5f);
        cart.Brake(400f);
        s.Seconds(4f);
        Assert.True(MathF.Abs(cart.Speed) < 0.01f, $"speed {cart.Speed}");
        // Compared exactly with zero: a locked wheel must stand still, not jitter around a stop.
        Assert.All(cart.Wheels, w => Assert.Equal(0f, w.rpm));
        float stoppedAt = cart.Body.position.Z;
        // A stopped cart must also stay stopped, to about a millimetre over two more seconds.
        s.Seconds(2f);
        Assert.Equal(stoppedAt, cart.Body.position.Z, 3);
    }

    [Fact]
    public void A_free_wheel_coasts_further_than_a_braked_one()
    {
        (float speed, float distance) Coast(float brake)
        {
            var s = new PhysicsSandbox();
            s.Ground(topY: -0.3f);
            var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
            cart.Drive(60f);
            s.Seconds(1.5f);
            // Speed and position are taken before the brake is set, so the result covers the two
            // seconds of coasting and not the run-up.
            float speed = cart.Speed;
            float from = cart.Body.position.Z;
            cart.Brake(brake);
            s.Seconds(2f);
            return (speed, cart.Body.position.Z - from);
        }
        // Each call runs the same approach in a fresh sandbox, so the runs reach the brake at the
        // same speed and their distances can be compared. At constant speed the free cart would
        // cover 2 × speed; the last check asks for 95 per cent of that.
        var free = Coast(0f);
        var light = Coast(50f);
        var hard = Coast(400f);
        Assert.True(free.distance > light.distance && light.distance > hard.distance, $"free {free}, light {light}, hard {hard}");
        // A free wheel only loses its spin damping: it keeps nearly all its speed.
        Assert.True(free.distance > 0.95f * 2f * free.speed, $"free {free}");
    }

    /// <summary>
    /// The first row has no brake torque on a slope and must hold all the same. The coasting test
    /// demands that a moving cart with zero brake keeps rolling, so a change to the wheels'
    /// standstill handling has to satisfy both.
    /// </summary>
    public static TheoryData<float, float> Parking => new()
    {
        // brake torque (N·m per wheel), slope in degrees
        { 0f, 10f },
        { 300f, 10f },
        { 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Parking))]
    public void A_parked_cart_does_not_creep(float brake, float slope)
    {
        var s = new PhysicsSandbox();
        s.Slope(slope);
        var rotation = Rotations.Euler(slope, 0f, 0f);
        // The start offset is turned with the slope, so the 0.32 m is measured at right angles to
        // the surface and the wheels meet it together.
        var cart = WheeledBody.Cart(s, Vector3.Transform(new Vector3(0f, 0.32f, 0f), rotation), rotation);
        cart.Brake(brake);
        // Settling on the springs moves the cart a little. The reference position is taken
        // afterwards, so only later movement counts as creep.
        s.Seconds(2f);
        var parked = cart.Body.position;
        s.Seconds(10f);
        Assert.True(Vector3.Distance(parked, cart.Body.position) < 0.02f, $"crept {Vector3.Distance(parked, cart.Body.position)} m");
    }

    [Fact]
    public void A_parked_bicycle_on_a_ten_degree_slope_stays_put()
    {
        var s = new PhysicsSandbox();
        s.Slope(10f);
        var rotation = Rotations.Euler(10f, 0f, 0f);
        var bike = WheeledBody.Bicycle(s, Vector3.Transform(new Vector3(0f, 0.36f, 0f), rotation), rotation);
        // The brake acts on both wheels from the start, so the bicycle cannot gather speed while
        // it settles.
        foreach (var w in bike.Wheels) w.brakeTorque = 150f;
        s.Seconds(2f);
        var parked = bike.Body.position;
        s.Seconds(10f);
        Assert.True(Vector3.Distance(parked, bike.Body.position) < 0.05f, $"crept {Vector3.Distance(parked, bike.Body.position)} m");
    }

    [Fact]
    public void Steering_turns_the_cart_to_the_right_for_a_positive_angle()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        s.Seconds(0.5f);
        cart.Drive(60f);
        cart.Wheels[0].steerAngle = 20f;
        cart.Wheels[1].steerAngle = 20f;
        s.Seconds(3f);
        Assert.True(cart.Body.position.X > 0.5f, $"x {cart.Body.position.X}");
        float heading = cart.Body.transform.eulerAngles.Y;
        // A left turn would read as a negative angle or as one above 180, and both lie outside
        // this range.
        Assert.InRange(heading, 10f, 180f);
    }

    [Fact]
    public void A_wheel_in_the_air_is_not_grounded_and_hangs_at_full_travel()
    {
        var s = new PhysicsSandbox();
        var cart = WheeledBody.Cart(s, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        // Torque is applied with nothing under the wheels; it must still spin them up, as the last
        // check shows.
        cart.Drive(50f);
        s.Steps(3);
        var w = cart.Wheels[0];
        Assert.False(w.isGrounded);
        Assert.False(w.GetGroundHit(out _));
        w.GetWorldPose(out var hub, out _);
        // The transformed centre is the top of the travel; without ground the spring extends over
        // its whole 0.2 m.
        Assert.Equal(w.transform.TransformPoint(w.center).Y - 0.2f, hub.Y, 3);
        Assert.True(w.rpm > 0f, "a driven wheel spins up in the air");
    }

    [Fact]
    public void The_world_pose_shows_steering_and_spin()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        var w = cart.Wheels[0];
        w.steerAngle = 30f;
        s.Steps(1);
        w.GetWorldPose(out _, out var turned);
        // The axle is the wheel's own x axis. Spin turns about that axis and leaves it in place,
        // so the direction shows steering alone: for 30 degrees, x is 0.866 and z is -0.5.
        var axle = Vector3.Transform(Vector3.UnitX, turned);
        Assert.Equal(MathF.Cos(30f * Mathf.Deg2Rad), axle.X, 3);
        Assert.Equal(-MathF.Sin(30f * Mathf.Deg2Rad), axle.Z, 3);
    }

    [Fact]
    public void A_wheel_meets_a_ramp_with_its_front_and_feels_the_ramps_normal()
    {
        // A 20° ramp face starting 2 cm ahead of the front axle: a ray straight down still sees the flat,
        // the disc's front meets the ramp first.
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var ramp = new GameObject(s.World, "ramp") { tag = "ground" };
        ramp.transform.rotation = Rotations.Euler(-20f, 0f, 0f);
        // The box is 2 m high and 6 m long, so the offset (0, -1, 3), turned with the ramp, places
        // its upper near edge exactly at (0, -0.3, 0.82). The ramp therefore begins on the flat
        // ground, 2 cm beyond the axle at z = 0.8.
        ramp.transform.position = new Vector3(0f, -0.3f, 0.82f) + Vector3.Transform(new Vector3(0f, -1f, 3f), ramp.transform.rotation);
        ramp.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 6f);
        var cart = WheeledBody.Cart(s, new Vector3(0f, 0f, 0f), Quaternion.Identity);
        // Held kinematic so that the cart stays at the exact pose the ramp was placed for.
        cart.Body.isKinematic = true;
        s.Steps(1);
        Assert.True(cart.Front.GetGroundHit(out var hit));
        AssertNear(new Vector3(0f, MathF.Cos(20f * Mathf.Deg2Rad), -MathF.Sin(20f * Mathf.Deg2Rad)), hit.normal);
        Assert.Same(ramp.GetComponent<BoxCollider>(), hit.collider);
        // The counter-check: a plain ray from the same wheel finds the flat ground, so the ramp
        // hit above can come only from the wheel's round shape.
        Assert.True(Physics.Raycast(cart.Front.transform.position, -Vector3.UnitY, out var below));
        Assert.Equal("ground", below.collider.name);
    }

    [Theory]
    [InlineData(70f, true)]
    [InlineData(85f, false)]  // steeper than about 78°: a wall
    public void A_wheel_stands_on_a_steep_face_but_not_on_a_wall(float faceDegrees, bool grounded)
    {
        // A face of the given steepness just ahead of the front discs, 2 cm clear of them where the
        // sweep starts: sweeping down the travel, the discs' fronts meet it.
        var s = new PhysicsSandbox();
        float up = MathF.Cos(faceDegrees * Mathf.Deg2Rad), back = MathF.Sin(faceDegrees * Mathf.Deg2Rad);
        // The face's outward normal, leaning back towards the cart: for 70 degrees it is (0,
        // 0.342, -0.940).
        var normal = new Vector3(0f, up, -back);
        var sweepStart = new Vector3(0f, 0.1f + 0.3f, 0.8f);  // a front wheel's top, a radius higher
        // The point lies level with the disc's centre. Its distance ahead, 0.32 / back, times the
        // normal's z part gives 0.32 m to the plane: the radius plus 2 cm. Moving down closes
        // those 2 cm after 0.02 / up, about 0.06 m at 70 degrees and 0.23 m at 85. Both lie within
        // the 0.5 m down to full travel, so steepness decides the result and not reach.
        var onFace = new Vector3(0f, sweepStart.Y, sweepStart.Z + (0.3f + 0.02f) / back);
        var face = new GameObject(s.World, "face") { tag = "ground" };
        // The box is 2 m thick, so its centre sits one unit normal behind the face. Turning it by
        // 90 - faceDegrees about x makes its -z side the sloping face.
        face.transform.SetPositionAndRotation(onFace - normal, Rotations.Euler(90f - faceDegrees, 0f, 0f));
        face.AddComponent<BoxCollider>().size = new Vector3(4f, 10f, 2f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        cart.Body.isKinematic = true;
        s.Steps(1);
        Assert.Equal(grounded, cart.Front.isGrounded);
        if (grounded)
        {
            Assert.True(cart.Front.GetGroundHit(out var hit));
            AssertNear(normal, hit.normal);
        }
    }

    [Fact]
    public void A_wheel_braked_while_spinning_in_the_air_locks_and_stays_still()
    {
        var s = new PhysicsSandbox();
        var cart = WheeledBody.Cart(s, new Vector3(0f, 50f, 0f), Quaternion.Identity);
        // Without gravity the cart never lands, so the drive, the damping and the brake are all
        // that act on the wheels.
        cart.Body.useGravity = false;
        cart.Drive(50f);
        s.Seconds(0.5f);
        Assert.All(cart.Wheels, w => Assert.True(w.rpm > 100f, $"{w.name} spins at {w.rpm} rpm"));
        cart.Brake(30f);
        s.Seconds(1.5f);
        // Checked over 25 consecutive steps, because a brake that overshoots zero would flip the
        // spin's sign from step to step and might pass a single look.
        for (int i = 0; i < 25; i++)
        {
            Assert.All(cart.Wheels, w => Assert.Equal(0f, w.rpm));
            s.Steps(1);
        }
    }

    [Fact]
    public void A_wheel_does_not_stand_on_its_own_body_or_on_triggers()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        var skirt = cart.Body.gameObject.AddComponent<BoxCollider>();
        skirt.center = new Vector3(0f, -0.2f, 0f);
        skirt.size = new Vector3(2f, 0.05f, 2.5f); // right under every wheel
        // The trigger spans y from -0.2 to -0.1 and the skirt from -0.225 to -0.175, both above
        // the ground at -0.3. A wheel that accepted either would meet it first and report a
        // collider not named "ground".
        s.TriggerVolume(new Vector3(0f, -0.15f, 0f), new Vector3(4f, 0.1f, 4f));
        s.Steps(1);
        Assert.All(cart.Wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Equal("ground", hit.collider.name);
        });
    }

    /// <summary>
    /// The rise is curved: half the extremum slip already gives 0.75, as in 1 - (1 - 0.5)². The
    /// fall from 1 to 0.5 passes its midpoint, 0.75, at slip 0.6. Slip counts by size, so -0.2
    /// gives the same value as 0.2, and beyond 0.8 the value stays at 0.5.
    /// </summary>
    public static TheoryData<float, float> ForwardCurve => new()
    {
        // slip, value for extremum (0.4, 1), asymptote (0.8, 0.5), stiffness 1
        { 0f, 0f },
        { 0.2f, 0.75f },
        { -0.2f, 0.75f },
        { 0.4f, 1f },
        { 0.6f, 0.75f },
        { 0.8f, 0.5f },
        { 3f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(ForwardCurve))]
    public void The_friction_curve_rises_to_the_extremum_falls_to_the_asymptote_and_stays_flat(float slip, float value)
    {
        var curve = new WheelFrictionCurve { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };
        Assert.Equal(value, curve.Evaluate(slip), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    public void Stiffness_scales_the_whole_curve(float stiffness, float atExtremum)
    {
        var curve = new WheelFrictionCurve { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = stiffness };
        Assert.Equal(atExtremum, curve.Evaluate(0.2f), 4);
        // Slip 1 lies beyond the asymptote at 0.5, so this tests the flat part: stiffness 2 gives
        // 1.5 and stiffness 0 removes the grip altogether.
        Assert.Equal(0.75f * stiffness, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void Without_sideways_grip_a_pushed_cart_slides_sideways()
    {
        float Slide(float stiffness)
        {
            var s = new PhysicsSandbox();
            s.Ground(topY: -0.3f);
            var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
            foreach (var w in cart.Wheels)
            {
                var f = w.sidewaysFriction;
                f.stiffness = stiffness;
                // The altered curve is assigned back so that the wheel receives the new stiffness;
                // the other values keep their defaults.
                w.sidewaysFriction = f;
            }
            s.Seconds(0.5f);
            // A sideways push of 3 m/s covers about 3 m in the second that follows if nothing
            // resists. The bounds of 2.5 m without grip and 1 m with it stand well apart.
            cart.Body.velocity = new Vector3(3f, 0f, 0f);
            s.Seconds(1f);
            return cart.Body.position.X;
        }
        Assert.True(Slide(0f) > 2.5f);
        Assert.True(Slide(1f) < 1f);
    }

    /// <summary>
    /// Compares by distance, because computed directions carry rounding errors. For unit vectors
    /// 1e-4 is an angle of about 0.006 degrees.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
