using System.Text.Json.Nodes;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

public class LevelLoaderTests
{
    [Fact]
    public void The_fixture_reads_into_its_pieces_and_placements_with_defaults_filled_in()
    {
        var level = LevelFixture.Load();

        Assert.Equal("Fixture", level.Name);
        Assert.Equal(LevelFixture.File, level.File);
        Assert.Equal(new[] { "flat", "kicker", "gap", "landing", "flat", "planks", "flat", "stairs", "flat" }, level.Pieces.Select(p => p.Kind));
        Assert.Equal(183.51f, level.Length, 0.01f);
        var kicker = Assert.IsType<KickerPiece>(level.Pieces[1]);
        Assert.Equal((20f, 5f), (kicker.Angle, kicker.Radius));
        Assert.Equal(6f, Assert.IsType<GapPiece>(level.Pieces[2]).Depth);
        Assert.Equal(1.4f, level.WidthOf(level.Pieces[5]));
        Assert.Equal(5f, level.WidthOf(level.Pieces[4]));
        Assert.Equal(new RivalSettings(6f, 2, RivalSettings.DefaultWaypointSpacing), level.Rival);
        Assert.Equal(new TrackSpot(4f, 1f), level.RivalSpawn);
        Assert.Equal(new[] { 80f }, level.Checkpoints);
        Assert.Equal(new CoinRow(10f, 5, 3f, 0f, 0.9f, 10), level.Coins[0]);
        Assert.Equal(new AutoplayHint(42f, AutoplayAction.Brake, 31f), Assert.Single(level.Autoplay));
    }

    [Fact]
    public void Optional_fields_take_their_defaults()
    {
        var level = LevelFixture.Load(t =>
        {
            t.Remove("trackWidth");
            t["rival"]!.AsObject().Remove("stopPoint");
            t.Remove("coins");
            t.Remove("autoplay");
            t.Remove("checkpoints");
        });
        Assert.Equal(5f, level.TrackWidth);
        Assert.Equal(2, level.Rival.StopPoint);
        Assert.Empty(level.Coins);
        Assert.Empty(level.Autoplay);
        Assert.Empty(level.Checkpoints);
    }

