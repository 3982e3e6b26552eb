namespace Sprocket.Platform;

/// <summary>
/// The game's stored settings: 32-bit integers, 32-bit floats and strings under case-sensitive
/// text keys, kept across runs. A key holds one type; reading a missing key, or a key of another
/// type, gives the caller's default. Writes are visible to every later read at once and, with
/// the store the app installs, are on disk when the call returns. Reads do not allocate.
/// The store is the current game's (<see cref="GameServices.Prefs"/>), so games running side by side
/// each keep their own; until the host calls <see cref="Use"/>, values live in memory.
/// </summary>
public static class PlayerPrefs
{
    static readonly object gate = new();

    static IKeyValueStore store => GameServices.Current.Prefs;

    /// <summary>The store in use. The caller of <see cref="Use"/> owns it and disposes it.</summary>
    public static IKeyValueStore Store
    {
        get { lock (gate) return store; }
    }

    /// <summary>Installs the current game's backing store (the host at start-up, tests). The previous one is not disposed.</summary>
    public static void Use(IKeyValueStore newStore)
    {
        ArgumentNullException.ThrowIfNull(newStore);
        lock (gate) GameServices.Current.Prefs = newStore;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var value) ? value.AsInt(defaultValue) : defaultValue;

    public static void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var value) ? value.AsFloat(defaultValue) : defaultValue;

    public static void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var value) ? value.AsString(defaultValue) : defaultValue;

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty text.</summary>
    public static void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public static bool HasKey(string key) => TryGet(key, out _);

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) store.Delete(key);
    }

    public static void DeleteAll()
    {
        lock (gate) store.DeleteAll();
    }

    static bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return store.TryGet(key, out value);
    }

    static void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) store.Set(key, value);
    }
}
