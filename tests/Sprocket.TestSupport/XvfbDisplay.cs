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
            var start = new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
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
    /// Whether a display number belongs to a running server. A lock whose server died without cleaning
    /// up (killed outright) names a process that is gone; Xvfb takes such a number over itself.
    /// </summary>
    static bool Taken(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (server is null) return;
        // Asked to end, the server removes its lock and socket; killed outright it would leave them.
        if (!server.HasExited && kill(server.Id, SIGTERM) == 0) server.WaitForExit(5000);
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    const int SIGTERM = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
