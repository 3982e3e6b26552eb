using System.Numerics;
using JWorld = Jitter2.World;

namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>
/// The first steps of a world meet what later steps never do: every collider of the level moved into the
/// broad phase at once, every static island put to sleep together, the first touch of each piece of track,
/// the first trigger, the first shapes leaving the tree. None of it may make garbage once the level is built.
/// </summary>
public class FirstStepAllocationTests
{
    [Fact]
    public void The_first_steps_of_a_built_level_allocate_nothing_with_a_trigger_crossed_and_a_collider_taken_away()
    {
        // The process's first physics meets its code's first use (a few hundred bytes, once); this world
        // stands for an earlier scene of the game.
        var earlier = new PhysicsSandbox();
        earlier.Ground();
        earlier.Box(new Vector3(0f, 1.5f, 0f), Vector3.One);
        earlier.TriggerVolume(new Vector3(0f, 1.5f, 0f), Vector3.One);
        earlier.Steps(60);

        var s = new PhysicsSandbox();
        // A track of abutting pieces, as a level lays them, with coins along it.
        for (int i = 0; i < 300; i++)
        {
            var piece = s.Ground(topY: 0f, size: 2f);
            piece.transform.position = new Vector3(i * 2f - 10f, -0.5f, 0f);
        }
        var coins = new List<BoxCollider>();
        for (int i = 0; i < 6; i++) coins.Add(s.TriggerVolume(new Vector3(1f + i * 0.8f, 0.5f, 0f), new Vector3(0.5f, 1f, 1f), "coin"));
        var rb = s.Box(new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 1f));
        rb.velocity = new Vector3(8f, 0f, 0f);
        // The level's set-up switches objects on and off, as a game's scenes do long before a ride.
        var marker = s.TriggerVolume(new Vector3(0f, -100f, 0f), Vector3.One, "marker").gameObject;
        marker.SetActive(false);
        marker.SetActive(true);
        // What the level's set-up asks of the physics before the ride (a ray to the ground) builds it.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _));
        s.World.Frame(0f); // the level's first frame: its components start, no step yet

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            s.Steps(1);
            if (frame % 20 == 10) coins[frame / 20].gameObject.SetActive(false); // a coin taken
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rb.position.X > 5f, $"the box did not slide along the track: {rb.position}");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_solver_collections_sized_for_a_level_are_all_found_in_the_library()
    {
        using var world = new JWorld();
        Assert.Equal(SolverCapacity.Named, SolverCapacity.Reserve(world, bodies: 500, shapes: 500));
    }
}
