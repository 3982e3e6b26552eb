namespace Sprocket.Platform;

/// <summary>
/// The game's log file, "sprocket.log" in the player's data folder: appended across runs and moved
/// aside to "sprocket.log.1" (replacing the older one) once it passes <see cref="MaxBytes"/>, so a
/// game left running for weeks never fills the disk. A log that cannot be opened or rotated is no
/// reason to stop the game: <see cref="TryOpen"/> says why on standard error and the lines go to
/// standard error only.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "sprocket.log";

    /// <summary>About 1 MB: thousands of caught errors with their stacks, and a quick file to open.</summary>
    public const long MaxBytes = 1 << 20;

    readonly long maxBytes;
    StreamWriter? writer;
    long length;

    LogFile(string path, long maxBytes)
    {
        Path = path;
        this.maxBytes = maxBytes;
        writer = OpenWriter(path, out length);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The log in <paramref name="folder"/>, or null (with one line on standard error) when it cannot be written.</summary>
    public static LogFile? TryOpen(string folder, long maxBytes = MaxBytes)
    {
        string path = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, FileName));
        try
        {
            Directory.CreateDirectory(folder);
            return new LogFile(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot write the log file {path} ({e.Message}); log lines go to standard error only.");
            return null;
        }
    }

    public void WriteLine(string line)
    {
        if (writer is null) return;
        try
        {
            writer.WriteLine(line);
            length += line.Length + 1;
            if (length > maxBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {Path} stopped taking lines ({e.Message}); log lines go to standard error only.");
            Close();
        }
    }

    void Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Move(Path, Path + ".1", overwrite: true);
        writer = OpenWriter(Path, out length);
    }

    static StreamWriter OpenWriter(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    public void Dispose() => Close();

    /// <summary>Closing flushes what is buffered, which a full disk refuses as well; the lines are on standard error already.</summary>
    void Close()
    {
        var closing = writer;
        writer = null;
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
