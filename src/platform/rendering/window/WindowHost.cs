using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The game window (raylib): opens it, draws a <see cref="RenderScene"/> each frame (world, sky,
/// overlay), takes screenshots, and reports size, focus, frame time and close requests. One window
/// per process, used from the thread that made it. Meshes and textures reach the GPU on first draw,
/// or meshes ahead of it through <see cref="Keep"/>.
/// </summary>
/// <remarks>
/// A frame is <see cref="BeginFrame"/>, <see cref="Render"/>, <see cref="EndFrame"/>; ending the
/// frame shows it and gathers the next input events.
/// </remarks>
public sealed class WindowHost : IDisposable
{
    /// <summary>GPU copies of meshes and textures not drawn for this many frames are released.</summary>
    const int ReleaseAfterFrames = 600;

    /// <summary>Milliseconds a frame may spend uploading meshes kept ahead of their first draw.</summary>
    const double KeptUploadBudgetMs = 3.0;

    static bool anyOpen;

    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly WorldRenderer world;
    readonly OverlayRenderer overlay;
    long frame;
    bool inFrame, disposed;
    RenderScene? lastScene;

    /// <summary>Opens the window.</summary>
    /// <exception cref="NoDisplayException">No display answers; the process is left running.</exception>
    /// <exception cref="InvalidOperationException">A window is already open.</exception>
    public WindowHost(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (anyOpen) throw new InvalidOperationException("a window is already open; raylib has only one");
        // Held until the window stands: raylib carries on without GL when its own connection fails.
        using var connection = DisplayProbe.TryConnect(options.Display, out string? problem);
        if (problem is not null) throw new NoDisplayException(problem);
        // The windowing library reads the display from the environment.
        if (options.Display is not null) Environment.SetEnvironmentVariable("DISPLAY", options.Display);

        SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new NoDisplayException("the window could not be opened (see the raylib log above)");
        anyOpen = true;

        try
        {
            // Escape belongs to the game (pause, back), not to raylib's quit shortcut.
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(640, 360);
            SetTargetFPS(options.TargetFps);
            world = new WorldRenderer(meshes, textures);
            overlay = new OverlayRenderer(textures, options.Fonts ?? FontSet.Default);
            if (options.Fullscreen) Fullscreen = true;
        }
        catch
        {
            world?.Dispose();
            CloseWindow();
            anyOpen = false;
            throw;
        }
    }

    /// <summary>Window size in screen pixels (what mouse positions are measured in).</summary>
    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    /// <summary>Where the 1920 x 1080 interface canvas lies in the window now.</summary>
    public CanvasMapping Canvas => new(GetScreenWidth(), GetScreenHeight());

    /// <summary>The player closed the window (its close button or the window manager).</summary>
    public bool CloseRequested => WindowShouldClose();

    public bool IsFocused => IsWindowFocused();

    /// <summary>The player pressed <paramref name="key"/> on the window's keyboard since the last frame, whatever the game reads its input from.</summary>
    internal bool KeyPressed(KeyboardKey key) => IsKeyPressed(key);

    /// <summary>Seconds the last frame took, waiting included.</summary>
    public float FrameTime => GetFrameTime();

    /// <summary>What the last <see cref="Render"/> drew and how long it took.</summary>
    public RenderStats LastStats { get; private set; }

    public bool VSync
    {
        get => IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Borderless full screen on the window's monitor (no video mode change, quick to leave).</summary>
    public bool Fullscreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen) ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Keeps <paramref name="meshes"/> on the GPU until the next call, uploading those not there yet over
    /// the next frames (a few milliseconds each, after what the frame draws), so a scene that will draw
    /// them never stalls on an upload (nor allocates for one) when they come into view.
    /// </summary>
    public void Keep(IReadOnlyList<Mesh> meshes)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(meshes);
        this.meshes.Keep(meshes, frame);
    }

    public void BeginFrame()
    {
        ThrowIfDisposed();
        if (inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        BeginDrawing();
        inFrame = true;
    }

    /// <summary>Draws <paramref name="scene"/>: world and sky, then the overlay on top. Between BeginFrame and EndFrame.</summary>
    public void Render(RenderScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!inFrame) throw new InvalidOperationException("Render must come between BeginFrame and EndFrame");
        long started = Stopwatch.GetTimestamp();
        long uploads = meshes.Uploads;
        ClearBackground(RaylibSpace.Color(scene.Environment.SkyHorizonColor));
        world.Draw(scene, GetRenderWidth(), GetRenderHeight(), frame);
        if (meshes.Waiting > 0) meshes.UploadKept((long)(KeptUploadBudgetMs * Stopwatch.Frequency / 1000.0));
        long worldDrawn = Stopwatch.GetTimestamp();
        overlay.Draw(scene.Overlay, Canvas, frame);
        Rlgl.DrawRenderBatchActive();
        lastScene = scene;
        long done = Stopwatch.GetTimestamp();
        LastStats = new RenderStats(
            scene.Items.Length, world.Culled, world.DrawCalls, world.Triangles, scene.Overlay.Commands.Length,
            meshes.Count, textures.Count, Stopwatch.GetElapsedTime(started, done).TotalMilliseconds)
        {
            WorldTicks = worldDrawn - started,
            Uploads = (int)(meshes.Uploads - uploads),
            OverlayTicks = done - worldDrawn,
        };
    }

    /// <summary>Shows the frame and gathers input events for the next one.</summary>
    public void EndFrame()
    {
        if (!inFrame) throw new InvalidOperationException("EndFrame called without BeginFrame");
        EndDrawing();
        inFrame = false;
        frame++;
        if (frame % ReleaseAfterFrames == 0)
        {
            meshes.ReleaseUnusedSince(frame - ReleaseAfterFrames);
            textures.ReleaseUnusedSince(frame - ReleaseAfterFrames);
        }
    }

    /// <summary>
    /// Writes the picture as a PNG at <paramref name="path"/>, overlay included. Inside a frame, what
    /// has been drawn so far; outside one, the last rendered scene drawn again as it now stands.
    /// </summary>
    /// <exception cref="InvalidOperationException">Nothing has been rendered yet.</exception>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SaveScreenshot(string path)
    {
        ThrowIfDisposed();
        if (!inFrame)
        {
            if (lastScene is null) throw new InvalidOperationException("no frame has been rendered yet");
            // Drawn into the back buffer without showing it: the next frame draws over it, and input
            // events are left for the game's own EndFrame.
            Rlgl.LoadIdentity();
            inFrame = true;
            try { Render(lastScene); }
            finally { inFrame = false; }
        }
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        bool written = ExportImage(image, full);
        UnloadImage(image);
        if (!written) throw new IOException($"could not write the screenshot '{full}'");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (inFrame) EndDrawing();
        overlay.Dispose();
        world.Dispose();
        meshes.Dispose();
        textures.Dispose();
        CloseWindow();
        anyOpen = false;
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
