/*
 * Checks how bodies behave in lasting contact with static ground: they stay where they settled,
 * fall asleep, wake when pushed and are slowed by friction. Each test builds its own sandbox, lets
 * the body settle or run for a while, and then compares its state. MeshGround supplies a
 * triangle-mesh floor as the alternative to the sandbox's own ground.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class RestingContactTests
{
    public static TheoryData<string> Grounds => new() { "box", "mesh" };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_box_resting_on_static_ground_neither_drifts_nor_sinks(string ground)
    {
        var s = new PhysicsSandbox();
        if (ground == "box") s.Ground();
        else MeshGround(s);
        // The 1 m cube starts 0.1 m above its resting height of 0.5, so it has to land and settle
        // first.
        var rb = s.Box(new Vector3(0.3f, 0.6f, -0.2f), new Vector3(1f, 1f, 1f), 5f);
        s.Seconds(1f);
        var settled = rb.position;
        Assert.InRange(settled.Y, 0.49f, 0.51f);
        s.Seconds(10f);
        Assert.InRange(rb.position.Y, 0.49f, 0.51f);
        // Height has its own range above, so this measures horizontal drift alone: under 1 mm in
        // ten seconds.
        Assert.True(Vector2.Distance(new Vector2(settled.X, settled.Z), new Vector2(rb.position.X, rb.position.Z)) < 1e-3f);
        Assert.True(Rotations.Angle(rb.rotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_pushed()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var rb = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Seconds(3f);
        Assert.True(rb.IsSleeping());
        rb.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        s.Steps(1);
        Assert.False(rb.IsSleeping());
        Assert.True(rb.velocity.Z > 1f);
    }

    [Fact]
    public void Sleep_puts_a_body_to_rest_until_it_is_woken()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.velocity = new Vector3(1f, 0f, 0f);
        rb.Sleep();
        // An awake body at 1 m/s would travel about 0.1 m in these five steps; the exact zero
        // below shows that it was not moved.
        s.Steps(5);
        Assert.True(rb.IsSleeping());
        Assert.Equal(0f, rb.position.X);
        rb.WakeUp();
        // Set again after waking, so the test does not depend on the old velocity outlasting the
        // sleep.
        rb.velocity = new Vector3(1f, 0f, 0f);
        s.Steps(5);
        Assert.False(rb.IsSleeping());
        Assert.True(rb.position.X > 0f);
    }

    [Fact]
    public void Friction_stops_a_sliding_box()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var rb = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Lets the contact form first, so friction acts from the start of the slide.
        s.Steps(5);
        rb.velocity = new Vector3(2f, 0f, 0f);
        s.Seconds(2f);
        Assert.True(MathF.Abs(rb.velocity.X) < 0.05f);
        // 0.6 friction stops 2 m/s in v² / (2 μ g) ≈ 0.34 m.
        Assert.InRange(rb.position.X, 0.2f, 0.6f);
    }

    /// <summary>A flat 40 m square of two triangles, facing up, top at y = 0.</summary>
    internal static MeshCollider MeshGround(PhysicsSandbox s)
    {
        var go = new GameObject(s.World, "mesh ground") { tag = "ground" };
        var mesh = go.AddComponent<MeshCollider>();
        // The winding makes the floor face up: for 0, 1, 2 the edge product (0, 0, 40) × (40, 0,
        // 40) points to +y, and 0, 2, 3 agrees. Reversing the order would turn the faces down.
        mesh.SetMesh(
            new[] { new Vector3(-20f, 0f, -20f), new Vector3(-20f, 0f, 20f), new Vector3(20f, 0f, 20f), new Vector3(20f, 0f, -20f) },
            new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }
}
