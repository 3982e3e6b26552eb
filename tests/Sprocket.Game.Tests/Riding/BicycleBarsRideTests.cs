using Sprocket.Game.Content;
using Sprocket.Game.Scenes;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Riding;

/// <summary>The garage's speed bars against rides on the practice track's flat lane at full pedal.</summary>
public sealed class BicycleBarsRideTests(ITestOutputHelper output)
{
    /// <summary>Seconds from a standstill to 20 km/h, and the speed after <see cref="TopSpeedSeconds"/> (km/h).</summary>
    internal static (float toTwenty, float top) Ride(int bicycle)
    {
        using var h = new RidingHarness(BicycleRoster.TuningOf(bicycle));
        h.Input.SetAxis("Vertical", 1f);
        float toTwenty = float.NaN;
        for (int frame = 1; frame <= TopSpeedSeconds * 60; frame++)
        {
            // Held on the lane's centre line, as a rider keeps a straight line down it.
            h.Input.SetAxis("Horizontal", Math.Clamp(-(h.Position.X * 0.3f + h.HeadingDegrees * 0.1f), -1f, 1f));
            h.Step();
            if (float.IsNaN(toTwenty) && h.SpeedKmh >= 20f) toTwenty = frame * RidingHarness.Frame;
        }
        Assert.False(h.Crashed, $"bicycle {bicycle} fell riding straight");
        return (toTwenty, h.SpeedKmh);
    }

    const int TopSpeedSeconds = 25;

    /// <summary>The slowest and fastest by the bars and one between, so a catalogue edit that flips a bar against its set-up fails here as well as in the lint.</summary>
    [Fact]
    public void A_fuller_speed_bar_rides_faster_and_a_fuller_acceleration_bar_gets_to_speed_sooner()
    {
        var bars = ShippedBicycles.All.Select(e => e.Bars).ToList();
        int slowest = Enumerable.Range(0, bars.Count).MinBy(i => bars[i].TopSpeed);
        int fastest = Enumerable.Range(0, bars.Count).MaxBy(i => bars[i].TopSpeed);
        int sluggish = Enumerable.Range(0, bars.Count).MinBy(i => bars[i].Acceleration);
        int quick = Enumerable.Range(0, bars.Count).MaxBy(i => bars[i].Acceleration);
        var rides = new[] { slowest, fastest, sluggish, quick }.Distinct().ToDictionary(i => i, Ride);
        foreach (var (i, r) in rides) output.WriteLine($"bicycle {i}: 0-20 km/h {r.toTwenty:0.00} s, top {r.top:0.0} km/h");
        Assert.True(rides[fastest].top > rides[slowest].top + 3f, $"{rides[fastest].top} against {rides[slowest].top}");
        Assert.True(rides[quick].toTwenty < rides[sluggish].toTwenty, $"{rides[quick].toTwenty} against {rides[sluggish].toTwenty}");
    }

    /// <summary>The speed bar is the top speed over 70 km/h, the acceleration bar 1.5 s over the time to 20 km/h.</summary>
    public const float FullBarKmh = 70f, FullBarSeconds = 1.5f;

    public static TheoryData<int> Bicycles() => [.. Enumerable.Range(0, BicycleRoster.Count)];

    [Theory]
    [MemberData(nameof(Bicycles))]
    public void Each_bicycle_rides_straight_at_the_speeds_its_bars_show(int bicycle)
    {
        var (toTwenty, top) = Ride(bicycle);
        var e = ShippedBicycles.Get(bicycle);
        output.WriteLine($"| {bicycle} | {e.Name} | {e.Bars.TopSpeed:0.00} | {top:0.0} | {e.Bars.Acceleration:0.00} | {toTwenty:0.00} |");
        Assert.InRange(top, e.Bars.TopSpeed * FullBarKmh - 2f, e.Bars.TopSpeed * FullBarKmh + 2f);
        Assert.InRange(FullBarSeconds / toTwenty, e.Bars.Acceleration - 0.03f, e.Bars.Acceleration + 0.03f);
    }
}
