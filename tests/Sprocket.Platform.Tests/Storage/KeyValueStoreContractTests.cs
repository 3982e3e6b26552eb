/*
 * Runs each test once per store kind: the names in Stores feed the theories, and Open turns a name
 * into a store, with the SQLite one on the prefs file in the test's temp folder. The tests see
 * only IKeyValueStore, so an expectation added here must hold for both stores.
 */
namespace Sprocket.Platform.Tests.Storage;

/// <summary>Both stores behave the same to their caller; the SQLite one also keeps its cache and file in step.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// A name other than "memory" opens SQLite, so a new kind in Stores needs its own branch here.
    /// </summary>
    IKeyValueStore Open(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(folder.PrefsFile);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Set_replaces_and_Delete_reports_whether_the_key_was_there(string kind)
    {
        using var store = Open(kind);
        Assert.False(store.TryGet("SelectedCar", out _));

        store.Set("SelectedCar", StoredValue.Of(2));
        // This write changes the type as well as the value, so the store has to replace both.
        store.Set("SelectedCar", StoredValue.Of("two"));
        Assert.True(store.TryGet("SelectedCar", out var value));
        Assert.Equal(StoredValue.Of("two"), value);

        Assert.True(store.Delete("SelectedCar"));
        Assert.False(store.Delete("SelectedCar"));
        Assert.False(store.TryGet("SelectedCar", out _));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteAll_empties_the_store_and_it_takes_new_values_after(string kind)
    {
        using var store = Open(kind);
        store.Set("a", StoredValue.Of(1));
        store.Set("A", StoredValue.Of(2));

        store.DeleteAll();
        Assert.False(store.TryGet("a", out _));
        Assert.False(store.TryGet("A", out _));

        store.Set("a", StoredValue.Of(3));
        Assert.True(store.TryGet("a", out var value));
        Assert.Equal(3, value.AsInt(0));
    }
}
