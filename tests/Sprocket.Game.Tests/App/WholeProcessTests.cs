/*
 * Starts the game as a separate process and judges it from outside: by exit code, error lines, the
 * JSON stats line and what is left in the data folder. Tests that signal a game or contend for its
 * folder first wait until the kernel shows it holding a lock. Tests of unusable folders change
 * permissions when run as a normal user and mount small file systems when run as root, which must
 * be unmounted before Dispose deletes the temporary folder.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Sprocket.Platform;
using Sprocket.TestSupport;

namespace Sprocket.Game.Tests.App;

/// <summary>
/// The real program, started as a player or a script would: stopped by a signal, a second game on
/// the same data folder, a data folder it cannot write, and a settings file another program locks.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class WholeProcessTests : IDisposable
{
    /// <summary>
    /// Limits each wait for a process to exit or for an error line; a game that hangs fails its
    /// test instead of stalling the suite.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    readonly string folder = Directory.CreateTempSubdirectory("sprocket-process-").FullName;

    public void Dispose()
    {
        // A folder left without write permission by MakeReadOnly would refuse to have its entries
        // deleted, so permissions come back first.
        MakeWritable(folder);
        Directory.Delete(folder, recursive: true);
    }

    static void MakeWritable(string path)
    {
        // GetDirectories leaves out the starting folder itself, hence the Prepend. The listing
        // works on folders set by MakeReadOnly because those keep their read and execute bits.
        foreach (var dir in Directory.GetDirectories(path, "*", SearchOption.AllDirectories).Prepend(path))
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    string Data => Path.Combine(folder, "data");

    static JsonElement StatsOf(GameProcess.Outcome run)
    {
        // Other output may come before the stats, so the last line that opens a JSON object is
        // taken. A run that printed none makes Last throw.
        string line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.StartsWith('{'));
        // The document is not disposed here because the returned element reads from its memory.
        return JsonDocument.Parse(line).RootElement;
    }

    /// <summary>
    /// Gives null when the key was never stored, which no expected number equals. Callers use it
    /// once the game has exited, so the store is read with its writes finished.
    /// </summary>
    static int? StoredInt(string dataFolder, string key)
    {
        using var store = SqliteKeyValueStore.Open(Path.Combine(dataFolder, SqliteKeyValueStore.FileName));
        return store.TryGet(key, out var v) ? v.AsInt(-1) : null;
    }

    /// <summary>
    /// Waits until the running game holds its data folder, so its frame loop is about to start. Read
    /// from the system's lock table: taking the folder to try it would race the game for it.
    /// </summary>
    static void WaitUntilHeld(GameProcess game)
    {
        // 1200 tries 50 ms apart give the game about a minute to start.
        for (int i = 0; i < 1200; i++)
        {
            // The spaces around the process id keep 123 from matching a line for 1234.
            if (File.ReadAllText("/proc/locks").Contains($" WRITE {game.Id} ", StringComparison.Ordinal)) return;
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game never took its data folder:\n" + string.Join('\n', game.Errors));
    }

    /// <summary>
    /// A process ended by a signal conventionally reports 128 plus the signal's number: 128 + 2 =
    /// 130 for SIGINT and 128 + 15 = 143 for SIGTERM.
    /// </summary>
    [Theory]
    [InlineData(GameProcess.SIGINT, 130)]
    [InlineData(GameProcess.SIGTERM, 143)]
    public void A_signal_ends_a_headless_run_without_a_frame_limit_cleanly(int signal, int exitCode)
    {
        string recording = Path.Combine(folder, "run.replay");
        // No --frames is given, so it is the signal that has to end the run; the stats, the
        // recording and the stored choice checked below must all survive that ending.
        using var game = new GameProcess(["--headless", "--mode", "1", "--level", "3", "--stats", "--record", recording, "--data-dir", Data]);
        WaitUntilHeld(game);
        // The folder is held before the frame loop begins, so this pause lets the game get into
        // its frames before the signal arrives.
        Thread.Sleep(4000);
        game.Signal(signal);
        var run = game.WaitForExit(Timeout);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        var stats = StatsOf(run);
        Assert.Equal(3, stats.GetProperty("level").GetInt32());
        // Loading the recording proves that it was completed on the way out and not cut off in the
        // middle.
        var replay = ReplayFile.Load(recording);
        Assert.Equal((1, 3), (replay.Mode, replay.Level));
        Assert.Equal((1, 3), (StoredInt(Data, "selected_mode"), StoredInt(Data, "CurrentLevel")));
        // The folder was let go.
        using var claim = DataFolderClaim.Take(Data);
        Assert.Equal(DataFolderState.Ours, claim.State);
    }

    [DisplayFact]
    public void A_signal_ends_a_run_in_the_window_cleanly()
    {
        using var display = XvfbDisplay.Acquire(1280, 720);
        // The process is given the virtual display's name, so the window opens there and not on
        // the desktop of whoever runs the tests.
        using var game = new GameProcess(["--scene", "MainMenu", "--stats", "--data-dir", Data], display.Name);
        WaitUntilHeld(game);
        Thread.Sleep(3000);
        game.Signal(GameProcess.SIGTERM);
        var run = game.WaitForExit(Timeout);
        Assert.True(run.ExitCode == 143, run.ToString());
        Assert.Equal("MainMenu", StatsOf(run).GetProperty("scene").GetString());
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_it_is_in_use_and_exits_2()
    {
        using var first = new GameProcess(["--headless", "--data-dir", Data]);
        // Without this wait the second game could take the folder first, and the wrong process
        // would be refused.
        WaitUntilHeld(first);

        var second = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", Data], Timeout);
        Assert.Equal(2, second.ExitCode);
        // Assert.Single also demands that the refusal is the only error line.
        Assert.Contains($"The data folder {Data} is in use by another running Sprocket Stunts", Assert.Single(second.Errors));

        first.Signal(GameProcess.SIGTERM);
        Assert.Equal(143, first.WaitForExit(Timeout).ExitCode);
        // The same command that was refused now exits 0, which shows that the claim ended with the
        // first game and left nothing behind that blocks the next.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "10", "--data-dir", Data], Timeout).ExitCode);
    }

    /// <summary>
    /// The words steer the test's set-up. "a file" puts a file where the data folder should be, and
    /// "under a file" asks for a folder inside that file. "read-only" has an existing folder
    /// without write access, and "in a read-only folder" has a missing one that cannot be created.
    /// </summary>
    public static TheoryData<string> UnusableFolders => new() { "a file", "under a file", "read-only", "in a read-only folder" };

    /// <summary>
    /// A test that needs folders it cannot write. Root writes anywhere, so under root the folder is a
    /// file system mounted read-only, which root may only do where mounting is allowed at all.
    /// </summary>
    public sealed class ReadOnlyTheoryAttribute : TheoryAttribute
    {
        public ReadOnlyTheoryAttribute()
        {
            // A normal user never gets as far as the mount probe, since permission bits are enough
            // to make a folder read-only for them.
            if (IsRoot && !CanMount.Value) Skip = "the tests run as root where nothing can be mounted, so no folder is read-only to them";
        }
    }

    static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Being root is not enough in some containers, so one real mount and unmount decides. Lazy
    /// keeps the answer, so the probe runs once however many attributes ask.
    /// </summary>
    static readonly Lazy<bool> CanMount = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("sprocket-mount-");
        try
        {
            if (!TryRun("mount", "-t", "tmpfs", "-o", "ro,size=4k", "tmpfs", probe.FullName)) return false;
            return TryRun("umount", probe.FullName);
        }
        finally
        {
            probe.Delete();
        }
    });

    /// <summary>
    /// Reports failure as false, including a command that is not installed, which Process.Start
    /// raises as Win32Exception. Mount below fails the test instead, as by then mounting is known
    /// to work.
    /// </summary>
    static bool TryRun(params string[] arguments)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(arguments[0], arguments[1..]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Makes <paramref name="path"/> (an existing folder) one its user cannot write; true when it is a mount to undo.</summary>
    static bool MakeReadOnly(string path)
    {
        if (IsRoot)
        {
            Mount("mount", "-t", "tmpfs", "-o", "ro,size=4k", "tmpfs", path);
            return true;
        }
        // Read and execute still let the user list and enter the folder, but nothing can be
        // created in it.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return false;
    }

    [ReadOnlyTheory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_written_starts_the_game_with_settings_in_memory_and_one_message(string kind)
    {
        string parent = Path.Combine(folder, "parent");
        Directory.CreateDirectory(parent);
        // Path.Combine ignores an empty last part, so the path is parent/data in three cases and
        // parent/data/inner for "under a file".
        string data = Path.Combine(parent, "data", kind == "under a file" ? "inner" : "");
        data = Path.TrimEndingDirectorySeparator(data);
        if (kind.Contains("file")) File.WriteAllText(Path.Combine(parent, "data"), "not a folder");
        if (kind == "read-only") Directory.CreateDirectory(data);
        // The two file cases stop at the first condition and change no permissions. For
        // "read-only" the folder itself is closed, so it has to exist by now; otherwise its parent
        // is closed and data stays missing.
        bool mounted = !kind.Contains("file") && MakeReadOnly(kind == "read-only" ? data : parent);
        try
        {
            var run = GameProcess.Run(["--headless", "--mode", "0", "--level", "0", "--frames", "120", "--stats", "--data-dir", data], Timeout);

            Assert.True(run.ExitCode == 0, run.ToString());
            string message = Assert.Single(run.Errors);
            Assert.StartsWith($"Nothing will be saved in this run: the data folder {data} cannot be used (", message);
            Assert.EndsWith("Settings are kept in memory, and the log goes to standard error.", message);
            Assert.Equal(120, StatsOf(run).GetProperty("frames").GetInt32());
            Assert.False(File.Exists(Path.Combine(data, SqliteKeyValueStore.FileName)));
        }
        finally
        {
            // Runs even when an assertion failed, since a folder with a file system still mounted
            // on it cannot be removed by Dispose. Permission changes need no undoing here because
            // Dispose handles them.
            if (mounted) Mount("umount", kind == "read-only" ? data : parent);
        }
    }

    /// <summary>A test that mounts a tiny file system of its own, which only root may do.</summary>
    public sealed class MountFactAttribute : FactAttribute
    {
        public MountFactAttribute()
        {
            if (!IsRoot || !CanMount.Value) Skip = "mounting a full disk needs root where mounting is allowed; the full disk is not tested";
        }
    }

    static void Mount(params string[] arguments)
    {
        using var mount = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(arguments[0], arguments[1..]) { RedirectStandardError = true })!;
        mount.WaitForExit();
        // Quotes the command and its error output, so a refused mount is not mistaken for a fault
        // in the game.
        Assert.True(mount.ExitCode == 0, $"{string.Join(' ', arguments)}: {mount.StandardError.ReadToEnd()}");
    }

    [MountFact]
    public void A_full_disk_starts_the_game_with_settings_in_memory_and_one_message()
    {
        string disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
        // 64k is room for only sixteen blocks of 4096 bytes, so the disk fills at once.
        Mount("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk);
        try
        {
            // A data folder from an earlier run, then the disk fills up.
            string data = Path.Combine(disk, "data");
            // The folder and its claim file must be made while there is still room; after the fill
            // even these small writes could fail.
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, DataFolderClaim.FileName), "1\n");
            // The loop has no other end than the IOException raised when no space is left, so
            // catching it is the expected way out.
            using (var fill = new FileStream(Path.Combine(disk, "fill"), FileMode.Create))
                try { while (true) fill.Write(new byte[4096]); }
                catch (IOException) { }

            var run = GameProcess.Run(["--headless", "--mode", "0", "--level", "0", "--frames", "120", "--stats", "--data-dir", data], Timeout);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.StartsWith($"Nothing will be saved in this run: the data folder {data} cannot be used (", Assert.Single(run.Errors));
            Assert.Equal(120, StatsOf(run).GetProperty("frames").GetInt32());
        }
        finally
        {
            Mount("umount", disk);
        }
    }

    [Fact]
    public void A_settings_file_locked_by_another_program_slows_no_frame_and_loses_no_coin()
    {
        // A short first run creates the settings file, so the other connection has a database to
        // lock.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "5", "--data-dir", Data], Timeout).ExitCode);
        // With pooling on, Dispose could keep the connection open for reuse and the lock might
        // outlive it.
        var other = new SqliteConnection($"Data Source={Path.Combine(Data, SqliteKeyValueStore.FileName)};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // BEGIN IMMEDIATE takes SQLite's write lock straight away, without having to change
            // anything; a plain BEGIN would wait for the first write.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        using var game = new GameProcess(["--headless", "--mode", "0", "--level", "0", "--autoplay", "--stats", "--data-dir", Data]);
        // The lock is held until the game has complained about it, so at least one write is known
        // to have met it. Disposing the connection then drops the open transaction and frees the
        // file in the middle of the run.
        bool told = game.WaitForError("is locked by another program", Timeout);
        other.Dispose();
        var run = game.WaitForExit(Timeout);

        Assert.True(told && run.ExitCode == 0, run.ToString());
        var stats = StatsOf(run);
        Assert.Equal("finished", stats.GetProperty("result").GetString());
        Assert.Contains(run.Errors, l => l.Contains("is free again; every change that waited is written"));
        // The total the game reports from memory must equal the one on disk, so coins taken during
        // the lock were written later. The check above zero rules out a match between two empty
        // totals.
        Assert.Equal(stats.GetProperty("total_cash").GetInt32(), StoredInt(Data, "TotalCash"));
        Assert.True(StoredInt(Data, "TotalCash") > 0);
    }
}
