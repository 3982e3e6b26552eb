/*
 * Checks the splitting of a mesh into pieces that each use a limited number of vertices. A piece
 * carries its own triangle indices and a list that maps them back to the mesh's vertices, so the
 * tests can undo the split and compare it with the input. One kind of mesh shares its corners and
 * the other shares none, which makes the limit bite in different ways.
 */
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class MeshPieceTests
{
    /// <summary>A grid of shared corners, the way a smooth mesh indexes them (each corner used by up to six triangles).</summary>
    static (int[] Triangles, int Vertices) SharedGrid(int cells)
    {
        int row = cells + 1;
        var triangles = new List<int>();
        for (int i = 0; i < cells; i++)
            for (int k = 0; k < cells; k++)
            {
                // The cell's first corner; a + 1 is the next in its row and a + row the one
                // opposite in the next row. In a grid of 60 cells a row has 61 corners, so 3721 in
                // all.
                int a = i * row + k;
                triangles.AddRange([a, a + 1, a + row + 1, a, a + row + 1, a + row]);
            }
        return ([.. triangles], row * row);
    }

    /// <summary>
    /// The plane has 130 * 130 * 6 = 101400 vertices, so even a limit of 65535 needs more than one
    /// piece. Neither 1000 nor 97 divides by 3, so a piece without shared corners can't fill up
    /// exactly: at 1000 it stops at 999.
    /// </summary>
    public static TheoryData<string, int> Meshes => new()
    {
        { "flat-shaded plane", 1000 },
        { "flat-shaded plane", 65535 },
        { "shared grid", 1000 },
        { "shared grid", 97 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Pieces_stay_within_the_limit_and_keep_every_triangle_in_order(string kind, int limit)
    {
        (int[] triangles, int vertices) = kind == "shared grid"
            ? SharedGrid(60)
            : (MeshFactory.Plane(10f, 10f, 130, 130).Triangles, 130 * 130 * 6);

        List<MeshPiece> pieces = MeshPiece.Split(triangles, vertices, limit);

        Assert.All(pieces, p => Assert.InRange(p.Vertices.Length, 1, limit));
        Assert.All(pieces, p => Assert.All(p.Triangles, index => Assert.InRange(index, 0, p.Vertices.Length - 1)));
        // Mapping each local index back through its piece's vertex list must give the input
        // indices in their old order, with none lost or repeated.
        int[] rebuilt = [.. pieces.SelectMany(p => p.Triangles.Select(local => p.Vertices[local]))];
        Assert.Equal(triangles, rebuilt);
        // No piece is cut short: with no corners shared, all but the last hold as many whole triangles as fit.
        if (kind != "shared grid")
            Assert.All(pieces.SkipLast(1), p => Assert.Equal(limit / 3 * 3, p.Vertices.Length));
    }

    [Fact]
    public void A_mesh_within_the_limit_is_one_piece_numbered_as_it_is()
    {
        Mesh box = MeshFactory.Box(System.Numerics.Vector3.One);
        MeshPiece piece = Assert.Single(MeshPiece.Split(box.Triangles, box.VertexCount, 65535));
        // Vertices are numbered in order of first use, or simply kept, so local and mesh indices
        // agree here.
        Assert.Equal(Enumerable.Range(0, box.VertexCount), piece.Vertices);
        Assert.Equal(box.Triangles, piece.Triangles);
    }
}
