using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// Reads a stored integer that indexes one of the level's arrays ("CurrentLevel", "SelectedCar").
/// The stored settings live in a file a player can edit, so a value outside the array is brought
/// into range, written back (so every later reader in the run agrees) and logged, never a crash.
/// </summary>
public static class StoredIndex
{
    /// <summary>The stored value of <paramref name="key"/> (default 0), clamped to 0 .. <paramref name="count"/> − 1.</summary>
    public static int Read(string key, int count)
    {
        int stored = PlayerPrefs.GetInt(key, 0);
        if (count <= 0 || (uint)stored < (uint)count) return stored;
        int clamped = Math.Clamp(stored, 0, count - 1);
        Debug.Always($"Stored settings: \"{key}\" = {stored} is outside 0 to {count - 1}; using {clamped}.");
        PlayerPrefs.SetInt(key, clamped);
        return clamped;
    }
}
