/*
 * Builds each kind of generated mesh and checks it against facts worked out from its dimensions.
 * The table of solids drives four theories, which look a solid up by name, build it afresh and
 * pass it to MeshChecks for closed edges, outward volume and flat normals. Open surfaces, tubes
 * round bends, merging, texture projection and refused arguments have tests of their own. A solid
 * added to the table is picked up by all four theories.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>A generated solid and what it must measure: triangles, volume (with relative tolerance) and, where exact, its box.</summary>
    public sealed record Solid(Func<Mesh> Build, int Triangles, double Volume, double Tolerance, Vector3? Min = null, Vector3? Max = null);

    /// <summary>
    /// Area of a regular polygon with its corners on the circle. Twelve sides at radius 1 give 6 *
    /// sin 30° = 3, so the cylinder of height 2 holds exactly 6 where a round one would hold 2π.
    /// </summary>
    static double Polygon(int sides, double radius) => sides / 2.0 * radius * radius * Math.Sin(2 * Math.PI / sides);

    /// <summary>Area between the level ground and an arc of radius r rising from it, up to horizontal distance z.</summary>
    static double UnderArc(double r, double z) => r * z - (z / 2 * Math.Sqrt(r * r - z * z) + r * r / 2 * Math.Asin(z / r));

    /// <summary>
    /// Flat-sided solids have exact volumes and a tolerance of 1e-5. Round ones lie inside or
    /// beside the true curve, so their formula carries a factor such as 0.92, or a wider tolerance.
    /// Triangle counts follow from the grid: a 12 x 8 sphere has 6 rings of 12 quads and two polar
    /// rings of 12 triangles, 144 + 24 = 168.
    /// </summary>
    static readonly Dictionary<string, Solid> solids = new()
    {
        ["box 2x3x4"] = new(() => MeshFactory.Box(new Vector3(2f, 3f, 4f)), 12, 24, 1e-5, new(-1f, -1.5f, -2f), new(1f, 1.5f, 2f)),
        ["sphere r1 12x8"] = new(() => MeshFactory.Sphere(1f, 12, 8), 2 * 12 * 7, 4.0 / 3 * Math.PI * 0.92, 0.06, new(-1f, -1f, -1f), new(1f, 1f, 1f)),
        ["cylinder r1 h2 12"] = new(() => MeshFactory.Cylinder(1f, 2f, 12), 48, Polygon(12, 1) * 2, 1e-5, new(-1f, -1f, -1f), new(1f, 1f, 1f)),
        ["cone r1 h3 12"] = new(() => MeshFactory.Cone(1f, 3f, 12), 24, Polygon(12, 1) * 3 / 3, 1e-5, new(-1f, -1.5f, -1f), new(1f, 1.5f, 1f)),
        ["capsule r0.5 h2"] = new(() => MeshFactory.Capsule(0.5f, 2f, 12, 4), 4 * 12 * 4, (Math.PI * 0.25 + 4.0 / 3 * Math.PI * 0.125) * 0.93, 0.05, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f)),
        ["torus R1 r0.25"] = new(() => MeshFactory.Torus(1f, 0.25f, 16, 8), 2 * 16 * 8, 2 * Math.PI * Math.PI * 0.0625 * 0.88, 0.05),
        ["straight tube"] = new(() => MeshFactory.Tube([Vector3.Zero, new(0f, 0f, 3f)], 0.5f, 8), 2 * 8 + 2 * 8, Polygon(8, 0.5) * 3, 1e-5),
        ["bent tube"] = new(() => MeshFactory.Tube([Vector3.Zero, new(0f, 0f, 2f), new(1f, 1f, 3f), new(1f, 3f, 3f)], 0.2f, 8), 2 * 8 * 3 + 2 * 8, Polygon(8, 0.2) * (2 + Math.Sqrt(3) + 2), 0.1),
        ["wedge 2x1x3"] = new(() => MeshFactory.Wedge(2f, 1f, 3f), 8, 3, 1e-5, new(-1f, 0f, 0f), new(1f, 1f, 3f)),
        ["quarter pipe r2"] = new(() => MeshFactory.CurvedRamp(2f, 90f, 3f, 16), 4 * 16 + 4, UnderArc(2, 2) * 3, 0.02, new(-1.5f, 0f, 0f), new(1.5f, 2f, 2f)),
        ["kicker r4 30°"] = new(() => MeshFactory.CurvedRamp(4f, 30f, 2f, 6), 4 * 6 + 4, UnderArc(4, 2) * 2, 0.03, new(-1f, 0f, 0f), new(1f, 4f * (1f - MathF.Cos(MathF.PI / 6f)), 2f)),
    };

    /// <summary>
    /// Passes names rather than the solids, so each case is listed readably and a test can fetch
    /// its entry from the table.
    /// </summary>
    public static TheoryData<string> SolidNames => [.. solids.Keys];

    /// <summary>
    /// Matching edges alone would also accept a solid turned inside out as a whole; the signed
    /// volume in the next test rules that out.
    /// </summary>
    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_are_closed_and_wound_the_same_way_all_over(string name)
    {
        Mesh mesh = solids[name].Build();
        Assert.Equal(0, MeshChecks.UnmatchedEdges(mesh));
        Assert.Equal(0, MeshChecks.DegenerateTriangles(mesh));
    }

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_face_outwards_and_enclose_their_volume(string name)
    {
        Solid solid = solids[name];
        double volume = MeshChecks.SignedVolume(solid.Build());
        // An inside-out mesh has a negative volume and falls below the range. For the sphere the
        // range is about 3.62 to 4.08, which leaves out the 4.19 of a perfectly round one.
        Assert.InRange(volume, solid.Volume * (1 - solid.Tolerance), solid.Volume * (1 + solid.Tolerance));
    }

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_are_flat_shaded_with_normals_of_their_faces(string name)
    {
        Mesh mesh = solids[name].Build();
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.Equal(0, MeshChecks.NormalsOffTheirFace(mesh));
    }

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_have_their_triangle_count_and_bounds(string name)
    {
        Solid solid = solids[name];
        Mesh mesh = solid.Build();
        Assert.Equal(solid.Triangles, mesh.TriangleCount);
        // Bounds are given only where corners are sure to touch them; a solid without them, such
        // as the torus, is checked for its triangle count alone.
        if (solid.Min is Vector3 min) AssertClose(min, mesh.Bounds.Min);
        if (solid.Max is Vector3 max) AssertClose(max, mesh.Bounds.Max);
    }

    [Fact]
    public void Plane_faces_up_across_its_grid()
    {
        // Two by three cells of two triangles each make 12. The unequal sides and cell counts
        // would show up swapped axes.
        Mesh plane = MeshFactory.Plane(4f, 6f, 2, 3);
        Assert.Equal(2 * 2 * 3, plane.TriangleCount);
        Assert.All(plane.Normals, n => AssertClose(Vector3.UnitY, n));
        Assert.Equal(0, MeshChecks.NormalsOffTheirFace(plane));
        AssertClose(new Vector3(-2f, 0f, -3f), plane.Bounds.Min);
        AssertClose(new Vector3(2f, 0f, 3f), plane.Bounds.Max);
        // Texture (0, 0) at the left-back corner, (1, 1) at the right-front one.
        for (int i = 0; i < plane.VertexCount; i++)
        {
            // Texture coordinates follow from position alone: x from -2 to 2 and z from -3 to 3
            // each map to 0 to 1, so the centre gets (0.5, 0.5).
            Vector3 p = plane.Vertices[i];
            AssertClose(new Vector2(p.X / 4f + 0.5f, p.Z / 6f + 0.5f), plane.Uv[i]);
        }
    }

    [Fact]
    public void Terrain_follows_its_height_field_and_faces_up()
    {
        // Treats x and z differently, so a terrain that swapped them would miss its heights. The
        // squared term makes the slope vary from cell to cell.
        static float Height(float x, float z) => 0.3f * x - 0.1f * z * z;
        Mesh terrain = MeshFactory.Terrain(10f, 10f, 5, 5, Height);
        Assert.All(terrain.Vertices, p => Assert.Equal(Height(p.X, p.Z), p.Y, 4));
        Assert.All(terrain.Normals, n => Assert.True(n.Y > 0f, $"normal {n} points down"));
        Assert.Equal(0, MeshChecks.NormalsOffTheirFace(terrain));
    }

    [Fact]
    public void Tube_keeps_its_radius_round_a_bend()
    {
        // Points are at least 2 apart and the radius is 0.25, so a vertex can't belong to two
        // rings, or to a ring and a cap centre.
        Vector3[] path = [Vector3.Zero, new(0f, 0f, 2f), new(2f, 0f, 4f)];
        Mesh tube = MeshFactory.Tube(path, 0.25f, 10);
        // Every wall corner lies on a ring round one of the path's points: at the radius, square to the path.
        int onRing = tube.Vertices.Count(v => path.Any(p => MathF.Abs(Vector3.Distance(v, p) - 0.25f) < 1e-4f));
        // The remaining vertices are the cap centres, which sit on the path's own end points.
        int caps = tube.Vertices.Count(v => path.Any(p => Vector3.Distance(v, p) < 1e-4f));
        Assert.Equal(tube.VertexCount, onRing + caps);
    }

    [Fact]
    public void Merge_places_parts_and_keeps_them_facing_out_even_when_mirrored()
    {
        Mesh box = MeshFactory.Box(new Vector3(1f, 2f, 3f));
        // The negative scale mirrors the second box, which reverses its winding; unless the merge
        // turns its triangles back, that box would count -6 in the volume. The parts are placed
        // well apart, so no edge of one can pair with an edge of another.
        Mesh merged = MeshFactory.Merge(
        [
            new(box, Matrix4x4.CreateTranslation(5f, 0f, 0f)),
            new(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f), Color.Red),
            // A slope stretched along its length then turned: its normal must follow the inverse
            // transpose, or it would tilt towards the stretch instead of away from it.
            new(MeshFactory.Wedge(2f, 1f, 3f), Matrix4x4.CreateScale(1f, 1f, 3f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0f, 10f, 0f)),
        ]);

        Assert.Equal(2 * box.TriangleCount + 8, merged.TriangleCount);
        // Each box holds 1 * 2 * 3 = 6. The wedge holds 2 * 1 * 3 / 2 = 3, stretched threefold to
        // 9.
        Assert.Equal(6 + 6 + 9, MeshChecks.SignedVolume(merged), 3);
        Assert.Equal(0, MeshChecks.UnmatchedEdges(merged));
        Assert.Equal(0, MeshChecks.NormalsOffTheirFace(merged));
        // Parts keep their order and vertex counts, so the second begins at box.VertexCount. A
        // part given no colour comes out white.
        Assert.Equal(Color.White, merged.Colors[0]);
        Assert.Equal(Color.Red, merged.Colors[box.VertexCount]);
        // The first box reaches half its size from its centre, (0.5, 1, 1.5), moved by 5 along x.
        AssertClose(new Vector3(5.5f, 1f, 1.5f), merged.Vertices.Take(box.VertexCount).Aggregate(Vector3.Max));
    }

    [Fact]
    public void Merge_refuses_a_transform_that_flattens_a_part()
    {
        Mesh box = MeshFactory.Box(Vector3.One);
        // A scale of zero along y has no inverse, so no normals could be worked out for the
        // flattened part.
        Assert.Throws<ArgumentException>(() => MeshFactory.Merge([new(box, Matrix4x4.CreateScale(1f, 0f, 1f))]));
    }

    [Fact]
    public void Projected_texture_coordinates_repeat_every_given_metres()
    {
        Mesh box = MeshFactory.Box(new Vector3(4f, 2f, 6f));
        // Changes the box's texture coordinates in place.
        MeshFactory.ProjectUv(box, 2f);
        // Each face spans its own size in repeats: the top 4 x 6 m face covers 2 x 3 repeats.
        for (int t = 0; t < box.Triangles.Length; t += 6)
        {
            // Six indices are the two triangles of one box face, which relies on the box listing
            // its faces one after another.
            var corners = box.Triangles.Skip(t).Take(6).Select(i => box.Uv[i]).ToArray();
            // Taking the difference leaves out where the projection starts, so only the number of
            // repeats is compared.
            Vector2 span = corners.Aggregate(Vector2.Max) - corners.Aggregate(Vector2.Min);
            Vector3 normal = box.Normals[box.Triangles[t]];
            // With a repeat every 2 m, the sides facing x span 6 m by 2 m, or 3 x 1 repeats, and
            // those facing z span 4 m by 2 m, or 2 x 1.
            Vector2 expected = MathF.Abs(normal.Y) > 0.5f ? new(2f, 3f) : MathF.Abs(normal.X) > 0.5f ? new(3f, 1f) : new(2f, 1f);
            AssertClose(expected, span);
        }
    }

    /// <summary>
    /// Several cases sit on or just past a limit: a capsule of radius 1 needs a height of at least
    /// 2 for its ends, and a torus tube may not be as thick as its ring. A ramp of 90° is allowed,
    /// as the quarter pipe shows.
    /// </summary>
    public static TheoryData<string, Action> BadArguments => new()
    {
        { "box of no depth", () => MeshFactory.Box(new Vector3(1f, 1f, 0f)) },
        { "sphere of negative radius", () => MeshFactory.Sphere(-1f) },
        { "sphere of one ring", () => MeshFactory.Sphere(1f, 8, 1) },
        { "cylinder of two sides", () => MeshFactory.Cylinder(1f, 1f, 2) },
        { "capsule shorter than its ends", () => MeshFactory.Capsule(1f, 1.5f) },
        { "torus fatter than its ring", () => MeshFactory.Torus(1f, 1f) },
        { "ramp of no angle", () => MeshFactory.CurvedRamp(2f, 0f, 1f) },
        { "ramp past vertical", () => MeshFactory.CurvedRamp(2f, 120f, 1f) },
        { "plane of no cells", () => MeshFactory.Plane(1f, 1f, 0, 1) },
        { "tube of no radius", () => MeshFactory.Tube([Vector3.Zero, Vector3.UnitZ], 0f) },
        { "tube of one point", () => MeshFactory.Tube([Vector3.Zero], 0.1f) },
        { "wedge of infinite length", () => MeshFactory.Wedge(1f, 1f, float.PositiveInfinity) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_sizes_are_refused_by_name(string what, Action build)
    {
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, which Throws
        // would reject.
        var error = Assert.ThrowsAny<ArgumentException>(build);
        Assert.False(string.IsNullOrEmpty(error.ParamName), what);
    }

    [Fact]
    public void Tube_through_a_repeated_point_names_the_points()
    {
        var error = Assert.Throws<ArgumentException>(() => MeshFactory.Tube([Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ], 0.1f));
        // The message counts points from zero, so the repeated pair is 1 and 2.
        Assert.Contains("1 and 2", error.Message);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
