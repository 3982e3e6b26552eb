/*
 * Checks Transform as a tree of local poses from which world poses are worked out, and the log of
 * changes kept in world.Changes. The first tests cover parenting, turning, path look-up and the
 * split between moves by game code and by physics. The later ones cover two separate lists: Edits,
 * kept only after KeepEdits, names transforms changed by game code, and Poses names watched
 * transforms whose world pose changed, even through an ancestor. Tests of the lists clear them
 * after their set-up, so that only the change under test is counted.
 */
using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class TransformTests
{
    readonly World world = new();

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        var parent = new GameObject(world, "p").transform;
        var child = new GameObject(world, "c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), a yaw of 90 turns
        // it to (2, 0, 0), and the parent's 10 makes it 12.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(Vector3.Zero, child.InverseTransformPoint(child.position));
        // The inverse undoes the parent's scale as well, so the distance reads 1 again and not 2.
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = new GameObject(world, "a").transform;
        a.position = new Vector3(5, 1, 0);
        a.eulerAngles = new Vector3(0, 45, 0);
        var c = new GameObject(world, "c").transform;
        c.position = new Vector3(6, 1, 0);
        c.SetParent(a);
        Near(new Vector3(6, 1, 0), c.position);
        var b = new GameObject(world, "b").transform;
        c.SetParent(b, false);
        // With false the local pose is kept. The new parent stands unturned at the origin, so
        // local and world position must agree.
        Near(c.localPosition, c.position);
    }

    [Fact]
    public void Rotate_turns_about_the_own_axes_by_default_and_about_world_axes_when_asked()
    {
        var t = new GameObject(world, "t").transform;
        t.eulerAngles = new Vector3(0, 0, 90); // rolled: own up points left (−x)
        t.Rotate(new Vector3(0, 90, 0));       // about own up, i.e. world −x: forward tips up
        Near(Vector3.UnitY, t.forward);
        var u = new GameObject(world, "u").transform;
        u.eulerAngles = new Vector3(0, 0, 90);
        u.Rotate(new Vector3(0, 90, 0), Space.World);
        // Roll leaves forward alone, so a yaw about the world's up takes it to the right, as it
        // would without the roll.
        Near(Vector3.UnitX, u.forward);
    }

    [Fact]
    public void Find_walks_a_path_of_child_names_including_inactive_children()
    {
        var root = new GameObject(world, "root").transform;
        var hips = new GameObject(world, "Hips").transform;
        var spine = new GameObject(world, "Spine").transform;
        hips.SetParent(root);
        spine.SetParent(hips);
        // A path search goes through inactive children, unlike GameObject.Find, which passes them
        // over.
        spine.gameObject.SetActive(false);
        Assert.Same(spine, root.Find("Hips/Spine"));
        // A path that breaks off gives null, not the deepest part that matched.
        Assert.Null(root.Find("Hips/Chest"));
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_child()
    {
        var a = new GameObject(world, "a").transform;
        var b = new GameObject(world, "b").transform;
        b.SetParent(a);
        // Accepting this would close a loop in the tree, and a walk from child to parent would
        // have no end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Moves_by_game_code_count_as_teleports_but_physics_writes_do_not()
    {
        var t = new GameObject(world, "t").transform;
        // Read after creation, since only the difference made by the next writes counts.
        int v = t.Version;
        t.SetFromPhysics(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(v, t.Version);
        Near(new Vector3(1, 2, 3), t.position);
        t.position = Vector3.Zero;
        Assert.NotEqual(v, t.Version);
    }

    /// <summary>
    /// Each name must have a case in ChangePose. A new way to change a pose belongs in both places,
    /// or the logging test does not cover it.
    /// </summary>
    public static TheoryData<string> PoseChanges() =>
    [
        "localPosition", "localRotation", "localScale", "localEulerAngles", "position", "rotation", "eulerAngles",
        "forward", "SetPositionAndRotation", "Translate", "Rotate", "Rotate about an axis", "LookAt", "SetParent",
    ];

    /// <summary>
    /// Makes one named change to t. Every case must really move, turn or scale a transform that
    /// starts at the identity pose, because the caller expects a descendant's matrix to differ
    /// afterwards.
    /// </summary>
    static void ChangePose(Transform t, Transform other, string how)
    {
        switch (how)
        {
            case "localPosition": t.localPosition = new Vector3(1, 2, 3); break;
            case "localRotation": t.localRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f); break;
            case "localScale": t.localScale = new Vector3(2, 2, 2); break;
            case "localEulerAngles": t.localEulerAngles = new Vector3(0, 45, 0); break;
            case "position": t.position = new Vector3(4, 0, 0); break;
            case "rotation": t.rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f); break;
            case "eulerAngles": t.eulerAngles = new Vector3(10, 0, 0); break;
            case "forward": t.forward = Vector3.UnitX; break;
            case "SetPositionAndRotation": t.SetPositionAndRotation(new Vector3(0, 1, 0), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f)); break;
            case "Translate": t.Translate(new Vector3(0, 0, 2)); break;
            case "Rotate": t.Rotate(0f, 30f, 0f); break;
            case "Rotate about an axis": t.Rotate(Vector3.UnitX, 20f, Space.World); break;
            case "LookAt": t.LookAt(new Vector3(5, 0, 5)); break;
            // Passing false moves t along with other, which stands at (0, 5, 0). Keeping the world
            // pose would leave the watched matrix as it was.
            case "SetParent": t.SetParent(other, false); break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
    }

    // root > middle > watched: whatever changes the root's pose reaches the watched grandchild.
    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void Every_pose_change_is_logged_as_an_edit_and_reaches_a_watched_descendant(string how)
    {
        var changes = world.Changes;
        // Must come before the change under test, as edits made earlier are not kept.
        changes.KeepEdits();
        var root = new GameObject(world, "root").transform;
        var middle = new GameObject(world, "middle").transform;
        var watched = new GameObject(world, "watched").transform;
        var other = new GameObject(world, "other").transform;
        other.position = new Vector3(0, 5, 0);
        middle.SetParent(root, false);
        watched.SetParent(middle, false);
        watched.localPosition = new Vector3(0, 0, 1);
        watched.WatchPose();
        // Creating, placing and parenting the objects are changes too; without clearing both lists
        // they would mix with the one under test.
        changes.ForgetEdits();
        changes.ForgetPoses();
        var before = watched.localToWorldMatrix;

        ChangePose(root, other, how);
        // Repeated on purpose: a transform that is already listed must not be listed a second
        // time.
        ChangePose(root, other, how);

        // Only the root was edited. The middle one moved with it but was neither written to nor
        // watched, so it is in neither list.
        Assert.Equal([root], changes.Edits);
        Assert.Equal([watched], changes.Poses);
        Assert.NotEqual(before, watched.localToWorldMatrix);
    }

    [Fact]
    public void The_physics_writing_a_pose_is_no_edit_but_a_watched_child_hears_of_it()
    {
        var changes = world.Changes;
        changes.KeepEdits();
        var body = new GameObject(world, "body").transform;
        var wheel = new GameObject(world, "wheel").transform;
        wheel.SetParent(body, false);
        wheel.WatchPose();
        changes.ForgetEdits();
        int version = body.Version;

        // Leaves body's Version and the edit list alone, yet must still pass the new pose down to
        // the watched wheel.
        body.SetFromPhysics(new Vector3(0, 0, 3), Quaternion.Identity);

        Assert.Equal(version, body.Version);
        Assert.Empty(changes.Edits);
        Assert.Equal([wheel], changes.Poses);
        // The wheel has no offset of its own, so its world position equals the body's exactly.
        Assert.Equal(new Vector3(0, 0, 3), wheel.position);
    }

    [Fact]
    public void A_watched_transform_is_logged_again_for_each_change_after_its_pose_was_read()
    {
        var changes = world.Changes;
        var root = new GameObject(world, "root").transform;
        var middle = new GameObject(world, "middle").transform;
        var watched = new GameObject(world, "watched").transform;
        middle.SetParent(root, false);
        watched.SetParent(middle, false);
        // Watched while its pose is stale: the pose is brought up to date, so the next change finds it.
        root.position = Vector3.One;
        watched.WatchPose();
        for (int i = 0; i < 3; i++)
        {
            // The middle's pose is read between changes (and so up to date) while the watched one's is not.
            _ = middle.position;
            root.position = new Vector3(i, 0, 0);
            // The second change finds the watched pose already stale and must not add a second
            // entry.
            root.position = new Vector3(i, 1, 0);
            Assert.Equal([watched], changes.Poses);
            // This read brings the watched pose up to date, which lets the next round log it
            // again.
            Assert.Equal(new Vector3(i, 1, 0), watched.position);
            changes.ForgetPoses();
        }
        watched.UnwatchPose();
        root.position = Vector3.Zero;
        // After UnwatchPose a moving ancestor is no longer reported for this transform.
        Assert.Empty(changes.Poses);
    }

    [Fact]
    public void Edits_are_kept_only_once_something_asks_for_them()
    {
        var t = new GameObject(world, "t").transform;
        t.position = Vector3.One;
        Assert.Empty(world.Changes.Edits);
        world.Changes.KeepEdits();
        t.position = Vector3.Zero;
        // Only now is the transform listed, and once: the move made before KeepEdits was not
        // recorded.
        Assert.Equal([t], world.Changes.Edits);
    }
}
