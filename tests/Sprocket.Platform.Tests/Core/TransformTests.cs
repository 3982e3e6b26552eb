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
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(Vector3.Zero, child.InverseTransformPoint(child.position));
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
        spine.gameObject.SetActive(false);
        Assert.Same(spine, root.Find("Hips/Spine"));
        Assert.Null(root.Find("Hips/Chest"));
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_child()
    {
        var a = new GameObject(world, "a").transform;
        var b = new GameObject(world, "b").transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Moves_by_game_code_count_as_teleports_but_physics_writes_do_not()
    {
        var t = new GameObject(world, "t").transform;
        int v = t.Version;
        t.SetFromPhysics(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(v, t.Version);
        Near(new Vector3(1, 2, 3), t.position);
        t.position = Vector3.Zero;
        Assert.NotEqual(v, t.Version);
    }
}
