/*
 * Checks the table in which the physics library keeps its pairs of nearby shapes, when it is
 * started at PairTable.StartSlots. One test shows that a level-sized scene stays within that size;
 * the other runs two equal crowds, one with the library's own table, and shows that the table
 * grows when needed and that its size does not change the motion.
 */
using Jitter2;
using JWorld = Jitter2.World;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Xunit;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class PairTableTests
{
    [Fact]
    public void A_level_sized_world_keeps_its_pairs_in_the_small_table()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        for (int i = 0; i < 12; i++) s.Box(new System.Numerics.Vector3(i * 0.6f, 0.3f + (i % 3) * 0.6f, 0f), new(0.5f, 0.5f, 0.5f));
        s.Steps(60);

        var (slots, pairs) = s.Physics.PairTableSize;
        Assert.Equal(PairTable.StartSlots, slots);
        // Twelve is the least expected, one pair with the ground for each box; half the slots is
        // the most the table holds before it grows.
        Assert.InRange(pairs, 12, slots / 2);
    }

    [Fact]
    public void A_crowd_moves_exactly_as_with_the_library_table_and_the_small_table_grows_for_it()
    {
        using var library = Crowd(small: false);
        using var started = Crowd(small: true);
        Assert.Equal(PairTable.StartSlots, started.DynamicTree.HashSetInfo.TotalSize);

        // The peak is kept because the number of pairs can fall again as the clump spreads out.
        int most = 0;
        for (int step = 0; step < 150; step++)
        {
            library.Step(1f / 50f, multiThread: false);
            started.Step(1f / 50f, multiThread: false);
            most = Math.Max(most, started.DynamicTree.HashSetInfo.Count);
        }

        // More pairs than half the small table holds: the library's own growth took over.
        Assert.True(most > PairTable.StartSlots / 2, $"only {most} pairs at most");
        Assert.True(started.DynamicTree.HashSetInfo.TotalSize > PairTable.StartSlots);
        Assert.Equal(Poses(library), Poses(started));
    }

    /// <summary>Sixty spheres dropped in a tight clump into a walled pit: every one touches many others.</summary>
    static JWorld Crowd(bool small)
    {
        var world = new JWorld { SolveMode = SolveMode.Deterministic };
        // The small table is set up before any body is added, while the tree is still empty.
        if (small) PairTable.StartSmall(world.DynamicTree);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(6f, 1f, 6f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < 60; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.Position = new JVector((i % 4) * 0.3f, 0.6f + i * 0.25f, (i / 4 % 4) * 0.3f);
        }
        return world;
    }

    /// <summary>
    /// The R format round-trips each float, so equal strings mean equal values and not merely close
    /// ones.
    /// </summary>
    static string[] Poses(JWorld world) =>
        [.. world.RigidBodies.Select(b => $"{b.Position.X:R} {b.Position.Y:R} {b.Position.Z:R} {b.Orientation.W:R}")];
}
