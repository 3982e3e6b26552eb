using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Sprocket.Platform.Analytics;

/// <summary>
/// Where the analytics stand-ins keep what they were told: every event (with its parameters, as
/// text) and every ad-revenue report, in one SQLite file of the player's data folder, or in memory
/// for tests. An event logged while offline is kept as queued until the next event or flush finds
/// the device online, when the queue is sent (marked sent). Safe to call from any thread.
/// </summary>
public sealed class AnalyticsStore : IDisposable, IAsyncDisposable
{
    /// <summary>The analytics file's name inside the player's data folder.</summary>
    public const string FileName = "analytics.db";

    const int SqliteDone = 101;

    readonly object gate = new();
    readonly SqliteConnection connection;

    // The writes of every event, prepared once: a panel's visit logged mid-ride makes no garbage.
    readonly sqlite3_stmt insertEvent, sendQueued;

    /// <summary>The empty text as SQLite takes it, ended by its zero.</summary>
    static readonly byte[] emptyText = [0];

    AnalyticsStore(SqliteConnection connection, bool newFile)
    {
        this.connection = connection;
        connection.Open();
        // As the settings file: a kept event survives a killed game, and logging one mid-ride does not
        // wait for the disk (only a power cut can lose the last few).
        SqliteJournal.UseWriteAheadLog(connection, newFile, () =>
        {
            Execute("CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, name TEXT NOT NULL, parameters TEXT NOT NULL, queued INTEGER NOT NULL)");
            Execute("CREATE TABLE IF NOT EXISTS revenue (id INTEGER PRIMARY KEY, source TEXT NOT NULL, unit TEXT NOT NULL, value REAL NOT NULL, currency TEXT NOT NULL)");
        });
        insertEvent = Prepare("INSERT INTO events (name, parameters, queued) VALUES ($n, $p, $q)");
        sendQueued = Prepare("UPDATE events SET queued = 0 WHERE queued = 1");
    }

    /// <summary>Opens (or creates) the analytics file in <paramref name="folder"/>.</summary>
    public static AnalyticsStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        SqliteLibrary.LoadBesideTheProgram();
        string path = Path.Combine(folder, FileName);
        return new AnalyticsStore(new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path }.ToString()), SqliteJournal.IsNew(path));
    }

    /// <summary>A store that lives as long as the object (tests).</summary>
    public static AnalyticsStore InMemory() => new(new SqliteConnection("Data Source=:memory:"), newFile: true);

    /// <summary>Keeps an event; <paramref name="online"/> false queues it.</summary>
    public void AddEvent(string name, string parameters, bool online)
    {
        lock (gate)
        {
            ArgumentNullException.ThrowIfNull(name);
            ArgumentNullException.ThrowIfNull(parameters);
            if (online) SendQueued();
            raw.sqlite3_bind_text(insertEvent, 1, name);
            // Most events have no parameters, and binding the empty text makes a new buffer each time.
            if (parameters.Length == 0) raw.sqlite3_bind_text(insertEvent, 2, utf8z.FromSpan(emptyText));
            else raw.sqlite3_bind_text(insertEvent, 2, parameters);
            raw.sqlite3_bind_int64(insertEvent, 3, online ? 0 : 1);
            Step(insertEvent);
        }
    }

    /// <summary>Sends what was queued while offline (the device is online now).</summary>
    public void Flush()
    {
        lock (gate) SendQueued();
    }

    public void AddRevenue(string source, string unit, double value, string currency)
    {
        lock (gate)
        {
            using var c = connection.CreateCommand();
            c.CommandText = "INSERT INTO revenue (source, unit, value, currency) VALUES ($s, $u, $v, $c)";
            c.Parameters.AddWithValue("$s", source);
            c.Parameters.AddWithValue("$u", unit);
            c.Parameters.AddWithValue("$v", value);
            c.Parameters.AddWithValue("$c", currency);
            c.ExecuteNonQuery();
        }
    }

    /// <summary>Every event in the order logged: name, parameters as text, whether still queued.</summary>
    public IReadOnlyList<(string Name, string Parameters, bool Queued)> Events()
    {
        lock (gate)
        {
            var list = new List<(string, string, bool)>();
            using var c = connection.CreateCommand();
            c.CommandText = "SELECT name, parameters, queued FROM events ORDER BY id";
            using var r = c.ExecuteReader();
            while (r.Read()) list.Add((r.GetString(0), r.GetString(1), r.GetInt64(2) != 0));
            return list;
        }
    }

    /// <summary>Every revenue report in the order received.</summary>
    public IReadOnlyList<(string Source, string Unit, double Value, string Currency)> Revenue()
    {
        lock (gate)
        {
            var list = new List<(string, string, double, string)>();
            using var c = connection.CreateCommand();
            c.CommandText = "SELECT source, unit, value, currency FROM revenue ORDER BY id";
            using var r = c.ExecuteReader();
            while (r.Read()) list.Add((r.GetString(0), r.GetString(1), r.GetDouble(2), r.GetString(3)));
            return list;
        }
    }

    /// <summary>How often each event was logged, by name, sent and queued counted apart.</summary>
    public IReadOnlyList<(string Name, int Count, bool Queued)> Counts()
    {
        lock (gate)
        {
            var list = new List<(string, int, bool)>();
            using var c = connection.CreateCommand();
            c.CommandText = "SELECT name, queued, COUNT(*) FROM events GROUP BY name, queued ORDER BY name, queued";
            using var r = c.ExecuteReader();
            while (r.Read()) list.Add((r.GetString(0), (int)r.GetInt64(2), r.GetInt64(1) != 0));
            return list;
        }
    }

    void SendQueued() => Step(sendQueued);

    sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(connection.Handle!, sql, out var statement);
        if (rc != 0) throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(connection.Handle!).utf8_to_string()}'.", rc);
        return statement;
    }

    void Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (rc != SqliteDone) throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(connection.Handle!).utf8_to_string()}'.", rc);
    }

    void Execute(string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    /// <summary>Closes on a worker thread: folding the log into the file waits for the disk, and the caller need not.</summary>
    public ValueTask DisposeAsync() => new(Task.Run(Dispose));

    public void Dispose()
    {
        lock (gate)
        {
            insertEvent.Dispose();
            sendQueued.Dispose();
            connection.Dispose();
        }
    }
}
