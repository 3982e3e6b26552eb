namespace Sprocket.Platform;

/// <summary>The names by which the game asks for its axes ("Vertical", "Horizontal", "Tilt").</summary>
public static class InputAxisNames
{
    static readonly string[] names = ["Vertical", "Horizontal", "Tilt"];

    /// <summary>How many axes there are: the length of an array indexed by <see cref="InputAxis"/>.</summary>
    public static int Count => names.Length;

    public static string ToName(InputAxis axis) => names[(int)axis];

    /// <summary>Reads an axis name, ignoring case (replay files are written by hand).</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out InputAxis axis)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (name.Equals(names[i], StringComparison.OrdinalIgnoreCase))
            {
                axis = (InputAxis)i;
                return true;
            }
        }
        axis = default;
        return false;
    }

    /// <summary>
    /// The axis the game code names, matched exactly as the engine does; an unknown name is a bug in
    /// the calling code, so it throws rather than reading as 0.
    /// </summary>
    public static InputAxis FromName(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(name, names[i], StringComparison.Ordinal)) return (InputAxis)i;
        throw new ArgumentException($"Input axis '{name}' is not set up (axes: {string.Join(", ", names)})", nameof(name));
    }
}
