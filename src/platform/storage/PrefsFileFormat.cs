using Microsoft.Data.Sqlite;

namespace Sprocket.Platform;

/// <summary>
/// How settings are laid out in their SQLite file: one table of (key, kind, value) rows, the
/// kind being a <see cref="StoredValueKind"/> number, in a file marked with our application id.
/// </summary>
static class PrefsFileFormat
{
    // Marks the file as ours ("SPRF"), so a foreign database in its place is not mistaken for settings.
    internal const int ApplicationId = 0x53505246;

    public const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public const string DeleteSql = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteAllSql = "DELETE FROM prefs";

    public const string SelectAllSql = "SELECT key, kind, value FROM prefs";

    // The value column has no declared type, so SQLite keeps each value as it was bound.
    static readonly string CreateSql =
        "BEGIN; " +
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
        $"PRAGMA application_id = {ApplicationId}; " +
        "COMMIT";

    /// <summary>
    /// True for an empty database, which is to become ours. Throws <see cref="InvalidDataException"/>
    /// or <see cref="SqliteException"/> unless the file is sound and is a settings file: our
    /// application id and a table of our shape. Only reads.
    /// </summary>
    public static bool Verify(SqliteConnection connection)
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
        command.CommandText = SelectAllSql + " LIMIT 0";
        command.ExecuteNonQuery();
        return false;
    }

    public static void CreateSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = CreateSql;
        command.ExecuteNonQuery();
    }

    /// <summary>The value of the current row of <see cref="SelectAllSql"/>; false when its columns do not make one.</summary>
    public static bool TryReadValue(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        // A NULL reports the type of the column's earlier rows, so it is looked for first.
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long)) return false;
        Type stored = reader.IsDBNull(2) ? typeof(DBNull) : reader.GetFieldType(2);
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
                value = StoredValue.Of(float.NaN);
                return true;
            case StoredValueKind.String when stored == typeof(string):
                value = StoredValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }
}
