using System.Globalization;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>
/// Opens the real window and draws a scene: "smoke" (the fixed scene the render smoke test checks)
/// or "demo" (a look at the renderer's style), or "empty" (a window that only clears the screen: the
/// floor a level's frame time is measured against), or "uploads" (props coming into view, see
/// <see cref="ComingIntoView"/>), or "coins" (a field of spinning coins, drawn together or with
/// --separate one by one, see <see cref="CoinField"/>), then saves a screenshot. With --frames it keeps
/// drawing and prints frame-time figures as one line of JSON. --out saves the last frame from inside
/// it, --out-after once the frames are done.
/// </summary>
/// <example>
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tests/Sprocket.RenderProbe -- demo --out demo.png --frames 300
/// </example>
public static class Program
{
    public static int Main(string[] args)
    {
        string scene = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "demo";
        string? output = Option(args, "--out");
        string? outputAfter = Option(args, "--out-after");
        int frames = int.Parse(Option(args, "--frames") ?? "3", CultureInfo.InvariantCulture);
        bool msaa = args.Contains("--msaa"), fullscreen = args.Contains("--fullscreen");
        bool hidden = !args.Contains("--show");

        try
        {
            using var window = new WindowHost(new WindowOptions
            {
                Width = SmokeScene.Width,
                Height = SmokeScene.Height,
                Msaa = msaa,
                Fullscreen = fullscreen,
                VSync = false,
                Hidden = hidden,
            });
            var renderScene = new RenderScene();
            bool empty = scene == "empty";
            var demo = scene == "demo" ? new DemoScene() : null;
            var road = scene == "uploads" ? new ComingIntoView() : null;
            var coins = scene == "coins" ? new CoinField(args.Contains("--separate")) : null;
            var smoke = demo is null && road is null && coins is null && !empty ? new SmokeScene() : null;
            smoke?.Build(renderScene);
            road?.Build(renderScene);
            if (road is not null) window.Keep(road.Meshes);
            var timings = new FrameTimings(frames);
            for (int frame = 0; frame < frames && !window.CloseRequested; frame++)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                demo?.Build(renderScene, frame / 60f);
                road?.Advance(renderScene, frame);
                coins?.Build(renderScene, frame / 60f);
                window.BeginFrame();
                if (empty) Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
                else window.Render(renderScene);
                if (frame == frames - 1 && output is not null) window.SaveScreenshot(output);
                window.EndFrame();
                if (frame == 0) smoke?.EditMarkers();
                timings.Add(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated, window.LastStats);
            }
            // Taken between frames, as a game does at exit: the last scene is drawn again for it.
            if (outputAfter is not null) window.SaveScreenshot(outputAfter);
            string json = timings.ToJson(scene, window.LastStats, road?.SteadyEdits);
            if (road is not null)
                json = json[..^1] + $", \"triangles_in_view\": {ComingIntoView.TrianglesInView(renderScene, SmokeScene.Width / (float)SmokeScene.Height)}}}";
            Console.WriteLine(json);
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
