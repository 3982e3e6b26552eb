using Sprocket.TestSupport;
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>Frames of steady riding with the animated rider, its inverse kinematics, the effects and the chase camera allocate nothing.</summary>
public class SteadyRiderAllocationTests
{
    [Theory]
    [InlineData(0.1f, 20f)]
    [InlineData(-0.4f, 15f)]
    [InlineData(0f, 3f)]
    public void RidingWithTheRiderAndCameraAllocatesNothing(float steering, float kmh)
    {
        using var h = new RidingHarness();
        h.Place(PracticeScene.FlatSpawn, Quaternion.Identity, kmh / 3.6f);
        h.Input.SetAxis("Vertical", kmh > 5f ? 1f : 0f);
        h.Input.SetAxis("Horizontal", steering);
        h.Seconds(2f);
        var rider = h.World.FindObjectOfType<biker_logic_anim>()!;
        Assert.True(rider.myAnimator.isActiveAndEnabled);
        Assert.NotNull(h.World.FindObjectOfType<camSwitcher>());
        long allocated = Allocations.Fewest(() => h.Step(100));
        Assert.False(h.Crashed);
        Assert.Equal(0, allocated);
    }
}
