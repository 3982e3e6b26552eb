using System.Runtime.InteropServices;

namespace Sprocket.App;

/// <summary>
/// Ctrl-C (SIGINT) and a termination request (SIGTERM) ask the run to end instead of killing the
/// process: the frame loop stops after the frame in hand, and the run ends as it would at its frame
/// limit (statistics printed, recording written, settings flushed, the data folder let go). A
/// second one, while the first is still being served, ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration interrupt, terminate;
    volatile int signal;

    public StopSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask);
    }

    void Ask(PosixSignalContext context)
    {
        // A second request while the first is still ending the run ends the process at once, as usual.
        if (Requested) return;
        context.Cancel = true;
        // The signal's own number, as the shell reports a process it ended (2 for SIGINT, 15 for SIGTERM).
        signal = context.Signal == PosixSignal.SIGINT ? 2 : 15;
    }

    public bool Requested => signal != 0;

    /// <summary>The exit code of a run ended by the signal: 128 + its number, as shells report it (130, 143).</summary>
    public int ExitCode => 128 + signal;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}
