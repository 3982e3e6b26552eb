using Microsoft.Data.Sqlite;

namespace Sprocket.Platform;

/// <summary>
/// Settings in one SQLite file, written through: every change is committed before
/// <see cref="Set"/> returns, in WAL mode with synchronous=NORMAL (<see cref="SqliteJournal"/>), so it
/// survives a killed game (not a power cut). All rows are loaded into memory at open; reads never touch the file.
/// While another program holds the file's write lock, a write does not wait for it: the change is
/// kept, said once in the log, and written at the next write or <see cref="Flush"/> after the lock
/// is let go; closing the store waits a little for it before giving up with a log line.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The settings file's name inside the player's data folder.</summary>
    public const string FileName = "prefs.db";

    /// <summary>How long closing the store waits for a locked file to take the changes still waiting.</summary>
    static readonly TimeSpan closingWait = TimeSpan.FromSeconds(2);

    readonly SqliteConnection connection;
    readonly MemoryKeyValueStore cache = new();
    readonly PrefsWriter writer;
    // Changes the locked file has not taken yet, by key (null: the key was deleted), after a waiting removal of every key.
    readonly Dictionary<string, StoredValue?> waiting = new(StringComparer.Ordinal);
    bool deleteAllWaiting;
    bool writeFailureReported;
    bool disposed;

    SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        writer = new PrefsWriter(connection);
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the settings file at <paramref name="path"/>, creating it when absent (its folder
    /// must exist). Throws <see cref="SqliteException"/> when SQLite cannot open or read it, and
    /// <see cref="InvalidDataException"/> when it is a database but not a settings file.
    /// A row that cannot be read is left out with a log line; the other rows still load.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        // Checked through a read-only connection first, so a file that turns out not to be ours is
        // left exactly as found: a writing connection folds its log into it, or deletes the log, on closing.
        bool empty = true, newFile = SqliteJournal.IsNew(path);
        if (!newFile)
        {
            using var check = Connect(path, SqliteOpenMode.ReadOnly);
            check.Open();
            empty = PrefsFileFormat.Verify(check);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            SqliteJournal.UseWriteAheadLog(connection, newFile, () =>
            {
                if (empty) PrefsFileFormat.CreateSchema(connection);
            });
            var store = new SqliteKeyValueStore(path, connection);
            store.LoadRows();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public bool TryGet(string key, out StoredValue value) => cache.TryGet(key, out value);

    public void Set(string key, StoredValue value)
    {
        // Components write the same value again and again (flags reset on every start); it is already stored.
        if (cache.TryGet(key, out var stored) && stored.Equals(value)) return;
        cache.Set(key, value);
        Save(key, value);
    }

    public bool Delete(string key)
    {
        if (!cache.Delete(key)) return false;
        Save(key, null);
        return true;
    }

    public void DeleteAll()
    {
        cache.DeleteAll();
        waiting.Clear();
        deleteAllWaiting = true;
        Flush();
    }

    /// <summary>Whether changes are waiting for the file's write lock.</summary>
    public bool IsWaiting => deleteAllWaiting || waiting.Count > 0;

    /// <summary>Writes the changes that wait for the file, in order, as far as the lock lets; returns at once while it is held.</summary>
    public void Flush()
    {
        if (!IsWaiting) return;
        if (deleteAllWaiting)
        {
            if (Done(writer.DeleteAll(), null) == WriteOutcome.Busy) return;
            deleteAllWaiting = false;
        }
        foreach (var (key, value) in waiting.ToArray())
        {
            if (Done(Write(key, value), key) == WriteOutcome.Busy) return;
            waiting.Remove(key);
        }
        Debug.Always($"Stored settings: {FilePath} is free again; every change that waited is written.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); IsWaiting && waited.Elapsed < closingWait; Thread.Sleep(50)) Flush();
        if (IsWaiting)
            Debug.Always($"Stored settings: {FilePath} stayed locked by another program; {waiting.Count + (deleteAllWaiting ? 1 : 0)} changes of this run could not be written.");
        writer.Dispose();
        connection.Dispose();
        cache.Dispose();
    }

    void Save(string key, StoredValue? value)
    {
        if (IsWaiting)
        {
            // Behind a waiting change of the file: in line after it, so the file never takes them out of order.
            waiting[key] = value;
            Flush();
        }
        else if (Done(Write(key, value), key) == WriteOutcome.Busy)
        {
            waiting[key] = value;
            Debug.Always($"Stored settings: {FilePath} is locked by another program; changes are kept and written as soon as it lets go.");
        }
    }

    WriteOutcome Write(string key, StoredValue? value) => value is StoredValue v ? writer.Upsert(key, v) : writer.Delete(key);

    /// <summary>A write the file refused for good leaves the value in memory for this run; said once rather than on every write.</summary>
    WriteOutcome Done(WriteOutcome outcome, string? key)
    {
        if (outcome != WriteOutcome.Failed || writeFailureReported) return outcome;
        writeFailureReported = true;
        string what = key is null ? "the removal of every key" : $"key {QuotedText.Of(key)}";
        Debug.Always($"Stored settings: could not write {what} to {FilePath} ({writer.LastError}); changes may not be kept after this run.");
        return outcome;
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        SqliteLibrary.LoadBesideTheProgram();
        return new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, so it could not be moved aside.
            Pooling = false,
            // Seconds to wait for another game instance holding the write lock.
            DefaultTimeout = 2,
        }.ToString());
    }

    void LoadRows()
    {
        using var command = connection.CreateCommand();
        command.CommandText = PrefsFileFormat.SelectAllSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // The table's declaration forbids a null key; a hand-edited file may not have it.
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            if (PrefsFileFormat.TryReadValue(reader, out var value)) cache.Set(key, value);
            else Debug.Always($"Stored settings: left out key {QuotedText.Of(key)} of {FilePath}: its stored value cannot be read.");
        }
    }
}
