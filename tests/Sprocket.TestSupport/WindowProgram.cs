using System.Diagnostics;

namespace Sprocket.TestSupport;

/// <summary>
/// Runs one of our programs in a child process on a display (raylib ends the process a window fails
/// in, so window tests never open one in the test process itself).
/// </summary>
public static class WindowProgram
{
    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Errors}";
    }

    /// <param name="assembly">The program's dll, run with the same dotnet host as the tests.</param>
    public static Outcome Run(string assembly, IEnumerable<string> arguments, string display, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [assembly, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync(), errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(assembly)} did not finish within {timeout.TotalSeconds:0} s");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }
}
