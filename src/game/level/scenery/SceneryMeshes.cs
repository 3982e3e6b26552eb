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
        // The land is drawn in blocks of four tiles, fine and apron alike (a call costs more than a
        // tile's triangles on software GL); the solid part of each fine tile gets a collider of its own.
        // Far off, a block is drawn in its coarse look: its tiles in facets four times the size.
        var fineBlocks = new ChunkGrid(TerrainMeshes.Tile * LandBlockTiles);
        var coarseBlocks = new ChunkGrid(TerrainMeshes.Tile * LandBlockTiles);
        foreach (var (fine, coarse) in TerrainMeshes.Fine(Plan))
        {
            fineBlocks.Add(fine, Matrix4x4.Identity, fine.Bounds.Center);
            coarseBlocks.Add(coarse, Matrix4x4.Identity, fine.Bounds.Center);
            if (TerrainMeshes.SolidPart(Plan, fine) is int[] solid) Solids.Add((fine.Name, fine.Vertices, solid));
        }
        var apronBlocks = new ChunkGrid(TerrainMeshes.ApronBlockEdge * LandBlockTiles);
        foreach (var mesh in TerrainMeshes.Apron(Plan)) apronBlocks.Add(mesh, Matrix4x4.Identity, mesh.Bounds.Center);
        var coarseLand = coarseBlocks.BuildCells("terrain_block_coarse").ToDictionary(c => c.Cell, c => c.Mesh);
        Land = [.. fineBlocks.BuildCells("terrain_block").Select(c => new SceneryChunk(c.Mesh, coarseLand[c.Cell])), .. apronBlocks.Build("apron_block").Select(m => new SceneryChunk(m))];
        KerbTexture = TrackKerbs.Texture(Kit.KerbA, Kit.KerbB);
        Kerbs = TrackKerbs.Build(Plan);
        Props = PropMeshes.Props(Plan);
        Detail = PropMeshes.Detail(Plan);
        Backdrop = PropMeshes.Backdrop(Plan);
        Clouds = PropMeshes.Clouds(Plan);
    }

    public SceneryKit Kit { get; }
    public SceneryPlan Plan { get; }

    /// <summary>Made to be drawn: with every look. Otherwise the lists of looks are empty and there is no kerb texture.</summary>
    public bool Drawn { get; }

    /// <summary>The land in blocks: fine blocks with their coarse look, then the apron's (one look).</summary>
    public List<SceneryChunk> Land { get; } = new();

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
