/*
 * Runs FailingGame in a child process and checks that a throwing Update is reported on standard
 * error and in the log file while the other component keeps updating. A separate process gives the
 * test an exit code, its own streams and its own static Debug state.
 */
using Sprocket.Platform.Tests.Storage;

namespace Sprocket.Platform.Tests.Diagnostics;

public sealed class FailingComponentTests
{
    [Fact]
    public async Task An_Update_that_throws_in_a_release_run_reaches_the_log_file_and_standard_error_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        using var child = ChildProcess.Start(FailingGame.Command, folder.Path);
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();

        Assert.Equal(0, child.ExitCode);
        Assert.Equal(FailingGame.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), (await output).Trim());
        const string line = "error: Broken.Update on 'crate' failed: System.InvalidOperationException: the crate fell apart";
        Assert.Contains(line, await errors);
        string log = File.ReadAllText(Path.Combine(folder.Path, LogFile.FileName));
        Assert.Contains(line, log);
        Assert.Contains("at Sprocket.Platform.Tests.Diagnostics.FailingGame.Broken.Update()", log);
    }
}
