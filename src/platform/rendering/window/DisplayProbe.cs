using System.Net.Sockets;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Checks that an X display answers before any window is opened: connects to the server's socket
/// named by DISPLAY, then opens a whole X connection through the same client library the window
/// uses, and reports in words what is wrong. A server that answers the socket but turns the
/// connection away (someone else's server, whose key we lack, or one still starting) would
/// otherwise let raylib go on to draw with no GL at all and kill the process.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened with <paramref name="display"/> (default: $DISPLAY), or null when one can.</summary>
    public static string? Problem(string? display = null)
    {
        using var connection = TryConnect(display, out string? problem);
        return problem;
    }

    /// <summary>An X connection to <paramref name="display"/> (default: $DISPLAY), or null and why no window can be opened.</summary>
    internal static XConnection? TryConnect(string? display, out string? problem)
    {
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        problem = SocketProblem(display);
        return problem is null ? XConnection.TryOpen(display!, out problem) : null;
    }

    static string? SocketProblem(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "no display: DISPLAY is not set (run the game in a desktop session, under xvfb-run, or with --headless)";
        if (!TryParse(display, out string host, out int number))
            return $"no display: DISPLAY '{display}' is not of the form [host]:number[.screen]";
        try
        {
            if (host is "" or "unix") ConnectLocal(number);
            else ConnectTcp(host, number);
            return null;
        }
        catch (SocketException e)
        {
            return $"no display: nothing answers at DISPLAY '{display}' ({e.SocketErrorCode}); is the X server running?";
        }
    }

    /// <summary>Splits "host:number.screen" (host and screen optional) into host and display number.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, null, out number);
    }

    static void ConnectLocal(int number)
    {
        string path = $"/tmp/.X11-unix/X{number}";
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
        }
        catch (SocketException) when (!File.Exists(path))
        {
            // Servers in another mount namespace may listen only on the abstract socket of the same name.
            using var abstractSocket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            abstractSocket.Connect(new UnixDomainSocketEndPoint("\0" + path));
        }
    }

    static void ConnectTcp(string host, int number)
    {
        using var client = new TcpClient();
        if (!client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)))
            throw new SocketException((int)SocketError.TimedOut);
    }
}
