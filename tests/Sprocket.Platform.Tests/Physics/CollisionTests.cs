/*
 * Checks when the start of a collision is reported and to whom: a CallbackRecorder sits on the
 * objects, the sandbox runs, and the recorded names are compared. One entry per contact is
 * expected, not one per step.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class CollisionTests
{
    [Fact]
    public void A_box_landing_on_the_ground_reports_one_collision_to_both_objects()
    {
        var s = new PhysicsSandbox();
        var ground = s.Ground();
        var groundLog = ground.gameObject.AddComponent<CallbackRecorder>();
        var crate = s.Box(new Vector3(0f, 2f, 0f), Vector3.One, name: "crate");
        var crateLog = crate.gameObject.AddComponent<CallbackRecorder>();
        s.Seconds(2f);
        // The crate falls 1.5 m in about 0.55 s and then rests; a single entry shows that lying
        // there adds none.
        Assert.Equal(new[] { "ground" }, crateLog.Hits);
        Assert.Equal(new[] { "crate" }, groundLog.Hits);
        Assert.True(crateLog.HitDetails[0].normal.Y > 0.9f, $"normal {crateLog.HitDetails[0].normal}");
        Assert.Empty(crateLog.Events);
    }

    [Fact]
    public void A_box_that_bounces_off_and_lands_again_collides_again()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var crate = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "crate");
        var log = crate.gameObject.AddComponent<CallbackRecorder>();
        s.Seconds(0.5f);
        // VelocityChange leaves mass out: 5 m/s upwards gives 2 · 5 / 9.81 ≈ 1.02 s in the air, so
        // the second landing comes well within the 2 s.
        crate.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        s.Seconds(2f);
        Assert.Equal(new[] { "ground", "ground" }, log.Hits);
    }

    [Fact]
    public void Two_bodies_meeting_each_hear_of_the_other()
    {
        var s = new PhysicsSandbox();
        var a = s.FloatingBody();
        a.name = "a";
        a.transform.position = new Vector3(-2f, 0f, 0f);
        a.velocity = new Vector3(3f, 0f, 0f);
        var b = s.FloatingBody();
        b.name = "b";
        b.transform.position = new Vector3(2f, 0f, 0f);
        b.velocity = new Vector3(-3f, 0f, 0f);
        var logA = a.gameObject.AddComponent<CallbackRecorder>();
        var logB = b.gameObject.AddComponent<CallbackRecorder>();
        // The centres start 4 m apart and close at 6 m/s, so the bodies touch before 0.67 s.
        s.Seconds(1f);
        Assert.Equal(new[] { "b" }, logA.Hits);
        Assert.Equal(new[] { "a" }, logB.Hits);
        // Without bounce they stop each other dead: equal masses, equal and opposite speeds.
        Assert.True(MathF.Abs(a.velocity.X) < 0.1f && MathF.Abs(b.velocity.X) < 0.1f, $"{a.velocity} {b.velocity}");
    }
}
