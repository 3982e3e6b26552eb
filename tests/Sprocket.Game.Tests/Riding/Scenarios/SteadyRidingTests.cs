/*
 * Runs fixed input scripts to check that a ride repeats exactly and that steady riding leaves no
 * managed allocations behind. Both tests drive a RidingHarness; the first compares two complete
 * rides, the second measures one already under way.
 */
using Sprocket.TestSupport;
using System.Numerics;

namespace Sprocket.Game.Tests.Riding.Scenarios;

/// <summary>Guarantees replays and frame budgets rely on: the same inputs give the same ride, and riding allocates nothing.</summary>
public class SteadyRidingTests
{
    [Fact]
    public void TheSameInputsRideTheSameWay()
    {
        // Each call builds a fresh world; position, speed and crash flag are compared with no
        // tolerance.
        Assert.Equal(ScriptedRide(), ScriptedRide());
    }

    [Fact]
    public void SteadyRidingAllocatesNothing()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.Input.SetAxis("Horizontal", 0.1f);
        // Start-up and the first seconds of riding stay outside the measurement.
        h.Seconds(3f);
        long allocated = Allocations.Fewest(() => h.Step(100));
        Assert.False(h.Crashed);
        Assert.Equal(0, allocated);
    }

    static (Vector3, float, bool) ScriptedRide()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        h.Seconds(3f);
        h.Input.SetAxis("Horizontal", 0.4f);
        h.Input.Hold("F");
        h.Seconds(1f);
        h.Input.Press("Space");
        h.Seconds(1f);
        h.Input.SetAxis("Vertical", -1f);
        h.Seconds(1f);
        return (h.Position, h.SpeedKmh, h.Crashed);
    }
}
