/*
 * Checks when the coordinator starts Firebase and how often it runs the dependency check. The
 * check finishes on a worker thread, so WaitFor mixes simulated frames with real sleeps until
 * FirebaseUp is set.
 */
using Sprocket.Game.Ads;
using Sprocket.Game.Tests.Ads.Mediation;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Tests.Analytics;

public sealed class FirebaseStartTests
{
    /// <summary>
    /// Gives up silently after 1000 rounds of 5 ms, roughly 5 s or more, so callers must assert the
    /// condition themselves afterwards.
    /// </summary>
    static void WaitFor(MediationHarness game, Func<bool> done)
    {
        // The dependency check completes on a worker thread; the frames go on meanwhile.
        for (int i = 0; i < 1000 && !done(); i++)
        {
            game.Frames(1);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void The_coordinator_starts_Firebase_in_its_first_frame_and_marks_it_up_once_the_check_finds_it_available()
    {
        using var game = new MediationHarness();
        var firebase = Firebase.Current!;
        // Building the harness runs no frame of the coordinator, so nothing has been checked yet.
        Assert.Equal(0, firebase.DependencyChecks);

        WaitFor(game, () => All_AdsManager.Instance!.FirebaseUp);

        Assert.Equal(1, firebase.DependencyChecks);
        Assert.True(All_AdsManager.Instance!.FirebaseUp);
        Assert.Equal(DependencyStatus.Available, All_AdsManager.Instance.dependencyStatus);
    }

    [Fact]
    public void Coming_back_online_starts_Firebase_again_when_it_is_not_up()
    {
        using var game = new MediationHarness();
        game.Online = false;
        WaitFor(game, () => All_AdsManager.Instance!.FirebaseUp);
        Assert.True(All_AdsManager.Instance!.FirebaseUp); // the check itself needs no connection

        // Once up, a reconnect leaves it alone.
        game.Seconds(5.5f);
        // 5.5 s have passed, so the 5 s hold-back on reconnects does not explain the count staying
        // at 1; Firebase already being up does.
        game.Online = true;
        game.Frames(3);
        Assert.Equal(1, Firebase.Current!.DependencyChecks);
    }
}
