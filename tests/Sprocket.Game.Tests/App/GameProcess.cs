using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Sprocket.App;

namespace Sprocket.Game.Tests.App;

/// <summary>
/// The real game in a child process, as a player or a script starts it: its lines on standard error
/// are collected as they come, and it can be sent signals as a shell would.
/// </summary>
sealed class GameProcess : IDisposable
{
    public const int SIGINT = 2, SIGTERM = 15;

    readonly Process process;
    readonly Task<string> output;
    readonly ConcurrentQueue<string> errors = new();
    readonly TaskCompletionSource errorsDone = new();

    public GameProcess(IEnumerable<string> arguments, string? display = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(GameHost).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display != null) start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) errorsDone.TrySetResult();
            else errors.Enqueue(e.Data);
        };
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>The lines written to standard error so far.</summary>
    public IReadOnlyList<string> Errors => errors.ToArray();

    /// <summary>Waits until a line on standard error contains <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitForError(string text, TimeSpan timeout)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < timeout; Thread.Sleep(50))
        {
            if (errors.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (process.HasExited) return false;
        }
        return false;
    }

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0)
            throw new InvalidOperationException($"could not send signal {signal} to {process.Id}{(process.HasExited ? $", which ended with {process.ExitCode}" : "")}:\n{string.Join('\n', Errors)}");
    }

    public sealed record Outcome(int ExitCode, string Output, IReadOnlyList<string> Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{string.Join('\n', Errors)}";
    }

    public Outcome WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds:0} s:\n{string.Join('\n', Errors)}");
        }
        errorsDone.Task.Wait(timeout);
        return new Outcome(process.ExitCode, output.Result, Errors);
    }

    /// <summary>Runs the game to its end.</summary>
    public static Outcome Run(IEnumerable<string> arguments, TimeSpan timeout)
    {
        using var game = new GameProcess(arguments);
        return game.WaitForExit(timeout);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
