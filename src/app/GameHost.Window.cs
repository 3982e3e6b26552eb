using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.App;

public sealed partial class GameHost
{
    /// <summary>Runs the game in a window (replays with exactly 1/60 s a frame); no display is a start-up problem.</summary>
    void RunWindow()
    {
        var run = new WindowRun
        {
            Window = new WindowOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen, TargetFps = options.MaxFps, VSync = options.MaxFps > 0 },
            Frames = options.Frames,
            FixedFrames = options.ReplayPath != null,
            DeviceInput = options.ReplayPath is null && !options.Autoplay,
            ScreenshotPath = options.ScreenshotPath,
        };
        try
        {
            WindowRunner.Run(game, run, stats.FrameMeasured);
        }
        catch (NoDisplayException e)
        {
            throw new StartupException($"Cannot open the game window: {e.Message}. Run it on a desktop, under xvfb-run, or with --headless.");
        }
    }
}
