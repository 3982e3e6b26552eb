namespace Sprocket.Platform;

/// <summary>
/// The text names of keys in replay files and settings: the game's own key names ("2", "Space", "/",
/// "Enter", "UpArrow"...). Reading ignores case and also accepts the short arrow names "Up", "Down",
/// "Left" and "Right"; writing always gives the first name of <see cref="names"/>.
/// </summary>
public static class KeyNames
{
    static readonly (KeyCode Key, string Name, string? Alias)[] names =
    [
        (KeyCode.Alpha2, "2", null),
        (KeyCode.F, "F", null),
        (KeyCode.V, "V", null),
        (KeyCode.E, "E", null),
        (KeyCode.Q, "Q", null),
        (KeyCode.X, "X", null),
        (KeyCode.Space, "Space", null),
        (KeyCode.N, "N", null),
        (KeyCode.M, "M", null),
        (KeyCode.B, "B", null),
        (KeyCode.Slash, "/", null),
        (KeyCode.Escape, "Escape", null),
        (KeyCode.Return, "Enter", null),
        (KeyCode.UpArrow, "UpArrow", "Up"),
        (KeyCode.DownArrow, "DownArrow", "Down"),
        (KeyCode.LeftArrow, "LeftArrow", "Left"),
        (KeyCode.RightArrow, "RightArrow", "Right"),
        (KeyCode.W, "W", null),
        (KeyCode.A, "A", null),
        (KeyCode.S, "S", null),
        (KeyCode.D, "D", null),
        (KeyCode.P, "P", null),
        (KeyCode.R, "R", null),
        (KeyCode.Tab, "Tab", null),
        (KeyCode.F11, "F11", null),
        (KeyCode.G, "G", null),
        (KeyCode.F3, "F3", null),
    ];

    /// <summary>Every key, in the order of <see cref="KeyCode"/> (its values run from 0 to <see cref="Count"/> − 1).</summary>
    public static IReadOnlyList<KeyCode> All { get; } = Enum.GetValues<KeyCode>();

    /// <summary>How many keys there are: the length of an array indexed by <see cref="KeyCode"/>.</summary>
    public static int Count => All.Count;

    /// <summary>The name a replay file writes for <paramref name="key"/>.</summary>
    public static string ToName(KeyCode key)
    {
        foreach (var entry in names)
            if (entry.Key == key) return entry.Name;
        throw new ArgumentOutOfRangeException(nameof(key), key, "not a key of the game");
    }

    /// <summary>Reads a key name, ignoring case; false for anything that names no key.</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out KeyCode key)
    {
        foreach (var entry in names)
        {
            if (name.Equals(entry.Name, StringComparison.OrdinalIgnoreCase) ||
                (entry.Alias != null && name.Equals(entry.Alias, StringComparison.OrdinalIgnoreCase)))
            {
                key = entry.Key;
                return true;
            }
        }
        key = default;
        return false;
    }
}
