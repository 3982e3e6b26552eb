/*
 * Tests the log file against a real temporary folder: appending, moving a full file aside, and a
 * folder that cannot be used. xUnit makes a new instance for each test and disposes it afterwards,
 * so every test starts with an empty folder.
 */
using Sprocket.Platform.Tests.Storage;

namespace Sprocket.Platform.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Two digits keep all lines equally long, which the count of lines per file relies on.
    /// </summary>
    static string Line(int i) => $"line {i:00} ........"; // 17 bytes with its line end

    string LogPath => Path.Combine(folder.Path, LogFile.FileName);

    [Fact]
    public void Lines_are_appended_across_runs()
    {
        using (var first = LogFile.TryOpen(folder.Path)!) first.WriteLine("first run");
        using (var second = LogFile.TryOpen(folder.Path)!) second.WriteLine("second run");
        Assert.Equal(["first run", "second run"], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_full_log_moves_aside_and_the_older_one_goes()
    {
        using (var log = LogFile.TryOpen(folder.Path, maxBytes: 100)!)
        {
            for (int i = 0; i < 25; i++) log.WriteLine(Line(i)); // the sixth line of a file passes 100 bytes
        }
        Assert.Equal([Line(24)], File.ReadAllLines(LogPath));
        Assert.Equal(Enumerable.Range(18, 6).Select(Line), File.ReadAllLines(LogPath + ".1"));
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_data_folder_that_takes_no_log_leaves_the_lines_to_standard_error()
    {
        string notAFolder = Path.Combine(folder.Path, "taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        Assert.Null(LogFile.TryOpen(notAFolder));
        // Null is the answer to an unusable folder, not an exception, and Debug must go on working
        // without a file.
        Assert.Null(Debug.OpenLog(notAFolder));
        Debug.Always("still heard"); // must not throw
        Debug.CloseLog();
    }
}
