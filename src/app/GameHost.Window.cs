using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.App;

public sealed partial class GameHost
{
    /// <summary>
    /// Runs the game in a window (replays with exactly 1/60 s a frame): a screenshot of the last frame
    /// when asked; the built-in rider's run ends 3 s after its level is won or lost, as it does
    /// headless. No display is a start-up problem.
    /// </summary>
    void RunWindow()
    {
        var run = new WindowRun
        {
            Window = new WindowOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen, TargetFps = options.MaxFps, VSync = options.MaxFps > 0 },
            Frames = options.Frames,
            FixedFrames = options.ReplayPath != null,
            Opened = WindowOpened,
            Stop = Ending,
            LastFrame = SaveScreenshot,
            Split = stats.FrameSplitMeasured,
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

    /// <summary>
    /// The window's desktop services, and its keyboard, mouse and gamepad unless a replay plays: the
    /// built-in rider, started from the menus, hands the controls to the player between its levels.
    /// </summary>
    void WindowOpened(WindowHost window)
    {
        Device.Shell = new WindowShell();
        if (options.ReplayPath is not null) return;
        var player = new RaylibInputSource(p => window.Canvas.WindowToCanvas(p));
        if (!options.Autoplay) game.InputSource = player;
        else if (!ChoosesLevel && autoRider != null) game.InputSource = new RiderHandOff(player, autoRider);
    }

    void SaveScreenshot(WindowHost window)
    {
        if (options.ScreenshotPath is string path)
            outputLost |= !OutputFile.TryWrite("--screenshot", path, () => window.SaveScreenshot(path), Errors);
    }
}
