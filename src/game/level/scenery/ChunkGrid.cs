using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Gathers static scenery parts by square cells of the ground plane and merges each cell into one
/// mesh in world space: few draw items, and each one small enough for the camera to skip when it is
/// out of view.
/// </summary>
public sealed class ChunkGrid
{
    readonly float cell;
    readonly Dictionary<(int x, int z), List<MeshPart>> cells = new();

    public ChunkGrid(float cellSize) => cell = cellSize;

    /// <summary>Adds a part; it goes to the cell its placement's origin lies in.</summary>
    public void Add(Mesh mesh, Matrix4x4 place) => Add(mesh, place, place.Translation);

    /// <summary>Adds a part to the cell <paramref name="at"/> lies in (a mesh already in world space goes by its middle).</summary>
    public void Add(Mesh mesh, Matrix4x4 place, Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / cell), (int)MathF.Floor(at.Z / cell));
        if (!cells.TryGetValue(key, out var parts)) cells[key] = parts = new List<MeshPart>();
        parts.Add(new MeshPart(mesh, place));
    }

    /// <summary>One merged mesh per cell that holds anything, in a fixed order.</summary>
    public List<Mesh> Build(string name) => [.. BuildCells(name).Select(c => c.Mesh)];

    /// <summary>One merged mesh per cell that holds anything, with the cell, in a fixed order (so grids filled alike line up).</summary>
    public List<((int X, int Z) Cell, Mesh Mesh)> BuildCells(string name)
    {
        var meshes = new List<((int, int), Mesh)>(cells.Count);
        foreach (var key in cells.Keys.OrderBy(k => k.x).ThenBy(k => k.z))
            meshes.Add((key, MeshFactory.Merge(cells[key].ToArray(), $"{name}_{key.x}_{key.z}")));
        return meshes;
    }
}
