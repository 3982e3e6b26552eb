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
    // Steering, speed, and where the ride starts across and along the ground, so that it stays on the
    // ground: the tight circle to the left starts near the right-hand edge and back from the stunt lane.
    [InlineData(0.1f, 20f, 0f, 0f)]
    [InlineData(-0.4f, 15f, 33f, -10f)]
    [InlineData(0f, 3f, 0f, 0f)]
    public void RidingWithTheRiderAndCameraAllocatesNothing(float steering, float kmh, float startX, float startZ)
    {
        using var h = new RidingHarness();
        h.Place(PracticeScene.FlatSpawn + new Vector3(startX, 0f, startZ), Quaternion.Identity, kmh / 3.6f);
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
