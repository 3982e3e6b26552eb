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

    // Marks the file as ours ("SPRF"), so a foreign database in its place is not mistaken for settings.
    internal const int ApplicationId = 0x53505246;

    // Kinds boxed once, so a write does not box them again.
    static readonly object[] kindNumbers = [(long)StoredValueKind.Int, (long)StoredValueKind.Float, (long)StoredValueKind.String];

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
        upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                         "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                         "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the settings file at <paramref name="path"/>, creating it when absent.
    /// Throws <see cref="SqliteException"/> when SQLite cannot open or read it, and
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
            empty = Verify(check);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (empty) CreateSchema(connection);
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
        upsert.Parameters[1].Value = kindNumbers[(int)value.Kind];
        upsert.Parameters[2].Value = value.Kind switch
        {
            StoredValueKind.Int => value.AsInt(0),
            // SQLite has no NaN: it keeps NULL, which reads back as NaN.
            StoredValueKind.Float => float.IsNaN(value.AsFloat(0f)) ? DBNull.Value : (double)value.AsFloat(0f),
            _ => value.AsString(""),
        };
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

    /// <summary>
    /// True for an empty database, which becomes ours. Throws unless the file is sound and is a
    /// settings file: our application id and a table of our shape.
    /// </summary>
    static bool Verify(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string integrity = command.ExecuteScalar() as string ?? "no answer";
        if (integrity != "ok") throw new InvalidDataException($"integrity check failed: {integrity}");

        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        if ((long)command.ExecuteScalar()! == 0) return true;

        command.CommandText = "PRAGMA application_id";
        long id = (long)command.ExecuteScalar()!;
        if (id != ApplicationId) throw new InvalidDataException($"not a settings database (application id {id})");

        // Fails with "no such table" or "no such column" when the table is not of our shape.
        command.CommandText = "SELECT key, kind, value FROM prefs LIMIT 0";
        command.ExecuteNonQuery();
        return false;
    }

    static void CreateSchema(SqliteConnection connection) =>
        // The value column has no declared type, so SQLite keeps each value as it was bound.
        Execute(connection, "BEGIN; " +
                            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                            $"PRAGMA application_id = {ApplicationId}; " +
                            "COMMIT");

    void LoadRows()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            if (TryReadValue(reader, out var value)) cache.Set(key, value);
            else Debug.Always($"Stored settings: left out key \"{key}\" of {FilePath}: its stored value cannot be read.");
        }
    }

    static bool TryReadValue(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        if (reader.GetFieldType(1) != typeof(long)) return false;
        Type stored = reader.GetFieldType(2);
        switch ((StoredValueKind)reader.GetInt64(1))
        {
            case StoredValueKind.Int when stored == typeof(long):
                long number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue) return false;
                value = StoredValue.Of((int)number);
                return true;
            case StoredValueKind.Float when stored == typeof(double) || stored == typeof(long):
                value = StoredValue.Of((float)reader.GetDouble(2));
                return true;
            case StoredValueKind.Float when reader.IsDBNull(2):
                // SQLite stores a NaN as NULL.
                value = StoredValue.Of(float.NaN);
                return true;
            case StoredValueKind.String when stored == typeof(string):
                value = StoredValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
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
