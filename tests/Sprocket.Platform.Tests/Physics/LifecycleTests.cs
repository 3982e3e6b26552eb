using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class LifecycleTests
{
    [Fact]
    public void Destroying_an_object_removes_its_body_and_colliders()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.transform.position = new Vector3(0f, 1f, 5f);
        s.Steps(1);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _));
        SceneObject.Destroy(rb.gameObject);
        s.Steps(1);
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _));
        s.Steps(3); // stepping on without it is fine
    }

    [Fact]
    public void A_deactivated_object_leaves_the_simulation_and_comes_back_with_its_velocity()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.velocity = new Vector3(1f, 0f, 0f);
        s.Steps(5);
        var at = rb.position;
        rb.gameObject.SetActive(false);
        s.Steps(5);
        Assert.Equal(at, rb.transform.position);
        Assert.False(Physics.Raycast(at + new Vector3(0f, 0f, -3f), Vector3.UnitZ, 10f));
        rb.gameObject.SetActive(true);
        s.Steps(5);
        Assert.Equal(at.X + 5 * PhysicsSandbox.Dt, rb.position.X, 4);
        Assert.True(Physics.Raycast(rb.position + new Vector3(0f, 0f, -3f), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_colliders_as_static_ones()
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(new Vector3(0f, 10f, 0f), Vector3.One);
        var box = rb.GetComponent<BoxCollider>()!;
        s.Steps(10);
        SceneObject.Destroy(rb);
        s.Steps(1); // gone at the end of that frame
        float y = rb.transform.position.Y;
        s.Steps(10);
        Assert.Null(box.attachedRigidbody);
        Assert.Equal(y, box.transform.position.Y);
        Assert.True(Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.collider);
    }

    [Fact]
    public void A_collider_added_under_a_body_later_becomes_one_of_its_shapes()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        var child = new GameObject(s.World, "arm");
        child.transform.SetParent(rb.transform, false);
        child.transform.localPosition = new Vector3(2f, 0f, 0f);
        var arm = child.AddComponent<BoxCollider>();
        s.Steps(1);
        Assert.Same(rb, arm.attachedRigidbody);
        rb.angularVelocity = new Vector3(0f, 1f, 0f);
        s.Steps(1);
        // The arm turns with the body about their shared centre of mass.
        Assert.NotEqual(Vector3.Zero, rb.centerOfMass);
        Assert.True(Physics.Raycast(child.transform.position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(arm, hit.collider);
    }

    [Fact]
    public void Changing_a_colliders_size_reshapes_it()
    {
        var s = new PhysicsSandbox();
        var box = s.Ground();
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var before));
        box.size = new Vector3(200f, 3f, 200f);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var after));
        Assert.Equal(before.distance - 1f, after.distance, 3);
        box.enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_static_collider_moved_by_game_code_is_found_at_its_new_place()
    {
        var s = new PhysicsSandbox();
        var volume = s.TriggerVolume(new Vector3(0f, 0f, 0f), Vector3.One);
        s.Steps(1);
        volume.transform.position = new Vector3(0f, 0f, 20f);
        s.Steps(1);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.distance, 3);
    }
}
