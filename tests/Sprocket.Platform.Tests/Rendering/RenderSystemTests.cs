/*
 * Checks which renderers RenderSystem puts into the frame, in what order and with which matrices,
 * as objects move, change, appear and go. Each test fills a world through small helpers, asks the
 * system for a frame, and reads the scene it filled. Much of the weight is on changes made after
 * quiet frames, where anything remembered from an earlier frame would show as a stale item. Other
 * tests cover the held world, the order of the overlay callbacks, the choice of camera, sky and
 * sun, and allocations.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// xunit builds a new instance for each test, so world and scene start empty each time.
    /// </summary>
    readonly World world = new();
    readonly RenderScene scene = new();
    static readonly Mesh cube = MeshFactory.Box(Vector3.One);
    static readonly Material paint = new(Color.Red);

    /// <summary>
    /// The boxes share one static mesh and material, so a test that edits a mesh must first give
    /// its object a mesh of its own.
    /// </summary>
    internal GameObject Thing(string name, Vector3 at)
    {
        var go = new GameObject(world, name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = cube;
        r.material = paint;
        return go;
    }

    /// <summary>
    /// The yaw is in degrees about the vertical axis; at 0 the camera looks along +Z, which is why
    /// the tests put visible things at positive z.
    /// </summary>
    internal Camera Eye(string tag, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(world, "cam") { tag = tag };
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Plays one frame and leaves its items in the scene for the caller to inspect. Nothing is
    /// cleared here: the tests rely on Fill to replace the frame before.
    /// </summary>
    int Drawn() { RenderSystem.Of(world).Fill(scene, 16f / 9f); return scene.Items.Length; }

    [Fact]
    public void A_held_world_stays_on_screen_as_last_drawn_while_the_overlay_is_drawn_anew()
    {
        Eye("MainCamera", Vector3.Zero);
        var thing = Thing("ahead", new Vector3(0, 0, 10));
        var system = RenderSystem.Of(world);
        int overlays = 0;
        system.DrawOverlay = _ => overlays++;
        Assert.Equal(1, Drawn());

        system.HoldWorld = true;
        // Both edits would change an ordinary frame: the box at x = 0 goes and one at x = -1
        // comes. While the world is held the frame must still show the first one.
        thing.SetActive(false);
        Thing("new", new Vector3(-1, 0, 10));
        Assert.Equal(1, Drawn());
        Assert.Equal(0f, scene.Items[0].World.Translation.X);
        // The overlay callback ran in both frames, the held one included.
        Assert.Equal(2, overlays);

        system.HoldWorld = false;
        // One box was drawn before the hold and one is drawn after it, so the count alone proves
        // nothing; the x of -1 shows that it is the new one.
        Assert.Equal(1, Drawn());
        Assert.Equal(-1f, scene.Items[0].World.Translation.X);
    }

    // An ad asked for on the pause screen must be seen over the held world, as must the banners.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_lies_over_the_interface_is_drawn_after_it_whether_the_world_is_held_or_not(bool held)
    {
        // No camera is made in this test, so both callbacks must run even when there is no world
        // to look at.
        var system = RenderSystem.Of(world);
        var order = new List<string>();
        system.DrawOverlay = _ => order.Add("interface");
        system.DrawOverInterface = _ => order.Add("ads");
        system.HoldWorld = held;
        Drawn();
        Assert.Equal(["interface", "ads"], order);
    }

    [Fact]
    public void A_scene_unloading_lets_the_held_world_go()
    {
        var system = RenderSystem.Of(world);
        // A hold that outlived its scene would leave the old scene's picture standing over the
        // next one.
        system.HoldWorld = true;
        ((IWorldSystem)system).SceneUnloading();
        Assert.False(system.HoldWorld);
    }

    [Fact]
    public void Only_live_renderers_in_front_of_the_camera_are_drawn()
    {
        Eye("MainCamera", Vector3.Zero);
        Thing("ahead", new Vector3(0, 0, 10));
        var hidden = Thing("hidden", new Vector3(1, 0, 10));
        Thing("behind", new Vector3(0, 0, -10));
        // At x = 200 and depth 10 it lies about 87 degrees off the camera's axis, so it is in
        // front but outside the view.
        Thing("far off to the side", new Vector3(200, 0, 10));
        hidden.SetActive(false);
        Assert.Equal(1, Drawn());
        hidden.SetActive(true);
        Assert.Equal(2, Drawn());
        SceneObject.DestroyImmediate(hidden);
        Assert.Equal(1, Drawn());
    }

    [Fact]
    public void The_camera_tagged_main_is_drawn_through_and_its_pose_reaches_the_frame()
    {
        // Made first and left untagged, so a system that took the first camera it met would fail
        // here.
        Eye("Untagged", new Vector3(5, 5, 5));
        // A yaw of 90 turns the view from +Z to +X, putting the box at x = 10 straight ahead.
        // Without the turn it would be 90 degrees to the side and the count would be 0.
        var main = Eye("MainCamera", new Vector3(0, 2, -8), yaw: 90f);
        main.fieldOfView = 45f;
        Thing("to the right", new Vector3(10, 2, -8));
        Assert.Same(main, Camera.main);
        Assert.Equal(1, Drawn());
        Assert.Equal(new Vector3(0, 2, -8), scene.Camera.Position);
        Assert.Equal(45f, scene.Camera.FieldOfView);
    }

    [Fact]
    public void The_sky_sets_the_fog_colour_and_the_sun_shines_along_its_forward_axis()
    {
        Eye("MainCamera", Vector3.Zero);
        var sky = new SkyMaterial { TopColor = Color.Blue, HorizonColor = Color.Yellow };
        RenderSettings.skybox = sky;
        var sun = new GameObject(world, "sun");
        // A pitch of 90 degrees turns the forward axis from +Z to straight down, the -Y expected
        // below. The tolerance covers rounding in the rotation.
        sun.transform.eulerAngles = new Vector3(90, 0, 0);
        sun.AddComponent<Light>().intensity = 0.7f;
        Drawn();
        Assert.Equal(Color.Yellow, scene.Environment.FogColor);
        Assert.Equal(Color.Blue, scene.Environment.SkyTopColor);
        Assert.True(Vector3.Distance(-Vector3.UnitY, scene.Environment.LightDirection) < 1e-4f);
        Assert.Equal(0.7f, scene.Environment.LightIntensity);
    }

    // A small street: "a" ahead, "b" on a holder (so it moves with it), "c" beside, "edge" just out of view.
    sealed class Street
    {
        public readonly Camera Eye;
        public readonly GameObject A, B, C, Edge, Holder;
        public Street(RenderSystemTests t)
        {
            // The order in which the boxes are made matters: the expected lists name them in the
            // order a, b, c, edge.
            Eye = t.Eye("MainCamera", Vector3.Zero);
            A = t.Thing("a", new Vector3(0, 0, 10));
            Holder = new GameObject(t.world, "holder");
            B = t.Thing("b", new Vector3(2, 0, 10));
            B.transform.SetParent(Holder.transform);
            // With its own mesh, editing b's points cannot move the other boxes, which share the
            // static cube.
            B.GetComponent<MeshRenderer>()!.mesh = MeshFactory.Box(Vector3.One);
            C = t.Thing("c", new Vector3(-2, 0, 10));
            // At x = 30 and depth 10 it is about 72 degrees off the axis. Scaled by 60 it reaches
            // 30 units to each side, back to x = 0, and so comes into view.
            Edge = t.Thing("edge", new Vector3(30, 0, 10));
        }
    }

    /// <summary>
    /// Each name must have a case in Make; one without it throws there instead of passing untested.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "nothing", "disabled", "enabled again", "deactivated", "destroyed", "moved", "turned", "holder moved",
        "holder turned away", "moved out of view", "grown into view", "moved by the physics", "reparented",
        "mesh removed", "mesh swapped", "mesh edited", "material removed", "material swapped", "added", "camera turned", "moved after one before it left",
    ];

    /// <summary>Makes the change and says which objects must then be drawn, in order.</summary>
    GameObject[] Make(Street s, string change)
    {
        var b = s.B.GetComponent<MeshRenderer>()!;
        // Cases that break leave a, b and c in view and share the last return; the others return
        // their own list. Edge is expected only where it has grown.
        switch (change)
        {
            case "nothing": break;
            case "disabled": b.enabled = false; return [s.A, s.C];
            case "enabled again":
                // The frame in between makes the system see b go. When b returns it is drawn last,
                // after c, not in its old second place.
                b.enabled = false;
                Drawn();
                b.enabled = true;
                return [s.A, s.C, s.B];
            case "deactivated": s.B.SetActive(false); return [s.A, s.C];
            case "destroyed": SceneObject.DestroyImmediate(s.B); return [s.A, s.C];
            case "moved": s.B.transform.position = new Vector3(4, 1, 12); break;
            case "turned": s.B.transform.Rotate(0f, 30f, 10f); break;
            case "holder moved": s.Holder.transform.Translate(new Vector3(1, 2, 0)); break;
            // The holder stands at the origin, so half a turn carries b from (2, 0, 10) to (-2, 0,
            // -10), behind the camera.
            case "holder turned away": s.Holder.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); return [s.A, s.C];
            case "moved out of view": s.A.transform.localPosition = new Vector3(0, 0, -10); return [s.B, s.C];
            case "grown into view": s.Edge.transform.localScale = new Vector3(60, 60, 60); return [s.A, s.B, s.C, s.Edge];
            // This is another way to set a pose than the position setter, and the drawing must
            // follow it too.
            case "moved by the physics": s.B.transform.SetFromPhysics(new Vector3(1, -1, 15), Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f)); break;
            case "reparented": s.B.transform.SetParent(s.A.transform, false); break;
            case "mesh removed": b.mesh = null; return [s.A, s.C];
            case "mesh swapped": b.mesh = MeshFactory.Box(new Vector3(3, 3, 3)); break;
            case "mesh edited":
                // The mesh's own points moved behind the camera: its bounds go with them.
                var mesh = b.mesh!;
                // The points go from around depth 10 to around -30 while the transform stays as it
                // was, so only a fresh look at the mesh's bounds can drop b.
                mesh.Vertices = [.. mesh.Vertices.Select(v => v - new Vector3(0, 0, 40))];
                return [s.A, s.C];
            case "material removed": b.material = null; return [s.A, s.C];
            case "material swapped": b.material = new Material(Color.Blue); break;
            case "added": return [s.A, s.B, s.C, Thing("d", new Vector3(1, 0, 10))];
            case "camera turned": s.Eye.transform.Rotate(0f, 180f, 0f); return [];
            case "moved after one before it left":
                // After this frame c is drawn second, no longer third. Its move must then reach
                // the item at its new place, not the one it had before b left.
                b.enabled = false;
                Drawn();
                s.C.transform.position = new Vector3(-3, 1, 9);
                return [s.A, s.C];
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
        return [s.A, s.B, s.C];
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_is_drawn_follows_a_change_made_after_quiet_frames(string change)
    {
        var street = new Street(this);
        // The second frame changes nothing, so the edit meets a system that has already settled.
        Drawn();
        Drawn();

        var expected = Make(street, change);
        Drawn();

        var drawn = scene.Items.ToArray();
        // Each drawn item is turned into the name of the expected object it matches, so one
        // comparison checks count, order and identity; an item that matches none shows up as
        // "something else".
        Assert.Equal(expected.Select(go => go.name), drawn.Select(i => expected.FirstOrDefault(go => Same(go, i))?.name ?? "something else"));
        for (int i = 0; i < expected.Length; i++)
        {
            var r = expected[i].GetComponent<MeshRenderer>()!;
            Assert.Equal(r.transform.localToWorldMatrix, drawn[i].World);
            Assert.Same(r.material, drawn[i].Material);
        }
    }

    /// <summary>
    /// Compares mesh and matrix. Most boxes share a mesh, so it is the matrix that tells them
    /// apart; the material is checked separately by the caller.
    /// </summary>
    static bool Same(GameObject go, DrawItem item)
    {
        var r = go.GetComponent<MeshRenderer>();
        return r != null && r.mesh == item.Mesh && r.transform.localToWorldMatrix == item.World;
    }

    [Fact]
    public void A_renderer_moved_every_frame_is_drawn_where_it_is_each_frame()
    {
        var street = new Street(this);
        for (int f = 0; f < 5; f++)
        {
            street.Holder.transform.position = new Vector3(0, f, 0);
            Drawn();
            // Item 1 is b, second in the order of making. It keeps its offset (2, 0, 10) from the
            // holder, so it must rise with f.
            Assert.Equal(new Vector3(2, f, 10), scene.Items[1].World.Translation);
            // Read between frames, as game code does: the next move must still reach the drawing.
            _ = street.B.transform.position;
        }
    }

    [Fact]
    public void Drawing_frames_where_renderers_move_and_come_and_go_allocates_nothing()
    {
        var street = new Street(this);
        var c = street.C.GetComponent<MeshRenderer>()!;
        int frame = 0;
        void Frame()
        {
            frame++;
            // The remainder keeps the height between 0 and 6, so b stays near the view's middle
            // however many frames run.
            street.Holder.transform.position = new Vector3(0, frame % 7, 0);
            street.A.transform.Rotate(0f, 3f, 0f);
            // c leaves on odd frames and returns on even ones, so both joining and leaving are
            // measured.
            c.enabled = frame % 2 == 0;
            Drawn();
        }
        // Ten frames cover all seven heights and several returns of c, so whatever is allocated
        // only once is done before measuring.
        for (int i = 0; i < 10; i++) Frame();

        long allocated = Sprocket.TestSupport.Allocations.Fewest(() => { for (int i = 0; i < 100; i++) Frame(); });

        Assert.Equal(0, allocated);
    }
}
