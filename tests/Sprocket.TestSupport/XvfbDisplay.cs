using System.Diagnostics;
using Sprocket.Platform.Rendering;

namespace Sprocket.TestSupport;

/// <summary>
/// An X display for tests that open a real window: the session's own when it answers, else a
/// private Xvfb started on a free display number and stopped again on dispose.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    readonly Process? server;

    XvfbDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The DISPLAY value to give a child process.</summary>
    public string Name { get; }

    /// <summary>The Xvfb program on PATH, or null when it is not installed.</summary>
    public static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);

    /// <exception cref="InvalidOperationException">No display answers and no Xvfb could be started.</exception>
    public static XvfbDisplay Acquire(int width, int height)
    {
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own) && DisplayProbe.Problem(own) is null) return new XvfbDisplay(own, null);

        string xvfb = FindXvfb() ?? throw new InvalidOperationException("no display answers and Xvfb is not installed");
        for (int number = 70 + Environment.ProcessId % 50; number < 250; number++)
        {
            if (Taken(number)) continue;
            // No reset when the readiness check's connection leaves: a window opening meanwhile would meet a server starting over.
            var start = new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(15))
            {
                if (DisplayProbe.Problem($":{number}") is null) return new XvfbDisplay($":{number}", process);
                Thread.Sleep(50);
            }
            // Lost a race for the number, or the server would not start: try the next one.
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start on any free display number");
    }

    /// <summary>
    /// A display number whose lock names a running server. A lock left by a server that was killed
    /// (its process is gone) does not count: Xvfb clears such a lock itself when it starts.
    /// </summary>
    static bool Taken(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int pid)
                || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        ForgetDisplay(Name);
    }

    /// <summary>
    /// A killed Xvfb leaves its lock and socket behind, and the next runs would take its number for
    /// one in use: after enough test runs no free number would be left.
    /// </summary>
    static void ForgetDisplay(string name)
    {
        string number = name.TrimStart(':');
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }
}
