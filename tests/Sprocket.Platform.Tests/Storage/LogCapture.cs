namespace Sprocket.Platform.Tests.Storage;

/// <summary>
/// Collects the game-log lines that mention <c>mention</c> (a test's own temp folder), so
/// tests running side by side do not see each other's lines.
/// </summary>
sealed class LogCapture : IDisposable
{
    readonly string mention;
    readonly List<string> lines = [];

    public LogCapture(string mention)
    {
        this.mention = mention;
        Debug.LineWritten += OnLine;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Dispose() => Debug.LineWritten -= OnLine;

    void OnLine(string line)
    {
        if (!line.Contains(mention, StringComparison.Ordinal)) return;
        lock (lines) lines.Add(line);
    }
}
