/*
 * Checks what PlayerPrefsStore.Open returns for the folder states tried here: a SQLite store in a
 * new folder, a SQLite store on a fresh file once an unreadable one is moved aside, and a memory
 * store when the path is blocked. The theories pass fixture names, which WriteUnreadable or the
 * test itself turns into files on disk before Open runs. A LogCapture on the temp folder counts
 * the log lines, since a recovery must be told once and a normal start not at all.
 */
using Sprocket.TestSupport;
using System.Text;
using System.Text.RegularExpressions;

namespace Sprocket.Platform.Tests.Storage;

/// <summary>Opening the settings at start-up never fails, whatever is found in the data folder.</summary>
public sealed class PlayerPrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log;

    /// <summary>
    /// Built in the constructor because a field initializer cannot read the folder field.
    /// </summary>
    public PlayerPrefsStoreTests() => log = new LogCapture(folder.Path);

    public void Dispose()
    {
        // Unhooks the capture from the static log event, which would otherwise keep it reachable
        // after the test.
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_missing_data_folder_is_created_and_the_settings_kept_in_it()
    {
        string dataFolder = Path.Combine(folder.Path, "not", "there", "yet");
        using (var store = PlayerPrefsStore.Open(dataFolder))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            store.Set("TotalCash", StoredValue.Of(40));
        }
        using (var store = PlayerPrefsStore.Open(dataFolder))
        {
            Assert.True(store.TryGet("TotalCash", out var cash));
            Assert.Equal(40, cash.AsInt(0));
        }
        Assert.Empty(log.Lines);
        // The exact listing also shows that closing the store left no -wal or -shm file behind.
        Assert.Equal([SqliteKeyValueStore.FileName], Directory.GetFiles(dataFolder).Select(Path.GetFileName));
    }

    /// <summary>
    /// These names must match the cases in WriteUnreadable, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "garbage bytes", "a SQLite header then garbage", "another program's database",
        "a settings table of the wrong shape", "damaged pages",
        "another program's table of our shape", "a damaged free-page list",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_log_line_and_the_game_starts_fresh(string fixture)
    {
        WriteUnreadable(fixture, folder.PrefsFile);
        // Read before Open, so that the moved file can be compared byte for byte: recovery must
        // not alter what it sets aside.
        byte[] original = File.ReadAllBytes(folder.PrefsFile);

        using (var store = PlayerPrefsStore.Open(folder.Path))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            Assert.False(store.TryGet("TotalCash", out _));
            store.Set("TotalCash", StoredValue.Of(15));
        }

        // SQLite's companion files move along with it; the database itself is the one without their suffix.
        string moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        // The stamp has to end the path, so a numbered name such as one ending in -2 would fail
        // here.
        Assert.Matches(new Regex(@"prefs\.db\.corrupt-\d{8}-\d{6}$"), moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        string line = Assert.Single(log.Lines);
        Assert.Contains(folder.PrefsFile, line);
        Assert.Contains(moved, line);

        // The fresh file is a working settings file from now on.
        using var reopened = PlayerPrefsStore.Open(folder.Path);
        Assert.True(reopened.TryGet("TotalCash", out var cash));
        Assert.Equal(15, cash.AsInt(0));
        // Still the one line from before: reopening the fresh file had nothing to report.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_write_ahead_log_of_an_unreadable_file_moves_with_it()
    {
        File.WriteAllText(folder.PrefsFile, "not a database");
        byte[] staleLog = Encoding.ASCII.GetBytes("a stale log that must not be replayed");
        // Left at this path, the log would sit beside the fresh database under the name SQLite
        // looks for.
        File.WriteAllBytes(folder.PrefsFile + "-wal", staleLog);

        using (var store = PlayerPrefsStore.Open(folder.Path)) store.Set("Control", StoredValue.Of(1));

        string moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*-wal"));
        Assert.Equal(staleLog, File.ReadAllBytes(moved));
        // Cutting off -wal must give the path of the moved database, so both files have to carry
        // the same stamp.
        Assert.Equal("not a database", File.ReadAllText(moved[..^"-wal".Length]));
    }

    public static TheoryData<string> UnusableFolders => new() { "a file where the folder should be", "a folder where the file should be" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_gives_a_working_store_in_memory_and_one_log_line(string fixture)
    {
        string dataFolder = folder.Path;
        string blocked;
        if (fixture == "a file where the folder should be")
        {
            blocked = folder.File("blocker");
            File.WriteAllText(blocked, "");
            // The parent of this data folder is a file, so the folder cannot be created.
            dataFolder = Path.Combine(blocked, "data");
        }
        else
        {
            blocked = folder.PrefsFile;
            // Here the data folder is fine, but a directory sits at the path of the database file.
            Directory.CreateDirectory(blocked);
        }

        using var store = PlayerPrefsStore.Open(dataFolder);

        Assert.IsType<MemoryKeyValueStore>(store);
        store.Set("TotalCash", StoredValue.Of(5));
        Assert.True(store.TryGet("TotalCash", out _));
        string line = Assert.Single(log.Lines);
        Assert.Contains(Path.Combine(dataFolder, SqliteKeyValueStore.FileName), line);
        // What is in the way is left alone.
        Assert.True(File.Exists(blocked) || Directory.Exists(blocked));
        // Moving aside is for unreadable files; a blocked path must not set it off.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*corrupt*"));
    }

    /// <summary>Fills the first page of the file's free-page list with bytes that make no page numbers.</summary>
    static void DamageFirstFreePage(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        file.ReadExactly(header);
        // SQLite's header keeps the page size at offset 16 and the first page of the free list at
        // offset 32, both big-endian.
        int pageSize = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        uint trunk = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(32));
        // Zero means an empty free list. Failing here tells that the fixture freed no pages,
        // instead of letting a sound file pass for a damaged one.
        Assert.NotEqual(0u, trunk);
        // Pages are numbered from 1: with 4096-byte pages, page 3 starts at (3 - 1) * 4096 = 8192.
        file.Position = (trunk - 1) * (long)pageSize;
        file.Write(Enumerable.Repeat((byte)0xEE, pageSize).ToArray());
    }

    static void WriteUnreadable(string fixture, string path)
    {
        switch (fixture)
        {
            case "garbage bytes":
                // The values run 11, 48, 85 and so on, wrapping at 256, so each run gets the same
                // garbage.
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "a SQLite header then garbage":
                // The 16 header bytes and 4080 more make 4096, so a check of the opening text
                // alone would accept this file.
                File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("SQLite format 3\0"), .. Enumerable.Repeat((byte)0xAB, 4080)]);
                break;
            case "another program's database":
                RawDatabase.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "a settings table of the wrong shape":
                // The table name and application id are right here; only the columns give the file
                // away.
                RawDatabase.Execute(path, $"CREATE TABLE prefs (name TEXT, data BLOB); PRAGMA application_id = {PrefsFileFormat.ApplicationId}");
                break;
            case "another program's table of our shape":
                // Only the application id tells it from a settings file.
                RawDatabase.Execute(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                    "INSERT INTO prefs VALUES ('TotalCash', 0, 999999)");
                break;
            case "a damaged free-page list":
                // The rows read well; only a full check finds the pages the next writes would reuse broken.
                RawDatabase.Execute(path, "PRAGMA journal_mode = DELETE; " +
                    "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                    $"PRAGMA application_id = {PrefsFileFormat.ApplicationId}; " +
                    "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 200) " +
                    "INSERT INTO prefs SELECT 'key' || i, 2, printf('%.100c', 'v') FROM n; " +
                    "DELETE FROM prefs WHERE key <> 'key1'");
                // Deleting 199 of 200 rows, each with a 100-character value, empties whole pages
                // into the free list, and that gives this call a page to damage.
                DamageFirstFreePage(path);
                break;
            case "damaged pages":
                // The store must be closed before the file is overwritten, so that its rows are in
                // the main file and not in the log. 200 values of 100 characters make about 20,000
                // bytes, which leaves plenty after the first 4096.
                using (var store = SqliteKeyValueStore.Open(path))
                    for (int i = 0; i < 200; i++) store.Set($"key{i}", StoredValue.Of(new string('v', 100)));
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Overwrite everything after the first page, which holds the file header and schema.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xFF, (int)file.Length - 4096).ToArray());
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }
}
