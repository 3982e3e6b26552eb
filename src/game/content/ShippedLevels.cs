namespace Sprocket.Game.Content;

/// <summary>
/// The twenty levels in the content folder, read, laid out and checked once per process, at start-up,
/// so a broken or badly riding level file is named before the first frame rather than when a player
/// picks it.
/// </summary>
public static class ShippedLevels
{
    static readonly Lazy<LevelLayout[]> layouts = new(() =>
        LevelLoader.LoadAll(ContentFolder.Levels).Select(d => new LevelLayout(d)).ToArray());

    /// <summary>Every level's layout, in level order.</summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    /// <exception cref="ContentFormatException">A level file is missing or malformed.</exception>
    public static IReadOnlyList<LevelLayout> Layouts => layouts.Value;

    /// <summary>The layout of level <paramref name="index"/> (0 to 19).</summary>
    public static LevelLayout Layout(int index) => layouts.Value[index];

    // Each level is linted on its own (the lint only reads its level and fixed tables), so the twenty
    // share the machine's cores and start-up waits for the slowest, not for the sum.
    static readonly Lazy<IReadOnlyList<string>> problems = new(() =>
        layouts.Value.AsParallel().AsOrdered().SelectMany(l => LevelLint.Check(l)).ToList());

    /// <summary>Loads every level and lints it: the problems found, each naming its file and field (none for the shipped levels).</summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    /// <exception cref="ContentFormatException">A level file is missing or malformed.</exception>
    public static IReadOnlyList<string> Check() => problems.Value;
}
