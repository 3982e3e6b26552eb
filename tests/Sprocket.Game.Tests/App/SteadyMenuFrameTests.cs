/*
 * Checks that stepping a settled scene with an interface allocates no memory. Each case gets its
 * own temporary data folder, optionally stores the acceptances, loads the scene in a headless
 * GameHost, steps it past start-up and only then measures. Dispose deletes the folder after the
 * host has been disposed at the end of the test.
 */
using Sprocket.TestSupport;
using Sprocket.App;
using Sprocket.Game.Scenes;

namespace Sprocket.Game.Tests.App;

public sealed class SteadyMenuFrameTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-alloc-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData(GameScenes.MainMenu, false)]
    [InlineData(GameScenes.Loading, false)] // the privacy policy waits to be accepted
    [InlineData(GameScenes.Loading, true)]  // the first loading bar counts
    public void Frames_of_a_scene_with_an_interface_allocate_nothing(string scene, bool accepted)
    {
        // The answers must be stored, and the store closed, before the host opens the same folder.
        if (accepted)
            using (var prefs = Sprocket.Platform.PlayerPrefsStore.Open(dataDir))
            {
                prefs.Set("privacy", Sprocket.Platform.StoredValue.Of(1));
                prefs.Set(Sprocket.Platform.SimulatedConsentService.ChoiceKey, Sprocket.Platform.StoredValue.Of(1));
            }
        using var host = new GameHost(new LaunchOptions { Headless = true, DataDir = dataDir, Scene = scene });
        host.World.Scenes.LoadNow(host.World.Scenes.Get(scene));
        // Past the ad networks' start-up (their starts and first loads take a few seconds).
        for (int i = 0; i < 480; i++) host.StepFrame(GameHost.SimulatedFrame);
        // Each measured run covers 30 frames, so an allocation that comes only once in several
        // frames can show too.
        Assert.Equal(0, Allocations.Fewest(() => { for (int i = 0; i < 30; i++) host.StepFrame(GameHost.SimulatedFrame); }));
    }
}
