/*
 * Holds one small level as JSON text and hands it to the tests parsed, changed or rebuilt. Tree
 * gives a fresh, editable node tree; a test alters it, and Load turns it back into text and puts
 * it through LevelLoader.Parse, so a changed level meets the same checks as a level file.
 * WithPieces takes that path with another track, using pieces made by the small builders below.
 * Nothing is shared between calls but the constant text.
 */
using System.Text.Json.Nodes;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

/// <summary>
/// A small level that rides well: a run-up, a kicker over a gap onto a landing, a bridge, a few
/// steps down and the run-out. Tests change one thing in it and see what breaks.
/// </summary>
static class LevelFixture
{
    /// <summary>
    /// The loader opens its messages with this name, so tests that compare whole messages spell it
    /// out too.
    /// </summary>
    public const string File = "fixture.json";

    // Stations: flat 0-50, kicker 50-51.71, gap 51.71-54.71, landing 54.71-68.71, flat 68.71-98.71,
    // planks 98.71-118.71, flat 118.71-138.71, stairs 138.71-143.51, flat 143.51-183.51 (finish at 158.51).
    public const string Json = """
        // A fixture level.
        {
          "name": "Fixture",
          "trackWidth": 5,
          "clockSeconds": 40,
          "spawn": { "player": { "at": 4, "lane": -1 }, "rival": { "at": 4, "lane": 1 } },
          "rival": { "speed": 6, "stopPoint": 2 },
          "pieces": [
            { "kind": "flat", "length": 50 },
            { "kind": "kicker", "angle": 20, "radius": 5 },
            { "kind": "gap", "length": 3, "drop": 0.3 },
            { "kind": "landing", "length": 14, "drop": 4 },
            { "kind": "flat", "length": 30 },
            { "kind": "planks", "length": 20, "width": 1.4 },
            { "kind": "flat", "length": 20 },
            { "kind": "stairs", "steps": 4, "stepLength": 1.2, "stepHeight": -0.25 },
            { "kind": "flat", "length": 40 },
          ],
          "checkpoints": [80],
          "coins": [
            { "at": 10, "count": 5, "spacing": 3, "value": 10 },
            { "at": 52.1, "count": 3, "spacing": 1, "value": 30 },
            { "at": 102, "count": 4, "spacing": 3, "value": 20 },
          ],
          "autoplay": [
            { "at": 42, "action": "brake", "speed": 31 },
          ],
        }
        """;

    /// <summary>The fixture as a tree to change.</summary>
    public static JsonObject Tree()
    {
        // The text has a comment line and trailing commas, which System.Text.Json refuses unless
        // told otherwise.
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };
        return JsonNode.Parse(Json, documentOptions: options)!.AsObject();
    }

    /// <summary>
    /// Parses the tree as it stands; a field out of range throws ContentFormatException here,
    /// before a test has a level in hand.
    /// </summary>
    public static LevelDefinition Load(JsonObject tree) => LevelLoader.Parse(File, tree.ToJsonString());

    public static LevelDefinition Load(Action<JsonObject>? change = null)
    {
        var tree = Tree();
        change?.Invoke(tree);
        return Load(tree);
    }

    /// <summary>The fixture with its pieces and hints replaced, and nothing placed along the track.</summary>
    public static LevelDefinition WithPieces(JsonObject[] pieces, params (float At, string Action, float Kmh)[] hints) => Load(t =>
    {
        // A JSON node can have one parent at most, so the pieces are cloned; without it, a piece
        // used in two levels would throw on the second.
        t["pieces"] = new JsonArray(pieces.Select(p => p.DeepClone()).ToArray());
        // The fixture's stations mean nothing on another track and could lie past its end. Spawns,
        // rival and clock stay as they were.
        t["checkpoints"] = new JsonArray();
        t["coins"] = new JsonArray();
        var list = new JsonArray();
        foreach (var h in hints)
        {
            var hint = new JsonObject { ["at"] = h.At, ["action"] = h.Action };
            // The loader refuses a speed on a hint such as hop as an unknown field, so Kmh is
            // dropped for actions other than brake.
            if (h.Action == "brake") hint["speed"] = h.Kmh;
            list.Add(hint);
        }
        t["autoplay"] = list;
    });

    public static JsonObject Flat(float length, float turn = 0f) => new() { ["kind"] = "flat", ["length"] = length, ["turn"] = turn };
    public static JsonObject Ramp(float length, float rise) => new() { ["kind"] = "ramp", ["length"] = length, ["rise"] = rise };
    public static JsonObject Kicker(float angle, float radius) => new() { ["kind"] = "kicker", ["angle"] = angle, ["radius"] = radius };
    public static JsonObject Gap(float length, float drop = 0f) => new() { ["kind"] = "gap", ["length"] = length, ["drop"] = drop };
    public static JsonObject Landing(float length, float drop) => new() { ["kind"] = "landing", ["length"] = length, ["drop"] = drop };

    /// <summary>
    /// Returns the live node, so setting a field on it changes the tree. The index counts pieces as
    /// they stand now, after earlier inserts.
    /// </summary>
    public static JsonObject Piece(JsonObject tree, int index) => tree["pieces"]![index]!.AsObject();

    public static JsonArray Pieces(JsonObject tree) => tree["pieces"]!.AsArray();
}
