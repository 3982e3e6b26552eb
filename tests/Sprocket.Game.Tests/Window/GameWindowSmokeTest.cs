using System.Numerics;
using Sprocket.App;
using Sprocket.TestSupport;

namespace Sprocket.Game.Tests.Window;

/// <summary>
/// Starts the real game in a window, as a player would, and reads its screenshot of the start-up
/// scene: the sky, the grass, the title, the turning wheel and the loading bar part filled.
/// </summary>
public sealed class GameWindowSmokeTest : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sprocket-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Screenshot StartUpScreenshot()
    {
        string png = Path.Combine(folder, "start.png");
        // A replay with no input runs frames of exactly 1/60 s, so the bar's fill does not depend on how fast the machine draws.
        string still = Path.Combine(folder, "still.replay");
        File.WriteAllText(still, "sprocket-replay 1\nseed 1\nscene Loading\nmode 0\nlevel 0\nbike 0\nnight 0\nframes\n");
        // An earlier launch accepted the privacy policy and answered the consent form, so the bar runs at once.
        string data = Path.Combine(folder, "data");
        using (var prefs = Sprocket.Platform.PlayerPrefsStore.Open(data))
        {
            prefs.Set("privacy", Sprocket.Platform.StoredValue.Of(1));
            prefs.Set(Sprocket.Platform.SimulatedConsentService.ChoiceKey, Sprocket.Platform.StoredValue.Of(1));
        }
        using var display = XvfbDisplay.Acquire(1280, 720);
        string game = typeof(GameHost).Assembly.Location;
        var run = WindowProgram.Run(game, ["--replay", still, "--frames", "120", "--screenshot", png, "--data-dir", data], display.Name, TimeSpan.FromMinutes(2));
        Assert.True(run.ExitCode == 0 && File.Exists(png), "the game did not write its screenshot:\n" + run);
        return Screenshot.Load(png);
    }

    static int Count(Screenshot shot, (int x0, int y0, int x1, int y1) area, Func<Vector3, bool> test)
        => shot.Inside(area.x0, area.y0, area.x1, area.y1).Count(p => test(p.Color));

    [DisplayFact]
    public void The_start_up_screen_shows_the_title_the_wheel_and_a_filling_bar()
    {
        var shot = StartUpScreenshot();
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var sky = shot.At(20, 10);
        Assert.True(sky.Z > sky.X, $"the top of the picture should be blue sky, not {sky}");
        var ground = shot.At(60, 650);
        Assert.True(ground.Y > ground.X && ground.Y > ground.Z, $"the bottom should be grass, not {ground}");
        // The title: dark ink across the top band, where the sky alone is light.
        Assert.InRange(Count(shot, (220, 60, 1060, 135), c => Screenshot.Luminance(c) < 0.25f), 4000, 60000);
        // The wheel's dark tyre in the middle of the picture.
        Assert.True(Count(shot, (520, 250, 760, 520), c => Screenshot.Luminance(c) < 0.15f) > 800, "no dark tyre in the middle");
        // The loading bar: gold fill on the left of its track (16 of 100 steps after two seconds), the unfilled track still dark on the right.
        Assert.True(Count(shot, (466, 570, 512, 584), c => c.X > 0.8f && c.Y > 0.55f && c.Z < 0.4f) > 400, "the bar has not started filling");
        Assert.True(Count(shot, (650, 570, 820, 584), c => Screenshot.Luminance(c) < 0.15f) > 1000, "the bar should not be full after 120 frames");
    }
}
