using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The generated part of a level's scenery on one track set: its plan, the land drawn in blocks with
/// the solid parts of the fine tiles, the kerbs and their texture, and the merged props (each chunk at every detail), detail, distant
/// ring and clouds. Made from the level and the track set alone and never changed once made, so
/// <see cref="SceneryMeshCache"/> keeps the last ones made. For a run that draws nothing only the plan
/// and the solid land are made: the same colliders, and none of the looks.
/// </summary>
public sealed class SceneryMeshes
{
    /// <summary>Land tiles (fine or apron) along each side of a drawn block.</summary>
    const int LandBlockTiles = 2;

    SceneryMeshes(LevelLayout layout, int trackSet, bool drawn)
    {
        Kit = SceneryKit.For(trackSet);
        Plan = new SceneryPlan(layout, Kit);
        Drawn = drawn;
        if (!drawn)
        {
            Solids = TerrainMeshes.SolidLand(Plan);
            return;
        }
        // Every part is made from the plan alone, so the parts are made side by side on workers; each
        // keeps its own order, and so the same meshes.
        List<SceneryChunk> land = null!, props = null!;
        List<Mesh> detail = null!, backdrop = null!, clouds = null!;
        IReadOnlyList<Mesh> kerbs = null!;
        Parallel.Invoke(
            () => land = MakeLand(Plan, Solids),
            () => props = PropMeshes.Props(Plan),
            () => detail = PropMeshes.Detail(Plan),
            () => backdrop = PropMeshes.Backdrop(Plan),
            () => clouds = PropMeshes.Clouds(Plan),
            () => kerbs = TrackKerbs.Build(Plan));
        (Land, Props, Detail, Backdrop, Clouds, Kerbs) = (land, props, detail, backdrop, clouds, kerbs);
        KerbTexture = TrackKerbs.Texture(Kit.KerbA, Kit.KerbB);
    }

    /// <summary>
    /// The land in blocks of four tiles, fine and apron alike (a call costs more than a tile's triangles
    /// on software GL), each fine block with its coarse look for far off (its tiles in facets four times
    /// the size); the solid part of each fine tile goes to <paramref name="solids"/>, for a collider of its own.
    /// </summary>
    static List<SceneryChunk> MakeLand(SceneryPlan plan, List<(string Name, Vector3[] Vertices, int[] Triangles)> solids)
    {
        List<(Mesh Fine, Mesh Coarse)> tiles = null!;
        List<Mesh> apron = null!;
        Parallel.Invoke(() => tiles = TerrainMeshes.Fine(plan), () => apron = TerrainMeshes.Apron(plan));
        var fineBlocks = new ChunkGrid(TerrainMeshes.Tile * LandBlockTiles);
        var coarseBlocks = new ChunkGrid(TerrainMeshes.Tile * LandBlockTiles);
        foreach (var (fine, coarse) in tiles)
        {
            fineBlocks.Add(fine, Matrix4x4.Identity, fine.Bounds.Center);
            coarseBlocks.Add(coarse, Matrix4x4.Identity, fine.Bounds.Center);
            if (TerrainMeshes.SolidPart(plan, fine) is int[] solid) solids.Add((fine.Name, fine.Vertices, solid));
        }
        var apronBlocks = new ChunkGrid(TerrainMeshes.ApronBlockEdge * LandBlockTiles);
        foreach (var mesh in apron) apronBlocks.Add(mesh, Matrix4x4.Identity, mesh.Bounds.Center);
        List<((int X, int Z) Cell, Mesh Mesh)> fineCells = null!, coarseCells = null!;
        List<Mesh> apronMeshes = null!;
        Parallel.Invoke(
            () => fineCells = fineBlocks.BuildCells("terrain_block"),
            () => coarseCells = coarseBlocks.BuildCells("terrain_block_coarse"),
            () => apronMeshes = apronBlocks.Build("apron_block"));
        var coarseLand = coarseCells.ToDictionary(c => c.Cell, c => c.Mesh);
        return [.. fineCells.Select(c => new SceneryChunk(c.Mesh, coarseLand[c.Cell])), .. apronMeshes.Select(m => new SceneryChunk(m))];
    }

    public SceneryKit Kit { get; }
    public SceneryPlan Plan { get; }

    /// <summary>Made to be drawn: with every look. Otherwise the lists of looks are empty and there is no kerb texture.</summary>
    public bool Drawn { get; }

    /// <summary>The land in blocks: fine blocks with their coarse look, then the apron's (one look).</summary>
    public List<SceneryChunk> Land { get; } = [];

    /// <summary>Name, world-space vertices and solid triangles of each fine tile that is solid.</summary>
    public List<(string Name, Vector3[] Vertices, int[] Triangles)> Solids { get; } = new();

    public Texture? KerbTexture { get; }
    public IReadOnlyList<Mesh> Kerbs { get; } = [];
    public List<SceneryChunk> Props { get; } = new();
    public List<Mesh> Detail { get; } = new();
    public List<Mesh> Backdrop { get; } = new();
    public List<Mesh> Clouds { get; } = new();

    /// <summary>The meshes of <paramref name="layout"/> on <paramref name="trackSet"/>, made now; only the plan and the solid land unless <paramref name="drawn"/>.</summary>
    public static SceneryMeshes Make(LevelLayout layout, int trackSet, bool drawn = true) => new(layout, trackSet, drawn);
}
