/*
 * Checks what SqliteKeyValueStore does while another connection holds the write lock on its file:
 * changes stay readable in the store and wait, Flush tries them again, and Dispose makes a last
 * attempt before the loss is logged. HoldWriteLock takes the lock, and StoredInt reads the result
 * through a fresh store once the others are closed. The order of disposal decides the outcome,
 * since it sets whether the lock or the store goes first.
 */
using Microsoft.Data.Sqlite;
using Sprocket.TestSupport;

namespace Sprocket.Platform.Tests.Storage;

/// <summary>Another program holds the settings file's write lock while the game writes.</summary>
public sealed class LockedFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(folder.PrefsFile);

    public LockedFileTests()
    {
        // The settings file exists from an earlier run; another program then takes its lock.
        using (Open()) { }
    }

    /// <summary>A second connection, as another program would hold it, inside a write transaction.</summary>
    SqliteConnection HoldWriteLock()
    {
        // Without pooling, Dispose really closes the connection, which ends its transaction and
        // lets the lock go.
        var other = new SqliteConnection($"Data Source={folder.PrefsFile};Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would not take it before the first
        // write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return other;
    }

    int? StoredInt(string key)
    {
        using var store = Open();
        return store.TryGet(key, out var v) ? v.AsInt(-1) : null;
    }

    [Fact]
    public void A_write_under_a_held_lock_does_not_wait_and_is_written_once_the_lock_is_let_go()
    {
        using var log = new LogCapture(folder.Path);
        using (var store = Open())
        {
            using var other = HoldWriteLock();
            StayAfterTheLockIsLetGo(store, other, log);
        }
        Assert.Equal((500, 40), (StoredInt("TotalCash"), StoredInt("levelcoins")));
    }

    static void StayAfterTheLockIsLetGo(SqliteKeyValueStore store, SqliteConnection other, LogCapture log)
    {
        store.Set("TotalCash", StoredValue.Of(500));
        Assert.True(store.IsWaiting);
        Assert.True(store.TryGet("TotalCash", out var cash));
        Assert.Equal(500, cash.AsInt(0));
        store.Set("levelcoins", StoredValue.Of(40));
        store.Flush();
        Assert.True(store.IsWaiting);
        // Two writes and a Flush under the lock must give one line in all, so failed attempts are
        // not logged one by one.
        Assert.Contains("is locked by another program", Assert.Single(log.Lines));

        other.Dispose();
        store.Flush();
        Assert.False(store.IsWaiting);
        Assert.Contains("is free again", log.Lines[^1]);
    }

    [Fact]
    public void Waiting_changes_reach_the_file_in_the_order_they_were_made()
    {
        using (var first = Open()) first.Set("old", StoredValue.Of(1));
        // The lock is declared last and so let go first; the store then closes on a free file and
        // can write what waited.
        using (var store = Open())
        using (HoldWriteLock())
        {
            // In order, DeleteAll removes "old" and "a", "b" ends at 3, and "c" is set and then
            // deleted. With DeleteAll applied last, "b" would be missing too.
            store.Set("a", StoredValue.Of(1));
            store.DeleteAll();
            store.Set("b", StoredValue.Of(2));
            store.Set("b", StoredValue.Of(3));
            store.Set("c", StoredValue.Of(4));
            store.Delete("c");
        }
        Assert.Equal((null, null, 3, null), (StoredInt("old"), StoredInt("a"), StoredInt("b"), StoredInt("c")));
    }

    [Fact]
    public void Closing_waits_a_little_for_the_lock_to_be_let_go()
    {
        using (var other = HoldWriteLock())
        {
            var store = Open();
            store.Set("TotalCash", StoredValue.Of(900));
            // Fires once, after 300 ms, on another thread while Dispose below is waiting. The
            // store's patience on closing must be longer than that for 900 to reach the file.
            using var release = new Timer(_ => other.Dispose(), null, 300, Timeout.Infinite);
            store.Dispose();
        }
        Assert.Equal(900, StoredInt("TotalCash"));
    }

    [Fact]
    public void A_lock_held_past_closing_is_told_with_the_count_of_lost_changes()
    {
        using var log = new LogCapture(folder.Path);
        // Here the lock encloses the store, so it is still held when the store closes and both
        // changes are lost.
        using (HoldWriteLock())
        using (var store = Open())
        {
            store.Set("TotalCash", StoredValue.Of(900));
            store.Set("levelcoins", StoredValue.Of(9));
        }
        Assert.Contains("stayed locked by another program; 2 changes of this run could not be written", log.Lines[^1]);
        Assert.Null(StoredInt("TotalCash"));
    }
}
