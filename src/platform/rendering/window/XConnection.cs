using System.Runtime.InteropServices;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// One X connection opened the way the window's own set-up will open its own: same client library,
/// same socket order and same authority file. A refusal is asked again a few times, since a server
/// that is starting turns clients away for a moment. Held open while the window is made, it keeps
/// the server from resetting in between (an X server resets when its last client leaves).
/// </summary>
sealed partial class XConnection : IDisposable
{
    const int Attempts = 5;
    static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(100);
    const string Library = "libX11.so.6";

    IntPtr handle;

    XConnection(IntPtr handle) => this.handle = handle;

    /// <summary>A connection to <paramref name="display"/>, or null and why none could be opened.</summary>
    public static XConnection? TryOpen(string display, out string? problem)
    {
        problem = null;
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                IntPtr handle = XOpenDisplay(display);
                if (handle != IntPtr.Zero) return new XConnection(handle);
                if (attempt == Attempts) break;
                Thread.Sleep(BetweenAttempts);
            }
        }
        catch (DllNotFoundException)
        {
            problem = $"no display: the X client library ({Library}) is not installed";
            return null;
        }
        problem = $"no display: the X server at DISPLAY '{display}' refused the connection {Attempts} times (XAUTHORITY may hold another server's key)";
        return null;
    }

    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        XCloseDisplay(handle);
        handle = IntPtr.Zero;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
