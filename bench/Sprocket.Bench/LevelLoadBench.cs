using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>
/// Loading one level, as the game does when it rides it: the file read into a level, its layout
/// worked out, the level built and placed in a world, and its scenery grown along the track. The
/// longest level the loader accepts (5 km) is measured beside the longest shipped one, so a change
/// that makes loading grow faster than the track shows here.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBench
{
    /// <summary>Times the shipped level's pieces are laid end to end; 7 make 4.9 km.</summary>
    [Params(1, 7)]
    public int Laps;

    string json = "";
    TrackLooks looks = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ToConsole = false;
        json = Laps == 1 ? File.ReadAllText(Path.Combine(ContentFolder.Levels, "level20.json")) : LongLevel(Laps);
        looks = TrackLooks.Create();
    }

    /// <summary>The shipped level 20 with its pieces laid <paramref name="laps"/> times, nothing placed along it but the spawns.</summary>
    static string LongLevel(int laps)
    {
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFolder.Levels, "level20.json")), documentOptions: options)!.AsObject();
        var pieces = level["pieces"]!.AsArray();
        var laid = new JsonArray();
        for (int i = 0; i < laps; i++)
            foreach (var piece in pieces) laid.Add(piece!.DeepClone());
        level["pieces"] = laid;
        level.Remove("coins");
        level.Remove("autoplay");
        level.Remove("checkpoints");
        return level.ToJsonString();
    }

    [Benchmark]
    public int LoadAndBuild()
    {
        var layout = new LevelLayout(LevelLoader.Parse("level.json", json));
        var template = LevelBuilder.Build(layout, LevelMaterials.Plain());
        var world = new World();
        world.MakeCurrent();
        var root = world.Instantiate(template, null, null, null);
        var scenery = LevelScenery.Build(world, root.transform, layout, TrackSetLooks.Grass, night: false, looks);
        return scenery.Env.Length + (int)layout.Definition.Length;
    }
}
