using Microsoft.Data.Sqlite;
using Sprocket.Platform.Analytics;

namespace Sprocket.Platform.Tests.Storage;

/// <summary>
/// The game's SQLite files: laid out without waiting for the disk only while they hold nothing, and
/// from then on written through a write-ahead log that waits for the disk at each fold into the file.
/// </summary>
public sealed class SqliteJournalTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    static long Pragma(SqliteConnection connection, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA {name}";
        return (long)command.ExecuteScalar()!;
    }

    static string JournalMode(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>synchronous: 0 is OFF (never waits for the disk), 1 NORMAL (waits when the log is folded in), 2 FULL.</summary>
    [Theory]
    [InlineData(true, 0L)]
    [InlineData(false, 1L)]
    public void Only_a_new_file_is_laid_out_without_waiting_for_the_disk_and_every_file_then_waits_at_each_fold(bool newFile, long whileLayingOut)
    {
        string path = Path.Combine(folder.Path, "file.db");
        // An existing file as an older game left it: a rollback journal and a value in it.
        if (!newFile) RawDatabase.Execute(path, "PRAGMA journal_mode = DELETE; CREATE TABLE kept (v); INSERT INTO kept VALUES (7)");
        Assert.Equal(newFile, SqliteJournal.IsNew(path));
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        long? seen = null;

        SqliteJournal.UseWriteAheadLog(connection, newFile, () =>
        {
            seen = Pragma(connection, "synchronous");
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE IF NOT EXISTS laid (v)";
            command.ExecuteNonQuery();
        });

        Assert.Equal(whileLayingOut, seen);
        Assert.Equal(1L, Pragma(connection, "synchronous"));
        Assert.Equal("wal", JournalMode(path));
        connection.Close();
        using var reopened = new SqliteConnection($"Data Source={path};Pooling=False");
        reopened.Open();
        using var count = reopened.CreateCommand();
        count.CommandText = newFile ? "SELECT count(*) FROM laid" : "SELECT v FROM kept";
        Assert.Equal(newFile ? 0L : 7L, (long)count.ExecuteScalar()!);
    }

    [Fact]
    public void An_empty_file_left_by_a_cut_counts_as_new_and_becomes_a_sound_settings_file()
    {
        File.WriteAllBytes(folder.PrefsFile, []);
        Assert.True(SqliteJournal.IsNew(folder.PrefsFile));

        using (var store = SqliteKeyValueStore.Open(folder.PrefsFile)) store.Set("TotalCash", StoredValue.Of(40));

        Assert.Equal("wal", JournalMode(folder.PrefsFile));
        using var again = SqliteKeyValueStore.Open(folder.PrefsFile);
        Assert.True(again.TryGet("TotalCash", out var cash));
        Assert.Equal(StoredValue.Of(40), cash);
    }

    [Fact]
    public void A_new_analytics_file_keeps_its_events_in_a_write_ahead_log()
    {
        using (var store = AnalyticsStore.Open(folder.Path)) store.AddEvent("LevelStart", "", online: true);

        Assert.Equal("wal", JournalMode(Path.Combine(folder.Path, AnalyticsStore.FileName)));
        using var again = AnalyticsStore.Open(folder.Path);
        Assert.Equal(("LevelStart", "", false), Assert.Single(again.Events()));
    }
}
