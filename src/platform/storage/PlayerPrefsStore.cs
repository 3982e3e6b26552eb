using Microsoft.Data.Sqlite;

namespace Sprocket.Platform;

/// <summary>
/// Opens the store the game runs on, and never fails: a settings file that cannot be read is
/// moved aside and replaced by a fresh one; a data folder that cannot be written gives a store
/// in memory. Either way one line in the game log says what happened.
/// </summary>
public static class PlayerPrefsStore
{
    /// <summary>Opens <see cref="SqliteKeyValueStore.FileName"/> in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    public static IKeyValueStore Open(string dataFolder)
    {
        string path = Path.Combine(Path.GetFullPath(dataFolder), SqliteKeyValueStore.FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            try
            {
                return SqliteKeyValueStore.Open(path);
            }
            catch (Exception e) when (IsUnreadableContent(e))
            {
                string movedTo = CorruptDatabase.MoveAside(path, DateTime.Now);
                Debug.Always($"Stored settings: {path} could not be read ({OneLine(e)}); moved it to {movedTo} and started with fresh settings.");
                return SqliteKeyValueStore.Open(path);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.Always($"Stored settings: cannot use {path} ({OneLine(e)}); settings will be kept in memory and lost when the game quits.");
            return new MemoryKeyValueStore();
        }
    }

    /// <summary>Whether the file is there and reachable but its contents are not a settings database.</summary>
    static bool IsUnreadableContent(Exception e) => e switch
    {
        InvalidDataException => true,
        // Primary result codes: a generic error (a table or column missing), corrupt pages,
        // a type mismatch, an unknown file format, not a database at all.
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is 1 or 11 or 20 or 24 or 26,
        _ => false,
    };

    static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
