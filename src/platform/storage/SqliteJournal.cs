using Microsoft.Data.Sqlite;

namespace Sprocket.Platform;

/// <summary>
/// How the game's SQLite files keep their changes: a write-ahead log with synchronous=NORMAL, so a
/// commit survives a killed game without waiting for the disk (a power cut can lose the last few,
/// never the file). Closing the last connection folds the log into the file and waits for the disk.
/// </summary>
static class SqliteJournal
{
    /// <summary>
    /// Puts the open <paramref name="connection"/> in that mode; <paramref name="layOut"/> makes the
    /// tables. A new file holds nothing to lose yet, so it is laid out without a journal of its own
    /// and without waiting for the disk (a fresh data folder's start waited for it six times a file);
    /// a cut that catches it half made leaves a file the next start finds empty or moves aside.
    /// An existing file changes mode and tables with every safeguard on.
    /// </summary>
    public static void UseWriteAheadLog(SqliteConnection connection, bool newFile, Action layOut)
    {
        if (newFile)
        {
            Execute(connection, "PRAGMA synchronous = OFF");
            Execute(connection, "PRAGMA journal_mode = MEMORY");
        }
        else Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, "PRAGMA journal_mode = WAL");
        layOut();
        Execute(connection, "PRAGMA synchronous = NORMAL");
    }

    /// <summary>Whether <paramref name="path"/> is a file with nothing in it yet, or none at all.</summary>
    public static bool IsNew(string path)
    {
        var file = new FileInfo(path);
        return !file.Exists || file.Length == 0;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
