using Sprocket.TestSupport;
using Sprocket.Platform;
namespace Sprocket.Game.Tests.Level;

/// <summary>Steady riding through a level makes no garbage: the controller, the interface, the rival and the built-in rider allocate nothing per frame.</summary>
public class SteadyRideAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riding_a_level_frame_after_frame_allocates_nothing(bool race)
    {
        using var h = new LevelHarness(race: race);
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(3f);
        long allocated = Allocations.Fewest(() => h.Seconds(3.4f));
        Assert.True(allocated == 0, $"{allocated} bytes in 200 frames");
    }

    [Fact]
    public void Riding_against_the_clock_allocates_nothing_as_its_read_outs_tick()
    {
        using var h = new LevelHarness(new FixtureLevel { ClockSeconds = 90f });
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(3f);
        Assert.True(h.Level.timer!.isGameStarted);
        long allocated = Allocations.Fewest(() => h.Seconds(3.4f));
        Assert.True(allocated == 0, $"{allocated} bytes in 200 frames");
    }

    [Fact]
    public void The_built_in_rider_allocates_nothing_while_it_rides()
    {
        var rider = new Sprocket.Game.Level.Autoplay.AutoRider();
        using var h = new LevelHarness(rider: rider);
        h.Seconds(3f);
        long allocated = Allocations.Fewest(() => h.Seconds(3.4f));
        Assert.True(h.Level.isGameStarted);
        Assert.True(allocated == 0, $"{allocated} bytes in 200 frames");
    }

    [Theory]
    [InlineData(KeyCode.N)] // back flip: eleven pulses
    [InlineData(KeyCode.M)] // 180-degree turn: six pulses
    public void A_stunt_allocates_nothing_not_its_pulses_nor_its_routine(KeyCode key)
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Seconds(1f);
        var crank = h.World.FindObjectsOfType<Sprocket.Game.Riding.pedalControls>().Single();
        int performed = 0;
        void Stunt()
        {
            h.Input.Press(key);
            h.Step();
            if (crank.inStunt) performed++;
            h.Seconds(2.5f);
        }
        Stunt();

        long allocated = Allocations.Fewest(Stunt);

        Assert.Equal(4, performed);
        Assert.False(crank.inStunt);
        // The crank keeps its stunts' runs and the routine's record is kept too; every wait between pushes
        // is shared.
        Assert.True(allocated == 0, $"{allocated} bytes for one stunt");
    }
}
