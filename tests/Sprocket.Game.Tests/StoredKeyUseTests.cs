/*
 * Holds the game to the StoredKeys table in two ways. One test plays a level and the start-up with
 * a journalling store behind PlayerPrefs, then looks up each noted key with InTable. The other
 * scans the source text for keys written as string literals, which also reaches code the ride does
 * not run.
 */
using System.Text.RegularExpressions;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;
using Sprocket.TestSupport;

namespace Sprocket.Game.Tests;

/// <summary>The key table against the keys the game really reads and writes.</summary>
public sealed partial class StoredKeyUseTests
{
    /// <summary>Settings in memory that note every key asked for.</summary>
    sealed class KeyJournal : IKeyValueStore
    {
        readonly MemoryKeyValueStore values = new();
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);

        /// <summary>
        /// The key is noted before the lookup, so a key that was asked for but has no value still
        /// counts.
        /// </summary>
        public bool TryGet(string key, out StoredValue value) { Keys.Add(key); return values.TryGet(key, out value); }
        public void Set(string key, StoredValue value) { Keys.Add(key); values.Set(key, value); }
        public bool Delete(string key) { Keys.Add(key); return values.Delete(key); }
        public void DeleteAll() => values.DeleteAll();
        public void Dispose() => values.Dispose();
    }

    /// <summary>
    /// A key is known if it equals a string constant of the table or a per-bicycle key for index 0
    /// to 14; PurchasedCar14 passes, PurchasedCar15 does not.
    /// </summary>
    static bool InTable(string key)
    {
        var table = typeof(StoredKeys).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        return table.Contains(key) || Enumerable.Range(0, 15).Any(i => key == StoredKeys.PurchasedCar(i) || key == StoredKeys.videoforCar(i));
    }

    [Fact]
    public void Every_key_a_level_run_and_the_start_up_touch_is_in_the_table()
    {
        var journal = new KeyJournal();
        var rider = new AutoRider();
        using var h = new LevelHarness(content: true, rider: rider, prefs: () =>
        {
            // The journal goes in before the level choice is stored, so the keys of that choice
            // are noted too.
            PlayerPrefs.Use(journal);
            LevelChoice.Store(0, 0, 0, night: false);
        });
        Assert.True(h.RunUntil(() => rider.Done, 90f), "the ride never ended");
        h.Click("NextButton");
        h.World.Scenes.LoadNow(h.World.Scenes.Get(GameScenes.Loading));
        h.Seconds(4f);

        // These two keys show that the ride and the click really reached the store; with an empty
        // journal the last check would pass without testing anything.
        Assert.Contains(StoredKeys.TotalCash, journal.Keys);
        Assert.Contains(StoredKeys.fromnext, journal.Keys);
        Assert.DoesNotContain(journal.Keys, k => !InTable(k));
    }

    [GeneratedRegex("""(PlayerPrefs\.\w+|StoredIndex\.Read)\(\s*"[^"]*"|PlayerPrefs\.\w+\(\s*\$?"[^"]*"\s*\+""")]
    private static partial Regex LiteralKey();

    /// <summary>A key written as text in the code could be misspelt; through the table the compiler checks it.</summary>
    [Fact]
    public void The_game_names_every_stored_key_through_the_table()
    {
        // Build output under obj is skipped, and the index is raised by one so a failure lists
        // file and line as an editor counts them.
        var literal = Directory.EnumerateFiles(SourceTree.Path("src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => LiteralKey().IsMatch(x.line))
            .Select(x => $"{Path.GetFileName(x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        Assert.Empty(literal);
    }
}
