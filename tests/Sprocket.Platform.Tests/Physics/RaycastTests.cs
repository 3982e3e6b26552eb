/*
 * Checks what Physics.Raycast reports and what it leaves out: hit details, maximum distance,
 * triggers, layers, mesh facing and useless directions. Most tests place the same static 2 m cube,
 * made by Cube, and cast from (0, 1, 0) along +z, so the cube's near face at z = 9 is the distance
 * to expect when nothing stands in front. Only the moving-body test runs steps; the others cast
 * right after building the scene, so they also rely on new colliders being found without a step.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class RaycastTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float> Rays => new()
    {
        // origin, direction, expected point, expected normal, expected distance — on a 2 m cube at (0, 1, 10)
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 9f), new Vector3(0f, 0f, -1f), 9f },
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 5f), new Vector3(0f, 1f, 9f), new Vector3(0f, 0f, -1f), 9f }, // length of the direction does not matter
        { new Vector3(0.5f, 6f, 10f), new Vector3(0f, -1f, 0f), new Vector3(0.5f, 2f, 10f), new Vector3(0f, 1f, 0f), 4f },
        { new Vector3(-5f, 1.5f, 10.5f), new Vector3(1f, 0f, 0f), new Vector3(-1f, 1.5f, 10.5f), new Vector3(-1f, 0f, 0f), 4f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_point_normal_distance_and_the_collider(Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        var s = new PhysicsSandbox();
        var cube = Cube(s);
        Assert.True(Physics.Raycast(origin, direction, out var hit));
        AssertNear(point, hit.point);
        AssertNear(normal, hit.normal);
        Assert.Equal(distance, hit.distance, 3);
        Assert.Same(cube, hit.collider);
        Assert.Same(cube.transform, hit.transform);
        Assert.True(hit.collider.CompareTag("ground"));
        // The cube has a collider but no Rigidbody, so the hit names the collider and its
        // transform and leaves the body null.
        Assert.Null(hit.rigidbody);
    }

    /// <summary>
    /// The two distances lie 0.1 either side of the cube's near face at 9, so the limit is tested
    /// closely without depending on rounding at the face itself.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    public void A_ray_stops_at_its_maximum_distance(float maxDistance, bool hits)
    {
        var s = new PhysicsSandbox();
        Cube(s);
        Assert.Equal(hits, Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, maxDistance));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it_but_finds_what_lies_beyond()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var cube = Cube(s);
        // The ray starts at the cube's centre and goes down. The cube's underside and the ground's
        // top are both at y = 0, so the distance of 1 would fit either; it is the NotSame check
        // that tells them apart.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 10f), Vector3.UnitY * -1f, out var hit));
        Assert.NotSame(cube, hit.collider);
        Assert.Equal(1f, hit.distance, 3);
    }

    /// <summary>
    /// The global flag decides only in the UseGlobal rows. The other two rows set it against the
    /// explicit choice, to show that the explicit choice wins.
    /// </summary>
    public static TheoryData<QueryTriggerInteraction, bool, bool> TriggerCases => new()
    {
        // interaction, global flag, hits the trigger
        { QueryTriggerInteraction.UseGlobal, true, true },
        { QueryTriggerInteraction.UseGlobal, false, false },
        { QueryTriggerInteraction.Ignore, true, false },
        { QueryTriggerInteraction.Collide, false, true },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void Rays_hit_triggers_by_default_and_can_be_told_not_to(QueryTriggerInteraction interaction, bool global, bool hitsTrigger)
    {
        var s = new PhysicsSandbox();
        Cube(s);
        var volume = s.TriggerVolume(new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 1f));
        Physics.queriesHitTriggers = global;
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f, Physics.DefaultRaycastLayers, interaction));
        Assert.Equal(hitsTrigger, ReferenceEquals(volume, hit.collider));
        // The volume is 1 deep about z = 5, so its near face is at 4.5. When triggers are left
        // out, the ray goes on through it to the cube at 9.
        Assert.Equal(hitsTrigger ? 4.5f : 9f, hit.distance, 3);
    }

    [Fact]
    public void Layers_left_out_of_the_mask_are_not_hit()
    {
        var s = new PhysicsSandbox();
        var near = s.Box(new Vector3(0f, 1f, 3f), Vector3.One);
        near.gameObject.layer = 8;
        var far = Cube(s);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var all));
        Assert.Same(near, all.rigidbody);
        // The mask has every bit set but bit 8, so the near box is skipped and the ray reaches the
        // cube behind it.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var masked, 100f, ~(1 << 8)));
        Assert.Same(far, masked.collider);
        near.gameObject.layer = 2; // the engine's "ignore ray casts" layer is outside the default mask
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var byDefault));
        Assert.Same(far, byDefault.collider);
    }

    [Fact]
    public void Mesh_triangles_are_hit_from_the_front_only()
    {
        var s = new PhysicsSandbox();
        var mesh = RestingContactTests.MeshGround(s);
        Assert.True(Physics.Raycast(new Vector3(1f, 3f, 2f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.collider);
        AssertNear(Vector3.UnitY, hit.normal);
        // The same spot is cast at from below, and the surface lies within the 10 m limit, so the
        // miss comes from the side the triangles face and not from the distance.
        Assert.False(Physics.Raycast(new Vector3(1f, -3f, 2f), Vector3.UnitY, 10f));
    }

    [Fact]
    public void A_mirrored_mesh_faces_the_mirrored_way()
    {
        var s = new PhysicsSandbox();
        var mesh = RestingContactTests.MeshGround(s);
        // A negative scale on one axis reverses the winding of the triangles, so the side that can
        // be hit changes from the top to the underside. The surface itself stays at y = 0, which
        // is why the ray from -3 measures 3.
        mesh.transform.localScale = new Vector3(1f, -1f, 1f);
        Assert.False(Physics.Raycast(new Vector3(1f, 3f, 2f), -Vector3.UnitY, 10f));
        Assert.True(Physics.Raycast(new Vector3(1f, -3f, 2f), Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.distance, 3);
    }

    [Fact]
    public void A_ray_sees_a_body_where_the_last_step_put_it()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();
        rb.velocity = new Vector3(0f, 0f, 10f);
        s.Steps(10); // 2 m
        Assert.True(Physics.Raycast(new Vector3(0f, 50f, -5f), Vector3.UnitZ, out var hit));
        // The ray starts 5 behind the origin, the sphere has moved 2 forward, and its near side is
        // one radius of 0.5 closer: 6.5 in all.
        Assert.Equal(5f + 2f - 0.5f, hit.distance, 2);
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void A_collider_made_this_frame_can_be_hit_at_once()
    {
        var s = new PhysicsSandbox();
        s.Ground(topY: 2f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // No step runs between making the ground and casting, and the ray still has to stop at its
        // top: 10 - 2 = 8.
        Assert.Equal(8f, hit.distance, 3);
    }

    /// <summary>
    /// A zero vector and one containing NaN cannot be normalised to a direction. The call has to
    /// return false for them and not throw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void A_ray_without_a_direction_hits_nothing(float x, float y, float z)
    {
        var s = new PhysicsSandbox();
        s.Ground();
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), new Vector3(x, y, z), out _));
    }

    static BoxCollider Cube(PhysicsSandbox s)
    {
        var go = new GameObject(s.World, "cube") { tag = "ground" };
        go.transform.position = new Vector3(0f, 1f, 10f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        return box;
    }

    /// <summary>
    /// The tolerance of a millimetre applies to the distance between the two vectors, not to each
    /// component by itself.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
