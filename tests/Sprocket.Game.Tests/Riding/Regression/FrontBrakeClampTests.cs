using System.Numerics;
using Sprocket.Game.Riding;

namespace Sprocket.Game.Tests.Riding.Regression;

/// <summary>
/// A long light front brake creeps the centre of mass forward every step. The cap on that creep once
/// wrote its limit (mass / 500 + 0.2 = 0.7 m) into the height, which put the centre of mass far above
/// the wheels and threw the rider over the bars. The cap belongs to the forward position.
/// </summary>
public class FrontBrakeClampTests
{
    [Fact]
    public void FrontBrakeClampWroteTheHeightInsteadOfTheForwardPosition()
    {
        using var h = new RidingHarness();
        h.FixedSteps(30);
        float limit = h.Body.mass / 500f + 0.2f;
        h.Input.SetAxis("Vertical", -0.3f);
        h.FixedSteps();
        h.Bike.CoM.localPosition = new Vector3(0f, -0.25f, limit - 0.01f);
        for (int i = 0; i < 10; i++)
        {
            h.Body.velocity = new Vector3(0f, 0f, 20f / 3.6f);
            h.FixedSteps();
        }
        Assert.False(h.Bike.isFrontWheelInAir);
        Assert.Equal(limit, h.Body.centerOfMass.Z, 5);
        Assert.InRange(h.Body.centerOfMass.Y, -0.25f, -0.2f);
    }

    [Fact]
    public void ALongLightBrakeStopsWithoutGoingOverTheBars()
    {
        using var h = new RidingHarness();
        h.Place(Scenes.PracticeScene.FlatSpawn, Quaternion.Identity, 30f / 3.6f);
        h.FixedSteps(5);
        h.Input.SetAxis("Vertical", -0.15f);
        Assert.True(h.RunUntil(() => h.SpeedKmh < 0.5f, 30f));
        h.Seconds(2f);
        Assert.False(h.Crashed);
        Assert.True(h.TiltDegrees < 20f);
    }
}
