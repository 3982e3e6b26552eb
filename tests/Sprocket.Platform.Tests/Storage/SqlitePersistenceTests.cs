/*
 * Checks that what a SqliteKeyValueStore writes is still there, with type and bits intact, once
 * the file has been closed and opened again. Most tests write through Open inside a using block,
 * so the store is closed before a second one reads the same file and the answer has to come from
 * disk. Others change the file through RawDatabase, to plant an unreadable row or drop the table,
 * and count the log lines with LogCapture. xUnit builds a new instance for each case, so no case
 * sees another's folder.
 */
using Sprocket.TestSupport;
namespace Sprocket.Platform.Tests.Storage;

public sealed class SqlitePersistenceTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(folder.PrefsFile);

    /// <summary>
    /// Opens a store of its own, so a writing store should be closed first if the disk is to be
    /// what is tested. A missing key gives null, which keeps it apart from a stored zero or empty
    /// string.
    /// </summary>
    StoredValue? ReadAfterReopen(string key)
    {
        using var store = Open();
        return store.TryGet(key, out var value) ? value : null;
    }

    /// <summary>
    /// The first item only labels the case in the test run. Negative zero and NaN need a comparison
    /// by bits: with ==, -0f would pass for 0f and NaN would not even match itself.
    /// </summary>
    public static TheoryData<string, StoredValue> EdgeValues => new()
    {
        { "smallest int", StoredValue.Of(int.MinValue) },
        { "largest int", StoredValue.Of(int.MaxValue) },
        { "int zero", StoredValue.Of(0) },
        { "float with no exact decimal", StoredValue.Of(0.1f) },
        { "negative zero", StoredValue.Of(-0f) },
        { "smallest subnormal", StoredValue.Of(float.Epsilon) },
        { "largest float", StoredValue.Of(float.MaxValue) },
        { "infinity", StoredValue.Of(float.NegativeInfinity) },
        { "NaN", StoredValue.Of(float.NaN) },
        { "a whole number as a float", StoredValue.Of(3f) },
        { "empty string", StoredValue.Of("") },
        { "text beyond ASCII", StoredValue.Of("Ünïcødé 🚲 雪") },
        { "quotes, newline and NUL", StoredValue.Of("it's \"x\"\n\0end") },
        { "long text", StoredValue.Of(new string('k', 20_000)) },
    };

    [Theory]
    [MemberData(nameof(EdgeValues))]
    public void A_value_reads_back_with_the_same_type_and_bits_after_reopening(string _, StoredValue value)
    {
        using (var store = Open()) store.Set("key", value);
        Assert.Equal(value, ReadAfterReopen("key"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_int_zero_rewritten_as_a_float_zero_is_a_float_on_disk(bool intFirst)
    {
        // The same bits (all zero) under two types: the second write is a change, not the same value.
        StoredValue first = intFirst ? StoredValue.Of(0) : StoredValue.Of(0f), second = intFirst ? StoredValue.Of(0f) : StoredValue.Of(0);
        using (var store = Open())
        {
            // Both writes go through one open store, so the second is weighed against a value that
            // store has just taken in.
            store.Set("Volume", first);
            store.Set("Volume", second);
        }
        var read = ReadAfterReopen("Volume")!.Value;
        Assert.Equal(second.Kind, read.Kind);  // the kind itself: equality is what is under test
    }

    [Fact]
    public void Keys_differing_only_in_case_are_kept_apart_on_disk()
    {
        using (var store = Open())
        {
            // If keys were matched without regard to case, the second write would replace the
            // first and 9 would come back under both names.
            store.Set("UnlockLevel", StoredValue.Of(4));
            store.Set("unlocklevel", StoredValue.Of(9));
        }
        Assert.Equal(StoredValue.Of(4), ReadAfterReopen("UnlockLevel"));
        Assert.Equal(StoredValue.Of(9), ReadAfterReopen("unlocklevel"));
    }

    [Fact]
    public void Deletions_are_kept_after_reopening()
    {
        using (var store = Open())
        {
            store.Set("gone", StoredValue.Of(1));
            store.Set("kept", StoredValue.Of(2));
            store.Delete("gone");
        }
        Assert.Null(ReadAfterReopen("gone"));
        Assert.Equal(StoredValue.Of(2), ReadAfterReopen("kept"));

        using (var store = Open()) store.DeleteAll();
        Assert.Null(ReadAfterReopen("kept"));
    }

    [Fact]
    public void Writing_the_value_already_stored_does_not_touch_the_file()
    {
        using var store = Open();
        store.Set("ClearedModes", StoredValue.Of(2));
        // The log is measured while the store is open, because SQLite normally folds in and
        // removes the -wal file when the last connection closes. The write before it makes sure
        // there is a log to measure.
        long walLength = new FileInfo(folder.PrefsFile + "-wal").Length;

        for (int i = 0; i < 50; i++) store.Set("ClearedModes", StoredValue.Of(2));

        Assert.Equal(walLength, new FileInfo(folder.PrefsFile + "-wal").Length);
        // The control for the check above: a real change must lengthen the log, or an unchanged
        // length would prove nothing.
        store.Set("ClearedModes", StoredValue.Of(3));
        Assert.True(new FileInfo(folder.PrefsFile + "-wal").Length > walLength);
    }

    [Theory]
    [InlineData("an unknown type", "9, 1")]
    [InlineData("text under the int type", "0, 'twelve'")]
    [InlineData("an int beyond 32 bits", "0, 4294967296")]
    [InlineData("text under the float type", "1, 'half'")]
    [InlineData("a blob under the string type", "2, x'00ff'")]
    [InlineData("a NULL under the int type", "0, NULL")]               // read after an int row, so the column looks like ints
    [InlineData("a NULL under the string type", "2, NULL")]
    [InlineData("a text type", "'int', 5")]
    public void A_row_that_cannot_be_read_is_left_out_with_a_log_line_and_the_rest_load(string _, string badRow)
    {
        using (var store = Open())
        {
            store.Set("TotalCash", StoredValue.Of(500));
            store.Set("Screen_name", StoredValue.Of("garage"));
        }
        // Each bad row supplies the kind and value columns, where kind 0 is int, 1 float and 2
        // string. The value 4294967296 is 2^32, whose low 32 bits are all zero, so cutting it down
        // to an int would quietly read as 0.
        RawDatabase.Execute(folder.PrefsFile, $"INSERT INTO prefs (key, kind, value) VALUES ('bad', {badRow})");

        // Capture starts only after the good rows are written, so the single line expected below
        // comes from loading.
        using var log = new LogCapture(folder.Path);
        using (var store = Open())
        {
            Assert.False(store.TryGet("bad", out var bad), $"read {bad}");
            Assert.True(store.TryGet("TotalCash", out var cash));
            Assert.Equal(500, cash.AsInt(0));
            Assert.True(store.TryGet("Screen_name", out var screen));
            Assert.Equal("garage", screen.AsString(""));
        }
        string line = Assert.Single(log.Lines);
        Assert.Contains("'bad'", line);
    }

    [Fact]
    public void A_failed_write_keeps_the_value_for_this_run_and_is_logged_once()
    {
        using var log = new LogCapture(folder.Path);
        using var store = Open();
        // Another program breaks the file under the running game.
        RawDatabase.Execute(folder.PrefsFile, "DROP TABLE prefs");

        // Both writes fail, as the table is gone, but only the first key reaches the log; the
        // second failure stays silent.
        store.Set("TotalCash", StoredValue.Of(70));
        store.Set("levelcoins", StoredValue.Of(3));

        Assert.True(store.TryGet("TotalCash", out var cash));
        Assert.Equal(70, cash.AsInt(0));
        string line = Assert.Single(log.Lines);
        Assert.Contains("'TotalCash'", line);
    }
}
