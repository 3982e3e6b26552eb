using Microsoft.Data.Sqlite;

namespace Sprocket.Platform;

/// <summary>
/// Settings in one SQLite file, written through: every change is committed before
/// <see cref="Set"/> returns, in WAL mode with synchronous=NORMAL, so it survives a killed game
/// (not a power cut). All rows are loaded into memory at open; reads never touch the file.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The settings file's name inside the player's data folder.</summary>
    public const string FileName = "prefs.db";

    readonly SqliteConnection connection;
    readonly MemoryKeyValueStore cache = new();
    readonly SqliteCommand upsert;
    readonly SqliteCommand delete;
    readonly SqliteCommand deleteAll;
    bool writeFailureReported;

    SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        upsert = Prepare(PrefsFileFormat.UpsertSql, "$key", "$kind", "$value");
        delete = Prepare(PrefsFileFormat.DeleteSql, "$key");
        deleteAll = Prepare(PrefsFileFormat.DeleteAllSql);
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
        bool empty = true;
        if (File.Exists(path))
        {
            using var check = Connect(path, SqliteOpenMode.ReadOnly);
            check.Open();
            empty = PrefsFileFormat.Verify(check);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (empty) PrefsFileFormat.CreateSchema(connection);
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
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = PrefsFileFormat.KindColumn(value);
        upsert.Parameters[2].Value = PrefsFileFormat.ValueColumn(value);
        Write(upsert, key);
    }

    public bool Delete(string key)
    {
        if (!cache.Delete(key)) return false;
        delete.Parameters[0].Value = key;
        Write(delete, key);
        return true;
    }

    public void DeleteAll()
    {
        cache.DeleteAll();
        Write(deleteAll, null);
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
        cache.Dispose();
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, so it could not be moved aside.
        Pooling = false,
        // Seconds to wait for another game instance holding the write lock.
        DefaultTimeout = 2,
    }.ToString());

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
            else Debug.Always($"Stored settings: left out key \"{key}\" of {FilePath}: its stored value cannot be read.");
        }
    }

    SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames) command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }

    /// <summary>Runs a prepared write; <paramref name="key"/> names it in the log (null: every key).</summary>
    void Write(SqliteCommand command, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The value stays in memory for this run; say so once rather than on every write.
            if (writeFailureReported) return;
            writeFailureReported = true;
            string what = key is null ? "the removal of every key" : $"key \"{key}\"";
            Debug.Always($"Stored settings: could not write {what} to {FilePath} ({e.Message}); changes may not be kept after this run.");
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
