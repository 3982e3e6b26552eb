using System.Numerics;
using Sprocket.App;
using Sprocket.TestSupport;

namespace Sprocket.Game.Tests.Window;

/// <summary>Opens the prize wheel from the start screen in the real window and reads the painted wheel: segment 1 red right of the pointer, segment 2 blue after it, the gold pointer on top.</summary>
public sealed class CoinGamesWindowTest : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sprocket-coin-games-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static int Count(Screenshot shot, (int x0, int y0, int x1, int y1) area, Func<Vector3, bool> test)
        => shot.Inside(area.x0, area.y0, area.x1, area.y1).Count(p => test(p.Color));

    [DisplayFact]
    public void The_spin_entry_opens_a_wheel_painted_as_its_prize_table()
    {
        string png = Path.Combine(folder, "wheel.png");
        string replay = Path.Combine(folder, "wheel.replay");
        File.WriteAllText(replay, "sprocket-replay 1\nseed 1\nscene MainMenu\nmode 0\nlevel 0\nbike 0\nnight 0\nframes\n30 click 150 330\n");
        using var display = XvfbDisplay.Acquire(1280, 720);
        string game = typeof(GameHost).Assembly.Location;
        var run = WindowProgram.Run(game, ["--replay", replay, "--frames", "80", "--screenshot", png, "--data-dir", Path.Combine(folder, "data")], display.Name, TimeSpan.FromMinutes(2));
        Assert.True(run.ExitCode == 0 && File.Exists(png), "the game did not write its screenshot:\n" + run);
        var shot = Screenshot.Load(png);

        // Segment 1 (100 coins, red) just clockwise of the pointer, segment 2 (500, blue) after it.
        Assert.True(Count(shot, (384, 258, 396, 270), c => c.X > 0.7f && c.Y < 0.4f && c.Z < 0.35f) > 100, "segment 1 is not red right of the pointer");
        Assert.True(Count(shot, (437, 310, 449, 322), c => c.Z > 0.65f && c.X < 0.3f) > 100, "segment 2 is not blue after segment 1");
        // The gold pointer above the wheel's top.
        Assert.True(Count(shot, (340, 100, 366, 140), c => c.X > 0.85f && c.Y > 0.6f && c.Z < 0.35f) > 200, "no gold pointer over the wheel");
    }
}
