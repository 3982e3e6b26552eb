/*
 * Checks the static PlayerPrefs calls against a store that the test installs. The constructor puts
 * in an empty MemoryKeyValueStore and Dispose puts back the one that was there before, so values
 * do not pass from test to test. The current store is shared by the whole process, which is why
 * the class belongs to the collection that does not run in parallel. The allocation test swaps in
 * a SQLite store to measure the reads on that one.
 */
namespace Sprocket.Platform.Tests.Storage;

[Collection(PlayerPrefsCollection.Name)]
public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this picks up the old store before
    /// Use replaces it.
    /// </summary>
    readonly IKeyValueStore previous = PlayerPrefs.Store;

    public PlayerPrefsTests() => PlayerPrefs.Use(new MemoryKeyValueStore());

    public void Dispose() => PlayerPrefs.Use(previous);

    [Fact]
    public void A_missing_key_reads_as_the_callers_default()
    {
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(250, PlayerPrefs.GetInt("TotalCash", 250));
        Assert.Equal(0f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("Volume", 1f));
        Assert.Equal("", PlayerPrefs.GetString("Screen_name"));
        Assert.Equal("menu", PlayerPrefs.GetString("Screen_name", "menu"));
        Assert.False(PlayerPrefs.HasKey("TotalCash"));
    }

    public enum Kind { Int, Float, String }

    static void Write(Kind kind, string key)
    {
        switch (kind)
        {
            case Kind.Int: PlayerPrefs.SetInt(key, 41); break;
            case Kind.Float: PlayerPrefs.SetFloat(key, 0.5f); break;
            default: PlayerPrefs.SetString(key, "written"); break;
        }
    }

    // What each typed read gives for the key, with defaults no write above uses.
    static (int, float, string) ReadAll(string key) =>
        (PlayerPrefs.GetInt(key, -1), PlayerPrefs.GetFloat(key, -1f), PlayerPrefs.GetString(key, "default"));

    /// <summary>
    /// Reads do not convert between types: the int 41 read as a float gives the default -1, not 41.
    /// </summary>
    [Theory]
    [InlineData(Kind.Int, 41, -1f, "default")]
    [InlineData(Kind.Float, -1, 0.5f, "default")]
    [InlineData(Kind.String, -1, -1f, "written")]
    public void A_key_reads_as_the_type_written_and_as_the_default_for_other_types(Kind written, int asInt, float asFloat, string asString)
    {
        Write(written, "key");
        Assert.Equal((asInt, asFloat, asString), ReadAll("key"));
    }

    [Theory]
    [InlineData(Kind.Int, Kind.String)]
    [InlineData(Kind.String, Kind.Float)]
    [InlineData(Kind.Float, Kind.Int)]
    public void Writing_another_type_replaces_the_value_and_its_type(Kind first, Kind second)
    {
        Write(first, "key");
        Write(second, "key");
        // This key only ever held the second type, so it is the yardstick: "key" must match it in
        // all three typed reads, with nothing left of the first write.
        Write(second, "reference");
        Assert.Equal(ReadAll("reference"), ReadAll("key"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        PlayerPrefs.SetInt("TotalCash", 10);
        PlayerPrefs.SetInt("totalcash", 20);
        Assert.Equal(10, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(20, PlayerPrefs.GetInt("totalcash"));
        Assert.False(PlayerPrefs.HasKey("TOTALCASH"));
    }

    [Fact]
    public void A_null_string_is_stored_as_the_empty_text()
    {
        PlayerPrefs.SetString("Screen_name", null!);
        // HasKey and the unused default tell a stored empty text from a missing key, which would
        // read as "default".
        Assert.True(PlayerPrefs.HasKey("Screen_name"));
        Assert.Equal("", PlayerPrefs.GetString("Screen_name", "default"));
    }

    [Fact]
    public void DeleteKey_removes_one_key_and_DeleteAll_every_key()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetFloat("b", 2f);
        PlayerPrefs.SetString("c", "3");

        PlayerPrefs.DeleteKey("a");
        // Deleting a key that is not there must pass without an exception.
        PlayerPrefs.DeleteKey("never-written");
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(5, PlayerPrefs.GetInt("a", 5));
        Assert.True(PlayerPrefs.HasKey("b"));

        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.False(PlayerPrefs.HasKey("c"));
    }

    [Fact]
    public void Use_switches_every_later_call_to_the_new_store()
    {
        PlayerPrefs.SetInt("TotalCash", 10);
        var other = new MemoryKeyValueStore();
        PlayerPrefs.Use(other);

        Assert.Same(other, PlayerPrefs.Store);
        // The 10 stayed behind in the earlier store; reading 0 shows that no value is carried over
        // the switch.
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
        PlayerPrefs.SetInt("TotalCash", 30);
        Assert.True(other.TryGet("TotalCash", out var stored));
        Assert.Equal(30, stored.AsInt(0));
    }

    [Fact]
    public void Null_keys_and_a_null_store_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.Use(null!));
    }

    // Components read settings in play; a read must not feed the garbage collector.
    [Fact]
    public void Reads_allocate_nothing_on_the_store_the_game_runs_on()
    {
        using var folder = new TempFolder();
        // Declared after the folder, so the store closes first and the folder is disposed with no
        // store open in it.
        using var store = SqliteKeyValueStore.Open(folder.PrefsFile);
        PlayerPrefs.Use(store);
        PlayerPrefs.SetInt("TotalCash", 5);
        PlayerPrefs.SetFloat("Volume", 0.5f);
        PlayerPrefs.SetString("Screen_name", "menu");
        // One round before measuring keeps one-time costs, such as compiling the methods, out of
        // the count.
        ReadEach();

        // The counter covers this thread alone, so other threads cannot disturb it, but the reads
        // have to stay on this thread to be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) ReadEach();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        // Covers hits and misses, since a missing key must be as free of garbage as a found one.
        // Being static, the function captures nothing and needs no closure.
        static void ReadEach()
        {
            PlayerPrefs.GetInt("TotalCash");
            PlayerPrefs.GetFloat("Volume", 1f);
            PlayerPrefs.GetString("Screen_name");
            PlayerPrefs.GetInt("missing", 3);
            PlayerPrefs.HasKey("missing");
        }
    }
}
