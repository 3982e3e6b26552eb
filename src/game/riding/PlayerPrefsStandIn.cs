namespace Sprocket.Game.Riding;

// Stands in for the engine's stored settings until the storage layer lands; deleting this file
// switches the riding code over to it. In memory, per thread.

public static class PlayerPrefs
{
    [ThreadStatic] static Dictionary<string, int>? ints;

    static Dictionary<string, int> Ints => ints ??= new Dictionary<string, int>();

    public static int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Ints[key] = value;

    public static void DeleteAll() => Ints.Clear();
}
