/*
 * Feeds command lines to LaunchCommand and checks the options, exit code and messages that come
 * out. The Run helper passes a callback in place of the game, so nothing is launched and a test
 * can see whether parsing got that far. Bad input must give exit 1, one line and no options, while
 * a merely pointless option gives a warning and still runs. Two tests use real folders, because
 * output paths are tried out before the run starts.
 */
using Sprocket.App;

namespace Sprocket.Game.Tests.App;

/// <summary>
/// The tables rely on Linux paths: /etc/hostname must exist and /nonexistent must not.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class LaunchCommandTests
{
    /// <summary>
    /// The callback keeps the options and returns 0 as the game's exit code. Null options therefore
    /// mean that the command line was refused before the game would have started.
    /// </summary>
    static (LaunchOptions? options, int exit, string[] lines) Run(params string[] args)
    {
        LaunchOptions? seen = null;
        var errors = new StringWriter();
        int exit = LaunchCommand.Run(args, o => { seen = o; return 0; }, errors);
        return (seen, exit, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_level_run_is_described_by_mode_level_bicycle_and_night()
    {
        // Level 19 and bicycle 14 are the highest allowed values. The seed of -7 shows that a
        // value starting with a dash is not mistaken for an option.
        var (o, exit, lines) = Run("--headless", "--frames", "600", "--mode", "4", "--level", "19", "--bike", "14", "--night", "--seed", "-7");
        Assert.Equal((0, 0), (exit, lines.Length));
        Assert.Equal((true, 600, 4, 19, 14, true, -7), (o!.Headless, o.Frames, o.Mode, o.Level, o.Bike, o.Night, o.Seed));
    }

    /// <summary>
    /// The value after --autoplay is optional. In the last row the next word is an option, so it
    /// must not be swallowed as that value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--autoplay" }, true, false)]
    [InlineData(new[] { "--autoplay", "keys" }, true, true)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, false)]
    public void Autoplay_rides_with_stated_axes_or_with_keys_alone(string[] args, bool autoplay, bool keys)
    {
        var (o, exit, lines) = Run(args);
        Assert.Equal((0, 0), (exit, lines.Length));
        Assert.Equal((autoplay, keys), (o!.Autoplay, o.AutoplayKeys));
    }

    [Theory]
    [InlineData("--level must be between 0 and 19, not 20", "--level", "20")]
    [InlineData("--mode must be between 0 and 5, not -1", "--mode", "-1")]
    [InlineData("--bike must be between 0 and 14, not 15", "--bike", "15")]
    [InlineData("--frames must be between 1 and 2147483647, not 0", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not 'abc'", "--frames", "abc")]
    [InlineData("--mode needs a whole number from 0 to 5, not ''", "--mode", "")]
    [InlineData("--level needs a whole number from 0 to 19, not '1e3'", "--level", "1e3")]
    [InlineData("--level needs a whole number from 0 to 19, not '1.0'", "--level", "1.0")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '\uFF14'", "--frames", "\uFF14")] // a full-width 4
    [InlineData("--bike needs a whole number from 0 to 14, not ' 3'", "--bike", " 3")]
    [InlineData("--frames must be between 1 and 2147483647, not 99999999999", "--frames", "99999999999")]
    [InlineData("--seed must be between -2147483648 and 2147483647, not -2147483649", "--seed", "-2147483649")]
    [InlineData("--memory-mb needs a whole number from 1 to 2147483647, not '99999999999999999999'", "--memory-mb", "99999999999999999999")]
    [InlineData("--max-fps needs a whole number from 0 to 1000, not '\\u001B[2J'", "--max-fps", "\u001b[2J")]
    [InlineData("--replay needs a value", "--replay")]
    [InlineData("--record needs a value", "--record")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("Required argument missing for option: '--frames'", "--frames")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    [InlineData("--size must look like 1280x720, from 320x180 to 7680x4320, not 'big'", "--size", "big")]
    [InlineData("--size must look like 1280x720, from 320x180 to 7680x4320, not '99999x99999'", "--size", "99999x99999")]
    [InlineData("--size must look like 1280x720, from 320x180 to 7680x4320, not '7681x720'", "--size", "7681x720")]
    [InlineData("--size must look like 1280x720, from 320x180 to 7680x4320, not '319x180'", "--size", "319x180")]
    [InlineData("--size must look like 1280x720, from 320x180 to 7680x4320, not '+1280x720'", "--size", "+1280x720")]
    [InlineData("--replay: no such file", "--replay", "/nonexistent/run.replay")]
    [InlineData("--record and --replay cannot be used together", "--record", "a", "--replay", "/etc/hostname")]
    [InlineData("--autoplay and --replay cannot be used together", "--autoplay", "--replay", "/etc/hostname")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--record: '/' is a folder, not a file", "--record", "/")]
    [InlineData("--record: there is no folder '/nonexistent' to write '/nonexistent/run.replay' in", "--record", "/nonexistent/run.replay")]
    [InlineData("--screenshot: there is no folder '/nonexistent' to write '/nonexistent/shot.png' in", "--screenshot", "/nonexistent/shot.png")]
    [InlineData("--record: needs a file name", "--record", "")]
    [InlineData("Unrecognized command or argument '--warp'", "--warp")]
    [InlineData("--autoplay takes no value or 'keys', not 'mouse'", "--autoplay", "mouse")]
    public void Bad_options_get_a_one_line_message_and_exit_1(string message, params string[] args)
    {
        var (o, exit, lines) = Run(args);
        Assert.Null(o);
        Assert.Equal(1, exit);
        // Assert.Single keeps usage text or a second complaint from being printed along with the
        // message.
        Assert.Contains(message, Assert.Single(lines));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]  // folder rights by Unix file mode
    public void An_output_file_in_a_folder_that_cannot_be_written_is_refused_before_the_run()
    {
        var folder = Directory.CreateTempSubdirectory("sprocket-readonly-");
        try
        {
            // Read and execute without write: the folder can be entered and listed, but no file
            // can be created in it.
            File.SetUnixFileMode(folder.FullName, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            string path = Path.Combine(folder.FullName, "run.replay");
            var (o, exit, lines) = Run("--headless", "--record", path);
            if (Environment.UserName == "root") { Assert.Equal(0, exit); return; } // root writes anywhere
            Assert.Null(o);
            Assert.Equal(1, exit);
            Assert.StartsWith($"--record: cannot write '{path}'", Assert.Single(lines));
        }
        finally
        {
            // Write permission is given back first, since on Unix removing anything inside a
            // folder needs it. Being in finally, this also runs after a failed assertion or the
            // early return for root.
            File.SetUnixFileMode(folder.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A null from Problem means the path can be written. Finding that out must neither leave an
    /// empty file at a new path nor empty a file already there, as a later step may still refuse
    /// the command line.
    /// </summary>
    [Fact]
    public void Checking_an_output_file_leaves_no_file_behind_and_an_existing_one_as_it_was()
    {
        var folder = Directory.CreateTempSubdirectory("sprocket-output-");
        try
        {
            string fresh = Path.Combine(folder.FullName, "fresh.replay"), existing = Path.Combine(folder.FullName, "old.replay");
            File.WriteAllText(existing, "kept");
            Assert.Null(OutputFile.Problem(fresh));
            Assert.Null(OutputFile.Problem(existing));
            Assert.False(File.Exists(fresh));
            Assert.Equal("kept", File.ReadAllText(existing));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Unlike the table of bad options, these reach the game: the options are not null and the exit
    /// code is 0, with one warning line.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen is ignored with --headless", "--headless", "--fullscreen")]
    [InlineData("--size is ignored with --headless", "--headless", "--size", "1920x1080")]
    [InlineData("--max-fps is ignored with --headless", "--headless", "--max-fps", "30")]
    public void Window_options_with_headless_are_ignored_with_a_warning(string warning, params string[] args)
    {
        var (o, exit, lines) = Run(args);
        Assert.NotNull(o);
        Assert.Equal(0, exit);
        Assert.Contains(warning, Assert.Single(lines));
    }

    /// <summary>
    /// This is the largest size allowed, so the limits are inclusive; 7681 wide is refused above.
    /// </summary>
    [Fact]
    public void A_sane_window_size_is_taken()
    {
        var (o, _, lines) = Run("--size", "7680x4320");
        Assert.Empty(lines);
        Assert.Equal((7680, 4320), (o!.Width, o.Height));
    }
}
