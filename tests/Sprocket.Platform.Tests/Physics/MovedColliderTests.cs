/*
 * Checks that a collider follows when its own transform, a parent, or something higher up is
 * moved, turned, scaled or given a new parent. The constructor builds a small hierarchy and steps
 * it twice; xUnit makes a new instance for every test case, so no case sees another's moves. The
 * main theory takes rows from Moves, applies the change through Move, runs one step, and uses Down
 * to look for the block at its new place and its old one. The other tests cover colliders on a
 * body, colliders added late, moves between steps and the order of rebuilt shapes.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>Colliders moved by game code, themselves or through anything above them, are where the next step finds them.</summary>
public class MovedColliderTests
{
    readonly PhysicsSandbox s = new();
    readonly GameObject root, middle, elsewhere;
    readonly BoxCollider block;

    // root (no collider) > middle (0, 0, 10) > block (0, 2, 0): the block starts at (0, 2, 10).
    public MovedColliderTests()
    {
        root = new GameObject(s.World, "root");
        middle = new GameObject(s.World, "middle");
        middle.transform.SetParent(root.transform, false);
        middle.transform.localPosition = new Vector3(0f, 0f, 10f);
        var go = new GameObject(s.World, "block");
        go.transform.SetParent(middle.transform, false);
        go.transform.localPosition = new Vector3(0f, 2f, 0f);
        block = go.AddComponent<BoxCollider>();
        elsewhere = new GameObject(s.World, "elsewhere");
        elsewhere.transform.position = new Vector3(0f, 0f, -30f);
        // These steps let the physics take in the starting places, so that what a test does next
        // is a move of a known collider and not part of its creation.
        s.Steps(2);
    }

    /// <summary>The collider hit by a ray straight down onto (x, z), and the height of the hit.</summary>
    static (Collider? Hit, float TopY) Down(float x, float z)
    {
        // The height is NaN on a miss, so it cannot pass for a real height in a comparison. The
        // ray starts at y = 100, above everything the tests build, including the floating body at
        // 50.
        if (!Physics.Raycast(new Vector3(x, 100f, z), -Vector3.UnitY, out var hit)) return (null, float.NaN);
        return (hit.collider, hit.point.Y);
    }

    /// <summary>
    /// The block is a unit box at height 2, so its top is at 2.5 unless it is scaled. Turning the
    /// root by 90 degrees about y takes (0, 2, 10) to (10, 2, 0); scaling it by 2 takes the centre
    /// to (0, 4, 20) and the half height to 1, which gives a top of 5.
    /// </summary>
    public static TheoryData<string, float, float, float> Moves() => new()
    {
        // how, then the block's centre afterwards (x, z) and its top
        { "root placed", 5f, 10f, 2.5f },
        { "root turned", 10f, 0f, 2.5f },
        { "root turned by Rotate", 10f, 0f, 2.5f },
        { "root translated", 0f, 15f, 2.5f },
        { "root posed", 11f, 0f, 2.5f },
        { "root scaled", 0f, 20f, 5f },
        { "middle moved", 0f, 20f, 2.5f },
        { "middle moved in world space", 3f, 4f, 2.5f },
        { "block reparented", 0f, -30f, 2.5f },
        { "middle reparented", 0f, -20f, 2.5f },
        { "block looked elsewhere and moved", 0f, 7f, 2.5f },
        // The step that takes in a new parent comes first; the move of the new parent comes alone after it.
        { "middle reparented, then its new parent moved", 5f, -20f, 2.5f },
        { "block reparented, then its new parent's parent moved", 8f, -32f, 2.5f },
    };

    /// <summary>
    /// The strings must match the rows of Moves exactly; one that is not known here throws, so a
    /// mistyped row fails instead of testing nothing. SetParent with false keeps the local
    /// position, so the block lands at an offset from its new parent: under elsewhere at z = -30,
    /// middle's local 10 gives -20.
    /// </summary>
    void Move(string how)
    {
        var r = root.transform;
        switch (how)
        {
            case "root placed": r.position = new Vector3(5f, 0f, 0f); break;
            case "root turned": r.rotation = Rotations.Euler(0f, 90f, 0f); break;
            case "root turned by Rotate": r.Rotate(0f, 90f, 0f); break;
            case "root translated": r.Translate(new Vector3(0f, 0f, 5f)); break;
            case "root posed": r.SetPositionAndRotation(new Vector3(1f, 0f, 0f), Rotations.Euler(0f, 90f, 0f)); break;
            case "root scaled": r.localScale = new Vector3(2f, 2f, 2f); break;
            case "middle moved": middle.transform.localPosition = new Vector3(0f, 0f, 20f); break;
            case "middle moved in world space": middle.transform.position = new Vector3(3f, 0f, 4f); break;
            case "block reparented": block.transform.SetParent(elsewhere.transform, false); break;
            case "middle reparented": middle.transform.SetParent(elsewhere.transform, false); break;
            case "middle reparented, then its new parent moved":
                middle.transform.SetParent(elsewhere.transform, false);
                s.Steps(1);
                elsewhere.transform.position = new Vector3(5f, 0f, -30f);
                break;
            // The move comes two levels above the block. The steps between let the holder, and
            // then the block below it, settle first, so the last step has only the move of
            // elsewhere to notice.
            case "block reparented, then its new parent's parent moved":
                var holder = new GameObject(s.World, "holder");
                holder.transform.SetParent(elsewhere.transform, false);
                s.Steps(1);
                block.transform.SetParent(holder.transform, false);
                s.Steps(1);
                elsewhere.transform.position = new Vector3(8f, 0f, -32f);
                break;
            // LookAt turns the block half round, from facing +z to facing -z, which leaves a box's
            // footprint as it was. The move then puts it at z = 10 - 3 = 7, so the turn must not
            // hide the move that follows.
            case "block looked elsewhere and moved":
                block.transform.LookAt(new Vector3(0f, 2f, -100f));
                block.transform.localPosition = new Vector3(0f, 2f, -3f);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_collider_below_a_moved_object_is_found_where_it_went(string how, float x, float z, float top)
    {
        // Finding the block at its starting place first makes the later miss there meaningful.
        Assert.Same(block, Down(0f, 10f).Hit);

        Move(how);
        s.Steps(1);

        var (hit, topY) = Down(x, z);
        Assert.Same(block, hit);
        Assert.Equal(top, topY, 3);
        // The old place must be empty as well, or a shape left behind would go unnoticed. The
        // check is skipped for a row that ends where the block began.
        if (x != 0f || z != 10f) Assert.Null(Down(0f, 10f).Hit);
    }

    [Fact]
    public void A_collider_moved_on_a_still_body_moves_with_it_when_nothing_else_moves()
    {
        var body = s.FloatingBody();
        var arm = new GameObject(s.World, "arm");
        arm.transform.SetParent(body.transform, false);
        arm.transform.localPosition = new Vector3(2f, 0f, 0f);
        var box = arm.AddComponent<BoxCollider>();
        s.Steps(3);
        Assert.Same(box, Down(2f, 0f).Hit);

        // Only the arm's local position changes while the body has no velocity, so the new place
        // has to be noticed from the child and not from any movement of the body.
        arm.transform.localPosition = new Vector3(0f, 0f, 3f);
        s.Steps(1);

        Assert.Same(box, Down(0f, 3f).Hit);
        // NotSame accepts both a miss and a hit on something else; all that matters is that the
        // arm has left.
        Assert.NotSame(box, Down(2f, 0f).Hit);
        Assert.Same(body, box.attachedRigidbody);
        s.Steps(3);
        Assert.Same(box, Down(0f, 3f).Hit);
    }

    [Fact]
    public void A_collider_that_comes_alive_below_objects_already_moved_follows_their_next_move()
    {
        // elsewhere > holder, both moved and stepped over before any collider is below them.
        var holder = new GameObject(s.World, "holder");
        holder.transform.SetParent(elsewhere.transform, false);
        elsewhere.transform.position = new Vector3(0f, 0f, -40f);
        s.Steps(1);
        var late = new GameObject(s.World, "late");
        late.transform.SetParent(holder.transform, false);
        var box = late.AddComponent<BoxCollider>();
        s.Steps(1);
        Assert.Same(box, Down(0f, -40f).Hit);

        // The collider arrived after the earlier move had been stepped over, so this checks that
        // objects above it, which had no collider below them then, are now followed.
        elsewhere.transform.position = new Vector3(6f, 0f, -40f);
        s.Steps(1);

        Assert.Same(box, Down(6f, -40f).Hit);
        Assert.Null(Down(0f, -40f).Hit);
    }

    [Fact]
    public void A_move_made_over_frames_without_a_step_is_picked_up_by_the_next_step()
    {
        s.World.Frame(PhysicsSandbox.Dt * 0.3f);
        root.transform.position = new Vector3(5f, 0f, 0f);
        s.World.Frame(PhysicsSandbox.Dt * 0.3f);
        middle.transform.localPosition = new Vector3(0f, 0f, 20f);
        // The two frames add up to 0.6 of a step, so no step has run, and the ray still finds the
        // block at its old place although the transforms have moved.
        Assert.Same(block, Down(0f, 10f).Hit);

        // 0.6 + 0.5 = 1.1 steps, so one step runs here and takes in both moves together: x = 5
        // from the root and z = 20 from middle.
        s.World.Frame(PhysicsSandbox.Dt * 0.5f);

        Assert.Same(block, Down(5f, 20f).Hit);
    }

    [Fact]
    public void Colliders_rebuilt_in_one_step_get_their_shapes_in_the_order_they_came_alive()
    {
        // Shape numbers decide the order the solver takes contacts in, so a replay depends on them.
        var first = s.TriggerVolume(new Vector3(20f, 0f, 0f), Vector3.One, "first");
        var second = s.TriggerVolume(new Vector3(-20f, 0f, 0f), Vector3.One, "second");
        s.Steps(1);

        // The scales are changed in the opposite order to creation, so shapes numbered in the
        // order of the changes would give second the lower number and fail the test.
        second.transform.localScale = new Vector3(2f, 2f, 2f);
        first.transform.localScale = new Vector3(2f, 2f, 2f);
        s.Steps(1);

        Assert.True(first.shapes[0].ShapeId < second.shapes[0].ShapeId,
            $"first came alive first but got shape {first.shapes[0].ShapeId}, second {second.shapes[0].ShapeId}");
    }
}
