namespace Sprocket.Platform;

/// <summary>
/// Settings held only for the life of the process: the store for tests, the fallback when the
/// data folder cannot be written, and the read cache of <see cref="SqliteKeyValueStore"/>.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public void Set(string key, StoredValue value) => values[key] = value;

    public bool Delete(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Dispose() { }
}
