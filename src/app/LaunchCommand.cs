using System.CommandLine;

namespace Sprocket.App;

/// <summary>The command line: options, their checks and help text; parsing never starts the game.</summary>
public static class LaunchCommand
{
    static readonly Option<bool> headless = new("--headless") { Description = "Run without a window; each frame simulates 1/60 s" };
    static readonly Option<int?> frames = new("--frames") { Description = "Quit after N frames" };
    static readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame to PATH (window only)" };
    static readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saved progress and settings (default: the player's data folder)" };
    static readonly Option<bool> dev = new("--dev") { Description = "Development build: logs, test ad units, debug console" };
    static readonly Option<bool> offline = new("--offline") { Description = "Start with the internet unreachable" };
    static readonly Option<int?> memoryMb = new("--memory-mb") { Description = "Pretend the device has N MB of memory" };
    static readonly Option<string?> scene = new("--scene") { Description = "Start in this scene (Loading, MainMenu, GamePlay, Practice)" };
    static readonly Option<bool> stats = new("--stats") { Description = "Print one line of JSON with run statistics at exit" };
    static readonly Option<int?> mode = new("--mode") { Description = "Selected mode 0-5: track set 0 grass, 1 desert, 2 snow; +3 races the rival" };
    static readonly Option<int?> level = new("--level") { Description = "Level 0-19" };
    static readonly Option<int?> bike = new("--bike") { Description = "Bicycle 0-14" };
    static readonly Option<bool> night = new("--night") { Description = "Ride by night" };
    static readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "A built-in rider rides the level; '--autoplay keys' rides it with the keyboard's keys alone, as a person would",
        Arity = ArgumentArity.ZeroOrOne,
    };
    static readonly Option<string?> record = new("--record") { Description = "Save the run's inputs to FILE" };
    static readonly Option<string?> replay = new("--replay") { Description = "Replay the inputs saved in FILE" };
    static readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random numbers (default 12345)" };
    static readonly Option<string?> size = new("--size") { Description = "Window size WIDTHxHEIGHT (default 1280x720)" };
    static readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen" };
    static readonly Option<int?> maxFps = new("--max-fps") { Description = "Frames a second in the window (default 60; 0 = as fast as it can, for measuring)" };

    /// <summary>The value of --autoplay that rides with the keys alone.</summary>
    const string KeysAutoplay = "keys";

    /// <summary>Builds the root command; <paramref name="run"/> receives the checked options.</summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("Sprocket Stunts: a physics bicycle stunt-racing game");
        foreach (var o in new Option[] { headless, frames, screenshot, dataDir, dev, offline, memoryMb, scene, stats, mode, level, bike, night, autoplay, record, replay, seed, size, fullscreen, maxFps })
            root.Options.Add(o);
        Range(frames, 1, int.MaxValue);
        Range(memoryMb, 1, int.MaxValue);
        Range(mode, 0, 5);
        Range(level, 0, 19);
        Range(bike, 0, 14);
        Range(maxFps, 0, 1000);
        size.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (text != null && ParseSize(text) is null) r.AddError($"--size must look like 1280x720, not '{text}'");
        });
        root.Validators.Add(r =>
        {
            if (r.GetValue(screenshot) != null && r.GetValue(headless)) r.AddError("--screenshot needs a window; leave out --headless");
            if (r.GetValue(record) != null && r.GetValue(replay) != null) r.AddError("--record and --replay cannot be used together");
            if (r.GetValue(replay) is string path && !File.Exists(path)) r.AddError($"--replay: no such file '{path}'");
            if (r.GetValue(autoplay) is string style && style != KeysAutoplay) r.AddError($"--autoplay takes no value or '{KeysAutoplay}', not '{style}'");
        });
        root.SetAction(result => run(ToOptions(result)));
        return root;
    }

    static void Range(Option<int?> option, int min, int max) => option.Validators.Add(r =>
    {
        var v = r.GetValueOrDefault<int?>();
        if (v is int n && (n < min || n > max)) r.AddError($"{option.Name} must be between {min} and {max}, not {n}");
    });

    static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 320 && h >= 180 ? (w, h) : null;
    }

    static LaunchOptions ToOptions(ParseResult r)
    {
        var (w, h) = r.GetValue(size) is string s ? ParseSize(s)!.Value : (1280, 720);
        return new LaunchOptions
        {
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames),
            ScreenshotPath = r.GetValue(screenshot),
            DataDir = r.GetValue(dataDir),
            Dev = r.GetValue(dev),
            Offline = r.GetValue(offline),
            MemoryMB = r.GetValue(memoryMb),
            Scene = r.GetValue(scene),
            Stats = r.GetValue(stats),
            Mode = r.GetValue(mode),
            Level = r.GetValue(level),
            Bike = r.GetValue(bike),
            Night = r.GetValue(night),
            Autoplay = r.GetResult(autoplay) != null,
            AutoplayKeys = r.GetValue(autoplay) == KeysAutoplay,
            RecordPath = r.GetValue(record),
            ReplayPath = r.GetValue(replay),
            Seed = r.GetValue(seed) ?? 12345,
            Width = w,
            Height = h,
            Fullscreen = r.GetValue(fullscreen),
            MaxFps = r.GetValue(maxFps) ?? 60,
        };
    }
}
