/*
 * Measures and photographs one level's scenery in a window, without the game around it. Main reads
 * the options, opens the window, then builds track, scenery, rider and camera into one World
 * inside a single build scope. The loop afterwards steps that world, refills one shared
 * RenderScene from it and hands the scene to the window, timing each round. Sorted timings and the
 * window's last counts become the JSON on standard output. The exit code is 0, or 2 with the
 * message on standard error when there is no display.
 */
using System.Diagnostics;
using System.Globalization;
using Sprocket.Game.Content;
using Sprocket.Game.Level.Pickups;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.SceneryProbe;

/// <summary>
/// Opens the real window on a level's scenery: a track set by day or at night, the camera where the
/// follow camera rides at a station, a stand-in rider; saves a screenshot and prints what the frame
/// cost as one line of JSON.
/// </summary>
/// <example>
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tests/Sprocket.SceneryProbe -- --set 1 --station 60 --out desert.png --frames 200
/// </example>
public static class Program
{
    public static int Main(string[] args)
    {
        int set = int.Parse(Option(args, "--set") ?? "0", CultureInfo.InvariantCulture);
        bool night = args.Contains("--night");
        float station = float.Parse(Option(args, "--station") ?? "30", CultureInfo.InvariantCulture);
        int frames = int.Parse(Option(args, "--frames") ?? "30", CultureInfo.InvariantCulture);
        int memory = int.Parse(Option(args, "--memory-mb") ?? "4096", CultureInfo.InvariantCulture);
        string output = Option(args, "--out") ?? "scenery.png";
        string level = Option(args, "--level") ?? Path.Combine(ContentFolder.Levels, "level01.json");

        try
        {
            Sprocket.Platform.Debug.ToConsole = false;
            var layout = new LevelLayout(LevelLoader.Load(level));
            // VSync is off so that frame times show the work done, not the wait for the screen's
            // refresh.
            using var window = new WindowHost(new WindowOptions { Width = 1280, Height = 720, VSync = false, Hidden = !args.Contains("--show") });
            var world = new World();
            // The memory size and the selected mode are set before the build begins, so that
            // anything reading them while it builds sees the values of this run.
            Application.Services = new DeviceServices { SystemMemoryMB = memory };
            PlayerPrefs.SetInt("selected_mode", set);
            // The clock starts after the level is loaded and the window is open, so build_ms
            // leaves both out.
            long started = Stopwatch.GetTimestamp();
            LevelSceneryParts parts;
            using (world.BeginBuild())
            {
                var looks = TrackLooks.Create();
                // The same set number picks the texture here and the scenery below, which keeps
                // track and surroundings matched.
                foreach (var m in looks.TrackMaterials) m.MainTexture = looks.TrackTextures[set];
                var materials = Sprocket.Game.Level.LevelMaterials.Plain() with { Surface = looks.TrackMaterials[0], Body = looks.TrackMaterials[1] };
                world.Instantiate(Sprocket.Game.Level.LevelBuilder.Build(layout, materials), null, null, null);
                var environment = new GameObject(world, "all_env");
                parts = LevelScenery.Build(world, environment.transform, layout, set, night, looks);
                PreviewRider.Place(world, layout, station, out var camera);
                // --from x,y,z --to x,y,z: a free camera instead of the follow camera's place.
                if (Point(Option(args, "--from")) is { } from && Point(Option(args, "--to")) is { } to)
                {
                    // Runs after PreviewRider.Place, whose camera it moves. The position comes
                    // first because LookAt turns the camera from where it stands at that moment.
                    camera.transform.position = from;
                    camera.transform.LookAt(to);
                }
                LevelScenery.AddRenderQuality(world, camera);
            }
            double buildMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            // --hide land,props,...: switch groups of the scenery off, to see what each costs.
            foreach (var group in (Option(args, "--hide") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                parts.Root.transform.Find(group)?.gameObject.SetActive(false);

            var scene = new RenderScene();
            var drawing = RenderSystem.Of(world);
            var times = new List<double>();
            for (int frame = 0; frame < frames && !window.CloseRequested; frame++)
            {
                long begin = Stopwatch.GetTimestamp();
                world.Frame(1f / 60f);
                // The cast prevents integer division: 1280 by 720 gives about 1.78, not 1.
                drawing.Fill(scene, window.Width / (float)window.Height);
                window.BeginFrame();
                window.Render(scene);
                if (frame == frames - 1) window.SaveScreenshot(output);
                window.EndFrame();
                times.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            }
            // Drops the first frames as warm-up, at most five and never more than half: 30 frames
            // keep 25, 6 keep 3, 1 keeps 1. The rest are sorted so that percentiles can be read by
            // index; of 25 values the median is at index 12 and p95 at 23.
            var steady = times.Skip(Math.Min(5, times.Count / 2)).Order().ToArray();
            var s = window.LastStats;
            // The invariant culture keeps the decimal separator a dot, as JSON requires; 16.666
            // prints as 16.67.
            string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
            Console.WriteLine("{" + string.Join(", ",
                $"\"set\": {set}", $"\"night\": {(night ? "true" : "false")}", $"\"build_ms\": {F(buildMs)}",
                $"\"scenery_renderers\": {parts.Renderers}", $"\"scenery_triangles\": {parts.Triangles}",
                $"\"props\": {parts.Plan.Props.Count}", $"\"items\": {s.Items}", $"\"culled\": {s.Culled}", $"\"draw_calls\": {s.DrawCalls}",
                $"\"triangles_drawn\": {s.Triangles}", $"\"frame_ms_p50\": {F(steady[steady.Length / 2])}",
                $"\"frame_ms_p95\": {F(steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.95))])}") + "}");
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Reads "1,2.5,-3" as x, y, z. Null stays null, so Main's pattern fails and the follow camera
    /// keeps its place.
    /// </summary>
    static System.Numerics.Vector3? Point(string? text)
    {
        if (text is null) return null;
        var v = text.Split(',').Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return new System.Numerics.Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Returns the argument after the first match of the name, or null when the name is absent or
    /// comes last, which lets the caller's ?? supply the default.
    /// </summary>
    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
