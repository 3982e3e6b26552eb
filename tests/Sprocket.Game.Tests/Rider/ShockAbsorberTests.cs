using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>The rear shock: it points at its mount on the swing arm and its spring follows the arm.</summary>
public class ShockAbsorberTests
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-17.5f, 0.5f + 5f * 0.15212f)]
    [InlineData(-8f, 0.5f + 5f * 0.06976f)]
    [InlineData(10f, 0.5f - 5f * 0.08716f)]
    public void TheSpringStretchesWithTheSwingArm(float armDegrees, float expectedLength)
    {
        using var s = new RiderStage();
        var arm = s.Bicycle.transform.Find("rear_pendulumn")!;
        arm.localEulerAngles = new Vector3(armDegrees, 0f, 0f);
        s.Step();
        var shock = s.Bicycle.transform.Find("shock_absorber")!.GetComponent<rear_suspensionAmmo>()!;
        Assert.Equal(new Vector3(1f, expectedLength, 1f).X, shock.ammoSpring.localScale.X, 5);
        Assert.Equal(expectedLength, shock.ammoSpring.localScale.Y, 4);
        var toMount = Vector3.Normalize(shock.target.position - shock.transform.position);
        Assert.True(Vector3.Dot(toMount, shock.transform.forward) > 0.9999f);
        // The spring runs from the top down towards the mount.
        Assert.True(Vector3.Dot(toMount, shock.ammoSpring.up) > 0.9999f);
    }
}
