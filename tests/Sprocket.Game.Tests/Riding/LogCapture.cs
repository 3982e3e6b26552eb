using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>Collects the log lines written on this test's thread while it lives.</summary>
sealed class LogCapture : IDisposable
{
    readonly int thread = Environment.CurrentManagedThreadId;
    readonly List<string> lines = new();

    public LogCapture() => Debug.LineWritten += OnLine;

    public IReadOnlyList<string> Lines => lines;

    void OnLine(string line)
    {
        if (Environment.CurrentManagedThreadId == thread) lines.Add(line);
    }

    public void Dispose() => Debug.LineWritten -= OnLine;
}