    public static readonly TheoryData<string, string> Faults = new()
    {
        { "missing name", "fixture.json: name: missing field" },
        { "track width as text", "fixture.json: trackWidth: expected a number, found a string" },
        { "negative length", "fixture.json: pieces[0].length: must be > 0" },
        { "zero length", "fixture.json: pieces[4].length: must be > 0" },
        { "unknown kind", "fixture.json: pieces[1].kind: unknown piece kind \"loop\" (known: flat, ramp, kicker, gap, landing, bumps, planks, stairs)" },
        { "misspelt field", "fixture.json: pieces[0].lenght: unknown field (known here: kind, length, turn, width)" },
        { "missing kicker radius", "fixture.json: pieces[1].radius: missing field" },
        { "fractional step count", "fixture.json: pieces[7].steps: expected a whole number, found 2.5" },
        { "piece not an object", "fixture.json: pieces[2]: expected an object, found a number" },
        { "no pieces", "fixture.json: pieces: a level needs at least one piece" },
        { "starts with a gap", "fixture.json: pieces[0].kind: the track must start on ground, not a gap" },
        { "two gaps in a row", "fixture.json: pieces[3].kind: a gap must come after ground, not straight after another gap" },
        { "coin worth too much", "fixture.json: coins[0].value: must be from 10 to 70, found 80" },
        { "coin row past the end", "fixture.json: coins[2].count: the row's last coin at 402 m lies beyond the track's end at 183.51 m" },
        { "checkpoint off the track", "fixture.json: checkpoints[0]: 900 m is off the track, which runs from 0 to 183.51 m" },
        { "checkpoint as text", "fixture.json: checkpoints[0]: expected a number, found a string" },
        { "missing rival spawn", "fixture.json: spawn.rival: missing field" },
        { "brake without a speed", "fixture.json: autoplay[0].speed: missing field" },
        { "hop with a speed", "fixture.json: autoplay[0].speed: unknown field (known here: action, at)" },
        { "unknown action", "fixture.json: autoplay[0].action: unknown action \"wheelie\" (known: pedal, fullPower, coast, brake, hop, flip)" },
        { "zero ramp rise", "fixture.json: pieces[4].rise: must not be 0 (use a flat piece)" },
        { "timed as a number", "fixture.json: timed: expected true or false, found a number" },
        { "spurious top-level field", "fixture.json: colour: unknown field (known here: autoplay, checkpoints, clockSeconds, coins, name, pieces, rival, spawn, timed, trackWidth)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_is_refused_with_the_file_and_field_named(string fault, string message)
    {
        var tree = LevelFixture.Tree();
        Break(tree, fault);
        var e = Assert.Throws<ContentFormatException>(() => LevelFixture.Load(tree));
        Assert.Equal(message, e.Message);
    }

    static void Break(JsonObject t, string fault)
    {
        var pieces = LevelFixture.Pieces(t);
        switch (fault)
        {
            case "missing name": t.Remove("name"); break;
            case "track width as text": t["trackWidth"] = "wide"; break;
            case "negative length": LevelFixture.Piece(t, 0)["length"] = -5; break;
            case "zero length": LevelFixture.Piece(t, 4)["length"] = 0; break;
            case "unknown kind": LevelFixture.Piece(t, 1)["kind"] = "loop"; break;
            case "misspelt field": LevelFixture.Piece(t, 0).Remove("length"); LevelFixture.Piece(t, 0)["lenght"] = 50; LevelFixture.Piece(t, 0)["length"] = 50; break;
            case "missing kicker radius": LevelFixture.Piece(t, 1).Remove("radius"); break;
            case "fractional step count": LevelFixture.Piece(t, 7)["steps"] = 2.5; break;
            case "piece not an object": pieces[2] = 5; break;
            case "no pieces": t["pieces"] = new JsonArray(); break;
            case "starts with a gap": pieces.Insert(0, new JsonObject { ["kind"] = "gap", ["length"] = 2 }); break;
            case "two gaps in a row": pieces.Insert(3, new JsonObject { ["kind"] = "gap", ["length"] = 2 }); break;
            case "coin worth too much": t["coins"]![0]!["value"] = 80; break;
            case "coin row past the end": t["coins"]![2]!["count"] = 101; break;
            case "checkpoint off the track": t["checkpoints"]![0] = 900; break;
            case "checkpoint as text": t["checkpoints"]![0] = "eighty"; break;
            case "missing rival spawn": t["spawn"]!.AsObject().Remove("rival"); break;
            case "brake without a speed": t["autoplay"]![0]!.AsObject().Remove("speed"); break;
            case "hop with a speed": t["autoplay"]![0]!["action"] = "hop"; break;
            case "unknown action": t["autoplay"]![0]!["action"] = "wheelie"; t["autoplay"]![0]!.AsObject().Remove("speed"); break;
            case "zero ramp rise": pieces[4] = new JsonObject { ["kind"] = "ramp", ["length"] = 30, ["rise"] = 0 }; break;
            case "spurious top-level field": t["colour"] = "red"; break;
            case "timed as a number": t["timed"] = 1; break;
            default: throw new ArgumentException(fault);
        }
    }

    [Theory]
    [InlineData("{ \"name\": \"x\", ", "fixture.json: line 1, column ")]
    [InlineData("[1, 2]", "fixture.json: expected an object at the top, found an array")]
    [InlineData("", "fixture.json: line 1, column 1: not valid JSON")]
    public void Text_that_is_not_a_level_object_is_refused_with_its_place(string text, string start)
    {
        var e = Assert.Throws<ContentFormatException>(() => LevelLoader.Parse(LevelFixture.File, text));
        Assert.StartsWith(start, e.Message);
        Assert.Equal("", e.Field);
    }

    [Fact]
    public void A_missing_level_file_is_named_with_the_folder_searched()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sprocket-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "level01.json"), LevelFixture.Json);
            var e = Assert.Throws<ContentFormatException>(() => LevelLoader.LoadAll(folder));
            Assert.Equal("level02.json", e.File);
            Assert.Contains(folder, e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(0, "level01.json")]
    [InlineData(6, "level07.json")]
    [InlineData(19, "level20.json")]
    public void Level_indices_map_to_numbered_files(int index, string file) => Assert.Equal(file, LevelLoader.FileName(index));
}
