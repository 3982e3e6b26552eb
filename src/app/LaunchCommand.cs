using System.CommandLine;
using System.Globalization;
using Sprocket.Game.Level;
using Sprocket.Platform;

namespace Sprocket.App;

/// <summary>The command line: options, their checks and help text; parsing never starts the game.</summary>
public static class LaunchCommand
{
    static readonly Option<bool> headless = new("--headless") { Description = "Run without a window; each frame simulates 1/60 s" };
    static readonly Option<int?> frames = WholeNumber("--frames", 1, int.MaxValue, "Quit after N frames (default: run until closed or stopped)");
    static readonly Option<string?> screenshot = Text("--screenshot", "Write a PNG of the last frame to PATH (window only)");
    static readonly Option<string?> dataDir = Text("--data-dir", "Folder for saved progress and settings (default: the player's data folder)");
    static readonly Option<bool> dev = new("--dev") { Description = "Development build: logs, test ad units, debug console" };
    static readonly Option<bool> offline = new("--offline") { Description = "Start with the internet unreachable" };
    static readonly Option<int?> memoryMb = WholeNumber("--memory-mb", 1, int.MaxValue, "Pretend the device has N MB of memory");
    static readonly Option<string?> scene = Text("--scene", "Start in this scene (Loading, MainMenu, GamePlay, Practice)");
    static readonly Option<bool> stats = new("--stats") { Description = "Print one line of JSON with run statistics at exit" };
    static readonly Option<int?> mode = WholeNumber("--mode", 0, LevelChoice.ModeCount - 1, "Selected mode 0-5: track set 0 grass, 1 desert, 2 snow; +3 races the rival");
    static readonly Option<int?> level = WholeNumber("--level", 0, LevelChoice.LevelCount - 1, "Level 0-19");
    static readonly Option<int?> bike = WholeNumber("--bike", 0, LevelChoice.BikeCount - 1, "Bicycle 0-14");
    static readonly Option<bool> night = new("--night") { Description = "Ride by night" };
    static readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "A built-in rider rides the level; '--autoplay keys' rides it with the keyboard's keys alone, as a person would",
        Arity = ArgumentArity.ZeroOrOne,
    };
    static readonly Option<string?> record = Text("--record", "Save the run's inputs to FILE");
    static readonly Option<string?> replay = Text("--replay", "Replay the inputs saved in FILE");
    static readonly Option<int?> seed = WholeNumber("--seed", int.MinValue, int.MaxValue, "Seed of the game's random numbers (default 12345)");
    static readonly Option<string?> size = Text("--size", "Window size WIDTHxHEIGHT (default 1280x720)");
    static readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen" };
    static readonly Option<int?> maxFps = WholeNumber("--max-fps", 0, 1000, "Frames a second in the window (default 60; 0 = as fast as it can, for measuring)");

    /// <summary>The value of --autoplay that rides with the keys alone.</summary>
    const string KeysAutoplay = "keys";

    /// <summary>Builds the root command; <paramref name="run"/> receives the checked options.</summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("Sprocket Stunts: a physics bicycle stunt-racing game");
        foreach (var o in new Option[] { headless, frames, screenshot, dataDir, dev, offline, memoryMb, scene, stats, mode, level, bike, night, autoplay, record, replay, seed, size, fullscreen, maxFps })
            root.Options.Add(o);
        root.SetAction(result => run(ToOptions(result)));
        root.Subcommands.Add(AnalyticsCommand());
        return root;
    }

    /// <summary>"analytics [--data-dir DIR]": lists the recorded analytics events instead of starting the game.</summary>
    static Command AnalyticsCommand()
    {
        var folder = Text("--data-dir", "Folder the game keeps its data in (default: the player's data folder)");
        var command = new Command("analytics", "List the recorded analytics events, one NAME COUNT line each; events still queued are marked");
        command.Options.Add(folder);
        command.SetAction(result => AnalyticsListing.Print(DataFolder.Resolve(result.GetValue(folder)), Console.Out, Console.Error));
        return command;
    }

    /// <summary>
    /// Parses <paramref name="args"/> and runs the game, or tells in one line per fault what is
    /// wrong with the command line and returns 1. Help and version requests print as usual.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter errors)
    {
        var result = Create(run).Parse(args);
        // Options are judged together only once each has a sound value of its own.
        var problems = result.Errors.Count > 0 ? result.Errors.Select(e => e.Message).ToList() : CheckTogether(result).ToList();
        if (problems.Count == 0)
        {
            foreach (string warning in Warnings(result)) errors.WriteLine(warning);
            return result.Invoke();
        }
        foreach (string problem in problems) errors.WriteLine(problem);
        return 1;
    }

    /// <summary>The message for a number outside its range; replay headers use it too.</summary>
    public static string OutOfRange(string name, long min, long max, long value) => $"{name} must be between {min} and {max}, not {value}";

    /// <summary>An option that takes one whole number (ASCII digits, an optional sign) from <paramref name="min"/> to <paramref name="max"/>.</summary>
    static Option<int?> WholeNumber(string name, int min, int max, string description) => new(name)
    {
        Description = description,
        CustomParser = r =>
        {
            string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
            {
                if (n >= min && n <= max) return (int)n;
                r.AddError(OutOfRange(name, min, max, n));
            }
            else r.AddError($"{name} needs a whole number from {min} to {max}, not {QuotedText.Of(text)}");
            return null;
        },
    };

    /// <summary>An option that takes one text; given without one, it says so (rather than failing when the run reads it).</summary>
    static Option<string?> Text(string name, string description) => new(name)
    {
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            if (r.Tokens.Count == 1) return r.Tokens[0].Value;
            r.AddError($"{name} needs a value");
            return null;
        },
    };

    /// <summary>Options that make no sense side by side, and paths checked before the run rather than after it.</summary>
    static IEnumerable<string> CheckTogether(ParseResult r)
    {
        if (r.GetValue(screenshot) != null && r.GetValue(headless)) yield return "--screenshot needs a window; leave out --headless";
        if (r.GetValue(record) != null && r.GetValue(replay) != null) yield return "--record and --replay cannot be used together";
        if (r.GetResult(autoplay) != null && r.GetValue(replay) != null) yield return "--autoplay and --replay cannot be used together: a replay brings its own inputs";
        if (r.GetValue(autoplay) is string style && style != KeysAutoplay) yield return $"--autoplay takes no value or '{KeysAutoplay}', not {QuotedText.Of(style)}";
        if (r.GetValue(dataDir) is "") yield return "--data-dir needs a folder; leave the option out for the player's data folder";
        if (r.GetValue(replay) is string path && !File.Exists(path)) yield return $"--replay: no such file {QuotedText.Of(path)}";
        if (r.GetValue(size) is string text && ParseSize(text) is null)
            yield return $"--size must look like 1280x720, from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, not {QuotedText.Of(text)}";
        foreach (var option in new[] { record, screenshot })
            if (r.GetValue(option) is string output && OutputFile.Problem(output) is string problem)
                yield return $"{option.Name}: {problem}";
    }

    /// <summary>Options that are harmless to ignore in this run, each told in a line.</summary>
    static IEnumerable<string> Warnings(ParseResult r)
    {
        if (!r.GetValue(headless)) yield break;
        if (r.GetValue(fullscreen)) yield return "--fullscreen is ignored with --headless (there is no window)";
        if (r.GetValue(size) != null) yield return "--size is ignored with --headless (there is no window)";
        if (r.GetValue(maxFps) != null) yield return "--max-fps is ignored with --headless (frames run as fast as they can)";
    }

    /// <summary>Window sizes the game accepts: from a small window up to an 8K screen.</summary>
    const int MinWidth = 320, MinHeight = 180, MaxWidth = 7680, MaxHeight = 4320;

    static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= MinWidth and <= MaxWidth && h is >= MinHeight and <= MaxHeight ? (w, h) : null;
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
