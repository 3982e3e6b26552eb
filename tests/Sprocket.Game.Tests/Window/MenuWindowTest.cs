using System.Numerics;
using Sprocket.App;
using Sprocket.TestSupport;

namespace Sprocket.Game.Tests.Window;

/// <summary>
/// Clicks through the menu in the real window (race, snow, night) and reads the level screen: the
/// first level framed in gold as the chosen one, the next one locked with its lock drawn.
/// </summary>
public sealed class MenuWindowTest : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sprocket-menu-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static int Count(Screenshot shot, (int x0, int y0, int x1, int y1) area, Func<Vector3, bool> test)
        => shot.Inside(area.x0, area.y0, area.x1, area.y1).Count(p => test(p.Color));

    [DisplayFact]
    public void The_level_screen_after_the_choice_chain_frames_the_open_level_and_locks_the_next()
    {
        string png = Path.Combine(folder, "levels.png");
        string replay = Path.Combine(folder, "chain.replay");
        // PLAY, RACE, NEXT, SNOW, NEXT, NIGHT, NEXT, each after the screen has slid in; then the loading-with-ad overlay passes.
        File.WriteAllText(replay, "sprocket-replay 1\nseed 1\nscene MainMenu\nmode 0\nlevel 0\nbike 0\nnight 0\nframes\n" +
            "30 click 960 560\n70 click 1240 570\n100 click 1660 890\n140 click 1520 570\n170 click 1660 890\n210 click 1240 570\n240 click 1660 890\n");
        using var display = XvfbDisplay.Acquire(1280, 720);
        string game = typeof(GameHost).Assembly.Location;
        // Offline, so the overlay's interstitial is not there to cover the level screen.
        var run = WindowProgram.Run(game, ["--replay", replay, "--offline", "--frames", "420", "--screenshot", png, "--data-dir", Path.Combine(folder, "data")], display.Name, TimeSpan.FromMinutes(2));
        Assert.True(run.ExitCode == 0 && File.Exists(png), "the game did not write its screenshot:\n" + run);
        var shot = Screenshot.Load(png);

        static bool Gold(Vector3 c) => c.X > 0.8f && c.Y > 0.55f && c.Y < 0.85f && c.Z < 0.35f;
        // The gold frame's left side, just outside the first level's card.
        Assert.True(Count(shot, (166, 260, 173, 460), Gold) > 300, "the first level is not framed in gold");
        Assert.True(Count(shot, (406, 260, 413, 460), Gold) < 20, "the second level should not be framed");
        // The second level's lock: a light grey-blue shape low on its dark card.
        Assert.True(Count(shot, (500, 410, 540, 455), c => Screenshot.Luminance(c) > 0.6f && c.Z > c.X) > 200, "no lock on the second level");
        // The heading band across the top is the deep blue of the menus.
        var band = shot.At(360, 40);
        Assert.True(Screenshot.Luminance(band) < 0.25f && band.Z > band.X, $"no heading band, but {band}");
    }
}
