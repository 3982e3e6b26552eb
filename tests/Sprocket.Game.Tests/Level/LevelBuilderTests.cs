/*
 * Turns level layouts into game objects and compares the result with the layout it came from. Most
 * tests build the fixture's template, instantiate it in a world of their own and look objects up
 * by tag or by child name; others do the same with the shipped levels. Counts, tags, colliders,
 * data components, meshes and draw calls are checked in turn. Several tests pair objects with
 * layout entries by index, so they rely on the builder creating objects in layout order.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Tests.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

public class LevelBuilderTests
{
    readonly World world = new();
    readonly LevelLayout layout = new(LevelFixture.Load());
    readonly LevelMaterials materials = LevelMaterials.Plain();

    /// <summary>
    /// Build returns a template, and it is the instantiated copy that the tests examine, hence the
    /// "(Clone)" in the root's name. Left null, at and turn put the copy where the layout's own
    /// coordinates hold in the world.
    /// </summary>
    GameObject Build(Vector3? at = null, Quaternion? turn = null) => world.Instantiate(LevelBuilder.Build(layout, materials), at, turn, null);

    /// <summary>
    /// Inactive objects are included, so an object that starts switched off is still counted.
    /// </summary>
    static IEnumerable<GameObject> All(GameObject root) => root.GetComponentsInChildren<Transform>(true).Select(t => t.gameObject);

    /// <summary>
    /// Keeps the order of the hierarchy, which the tests that index into coins and fall volumes
    /// depend on.
    /// </summary>
    static List<GameObject> Tagged(GameObject root, string tag) => All(root).Where(g => g.tag == tag).ToList();

    [Fact]
    public void The_fixture_builds_one_object_per_gate_coin_and_volume_with_their_tags()
    {
        var root = Build();
        Assert.Equal("Fixture(Clone)", root.name);
        Assert.Single(Tagged(root, LevelTags.CheckPoint));
        Assert.Single(Tagged(root, LevelTags.Finish));
        Assert.Single(Tagged(root, LevelTags.EndStop));
        // The fixture's three groups of coins, 12 in all; their values are checked in the same
        // order further down.
        Assert.Equal(5 + 3 + 4, Tagged(root, LevelTags.Coin).Count);
        Assert.Equal(layout.FallVolumes.Count, Tagged(root, LevelTags.Fall).Count);
        // Exactly one fall volume is of the gap kind; the predicate lets volumes of other kinds
        // stand beside it.
        Assert.Single(Tagged(root, LevelTags.Fall), g => g.GetComponent<FallVolumeData>()!.kind == FallVolumeKind.Gap);
        Assert.Equal(layout.RivalPath.Count, root.transform.Find(LevelBuilder.OpponentPathName)!.childCount);
    }

    [Fact]
    public void Volumes_gates_and_coins_are_triggers_and_the_ground_is_solid()
    {
        var root = Build();
        foreach (var tag in new[] { LevelTags.Fall, LevelTags.CheckPoint, LevelTags.Finish, LevelTags.EndStop, LevelTags.Coin })
            Assert.All(Tagged(root, tag), g => Assert.True(g.GetComponent<Collider>()!.isTrigger, $"{g.name} is not a trigger"));
        // Objects tagged as ground that have no box of their own are dropped here, so the count
        // below is one of colliders and not of tagged objects.
        var boxes = Tagged(root, LevelTags.Ground).Select(g => g.GetComponent<BoxCollider>()).Where(c => c != null).ToList();
        // A box under each stretch of surface, and a kerb box beside it on each side except on planks.
        int kerbed = layout.Track.Ground.Count(g => layout.Track.Pieces[g.PieceIndex].Piece is not PlanksPiece);
        // A stretch of planks adds one box and any other stretch three, so two plain stretches and
        // one of planks would make 3 + 2 * 2 = 7.
        Assert.Equal(layout.Track.Ground.Count + 2 * kerbed, boxes.Count);
        Assert.All(boxes, b => Assert.False(b!.isTrigger));
    }

    [Fact]
    public void Each_ground_piece_keeps_its_own_object_and_the_track_is_drawn_in_stretches_of_the_two_track_materials()
    {
        var root = Build();
        var pieces = root.transform.Find(LevelBuilder.TrackName)!;
        Assert.Equal(layout.Track.Pieces.Count(p => p.IsGround), pieces.childCount);
        for (int i = 0; i < pieces.childCount; i++)
        {
            var piece = pieces.GetChild(i).gameObject;
            Assert.Equal(LevelTags.Ground, piece.tag);
            // The pieces carry tags and data but draw nothing; the meshes hang under a separate
            // branch, so a renderer here would draw the track twice.
            Assert.Empty(piece.GetComponentsInChildren<MeshRenderer>(true));
        }
        Assert.Equal("planks", pieces.GetChild(4).GetComponent<TrackPieceData>()!.kind);
        // The planks are child 4 yet carry index 5, so a piece's stored index must not be taken
        // for its position among the children.
        Assert.Equal(5, pieces.GetChild(4).GetComponent<TrackPieceData>()!.index);

        // 0-143.5 m (flat, kicker, landing, flat, planks, flat, stairs), then the last flat.
        var look = root.transform.Find(LevelBuilder.TrackLookName)!;
        // Ground that runs on without a break is merged into one stretch, which gives two here
        // however many pieces lie in them.
        Assert.Equal(2, look.childCount);
        for (int i = 0; i < look.childCount; i++)
        {
            var surface = look.GetChild(i).GetComponent<MeshRenderer>()!;
            var body = look.GetChild(i).Find("Body")!.GetComponent<MeshRenderer>()!;
            Assert.Same(materials.Surface, surface.material);
            Assert.Same(materials.Body, body.material);
            Assert.Null(surface.mesh!.Problem());
            Assert.Null(body.mesh!.Problem());
        }
    }

    /// <summary>
    /// Builds each piece's mesh on its own as the reference and compares it with the merged ones,
    /// per material. Equal triangle totals show that no face was lost or doubled, and the search
    /// for corners shows that none was moved.
    /// </summary>
    [Fact]
    public void The_stretches_draw_every_face_of_every_ground_piece_where_the_piece_lies()
    {
        var root = Build();
        var drawn = root.transform.Find(LevelBuilder.TrackLookName)!.GetComponentsInChildren<MeshRenderer>(true);
        var ground = layout.Track.Pieces.Where(p => p.IsGround).Select(p => TrackMesh.Build(layout.Track, p)).ToList();
        foreach (var (material, part) in new[] { (materials.Surface, 0), (materials.Body, 1) })
        {
            var meshes = drawn.Where(r => r.material == material).Select(r => r.mesh!).ToList();
            var own = ground.Select(g => part == 0 ? g.Surface : g.Body).ToList();
            Assert.Equal(own.Sum(m => m.TriangleCount), meshes.Sum(m => m.TriangleCount));
            // The set compares vertices exactly, so merging has to keep each coordinate to the
            // last bit; a rounding error from an added offset would fail here.
            var corners = meshes.SelectMany(m => m.Vertices).ToHashSet();
            Assert.All(own.SelectMany(m => m.Vertices), v => Assert.Contains(v, corners));
        }
    }

    // Drawn piece by piece, the track in view from the middle of level 20 cost about 58 draw calls.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(19)]
    public void From_the_middle_of_a_shipped_level_the_track_in_view_costs_a_handful_of_draw_calls(int level)
    {
        var shipped = ShippedLevels.Layout(level);
        var root = world.Instantiate(LevelBuilder.Build(shipped, materials), null, null, null);
        float middle = shipped.Track.Length / 2f;
        var eye = new GameObject(world, "eye") { tag = "MainCamera" };
        // The eye stands 2 m above the middle of the track and looks along it, so about half of
        // the level lies behind.
        eye.transform.position = shipped.Track.PointAt(middle, 0f, 2f);
        eye.transform.rotation = TrackMath.Rotation(shipped.Track.YawAt(middle), 0f);
        eye.AddComponent<Camera>().farClipPlane = 900f;
        var scene = new Sprocket.Platform.Rendering.RenderScene();
        RenderSystem.Of(world).FillWorld(scene, 16f / 9f);

        int track = 0;
        foreach (var item in scene.Items)
            if (item.Material == materials.Surface || item.Material == materials.Body) track++;
        int stretches = root.transform.Find(LevelBuilder.TrackLookName)!.childCount;
        Assert.InRange(track, 2, 8);
        // What lies behind the camera is still left undrawn.
        Assert.True(track < 2 * stretches, $"all {stretches} stretches drawn");
    }

    [Fact]
    public void Data_components_carry_the_values_the_level_play_needs()
    {
        var root = Build();
        var checkpoint = Assert.Single(Tagged(root, LevelTags.CheckPoint)).GetComponent<CheckpointData>()!;
        Assert.Equal((0, 80f), (checkpoint.index, checkpoint.station));
        var values = Tagged(root, LevelTags.Coin).Select(c => c.GetComponent<CoinData>()!.value).ToList();
        // Five coins of 10, three of 30 and four of 20, in the order in which the layout lists
        // them.
        Assert.Equal(new[] { 10, 10, 10, 10, 10, 30, 30, 30, 20, 20, 20, 20 }, values);
        var path = root.transform.Find(LevelBuilder.OpponentPathName)!.GetComponent<RivalPathData>()!;
        Assert.Equal((6f, 2), (path.speed, path.stopPoint));
        Assert.Equal(layout.RivalPathLength, path.pathLength);
        // The copy points to the very layout it was built from, not to an equal one.
        Assert.Same(layout, root.GetComponent<LevelData>()!.layout);
        Assert.Equal(SpawnRole.Opponent, root.transform.Find(LevelBuilder.OpponentSpawnName)!.GetComponent<SpawnPointData>()!.role);
    }

    [Fact]
    public void A_copy_placed_and_turned_carries_every_object_with_it()
    {
        var at = new Vector3(100f, 20f, -50f);
        var turn = Rotations.Euler(0f, 90f, 0f);
        var root = Build(at, turn);
        // Turns first and then shifts, as a parent transform does: with the quarter turn, a local
        // (0, 0, 10) ends at (110, 20, -50).
        Vector3 World(Vector3 local) => at + Vector3.Transform(local, turn);
        var near = new Vector3Near(1e-3f);

        Assert.Equal(World(layout.Finish.Pose.Position), root.transform.Find(LevelBuilder.FinishName)!.position, near);
        Assert.Equal(World(layout.PlayerSpawn.Position), root.transform.Find(LevelBuilder.PlayerSpawnName)!.position, near);
        var checkpoint = Assert.Single(Tagged(root, LevelTags.CheckPoint));
        Assert.Equal(World(layout.Checkpoints[0].Pose.Position), checkpoint.transform.position, near);
        // The respawn pose faces along the track, turned with the level.
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, turn), checkpoint.transform.forward, near);
        // Read through the component on purpose: if the copy's waypoints still referred to the
        // template's objects, they would report places that were neither moved nor turned.
        var waypoints = root.transform.Find(LevelBuilder.OpponentPathName)!.GetComponent<RivalPathData>()!.waypoints;
        Assert.Equal(World(layout.RivalPath[^1].Position), waypoints[^1].position, near);
        var coins = Tagged(root, LevelTags.Coin);
        // Index 6 is the middle coin of the second group, so the check reaches past the first
        // group and depends on the order.
        Assert.Equal(World(layout.Coins[6].Position), coins[6].transform.position, near);
    }

    [Fact]
    public void Trigger_boxes_sit_where_the_layout_put_them()
    {
        var root = Build();
        var finish = root.transform.Find(LevelBuilder.FinishName)!;
        var box = finish.GetComponent<BoxCollider>()!;
        // A collider's centre is local to its object, so it is taken to world space before it is
        // compared with the layout's box.
        Assert.Equal(layout.Finish.Box.Center, finish.TransformPoint(box.center), new Vector3Near(1e-3f));
        Assert.Equal(layout.Finish.Box.Size, box.size);
        var volumes = Tagged(root, LevelTags.Fall);
        for (int i = 0; i < volumes.Count; i++)
        {
            // A fall volume's object stands at the centre of its box, so its position is compared
            // directly.
            Assert.Equal(layout.FallVolumes[i].Box.Center, volumes[i].transform.position, new Vector3Near(1e-3f));
            Assert.Equal(layout.FallVolumes[i].Box.Size, volumes[i].GetComponent<BoxCollider>()!.size);
        }
    }

    [Fact]
    public void Copies_of_one_template_share_its_meshes()
    {
        var template = LevelBuilder.Build(layout, materials);
        var a = world.Instantiate(template, null, null, null);
        var b = world.Instantiate(template, new Vector3(0f, 0f, 500f), null, null);
        Mesh(a, out var surfaceA);
        Mesh(b, out var surfaceB);
        // Compares references, not contents: copying a template must not copy its vertex data,
        // however far apart the copies stand.
        Assert.Same(surfaceA, surfaceB);

        static void Mesh(GameObject root, out Sprocket.Platform.Rendering.Mesh? mesh)
            => mesh = root.transform.Find(LevelBuilder.TrackLookName)!.GetChild(0).GetComponent<MeshRenderer>()!.mesh;
    }

    [Fact]
    public void Every_shipped_level_builds()
    {
        foreach (var level in LevelLoader.LoadAll(ContentFolder.Levels))
        {
            var built = new LevelLayout(level);
            // The levels pile up in one world, but each count searches under its own root, so they
            // do not mix.
            var root = world.Instantiate(LevelBuilder.Build(built, materials), null, null, null);
            Assert.Equal(level.Checkpoints.Count, Tagged(root, LevelTags.CheckPoint).Count);
            Assert.Equal(built.Coins.Count, Tagged(root, LevelTags.Coin).Count);
            Assert.Equal(built.FallVolumes.Count, Tagged(root, LevelTags.Fall).Count);
            Assert.Single(Tagged(root, LevelTags.Finish));
        }
    }
}
