/*
 * Checks the cheaper meshes used for distant scenery against the full ones, from single props
 * through merged chunks to land tiles. Triangle counts must fall from full to coarse to far.
 * Names, outlines and ground area must still match, so that one look can replace another in place.
 * The meshes are made straight from the kit, plan and mesh builders, without a world or a camera.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

/// <summary>Far scenery is drawn with far fewer triangles: props with fewer facets (small ones left out), land in bigger facets that still meet its neighbours.</summary>
public class SceneryDetailTests
{
    /// <summary>
    /// A missing mesh counts as zero triangles, so chunks without a far look can be summed like the
    /// rest.
    /// </summary>
    static int Triangles(IEnumerable<Mesh?> meshes) => meshes.Sum(m => m?.TriangleCount ?? 0);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_prop_has_fewer_facets_farther_off_and_small_ones_none_far_off(int set)
    {
        foreach (var prop in SceneryKit.For(set).Props.Where(p => p.Band != PropBand.Detail))
        {
            // Measured at the largest scale the prop may get, so a prop is called small only if no
            // placed copy can reach the limit.
            var size = prop.Mesh.Bounds.Size * prop.MaxScale;
            bool small = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < Prop.FarMinSize;
            Assert.True(prop.Coarse!.TriangleCount <= prop.Mesh.TriangleCount, $"{prop.Name}: coarse {prop.Coarse.TriangleCount} of {prop.Mesh.TriangleCount}");
            // Works both ways: a small prop must have no far mesh, and a larger one must have one.
            Assert.Equal(small, prop.Far is null);
            if (prop.Far is { } far) Assert.True(far.TriangleCount <= prop.Coarse.TriangleCount, $"{prop.Name}: far {far.TriangleCount} of coarse {prop.Coarse.TriangleCount}");
        }
    }

    [Theory]
    [InlineData(0, 0.75, 0.45)]
    [InlineData(1, 0.70, 0.55)]
    [InlineData(2, 0.80, 0.45)]
    public void A_level_s_far_prop_chunks_hold_a_fraction_of_the_full_ones_triangles_in_the_same_cells(int set, double coarseShare, double farShare)
    {
        var chunks = SceneryMeshes.Make(SceneryLevels.First, set).Props;
        int full = Triangles(chunks.Select(c => c.Full)), coarse = Triangles(chunks.Select(c => c.Coarse)), far = Triangles(chunks.Select(c => c.Far));
        // The share is taken over the whole level, not for each chunk. With a share of 0.75, 10000
        // full triangles allow 7500 coarse ones.
        Assert.True(coarse <= coarseShare * full, $"coarse {coarse} of {full}");
        Assert.True(far <= farShare * full, $"far {far} of {full}");
        foreach (var c in chunks)
        {
            // Cutting off the common prefix leaves the part of the name that marks the cell;
            // finding it again in the other names shows that the three looks belong together.
            string cell = c.Full.Name["scenery_props".Length..];
            Assert.Equal("scenery_props_coarse" + cell, c.Coarse!.Name);
            if (c.Far is { } f) Assert.Equal("scenery_props_far" + cell, f.Name);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_coarse_land_tile_has_a_third_of_the_facets_and_the_same_corners_along_its_edges(int set)
    {
        var plan = new SceneryPlan(SceneryLevels.Course, SceneryKit.For(set));
        var tiles = TerrainMeshes.Fine(plan);
        Assert.NotEmpty(tiles);
        foreach (var (fine, coarse) in tiles)
        {
            // Written in whole numbers to avoid rounding: the coarse tile may have at most 3/8 of
            // the fine one's triangles, so 800 allow 300.
            Assert.True(coarse.TriangleCount * 8 <= fine.TriangleCount * 3, $"{coarse.Name}: {coarse.TriangleCount} of {fine.TriangleCount}");
            Assert.Equal(Edge(fine), Edge(coarse));
            // A normal pointing down would mean that a bigger facet was wound the wrong way round
            // or folded over.
            Assert.All(coarse.Normals, n => Assert.True(n.Y > 0f, $"{coarse.Name} has a facet turned down"));
        }

        // The corners on the tile's outline, to the millimetre: the same set means no crack beside a fine neighbour.
        static SortedSet<(int, int, int)> Edge(Mesh tile)
        {
            var min = tile.Bounds.Min;
            var max = tile.Bounds.Max;
            // The set drops corners shared by several facets and sorts the rest, so two tiles
            // compare equal whatever the order of their vertices.
            var edge = new SortedSet<(int, int, int)>();
            foreach (var v in tile.Vertices)
                if (MathF.Abs(v.X - min.X) < 1e-3f || MathF.Abs(v.X - max.X) < 1e-3f || MathF.Abs(v.Z - min.Z) < 1e-3f || MathF.Abs(v.Z - max.Z) < 1e-3f)
                    edge.Add(((int)MathF.Round(v.X * 1000f), (int)MathF.Round(v.Y * 1000f), (int)MathF.Round(v.Z * 1000f)));
            return edge;
        }
    }

    [Fact]
    public void Coarse_land_covers_the_same_ground_as_the_fine()
    {
        var plan = new SceneryPlan(SceneryLevels.Course, SceneryKit.For(0));
        foreach (var (fine, coarse) in TerrainMeshes.Fine(plan))
        {
            // Bigger facets follow the relief less closely, so the area is compared in plan, with
            // a tolerance of one square metre for rounding.
            Assert.Equal(Area(fine), Area(coarse), 1.0);
            Assert.Equal(fine.Bounds.Min.X, coarse.Bounds.Min.X, 3);
            Assert.Equal(fine.Bounds.Max.Z, coarse.Bounds.Max.Z, 3);
        }

        static double Area(Mesh m)
        {
            double area = 0;
            for (int t = 0; t + 2 < m.Triangles.Length; t += 3)
            {
                Vector3 a = m.Vertices[m.Triangles[t]], b = m.Vertices[m.Triangles[t + 1]], c = m.Vertices[m.Triangles[t + 2]];
                // Half the cross product of two sides in X and Z, with height left out: corners
                // (0, 0), (4, 0) and (0, 3) give 12 / 2 = 6. The absolute value makes the winding
                // irrelevant, so overlapping facets add to the sum instead of cancelling.
                area += Math.Abs((b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z)) / 2.0;
            }
            return area;
        }
    }
}
