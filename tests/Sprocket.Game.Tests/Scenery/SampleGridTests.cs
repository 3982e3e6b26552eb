/*
 * Compares the grid's nearest-sample search with a plain scan over all samples, which serves as
 * the reference. Index and squared distance must both agree exactly, ties included, for points
 * inside and far outside the grid. A second test covers a grid whose bounds have no size.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;

namespace Sprocket.Game.Tests.Scenery;

public class SampleGridTests
{
    /// <summary>The answer of a look at every sample: the nearest, the lower index on a tie.</summary>
    static int Scan(Vector2[] points, Vector2 p)
    {
        int best = 0;
        for (int i = 1; i < points.Length; i++)
            if (Vector2.DistanceSquared(p, points[i]) < Vector2.DistanceSquared(p, points[best])) best = i;
        return best;
    }

    /// <summary>
    /// Taken for each axis by itself, so the corner need not be a sample.
    /// </summary>
    static Vector2 Min(Vector2[] points) => points.Aggregate(Vector2.Min);
    static Vector2 Max(Vector2[] points) => points.Aggregate(Vector2.Max);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_grid_finds_the_sample_a_look_at_every_sample_finds(int seed)
    {
        // A fixed seed makes a failing case come back in the next run.
        var random = new Random(seed);
        // A winding line every 2 m, crossing itself, with some samples given twice (ties) and on cell edges.
        var line = new List<Vector2>();
        var at = new Vector2(-500f, 300f);
        float heading = 0f;
        for (int i = 0; i < 3000; i++)
        {
            heading += (float)(random.NextDouble() - 0.5) * 0.2f;
            at += new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * 2f;
            // Each 97th sample has its X moved to a multiple of 32: -500 / 32 is -15.625, which
            // rounds to -16 and gives -512.
            line.Add(i % 97 == 0 ? new Vector2(MathF.Round(at.X / 32f) * 32f, at.Y) : at);
            if (i % 211 == 0) line.Add(at);
        }
        var points = line.ToArray();
        var grid = new SampleGrid(points, Min(points), Max(points));
        // The margin of 900 m sends many queries outside the bounds, where the search has to start
        // from cells that do not contain the point.
        var min = Min(points) - new Vector2(900f);
        var max = Max(points) + new Vector2(900f);
        for (int q = 0; q < 4000; q++)
        {
            // Each tenth query is a sample moved along X by -48 to 48 m in steps of 16, since the
            // upper limit of Next is exclusive. This favours points on edges and exact ties, which
            // random points rarely hit.
            var p = q % 10 == 0
                ? points[random.Next(points.Length)] + new Vector2(random.Next(-3, 4) * 16f, 0f)
                : new Vector2(min.X + (float)random.NextDouble() * (max.X - min.X), min.Y + (float)random.NextDouble() * (max.Y - min.Y));
            int found = grid.Nearest(p, out float sq);
            Assert.Equal(Scan(points, p), found);
            Assert.Equal(Vector2.DistanceSquared(p, points[found]), sq);
        }
    }

    [Fact]
    public void A_single_sample_is_nearest_to_everything()
    {
        var points = new[] { new Vector2(5f, 5f) };
        // Minimum and maximum are the same point, so the grid must cope with a width and height of
        // zero.
        var grid = new SampleGrid(points, points[0], points[0]);
        Assert.Equal(0, grid.Nearest(new Vector2(-4000f, 9000f), out float sq));
        Assert.Equal(Vector2.DistanceSquared(new Vector2(-4000f, 9000f), points[0]), sq);
    }
}
