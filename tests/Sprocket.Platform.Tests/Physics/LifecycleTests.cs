/*
 * Checks what happens to bodies and colliders when game code destroys, hides, shows, resizes or
 * moves the objects that carry them. Every test builds its own PhysicsSandbox, changes the scene,
 * runs whole fixed steps, and then looks at the result from outside, mostly with ray casts and in
 * two tests through the solver's body count. Steps matter to the order: an object or component
 * that is destroyed is looked for only after a further step, while a changed size or a disabled
 * collider is expected to show in a ray cast straight away.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class LifecycleTests
{
    [Fact]
    public void Destroying_an_object_removes_its_body_and_colliders()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        // The sandbox makes the floating body at height 50, so it is placed on the ray's line
        // before the first step. Both casts use the same ray, so the body's removal is the only
        // thing that can turn the hit into a miss.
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
        // Five steps at 1 m/s would have carried the body 0.1 m, so an unchanged position shows
        // that the hidden body was not simulated.
        Assert.Equal(at, rb.transform.position);
        Assert.False(Physics.Raycast(at + new Vector3(0f, 0f, -3f), Vector3.UnitZ, 10f));
        rb.gameObject.SetActive(true);
        s.Steps(5);
        // Nothing sets the velocity again after the object is shown, so the further 5 * Dt along x
        // can only come from the velocity it had before it was hidden.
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
        // The height is read after the step that removes the body, since the box was still falling
        // until then. Ten more steps at exactly this height show that gravity no longer acts on
        // it.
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
        // The arm is added to a body that already exists, and a step runs before attachedRigidbody
        // is read.
        s.Steps(1);
        Assert.Same(rb, arm.attachedRigidbody);
        rb.angularVelocity = new Vector3(0f, 1f, 0f);
        s.Steps(1);
        // The arm turns with the body about their shared centre of mass.
        Assert.NotEqual(Vector3.Zero, rb.centerOfMass);
        // The ray is aimed from the child's transform after the turn, so it hits only if the
        // collider's shape and the transform agree on where the arm now is.
        Assert.True(Physics.Raycast(child.transform.position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(arm, hit.collider);
    }

    [Fact]
    public void Changing_a_colliders_size_reshapes_it()
    {
        var s = new PhysicsSandbox();
        var box = s.Ground();
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var before));
        // The box grows about its centre at y = -0.5, so a thickness of 3 instead of 1 lifts the
        // top from 0 to 1 and shortens the ray from 5 to 4. No step runs in this test, so the
        // casts themselves must see the new size and the disabled collider.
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
        // The volume is one unit deep and centred on z = 20, so its near face is at 19.5, which is
        // 9.5 from the ray's start at z = 10.
        Assert.Equal(9.5f, hit.distance, 3);
    }

    /// <summary>
    /// A pause hides the level and the bicycle and shows them again: a level of boxes, a body resting on
    /// it, hidden and shown (once before, as the first pause of a ride meets its first showing).
    /// </summary>
    [Fact]
    public void Hiding_the_ground_and_a_body_and_showing_them_again_makes_nothing_anew_and_the_ground_holds()
    {
        var s = new PhysicsSandbox();
        var level = new GameObject(s.World, "level");
        for (int i = 0; i < 20; i++)
        {
            var piece = s.Ground(tag: "ground", size: 4f);
            piece.transform.SetParent(level.transform, false);
            // The pieces are 4 wide and 4 apart, centred from x = -40 to x = 36, so they meet edge
            // to edge with their tops at y = 0. The box at x = 0 stands on the piece for i = 10.
            piece.transform.position = new Vector3(i * 4f - 40f, -0.5f, 0f);
        }
        var rb = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Seconds(1f);
        int bodies = s.Physics.SolverBodyCount;
        void HideAndShow()
        {
            level.SetActive(false);
            rb.gameObject.SetActive(false);
            s.Steps(5);
            level.SetActive(true);
            rb.gameObject.SetActive(true);
            s.Steps(30);
        }
        // This first round is left out of the measurement, so that one-time allocations made by
        // the first hide and show are not counted below.
        HideAndShow();
        float restingY = rb.position.Y;

        long before = GC.GetAllocatedBytesForCurrentThread();
        HideAndShow();
        // The difference is taken before any assertion runs, because the assertions may allocate
        // too. The counter covers the current thread only.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(bodies, s.Physics.SolverBodyCount);
        s.Seconds(1f);
        Assert.Equal(restingY, rb.position.Y, 3);
        // x = 10 is the seam between the pieces centred on 8 and 12, so a hit at height 0 shows
        // that the level is back at its old height there as well.
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(0f, hit.point.Y, 4);
    }

    /// <summary>What changed while hidden comes back as it now is, not as it was put away.</summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("turned into a trigger")]
    public void A_collider_changed_while_hidden_comes_back_changed(string change)
    {
        var s = new PhysicsSandbox();
        var ground = s.Ground(topY: 0f, size: 10f);
        s.Steps(1);
        ground.gameObject.SetActive(false);
        s.Steps(1);
        // Moving and resizing are chosen to give the same answer: the top goes from 0 to 3 either
        // by lifting the box 3, or by making it 7 thick about its centre at -0.5 (-0.5 + 3.5 = 3).
        switch (change)
        {
            case "moved": ground.transform.position += new Vector3(0f, 3f, 0f); break;
            case "resized": ground.size = new Vector3(10f, 7f, 10f); break;
            default: ground.isTrigger = true; break;
        }
        s.Steps(1); // a step passes while it is away
        ground.gameObject.SetActive(true);
        s.Steps(1);

        // Triggers are ignored here, so a ground that came back as a trigger gives no hit, while
        // one that came back solid would.
        bool hitSolid = Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit, 100f, ~0, QueryTriggerInteraction.Ignore);
        if (change == "turned into a trigger") Assert.False(hitSolid);
        else
        {
            Assert.True(hitSolid);
            Assert.Equal(3f, hit.point.Y, 4);
        }
    }

    [Fact]
    public void Hidden_colliders_and_bodies_destroyed_leave_nothing_behind_in_the_solver()
    {
        var s = new PhysicsSandbox();
        // The count is taken before anything is added and compared with later, so the test does
        // not depend on an empty world having no solver bodies.
        int empty = s.Physics.SolverBodyCount;
        var ground = s.Ground();
        var rb = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Steps(2);
        ground.gameObject.SetActive(false);
        rb.gameObject.SetActive(false);
        s.Steps(1);
        SceneObject.Destroy(ground.gameObject);
        SceneObject.Destroy(rb.gameObject);
        s.Steps(2);
        Assert.Equal(empty, s.Physics.SolverBodyCount);
    }

    [Fact]
    public void A_body_hidden_and_shown_keeps_its_colliders_and_falls_onto_the_ground()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var rb = s.Box(new Vector3(0f, 3f, 0f), Vector3.One);
        var child = new GameObject(s.World, "arm");
        child.transform.SetParent(rb.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var arm = child.AddComponent<SphereCollider>();
        s.Steps(1);
        rb.gameObject.SetActive(false);
        s.Seconds(1f); // long enough for an idle body to fall asleep
        child.transform.localPosition = new Vector3(0f, 0f, 2f); // the arm moved on the body while it was away
        rb.gameObject.SetActive(true);
        s.Seconds(2f);

        Assert.Same(rb, arm.attachedRigidbody);
        // The box starts at height 3 and is half a unit from centre to face, so a height below 1
        // means that it woke and fell after being shown.
        Assert.True(rb.position.Y < 1f, $"the body did not come down: {rb.position.Y}");
        // The ray starts above the arm's present place, so it finds the arm only if the offset set
        // while the body was hidden reached the collider's shape.
        Assert.True(Physics.Raycast(child.transform.position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(arm, hit.collider);
    }
}
