using Sprocket.Platform;
using Stopwatch = System.Diagnostics.Stopwatch;
using Sprocket.Platform.Rendering;

namespace Sprocket.App;

public sealed partial class GameHost
{
    /// <summary>
    /// Runs the game in a window: real frame times (replays use exactly 1/60 s a frame), input from
    /// the keyboard, mouse and gamepad, the world and interface drawn each frame, a screenshot of the
    /// last frame when asked, F11 for fullscreen, focus changes reported as background and foreground;
    /// the built-in rider's run ends 3 s after its level is won or lost, as it does headless.
    /// </summary>
    void RunWindow()
    {
        WindowHost window;
        try
        {
            window = new WindowHost(new WindowOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen, TargetFps = options.MaxFps, VSync = options.MaxFps > 0 });
        }
        catch (NoDisplayException e)
        {
            throw new StartupException($"Cannot open the game window: {e.Message}. Run it on a desktop, under xvfb-run, or with --headless.");
        }
        using (window)
        {
            if (options.ReplayPath is null && !options.Autoplay) inputSource = new RaylibInputSource(p => window.Canvas.WindowToCanvas(p));
            var scene = new RenderScene();
            var drawing = RenderSystem.Of(World);
            int limit = options.Frames ?? int.MaxValue;
            for (int i = 0; i < limit && !window.CloseRequested && !Device.QuitRequested && autoRider?.Done != true; i++)
            {
                long began = Stopwatch.GetTimestamp();
                Device.SetFocused(window.IsFocused);
                if (global::Sprocket.Platform.Input.GetKeyDown(KeyCode.F11)) window.Fullscreen = !window.Fullscreen;
                float dt = options.ReplayPath != null || i == 0 ? SimulatedFrame : window.FrameTime;
                StepFrame(dt);
                drawing.Fill(scene, window.Width / (float)Math.Max(1, window.Height));
                window.BeginFrame();
                window.Render(scene);
                if (i == limit - 1) SaveScreenshot(window);
                window.EndFrame();
                // The whole frame as the player waits for it: simulation, drawing and showing.
                stats.FrameMeasured(Stopwatch.GetTimestamp() - began);
            }
            if (options.Frames is null) SaveScreenshot(window);
        }
    }

    void SaveScreenshot(WindowHost window)
    {
        if (options.ScreenshotPath is string path)
            outputLost |= !OutputFile.TryWrite("--screenshot", path, () => window.SaveScreenshot(path), Errors);
    }
}
