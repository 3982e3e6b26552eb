using BenchmarkDotNet.Attributes;
using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>
/// What the game does with its twenty levels at every start, on one thread: reading and laying them
/// out (before the first frame, on worker threads beside the data folder's claim), and their ride
/// check (on worker threads during the first scene). The ride check's garbage is what it costs the
/// game's own thread: each collection stops it too.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ContentCheckBench
{
    LevelDefinition[] definitions = [];
    LevelLayout[] layouts = [];

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        definitions = [.. Enumerable.Range(0, LevelLoader.LevelCount).Select(i => LevelLoader.Load(Path.Combine(ContentFolder.Levels, LevelLoader.FileName(i))))];
        layouts = [.. definitions.Select(d => new LevelLayout(d))];
    }

    [Benchmark]
    public int LayOutTwentyLevels()
    {
        int pieces = 0;
        foreach (var definition in definitions) pieces += new LevelLayout(definition).Track.Pieces.Count;
        return pieces;
    }

    [Benchmark]
    public int RideCheckOfTwentyLevels()
    {
        int problems = 0;
        foreach (var layout in layouts) problems += LevelLint.Check(layout).Count;
        return problems;
    }
}
