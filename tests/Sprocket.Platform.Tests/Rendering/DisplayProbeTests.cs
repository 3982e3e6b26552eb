/*
 * Checks that an unusable X display is reported as a readable reason, both by DisplayProbe and as
 * the NoDisplayException thrown when a WindowHost is built. The cases go from names that cannot be
 * parsed, through a number nobody listens on, to a server that accepts the socket and then hangs
 * up. That last one is played by RefusingXServer, which runs its accept loop on a background
 * thread and counts its clients.
 */
using System.Net.Sockets;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class DisplayProbeTests
{
    /// <summary>
    /// The number follows the last colon, as "[::1]:7" shows, and a screen suffix such as ".1" is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:12", "unix", 12)]
    [InlineData("remote.example:3.1", "remote.example", 3)]
    [InlineData("[::1]:7", "[::1]", 7)]
    public void Display_names_split_into_host_and_number(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out string parsedHost, out int parsedNumber));
        Assert.Equal((host, number), (parsedHost, parsedNumber));
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData("   ", "DISPLAY is not set")]
    [InlineData("nonsense", "not of the form")]
    [InlineData(":x", "not of the form")]
    [InlineData(":-1", "not of the form")]
    [InlineData(":8917", "nothing answers")]
    public void A_display_nothing_can_open_is_explained_before_raylib_is_asked(string display, string reason)
    {
        string? problem = DisplayProbe.Problem(display);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Opening_a_window_on_a_dead_display_fails_with_a_reason_and_can_be_tried_again()
    {
        // The second round shows that a failed attempt leaves nothing behind that changes the next
        // one's error.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<NoDisplayException>(() => new WindowHost(new WindowOptions { Display = ":8917" }));
            Assert.Contains("nothing answers at DISPLAY ':8917'", error.Message);
        }
    }

    [Fact]
    public void A_display_whose_socket_answers_but_which_refuses_the_connection_is_no_display()
    {
        using var server = new RefusingXServer();
        string? problem = DisplayProbe.Problem(server.Display);
        Assert.NotNull(problem);
        Assert.Contains($"the X server at DISPLAY '{server.Display}' refused the connection", problem);
        // The socket check is one client; a server that turns clients away for a moment is asked again, more than once.
        Assert.True(server.Refused >= 4, $"the server was called {server.Refused} times; a refused connection is asked for again");
        var error = Assert.Throws<NoDisplayException>(() => new WindowHost(new WindowOptions { Display = server.Display }));
        Assert.Contains("refused the connection", error.Message);
    }

    /// <summary>
    /// Listens where an X server of a free display number would (the abstract socket, which X
    /// clients try first) and hangs up on every client, as a server does to one without its key.
    /// </summary>
    sealed class RefusingXServer : IDisposable
    {
        readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        readonly Thread acceptor;
        /// <summary>
        /// Written by the acceptor thread and read by the test's thread, hence the interlocked and
        /// volatile access.
        /// </summary>
        int refused;

        public RefusingXServer()
        {
            // Starting from the process id makes it likely that test processes running together
            // begin at different numbers: id 12345 starts at 8845. A number already taken moves on
            // to the next, and from 9000 on the bind error is let through.
            for (int number = 8800 + Environment.ProcessId % 100; ; number++)
            {
                try
                {
                    // The leading zero character puts the name in Linux's abstract namespace, so
                    // there is no socket file to delete and the name goes when the socket closes.
                    listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                    Display = $":{number}";
                    break;
                }
                catch (SocketException) when (number < 9000) { }
            }
            // Listening starts before the constructor returns, so a client can connect at once and
            // wait in the queue even if the thread has not yet run.
            listener.Listen(8);
            acceptor = new Thread(Refuse) { IsBackground = true };
            acceptor.Start();
        }

        public string Display { get; } = "";

        public int Refused => Volatile.Read(ref refused);

        void Refuse()
        {
            try
            {
                while (true)
                {
                    using Socket client = listener.Accept();
                    // Counted before the client is disposed at the end of the pass, so a client
                    // that has seen the hang-up is already in the count.
                    Interlocked.Increment(ref refused);
                }
            }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
        }

        public void Dispose()
        {
            // Closing the listener is what ends the blocked Accept, so it has to come before Join,
            // which would otherwise wait for ever.
            listener.Dispose();
            acceptor.Join();
        }
    }
}
