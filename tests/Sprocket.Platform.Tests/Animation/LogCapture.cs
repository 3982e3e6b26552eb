namespace Sprocket.Platform.Tests.Animation;

/// <summary>Collects the game log's lines that mention <paramref name="marker"/> while it lives (tests run side by side, so filter by a unique name).</summary>
public sealed class LogCapture : IDisposable
{
    readonly string marker;
    readonly List<string> lines = new();

    public LogCapture(string marker)
    {
        this.marker = marker;
        Debug.LineWritten += OnLine;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return [.. lines]; }
    }

    void OnLine(string line)
    {
        if (!line.Contains(marker)) return;
        lock (lines) lines.Add(line);
    }

    public void Dispose() => Debug.LineWritten -= OnLine;
}
