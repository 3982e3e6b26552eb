using System.Diagnostics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>How a game runs in a window: its size and frame rate, its time, its input and its last picture.</summary>
public sealed record WindowRun
{
    public WindowOptions Window { get; init; } = new();

    /// <summary>Quit after this many frames (null: until the window closes or the game quits).</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame lasts exactly 1/60 s of game time (a replay), instead of the real time since the last one.</summary>
    public bool FixedFrames { get; init; }

    /// <summary>
    /// Hears the window once it is open, before the first frame: where the host hands the game the
    /// window's keyboard, mouse and gamepad (a <see cref="RaylibInputSource"/> reading through
    /// <see cref="WindowHost.Canvas"/>) and its desktop services. Without it the game keeps its input source.
    /// </summary>
    public Action<WindowHost>? Opened { get; init; }

    /// <summary>Ends the run before the next frame when it says so (the built-in rider's level is over).</summary>
    public Func<bool>? Stop { get; init; }

    /// <summary>Hears where each frame's time went (for the stats line and the frame-time overlay).</summary>
    public Action<FrameSplit>? Split { get; init; }

    /// <summary>Hears the window after the last frame is drawn and before it is shown (for a screenshot).</summary>
    public Action<WindowHost>? LastFrame { get; init; }
}

/// <summary>
/// Runs a game in a raylib window, beside <see cref="HeadlessHost"/>: real frame times (capped by the
/// world's clock), the input the host installs once the window is open, the world and interface drawn each
/// frame, F11 for fullscreen, focus changes reported as background and foreground, and the last
/// frame handed over (for a screenshot); F3 shows the frame-time graph. A scene's meshes go to the GPU
/// over its first frames, so none waits for an upload when it comes into view.
/// </summary>
public static class WindowRunner
{
    /// <exception cref="NoDisplayException">No display to open the window on.</exception>
    public static void Run(HostedGame game, WindowRun run, Action<long>? frameMeasured = null)
    {
        using var window = new WindowHost(run.Window);
        run.Opened?.Invoke(window);
        var scene = new RenderScene();
        var drawing = RenderSystem.Of(game.World);
        var device = game.World.Services.Device;
        var graph = new FrameTimeOverlay();
        var keep = new SceneMeshes(game.World);
        int limit = run.Frames ?? int.MaxValue;
        for (int i = 0; i < limit && !window.CloseRequested && !device.QuitRequested && run.Stop?.Invoke() != true; i++)
        {
            long began = Stopwatch.GetTimestamp();
            device.SetFocused(window.IsFocused);
            if (game.Input.GetKeyDown(KeyCode.F11)) window.Fullscreen = !window.Fullscreen;
            // The window's own keyboard counts too, so the graph can be had during a replay or the built-in rider's run.
            if (game.Input.GetKeyDown(KeyCode.F3) || window.KeyPressed(Raylib_cs.KeyboardKey.F3)) graph.Visible = !graph.Visible;
            float dt = run.FixedFrames || i == 0 ? HeadlessHost.FrameSeconds : window.FrameTime;
            game.StepFrame(dt);
            keep.UploadNewScene(window);
            long updated = Stopwatch.GetTimestamp();
            drawing.FillWorld(scene, window.Width / (float)Math.Max(1, window.Height));
            long worldFilled = Stopwatch.GetTimestamp();
            drawing.FillOverlay(scene);
            graph.Draw(scene.Overlay);
            long overlayFilled = Stopwatch.GetTimestamp();
            window.BeginFrame();
            window.Render(scene);
            if (i == limit - 1) run.LastFrame?.Invoke(window);
            long drawn = Stopwatch.GetTimestamp();
            window.EndFrame();
            long shown = Stopwatch.GetTimestamp();
            // The whole frame as the player waits for it: simulation, drawing and showing.
            frameMeasured?.Invoke(shown - began);
            var drew = window.LastStats;
            long rest = drawn - overlayFilled - drew.WorldTicks - drew.OverlayTicks;
            var split = new FrameSplit(
                updated - began,
                worldFilled - updated + drew.WorldTicks,
                overlayFilled - worldFilled + drew.OverlayTicks,
                shown - drawn + rest,
                drew.DrawCalls, drew.Triangles);
            graph.Add(split);
            run.Split?.Invoke(split);
        }
        if (run.Frames is null) run.LastFrame?.Invoke(window);
    }
}
