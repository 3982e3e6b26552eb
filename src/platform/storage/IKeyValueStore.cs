namespace Sprocket.Platform;

/// <summary>
/// Where <see cref="PlayerPrefs"/> keeps its values. Keys are compared ordinally (case-sensitive).
/// Reads must not allocate; a write is visible to the next read at once. Not thread-safe on its
/// own: <see cref="PlayerPrefs"/> serialises every call.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    bool TryGet(string key, out StoredValue value);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a value of any type.</summary>
    void Set(string key, StoredValue value);

    /// <summary>Removes the key; false when it was not there.</summary>
    bool Delete(string key);

    void DeleteAll();

    /// <summary>Writes what waits for the backing file, if anything does; never waits itself. The host calls it every frame.</summary>
    void Flush() { }
}
