using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>
/// Turns a level into a template ("prefab") whose copy is the whole level at the template's pose:
/// the ground pieces with static box colliders tagged "ground", the track drawn in stretches in the track materials,
/// the fall volumes (triggers tagged "LevelFail"), checkpoints (triggers tagged "CheckPoint"), the
/// finish (trigger tagged "LevelCompleted"), the end stop (tagged "end"), coins (triggers carrying
/// <see cref="CoinData"/>), the spawn points and the rival's waypoint path. The objects carry names,
/// tags and small data components; the level-play components that react to them are placed by the
/// scene. Meshes are made once per template and shared by its copies.
/// </summary>
/// <remarks>
/// The copy's objects, under its root: "Track" (one child per ground piece, "Piece 03 kicker", each
/// with one "Box n" child per collision box), "TrackLook" (what is drawn of it), "FallVolumes", "CheckPoints" ("CheckPoint 1" ...),
/// "Finish", "EndStop", "Coins", "PlayerSpawn", "OpponentSpawn" and "OpponentPath" (children
/// "Waypoint 0" ... in order).
/// </remarks>
public static partial class LevelBuilder
{
    public const string TrackName = "Track", TrackLookName = "TrackLook", FallVolumesName = "FallVolumes", CheckPointsName = "CheckPoints";
    public const string FinishName = "Finish", EndStopName = "EndStop", CoinsName = "Coins";
    public const string PlayerSpawnName = "PlayerSpawn", OpponentSpawnName = "OpponentSpawn", OpponentPathName = "OpponentPath";

    /// <summary>Radius of a coin's pickup sphere, in metres.</summary>
    public const float CoinRadius = 0.5f;

    public static Template Build(LevelDefinition definition, LevelMaterials materials) => Build(new LevelLayout(definition), materials);

    public static Template Build(LevelLayout layout, LevelMaterials materials)
    {
        // Made when the level is first built: a scene holds every level's template and plays one.
        var meshes = new Lazy<LevelMeshSet>(() => new LevelMeshSet(layout));
        return new Template(RootName(layout.Definition), world => BuildTree(world, layout, materials, meshes.Value));
    }

    /// <summary>"level07.json" gives "Level07".</summary>
    public static string RootName(LevelDefinition definition)
    {
        string stem = Path.GetFileNameWithoutExtension(definition.File);
        return stem.Length == 0 ? "Level" : char.ToUpperInvariant(stem[0]) + stem[1..];
    }

    static GameObject BuildTree(World world, LevelLayout layout, LevelMaterials materials, LevelMeshSet meshes)
    {
        var root = new GameObject(world, RootName(layout.Definition));
        root.AddComponent<LevelData>().layout = layout;
        AddTrack(world, root, layout);
        AddTrackLook(world, root, materials, meshes);
        AddFallVolumes(world, root, layout);
        AddGates(world, root, layout, materials, meshes);
        AddCoins(world, root, layout, materials, meshes);
        AddSpawns(world, root, layout);
        AddRivalPath(world, root, layout);
        AddKerbs(world, root, layout);
        return root;
    }

    static void AddTrack(World world, GameObject root, LevelLayout layout)
    {
        var track = Child(world, root, TrackName);
        foreach (var piece in layout.Track.Pieces)
        {
            if (!piece.IsGround) continue;
            var go = Child(world, track, PieceName(piece));
            go.tag = LevelTags.Ground;
            var data = go.AddComponent<TrackPieceData>();
            data.index = piece.Index;
            data.kind = piece.Piece.Kind;
            data.startStation = piece.StartStation;
            data.endStation = piece.EndStation;
            int n = 0;
            foreach (var segment in layout.Track.Ground)
                if (segment.PieceIndex == piece.Index) Solid(world, go, $"Box {n++}", segment.Box);
        }
    }

    /// <summary>
    /// The drawn track, apart from the pieces that carry its colliders: a few stretches of many
    /// pieces each ("Stretch 00" in the surface material, its child "Body" in the body material),
    /// so the whole track costs a handful of draw calls and still leaves what is out of view undrawn.
    /// </summary>
    static void AddTrackLook(World world, GameObject root, LevelMaterials materials, LevelMeshSet meshes)
    {
        var look = Child(world, root, TrackLookName);
        for (int i = 0; i < meshes.Stretches.Count; i++)
        {
            var (surface, body) = meshes.Stretches[i];
            var stretch = Child(world, look, $"Stretch {i:00}");
            Draw(stretch, surface, materials.Surface);
            Draw(Child(world, stretch, "Body"), body, materials.Body);
        }
    }

    /// <summary>
    /// The solid kerbs beside every ground piece but planks, made last of the level so the shapes made
    /// before them keep the order physics meets them in (and a run rides as it rode before).
    /// </summary>
    static void AddKerbs(World world, GameObject root, LevelLayout layout)
    {
        var track = root.transform.Find(TrackName)!;
        foreach (var piece in layout.Track.Pieces)
        {
            if (!piece.IsGround || piece.Piece is PlanksPiece) continue;
            var go = track.Find(PieceName(piece))!.gameObject;
            int n = 0;
            foreach (var segment in layout.Track.Ground)
            {
                if (segment.PieceIndex != piece.Index) continue;
                int i = n++;
                Solid(world, go, $"Kerb {i} left", segment.KerbBox(-1));
                Solid(world, go, $"Kerb {i} right", segment.KerbBox(1));
            }
        }
    }

    static string PieceName(PieceLayout piece) => $"Piece {piece.Index:00} {piece.Piece.Kind}";

    /// <summary>A static box of the riding surface, tagged "ground".</summary>
    static void Solid(World world, GameObject piece, string name, OrientedBox box)
    {
        var go = Child(world, piece, name);
        go.tag = LevelTags.Ground;
        Place(go, box.Center, box.Rotation);
        go.AddComponent<BoxCollider>().size = box.Size;
    }

    /// <summary>A new object under <paramref name="parent"/>, at the parent's pose.</summary>
    static GameObject Child(World world, GameObject parent, string name)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Places an object at a pose given in level space (the root's own space).</summary>
    static void Place(GameObject go, Vector3 position, Quaternion rotation)
    {
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
    }

    static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }

    static BoxCollider Trigger(GameObject go, OrientedBox box)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = box.Size;
        c.isTrigger = true;
        return c;
    }
}
