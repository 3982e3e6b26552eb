using Sprocket.Game.Scenes;

namespace Sprocket.Game.Tests.Riding.Regression;

/// <summary>
/// Holding the rear brake once froze the pedal value, and the pedal torque of the last pedalling step
/// stayed on the rear wheel: a rider who let go of the pedal while braking kept driving. On the fastest
/// bicycle the drive outpulled the brake and the bicycle sped up from 18 to 25 km/h; on the first it
/// barely slowed. A brake held without the pedal now stops either from 18 km/h in about 3 s.
/// </summary>
public class RearBrakeWithoutPedalTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(BicycleRoster.Count - 1)]  // the fastest
    public void HoldingTheRearBrakeWithoutThePedalKeptDriving(int bicycle)
    {
        using var h = new RidingHarness(BicycleRoster.TuningOf(bicycle));
        h.Input.SetAxis("Vertical", 1f);
        Assert.True(h.RunUntil(() => h.SpeedKmh >= 18f, 20f));
        // The brake goes on first, then the pedal is let go, as a rider does.
        h.Input.Hold("X");
        h.Step();
        h.Input.SetAxis("Vertical", 0f);
        h.Step();
        Assert.Equal(0f, h.Hub.Vertical);
        Assert.True(h.Hub.rearBrakeOn);

        float speed = h.SpeedKmh;
        for (int i = 0; i < 4; i++)
        {
            h.Seconds(0.5f);
            Assert.True(h.SpeedKmh < speed - 2.5f, $"{h.SpeedKmh} km/h after {speed} km/h half a second earlier");
            speed = h.SpeedKmh;
            Assert.Equal(0f, h.Bike.coll_rearWheel.motorTorque);
        }
        Assert.True(h.RunUntil(() => h.SpeedKmh <= 1f, 1.5f));
        Assert.False(h.Crashed);
    }

    [Fact]
    public void PedallingAgainstTheHeldRearBrakeStillDrives()
    {
        using var h = new RidingHarness();
        h.Input.SetAxis("Vertical", 1f);
        Assert.True(h.RunUntil(() => h.SpeedKmh >= 10f, 20f));
        h.Input.Hold("X");
        h.Step(3);
        Assert.True(h.Hub.rearBrakeOn);
        Assert.False(h.Bike.isReverseOn);
        Assert.Equal(h.Bike.LegsPower / 1.112f, h.Bike.coll_rearWheel.motorTorque, 3);
        Assert.Equal(h.Bike.frontBrakePower * 0.5f, h.Bike.coll_rearWheel.brakeTorque, 3);
    }
}
