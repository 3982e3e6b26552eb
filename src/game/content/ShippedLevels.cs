namespace Sprocket.Game.Content;

/// <summary>
/// The twenty levels in the content folder, read, laid out and checked once per process, at start-up,
/// so a broken or badly riding level file is named before the first frame rather than when a player
/// picks it. A file that cannot be read takes only its own level down: that level becomes a plain
/// straight (<see cref="StandIn"/>) until the file is mended, and the other nineteen play as ever.
/// </summary>
public static class ShippedLevels
{
    /// <summary>The levels of a folder, and the problems found in them.</summary>
    public sealed record Loaded(IReadOnlyList<LevelLayout> Layouts, IReadOnlyList<string> Problems);

    static readonly Lazy<Loaded> loaded = new(() => Load(ContentFolder.Levels));

    /// <summary>Every level's layout, in level order (a stand-in for a file that cannot be read).</summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    public static IReadOnlyList<LevelLayout> Layouts => loaded.Value.Layouts;

    /// <summary>The layout of level <paramref name="index"/> (0 to 19).</summary>
    public static LevelLayout Layout(int index) => loaded.Value.Layouts[index];

    /// <summary>
    /// Loads every level and lints it: the problems found, each naming its file and field (none for
    /// the shipped levels). A file that cannot be read is among them, with the stand-in it got.
    /// </summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    public static IReadOnlyList<string> Check() => loaded.Value.Problems;

    /// <summary>Reads the twenty level files of <paramref name="folder"/>, each on its own.</summary>
    public static Loaded Load(string folder)
    {
        var layouts = new LevelLayout[LevelLoader.LevelCount];
        var unreadable = new string?[layouts.Length];
        for (int i = 0; i < layouts.Length; i++)
        {
            try
            {
                layouts[i] = new LevelLayout(LevelLoader.Load(Path.Combine(folder, LevelLoader.FileName(i))));
            }
            catch (ContentFormatException e)
            {
                unreadable[i] = $"{e.Message} (level {i + 1} is a plain straight until its file is mended)";
                layouts[i] = new LevelLayout(StandIn(i));
            }
        }
        // Each level is linted on its own (the lint only reads its level and fixed tables), so the twenty
        // share the machine's cores and start-up waits for the slowest, not for the sum.
        var problems = Enumerable.Range(0, layouts.Length).AsParallel().AsOrdered()
            .SelectMany(i => unreadable[i] is string problem ? [problem] : LevelLint.Check(layouts[i]))
            .ToList();
        return new Loaded(layouts, problems);
    }

    /// <summary>What a level whose file cannot be read is played as: a plain straight to a finish, nothing along it.</summary>
    public static LevelDefinition StandIn(int index) => LevelLoader.Parse(LevelLoader.FileName(index), $$"""
        {
          "name": "Level {{index + 1}}",
          "clockSeconds": 60,
          "spawn": { "player": { "at": 4, "lane": -1 }, "rival": { "at": 4, "lane": 1 } },
          "rival": { "speed": 6 },
          "pieces": [ { "kind": "flat", "length": 150 } ]
        }
        """);
}
