using Microsoft.Data.Sqlite;

namespace Sprocket.Platform.Tests.Storage;

/// <summary>Runs SQL on a database file directly, behind the store's back, to build fixtures.</summary>
static class RawDatabase
{
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
