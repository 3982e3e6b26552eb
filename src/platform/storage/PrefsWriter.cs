using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Sprocket.Platform;

/// <summary>How one write to the settings file went.</summary>
enum WriteOutcome
{
    Written,

    /// <summary>Another program holds the file's write lock; the write can be tried again later.</summary>
    Busy,

    /// <summary>The file refused it for good (disk full, file broken); <see cref="PrefsWriter.LastError"/> says why.</summary>
    Failed,
}

/// <summary>
/// The three writes of the settings file, prepared once, that never wait: a write lock held by
/// another program answers <see cref="WriteOutcome.Busy"/> at once instead of stalling the game's
/// frame while SQLite waits for it. Straight on SQLite's own interface, since the data provider
/// waits at least a second on a busy file.
/// </summary>
sealed class PrefsWriter : IDisposable
{
    const int SqliteBusy = 5, SqliteLocked = 6, SqliteDone = 101;

    readonly sqlite3 db;
    readonly sqlite3_stmt upsert, delete, deleteAll;

    public PrefsWriter(SqliteConnection connection)
    {
        db = connection.Handle!;
        raw.sqlite3_busy_timeout(db, 0);
        upsert = Prepare(PrefsFileFormat.UpsertSql);
        delete = Prepare(PrefsFileFormat.DeleteSql);
        deleteAll = Prepare(PrefsFileFormat.DeleteAllSql);
    }

    /// <summary>SQLite's message for the last write that did not go through.</summary>
    public string LastError { get; private set; } = "";

    public WriteOutcome Upsert(string key, StoredValue value)
    {
        raw.sqlite3_bind_text(upsert, 1, key);
        raw.sqlite3_bind_int64(upsert, 2, (long)value.Kind);
        switch (value.Kind)
        {
            case StoredValueKind.Int: raw.sqlite3_bind_int64(upsert, 3, value.AsInt(0)); break;
            // SQLite has no NaN: it keeps NULL, which reads back as NaN.
            case StoredValueKind.Float when float.IsNaN(value.AsFloat(0f)): raw.sqlite3_bind_null(upsert, 3); break;
            case StoredValueKind.Float: raw.sqlite3_bind_double(upsert, 3, value.AsFloat(0f)); break;
            default: raw.sqlite3_bind_text(upsert, 3, value.AsString("")); break;
        }
        return Step(upsert);
    }

    public WriteOutcome Delete(string key)
    {
        raw.sqlite3_bind_text(delete, 1, key);
        return Step(delete);
    }

    public WriteOutcome DeleteAll() => Step(deleteAll);

    WriteOutcome Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (rc == SqliteDone) return WriteOutcome.Written;
        LastError = raw.sqlite3_errstr(rc).utf8_to_string();
        return (rc & 0xFF) is SqliteBusy or SqliteLocked ? WriteOutcome.Busy : WriteOutcome.Failed;
    }

    sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != 0) throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(db).utf8_to_string()}'.", rc);
        return statement;
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
    }
}
