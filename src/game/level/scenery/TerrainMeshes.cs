using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The land as palette meshes in world space: square tiles of fine facets round the track, and a
/// coarse apron beyond them that runs out into the fog, sunk a little so that where the two overlap
/// the fine tiles show. Each facet's vertex colour shades the palette band: broad patches, a
/// hand-made variation per facet, darker slopes.
/// </summary>
public static class TerrainMeshes
{
    /// <summary>Tile edge in metres and facets along it.</summary>
    public const float Tile = 64f;
    const int Cells = 8;

    /// <summary>Fine tiles cover every point within this many metres of the track's edge.</summary>
    public const float FineReach = 165f;

    /// <summary>The apron starts this far out (under the fine tiles' outer part), reaches this far, in cells of this size (metres).</summary>
    const float ApronFrom = FineReach - 40f, ApronReach = 620f, ApronCell = 40f, ApronSink = 1.5f;

    /// <summary>Apron cells are merged in blocks of this many a side.</summary>
    const int ApronBlock = 6;

    /// <summary>Edge of an apron block in metres.</summary>
    public const float ApronBlockEdge = ApronCell * ApronBlock;

    /// <summary>Land within this many metres of the track's edge is solid: a rider who falls off lands on it.</summary>
    public const float SolidReach = 20f;

    /// <summary>
    /// Solid land lies this far at least below the track nearby. A long facet can climb from the valley
    /// towards a hill close beside the track (most of all at a gap, where the track dips); such a facet
    /// stays only for the eye, so it never catches a rider in the air.
    /// </summary>
    const float SolidBelowTrack = 1f;

