namespace Sprocket.Platform;

/// <summary>
/// The game log: plain text lines to standard error and, once <see cref="OpenLog"/> is called, the
/// log file in the data folder. Ordinary lines (<see cref="Log"/>, <see cref="LogWarning"/>,
/// <see cref="LogError"/>) go out only while <see cref="Enabled"/> is on; the ad layer switches it
/// off in release builds. What must always be seen goes out whatever the switch says: start-up
/// problems (<see cref="Always"/>), exceptions the engine caught from game code
/// (<see cref="LogException"/>) and a crash (<see cref="Crash"/>).
/// </summary>
public static class Debug
{
    static readonly object gate = new();

    /// <summary>Whether the current game's ordinary log lines are written at all (each game decides for itself, as tests run games side by side).</summary>
    public static bool Enabled { get => GameServices.Current.LogEnabled; set => GameServices.Current.LogEnabled = value; }

    /// <summary>Whether lines also go to standard error (off in tests to keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Receives every written line, from every thread (the debug console listens here).</summary>
    public static event Action<string>? LineWritten;

    [ThreadStatic] static List<string>? captured;

    /// <summary>Collects the lines this thread writes until disposed: a test hears its own game only, never the games running beside it.</summary>
    public static LineCapture Capture() => new();

    public sealed class LineCapture : IDisposable
    {
        readonly List<string>? outer = captured;
        readonly List<string> lines = new();

        internal LineCapture() => captured = lines;

        public IReadOnlyList<string> Lines => lines;

        public void Dispose() => captured = outer;
    }

    public static void Log(object? message) { if (Enabled) Write("", message); }
    public static void LogWarning(object? message) { if (Enabled) Write("warning: ", message); }
    public static void LogError(object? message) { if (Enabled) Write("error: ", message); }

    /// <summary>A line written even while logging is off: start-up problems the player must see.</summary>
    public static void Always(object? message) => Write("", message);

    /// <summary>An exception caught from game code (<paramref name="what"/> names the call), with its stack, always written.</summary>
    public static void LogException(string what, Exception exception) => Write("error: ", $"{what} failed: {exception}");

    /// <summary>The exception that stopped the game, with its stack, always written.</summary>
    public static void Crash(Exception exception) => Write("crash: ", $"the game stopped on an unexpected error: {exception}");

    /// <summary>
    /// Also writes the current game's lines to "sprocket.log" in <paramref name="dataFolder"/>
    /// (appending, rotated by size), until <see cref="CloseLog"/>. Returns the log's path, or null
    /// when it cannot be written (the lines then go to standard error only).
    /// </summary>
    public static string? OpenLog(string dataFolder)
    {
        CloseLog();
        var file = LogFile.TryOpen(dataFolder);
        GameServices.Current.LogFile = file;
        return file?.Path;
    }

    /// <summary>The path of the current game's log file, or null when none is open.</summary>
    public static string? LogPath => GameServices.Current.LogFile?.Path;

    public static void CloseLog()
    {
        var services = GameServices.Current;
        services.LogFile?.Dispose();
        services.LogFile = null;
    }

    static void Write(string prefix, object? message)
    {
        string line = prefix + (message?.ToString() ?? "Null");
        var file = GameServices.Current.LogFile;
        lock (gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        captured?.Add(line);
        LineWritten?.Invoke(line);
    }
}
