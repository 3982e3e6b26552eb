/*
 * Rides a long fixture track on scripted keys, brings the bicycle up to a set speed, taps D and
 * samples the lean for four seconds. Two helpers read the angles, and the theory checks how far
 * the tap turned the bicycle, how deep it leaned and whether that lean died away.
 */
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Xunit.Abstractions;

namespace Sprocket.Game.Tests.Level;

/// <summary>Steering with the keyboard's keys alone: a tap turns the bicycle and it rides on straight, at every speed.</summary>
public class KeySteeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// DeltaAngle measures from upright the short way round, so a roll of 350° counts as a lean of
    /// 10°.
    /// </summary>
    static float Lean(bicycle_code bike) => MathF.Abs(Mathf.DeltaAngle(0f, bike.transform.eulerAngles.Z));

    static float Heading(bicycle_code bike) => bike.transform.eulerAngles.Y;

    [Theory]
    [InlineData(15f)]
    [InlineData(25f)]
    [InlineData(35f)]
    public void A_tap_of_D_turns_the_bicycle_without_throwing_it_into_a_growing_weave(float kmh)
    {
        using var h = new LevelHarness(new FixtureLevel { Length = 800f, FinishAt = 790f });
        h.Input.AxesStated = false;
        h.StartRide();
        h.Input.Hold(KeyCode.W);
        h.Input.Hold(KeyCode.Alpha2);
        Assert.True(h.RunUntil(() => h.Bike.bikeSpeed >= kmh, 30f), $"never reached {kmh} km/h");
        h.Input.Release(KeyCode.Alpha2);
        float before = Heading(h.Bike);

        h.Input.Hold(KeyCode.D);
        h.Seconds(0.4f);
        h.Input.Release(KeyCode.D);
        float peak = 0f, late = 0f;
        for (int i = 0; i < 240; i++)
        {
            h.Step();
            peak = MathF.Max(peak, Lean(h.Bike));
            // At 60 frames a second, frame 150 comes 2.5 s after the release, which leaves the
            // last 90 frames for this maximum.
            if (i >= 150) late = MathF.Max(late, Lean(h.Bike));
        }
        // Signed and wrapped at 360°: from 355° to 10° is a turn of 15°, and a turn the other way
        // would be negative and fail the range.
        float turned = Mathf.DeltaAngle(before, Heading(h.Bike));
        output.WriteLine($"{kmh} km/h: turned {turned:F1}°, peak lean {peak:F1}°, lean in the last 1.5 s {late:F1}°");
        Assert.False(h.Bike.crashed);
        Assert.InRange(turned, 2f, 40f);
        Assert.True(peak < 20f, $"peak lean {peak:F1}°");
        Assert.True(late < 4f, $"still leaning {late:F1}° 2.5 s after the tap");
    }
}
