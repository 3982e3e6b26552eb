using Sprocket.Platform;

namespace Sprocket.TestSupport;

/// <summary>
/// The game-log lines this test's thread writes while it lives, optionally only those that mention
/// <c>marker</c>; games running beside it on other threads are never heard.
/// </summary>
public sealed class LogCapture(string? marker = null) : IDisposable
{
    readonly Debug.LineCapture capture = Debug.Capture();

    public IReadOnlyList<string> Lines =>
        marker is null ? capture.Lines : capture.Lines.Where(l => l.Contains(marker, StringComparison.Ordinal)).ToList();

    public void Dispose() => capture.Dispose();
}
