/*
 * Checks the mesh container itself: what it reports as undrawable, how edits move its version and
 * bounds, and how it recalculates normals. Tests start from a small valid triangle or a folded
 * roof, change the arrays through their properties and read the result back. Problem returns a
 * message for a broken mesh and null for a drawable one.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Makes a new mesh on each call, since the tests spoil or edit it. The corner order gives
    /// cross(z, x) = +y, in keeping with the normals.
    /// </summary>
    static Mesh Triangle() => new("tri")
    {
        Vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Triangles = [0, 1, 2],
    };

    /// <summary>
    /// Each case breaks one thing in the valid triangle. Index 3 is the first one past three
    /// vertices, so it tests the edge of the range.
    /// </summary>
    public static TheoryData<string, Action<Mesh>, string> Faults => new()
    {
        { "normals short", m => m.Normals = [Vector3.UnitY], "1 normals for 3 vertices" },
        { "texture coordinates short", m => m.Uv = [Vector2.Zero], "1 texture coordinates" },
        { "colours short", m => m.Colors = [Color.Red, Color.Red], "2 colours" },
        { "index list cut", m => m.Triangles = [0, 1], "not a multiple of 3" },
        { "index past the end", m => m.Triangles = [0, 1, 3], "uses vertex 3 of 3" },
        { "negative index", m => m.Triangles = [0, -1, 2], "uses vertex -1 of 3" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_mesh_that_cannot_be_drawn_says_why(string fault, Action<Mesh> spoil, string expected)
    {
        Mesh mesh = Triangle();
        spoil(mesh);
        string? problem = mesh.Problem();
        Assert.True(problem is not null, $"{fault} went unnoticed");
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        Assert.Contains("'tri'", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_drawable_mesh_has_no_problem_with_or_without_optional_arrays()
    {
        Mesh mesh = Triangle();
        // Texture coordinates and colours are unset here, so leaving them out must not count as
        // being the wrong length.
        Assert.Null(mesh.Problem());
        mesh.Uv = [Vector2.Zero, Vector2.One, Vector2.UnitX];
        mesh.Colors = [Color.Red, Color.Green, Color.Blue];
        Assert.Null(mesh.Problem());
    }

    [Fact]
    public void Every_edit_moves_the_version_on_and_new_vertices_move_the_bounds()
    {
        Mesh mesh = Triangle();
        // Read after the triangle is built, because setting its first arrays may move the version
        // too.
        int version = mesh.Version;
        mesh.Uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        mesh.Vertices = [new(-2f, 0f, 0f), new(0f, 5f, 0f), new(1f, 0f, 3f)];
        mesh.MarkChanged();
        // Two arrays set and one MarkChanged make three steps, and the bounds below follow without
        // a separate call.
        Assert.Equal(version + 3, mesh.Version);
        Assert.Equal(new Vector3(-2f, 0f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1f, 5f, 3f), mesh.Bounds.Max);
    }

    [Fact]
    public void Recalculated_normals_are_flat_on_unshared_corners_and_smooth_on_shared_ones()
    {
        // Two triangles folded along the z axis into a roof: one shares its ridge corners, one does not.
        Vector3 ridgeBack = Vector3.Zero, ridgeFront = Vector3.UnitZ, left = new(-1f, -1f, 0f), right = new(1f, -1f, 0f);
        // The faces point along (1, 1, 0) and (-1, 1, 0). At a shared ridge corner they add up to
        // (0, 2, 0), which normalises to straight up.
        var shared = new Mesh { Vertices = [ridgeBack, ridgeFront, left, right], Triangles = [0, 1, 3, 0, 2, 1] };
        shared.RecalculateNormals();
        // The ridge corners are listed twice, once for each face, so nothing is averaged across
        // the fold.
        var unshared = new Mesh { Vertices = [ridgeBack, ridgeFront, right, ridgeBack, left, ridgeFront], Triangles = [0, 1, 2, 3, 4, 5] };
        unshared.RecalculateNormals();

        Assert.True(Vector3.Distance(Vector3.UnitY, shared.Normals[0]) < 1e-5f, $"ridge normal {shared.Normals[0]}");
        Vector3 rightFace = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        Assert.True(Vector3.Distance(rightFace, unshared.Normals[0]) < 1e-5f, $"right face normal {unshared.Normals[0]}");
        // Corner 3 belongs to the right face alone, so even in the shared mesh it keeps that
        // face's normal.
        Assert.True(Vector3.Distance(rightFace, shared.Normals[3]) < 1e-5f, $"eave normal {shared.Normals[3]}");
    }
}
