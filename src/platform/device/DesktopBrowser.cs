using System.ComponentModel;
using System.Diagnostics;

namespace Sprocket.Platform;

/// <summary>Starts the desktop's own opener for an address (xdg-open on Linux, open on macOS, the shell on Windows).</summary>
public static class DesktopBrowser
{
    /// <summary>True when the opener started; the address goes to it as one argument, never through a shell command line.</summary>
    public static bool Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Debug.Always($"No browser could be started for {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
