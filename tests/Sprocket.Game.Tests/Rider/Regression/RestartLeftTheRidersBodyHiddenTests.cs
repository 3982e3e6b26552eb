using Sprocket.Game.Riding;

namespace Sprocket.Game.Tests.Rider.Regression;

/// <summary>
/// The restart request showed the rider's object again, but the posed rag-doll way hides the rider's
/// body ("root/Hips") instead, which stayed hidden for the rest of the ride.
/// </summary>
public class RestartLeftTheRidersBodyHiddenTests
{
    [Theory]
    [InlineData("rigid_bike")]
    [InlineData("Bicycle(Clone)")]
    public void ARestartRemovesTheRagdollAndShowsTheWholeRider(string name)
    {
        using var s = new RiderStage(name: name);
        s.Bike.crashed = true;
        s.Step();
        Assert.Equal(1, s.Count(biker_logic_anim.RagdollCopyName));

        // The restart comes with the bicycle back on its wheels (the rider's own Update must run: its object is shown for it).
        s.Rider.gameObject.SetActive(true);
        s.Bike.crashed = false;
        s.Hub.restartBike = true;
        s.Step();
        s.Hub.restartBike = false;
        s.Step();
        Assert.Equal(0, s.Count(biker_logic_anim.RagdollCopyName));
        Assert.False(s.Rider.ragdollLaunched);
        Assert.True(s.Rider.gameObject.activeInHierarchy);
        Assert.True(s.Bone(RiderBones.Hips).gameObject.activeInHierarchy);
    }
}
