namespace Sprocket.Platform;

/// <summary>
/// The game log: plain text lines to the console and, once <see cref="OpenFile"/> is called, a log
/// file. Lines go out only while <see cref="Enabled"/> is on; the ad layer switches it off in release
/// builds, so nothing that must always be seen (bad options, a moved-aside database) goes through
/// here but through <see cref="Always"/>.
/// </summary>
public static class Debug
{
    static readonly object gate = new();
    static TextWriter? file;
    [ThreadStatic] static bool silenced;

    /// <summary>Whether ordinary log lines of this thread's game are written at all (each game thread decides for itself, as tests run games side by side).</summary>
    public static bool Enabled { get => !silenced; set => silenced = !value; }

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

    /// <summary>Also writes every line to <paramref name="path"/> (appending), until <see cref="CloseFile"/>.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    static void Write(string prefix, object? message)
    {
        string line = prefix + (message?.ToString() ?? "Null");
        lock (gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        captured?.Add(line);
        LineWritten?.Invoke(line);
    }
}