    /// <summary>
    /// The triangles of <paramref name="tile"/> that a fall off the track lands on: a <see cref="Fine"/>
    /// tile within <see cref="SolidReach"/> of the track, its facets well below the track; null for none.
    /// </summary>
    public static int[]? SolidPart(SceneryPlan plan, Mesh tile)
    {
        var centre = tile.Bounds.Center;
        var corridor = plan.Corridor;
        if (!tile.Name.StartsWith(FineName, StringComparison.Ordinal)
            || corridor.DistanceFromEdge(new Vector2(centre.X, centre.Z)) > SolidTileReach) return null;
        var v = tile.Vertices;
        var t = tile.Triangles;
        var solid = new List<int>(t.Length);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var middle = (a + b + c) / 3f;
            int sample = corridor.Nearest(new Vector2(middle.X, middle.Z), out _);
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > corridor.LowAt(sample) - SolidBelowTrack) continue;
            solid.Add(t[i]);
            solid.Add(t[i + 1]);
            solid.Add(t[i + 2]);
        }
        return solid.Count > 0 ? [.. solid] : null;
    }

    /// <summary>A fine tile whose middle is farther than this (metres) from the track's edge has no solid part.</summary>
    const float SolidTileReach = Tile * 0.7072f + SolidReach;

    const string FineName = "terrain_";

    /// <summary>
    /// The fine tiles, each with its coarse look for far off: a quarter of the facets inside, and every
    /// corner of the fine tile along its edges, so that it meets fine and coarse neighbours without a crack.
    /// </summary>
    public static List<(Mesh Fine, Mesh Coarse)> Fine(SceneryPlan plan)
    {
        // Each tile from the plan alone, side by side on workers, in the tiles' order.
        var tiles = FineTiles(plan.Corridor).ToArray();
        var meshes = new (Mesh Fine, Mesh Coarse)[tiles.Length];
        Parallel.For(0, tiles.Length, n =>
        {
            var (centre, i, k) = tiles[n];
            var heights = Heights(plan, centre, Tile, Cells, 0f);
            meshes[n] = (Patch(plan, centre, Tile, heights, FineTileName(i, k)), CoarsePatch(plan, centre, Tile, heights, $"terrain_coarse_{i}_{k}"));
        });
        return [.. meshes];
    }

    /// <summary>
    /// The solid parts of the fine tiles, as <see cref="Fine"/> and <see cref="SolidPart"/> make them
    /// (the same corners, the same triangles, in the same order), without shading or the far looks: all
    /// a run that draws nothing needs of the land.
    /// </summary>
    public static List<(string Name, Vector3[] Vertices, int[] Triangles)> SolidLand(SceneryPlan plan)
    {
        var solids = new List<(string, Vector3[], int[])>();
        // A tile's bounds centre lies within a rounding error of its grid centre: a metre of margin
        // leaves the exact test to SolidPart.
        const float Margin = 1f;
        foreach (var (centre, i, k) in FineTiles(plan.Corridor))
        {
            if (plan.Corridor.DistanceFromEdge(centre) > SolidTileReach + Margin) continue;
            var flat = HeightField(Tile, Heights(plan, centre, Tile, Cells, 0f));
            var offset = new Vector3(centre.X, 0f, centre.Y);
            var corners = Facets.Corners(flat, p => p + offset);
            var tile = new Mesh(FineTileName(i, k)) { Vertices = corners, Triangles = [.. Enumerable.Range(0, corners.Length)] };
            if (SolidPart(plan, tile) is int[] solid) solids.Add((tile.Name, corners, solid));
        }
        return solids;
    }

    static string FineTileName(int i, int k) => $"{FineName}{i}_{k}";

    /// <summary>The middle and grid place of every fine tile: those that reach within <see cref="FineReach"/> of the track's edge.</summary>
    static IEnumerable<(Vector2 Centre, int I, int K)> FineTiles(TrackCorridor corridor)
    {
        float halfDiagonal = Tile * 0.7072f;
        int x0 = (int)MathF.Floor((corridor.PlanMin.X - FineReach) / Tile), x1 = (int)MathF.Ceiling((corridor.PlanMax.X + FineReach) / Tile);
        int z0 = (int)MathF.Floor((corridor.PlanMin.Y - FineReach) / Tile), z1 = (int)MathF.Ceiling((corridor.PlanMax.Y + FineReach) / Tile);
        for (int i = x0; i < x1; i++)
            for (int k = z0; k < z1; k++)
            {
                var centre = new Vector2((i + 0.5f) * Tile, (k + 0.5f) * Tile);
                if (corridor.DistanceFromEdge(centre) <= FineReach + halfDiagonal) yield return (centre, i, k);
            }
    }

    public static List<Mesh> Apron(SceneryPlan plan)
    {
        var corridor = plan.Corridor;
        float block = ApronCell * ApronBlock;
        int x0 = (int)MathF.Floor((corridor.PlanMin.X - ApronReach) / block), x1 = (int)MathF.Ceiling((corridor.PlanMax.X + ApronReach) / block);
        int z0 = (int)MathF.Floor((corridor.PlanMin.Y - ApronReach) / block), z1 = (int)MathF.Ceiling((corridor.PlanMax.Y + ApronReach) / block);
        var blocks = new List<(Vector2 Centre, int I, int K)>();
        for (int i = x0; i < x1; i++)
            for (int k = z0; k < z1; k++)
            {
                var centre = new Vector2((i + 0.5f) * block, (k + 0.5f) * block);
                // Wholly under the fine tiles: nothing of it would show.
                if (corridor.DistanceFromEdge(centre) + block * 0.7072f >= ApronFrom) blocks.Add((centre, i, k));
            }
        // Each block from the plan alone, side by side on workers, in the blocks' order.
        var meshes = new Mesh[blocks.Count];
        Parallel.For(0, blocks.Count, n =>
        {
            var (centre, i, k) = blocks[n];
            // Cells near the track are left out: their long facets would cut through the valley's curve.
            meshes[n] = Patch(plan, centre, block, Heights(plan, centre, block, ApronBlock, ApronSink), $"apron_{i}_{k}",
                cellCentre => corridor.DistanceFromEdge(cellCentre) > ApronFrom);
        });
        return [.. meshes.Where(m => m.TriangleCount > 0)];
    }

    /// <summary>
    /// A square of pairs of facets centred on <paramref name="centre"/>, one cell between each four of
    /// <paramref name="heights"/>, keeping only the cells whose centre <paramref name="keep"/> accepts.
    /// </summary>
    static Mesh Patch(SceneryPlan plan, Vector2 centre, float size, float[,] heights, string name, Func<Vector2, bool>? keep = null)
    {
        int cells = heights.GetLength(0) - 1;
        float step = size / cells;
        var flat = HeightField(size, heights);
        // The height field holds two facets a cell, cell by cell along z within x. Cells left out go
        // before the shading, which is most of the work and would be thrown away with them.
        if (keep != null) flat = KeepFacets(flat, f => keep(centre + new Vector2((f / 2 / cells + 0.5f) * step - size / 2f, (f / 2 % cells + 0.5f) * step - size / 2f)));
        var mesh = Faceted(plan, flat, centre, name);
        Facets.SetUniformUv(mesh, new Vector2(0f, SceneryPalette.V));
        return mesh;
    }

    /// <summary>A square of <paramref name="size"/> metres in its own space, a pair of facets to each cell between four <paramref name="heights"/>.</summary>
    static Mesh HeightField(float size, float[,] heights)
    {
        int cells = heights.GetLength(0) - 1;
        float step = size / cells;
        return MeshFactory.Terrain(size, size, cells, cells, (x, z) =>
            heights[Math.Clamp((int)MathF.Round((x + size / 2f) / step), 0, cells), Math.Clamp((int)MathF.Round((z + size / 2f) / step), 0, cells)]);
    }

    /// <summary>The triangles of <paramref name="source"/> that <paramref name="keep"/> picks by their index, in order, over the same corners.</summary>
    static Mesh KeepFacets(Mesh source, Func<int, bool> keep)
    {
        var triangles = source.Triangles;
        var kept = new List<int>(triangles.Length);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            if (keep(t / 3)) kept.AddRange(triangles.AsSpan(t, 3));
        return new Mesh(source.Name) { Vertices = source.Vertices, Triangles = [.. kept] };
    }

    /// <summary>The land's height at each corner of a square of <paramref name="cells"/> × <paramref name="cells"/> centred on <paramref name="centre"/>, lowered by <paramref name="sink"/>.</summary>
    static float[,] Heights(SceneryPlan plan, Vector2 centre, float size, int cells, float sink)
    {
        float step = size / cells;
        var heights = new float[cells + 1, cells + 1];
        for (int a = 0; a <= cells; a++)
            for (int b = 0; b <= cells; b++)
                heights[a, b] = plan.Ground.HeightAt(centre + new Vector2(a * step - size / 2f, b * step - size / 2f)) - sink;
        return heights;
    }

    /// <summary>A height field in the square's own space made into shaded palette facets in world space.</summary>
    static Mesh Faceted(SceneryPlan plan, Mesh flat, Vector2 centre, string name)
    {
        var offset = new Vector3(centre.X, 0f, centre.Y);
        var tint = plan.Kit.GroundTint;
        return Facets.Build(flat, (c, n) => Shade(c + offset, n, tint, plan.Seed, Depth(plan, c)), p => p + offset, name);
    }

    /// <summary>
    /// The square of <see cref="Patch"/> in cells of two by two of its own: each coarse cell a fan from one
    /// corner round its outline, which takes in the fine corners halfway along the square's own edges.
    /// </summary>
    static Mesh CoarsePatch(SceneryPlan plan, Vector2 centre, float size, float[,] heights, string name)
    {
        int cells = heights.GetLength(0) - 1;
        float step = size / cells;
        var corners = new List<Vector3>();
        var outline = new (int a, int b)[8];
        for (int i = 0; i < cells; i += 2)
            for (int k = 0; k < cells; k += 2)
            {
                // Round the cell as the height field runs its corners (clockwise from above), from the
                // corner farthest from the square's edges, so no facet of the fan lies along an edge.
                int n = 0;
                Corner(i, k);
                if (i == 0) Corner(i, k + 1);
                Corner(i, k + 2);
                if (k + 2 == cells) Corner(i + 1, k + 2);
                Corner(i + 2, k + 2);
                if (i + 2 == cells) Corner(i + 2, k + 1);
                Corner(i + 2, k);
                if (k == 0) Corner(i + 1, k);
                int apex = Apex(i, k);
                for (int t = 1; t + 1 < n; t++)
                    corners.AddRange([At(outline[apex]), At(outline[(apex + t) % n]), At(outline[(apex + t + 1) % n])]);

                void Corner(int a, int b) => outline[n++] = (a, b);

                int Apex(int a, int b)
                {
                    // The cell's corners in the outline's order: they sit at 0 and after each halfway corner taken in.
                    bool left = a == 0, front = b + 2 == cells, right = a + 2 == cells, back = b == 0;
                    int frontLeft = left ? 2 : 1, frontRight = frontLeft + (front ? 2 : 1), backRight = frontRight + (right ? 2 : 1);
                    if (!left && !back) return 0;
                    if (!left && !front) return frontLeft;
                    if (!right && !front) return frontRight;
                    return backRight;
                }
            }
        var flat = new Mesh(name) { Vertices = [.. corners], Triangles = [.. Enumerable.Range(0, corners.Count)] };
        var mesh = Faceted(plan, flat, centre, name);
        Facets.SetUniformUv(mesh, new Vector2(0f, SceneryPalette.V));
        return mesh;

        Vector3 At((int a, int b) corner) => new(corner.a * step - size / 2f, heights[corner.a, corner.b], corner.b * step - size / 2f);
    }

    /// <summary>The land beside the track lies in the causeway's shade, darkest at its foot, so the drop off the edge reads from the saddle.</summary>
    const float FootShade = 0.55f, ShadeReach = 14f;

    static float Depth(SceneryPlan plan, Vector3 place)
        => FootShade + (1f - FootShade) * SceneryNoise.SmoothStep(0f, ShadeReach, plan.Corridor.DistanceFromEdge(new Vector2(place.X, place.Z)));

    static Color Shade(Vector3 place, Vector3 normal, Color tint, int seed, float depth)
    {
        float light = 0.86f + 0.14f * SceneryNoise.Smooth(place.X, place.Z, 28f, seed + 17);
        float facet = 1f + 0.035f * (2f * SceneryRandom.Hash((int)MathF.Floor(place.X * 3f), (int)MathF.Floor(place.Z * 3f), seed + 18) - 1f);
        float slope = normal.Y < 0.85f ? 0.9f : 1f;
        float k = Math.Clamp(light * facet * slope * depth, 0f, 1f);
        // Patches of the set's tint (dry grass, red sand, blue shadowed snow) break up the band.
        float patch = SceneryNoise.SmoothStep(0.45f, 0.75f, SceneryNoise.Fractal(place.X, place.Z, 60f, seed + 19));
        var c = Color.Lerp(Color.White, tint, patch) * k;
        return c with { A = 1f };
    }
}
