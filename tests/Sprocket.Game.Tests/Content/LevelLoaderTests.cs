/*
 * Checks how LevelLoader reads a level: the values and defaults it fills in, and the exact
 * complaint when the text is wrong. Most tests take the fixture tree, spoil one thing and expect a
 * ContentFormatException that carries the file, the field's path and the reason. The tables hold a
 * fault's name or a bad value with the words expected, and Break applies the named ones. Further
 * tests cover limits on size, text that isn't a level at all, and the numbered files in a folder.
 */
using System.Text.Json.Nodes;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

public class LevelLoaderTests
{
    /// <summary>
    /// Compares whole values where it can, so that a field read into the wrong place shows up along
    /// with a wrong number.
    /// </summary>
    [Fact]
    public void The_fixture_reads_into_its_pieces_and_placements_with_defaults_filled_in()
    {
        var level = LevelFixture.Load();

        Assert.Equal("Fixture", level.Name);
        Assert.Equal(LevelFixture.File, level.File);
        Assert.Equal(new[] { "flat", "kicker", "gap", "landing", "flat", "planks", "flat", "stairs", "flat" }, level.Pieces.Select(p => p.Kind));
        // 50 + 1.71 + 3 + 14 + 30 + 20 + 20 + 4.8 + 40. The kicker counts with its run along the
        // ground, 5 sin 20, and the stairs with four treads of 1.2 m.
        Assert.Equal(183.51f, level.Length, 0.01f);
        var kicker = Assert.IsType<KickerPiece>(level.Pieces[1]);
        Assert.Equal((20f, 5f), (kicker.Angle, kicker.Radius));
        // The fixture's gap gives no depth, so the 6 is the loader's default.
        Assert.Equal(6f, Assert.IsType<GapPiece>(level.Pieces[2]).Depth);
        // The planks have a width of their own; the flat at index 4 has none and falls back on
        // trackWidth.
        Assert.Equal(1.4f, level.WidthOf(level.Pieces[5]));
        Assert.Equal(5f, level.WidthOf(level.Pieces[4]));
        Assert.Equal(new RivalSettings(6f, 2, RivalSettings.DefaultWaypointSpacing), level.Rival);
        Assert.Equal(new TrackSpot(4f, 1f), level.RivalSpawn);
        Assert.Equal(new[] { 80f }, level.Checkpoints);
        // The row gives neither lane nor height: 0 and 0.9 are filled in.
        Assert.Equal(new CoinRow(10f, 5, 3f, 0f, 0.9f, 10), level.Coins[0]);
        Assert.Equal(new AutoplayHint(42f, AutoplayAction.Brake, 31f), Assert.Single(level.Autoplay));
    }

    /// <summary>
    /// Takes out the optional fields together. The 5 and the 2 below equal what the fixture had, so
    /// they prove the defaults only because the fields are gone.
    /// </summary>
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

    /// <summary>
    /// Fault name and the whole message, built as file, field path and reason. Known names are
    /// listed alphabetically in the unknown field messages, so a new field in the format changes
    /// the expected text here.
    /// </summary>
    public static readonly TheoryData<string, string> Faults = new()
    {
        { "missing name", "fixture.json: name: missing field" },
        { "track width as text", "fixture.json: trackWidth: expected a number, found a string" },
        { "negative length", "fixture.json: pieces[0].length: must be from 0.1 to 2000, found -5" },
        { "zero length", "fixture.json: pieces[4].length: must be from 0.1 to 2000, found 0" },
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
        { "checkpoint before the start", "fixture.json: checkpoints[1]: -5 m is off the track, which runs from 0 to 183.51 m" },
        { "checkpoint as text", "fixture.json: checkpoints[0]: expected a number, found a string" },
        { "missing rival spawn", "fixture.json: spawn.rival: missing field" },
        { "brake without a speed", "fixture.json: autoplay[0].speed: missing field" },
        { "hop with a speed", "fixture.json: autoplay[0].speed: unknown field (known here: action, at)" },
        { "unknown action", "fixture.json: autoplay[0].action: unknown action \"wheelie\" (known: pedal, fullPower, coast, brake, hop, flip)" },
        { "zero ramp rise", "fixture.json: pieces[4].rise: must not be 0 (use a flat piece)" },
        { "timed as a number", "fixture.json: timed: expected true or false, found a number" },
        { "spurious top-level field", "fixture.json: colour: unknown field (known here: autoplay, checkpoints, clockSeconds, coins, name, pieces, rival, spawn, timed, trackWidth)" },
    };

    /// <summary>
    /// The message is compared in full, so a change of wording, rounding or field path fails the
    /// case. Each break leaves one fault, as the loader stops with a single exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_is_refused_with_the_file_and_field_named(string fault, string message)
    {
        var tree = LevelFixture.Tree();
        Break(tree, fault);
        // Assert.Throws wants exactly this type; an exception from the JSON library slipping
        // through would fail the test.
        var e = Assert.Throws<ContentFormatException>(() => LevelFixture.Load(tree));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// Changes the tree in place for one named fault. Piece numbers are those of the fixture, until
    /// an insert shifts them.
    /// </summary>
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
            // The length is put back after the misspelt field, so nothing is missing and the
            // unknown name is the one thing to refuse.
            case "misspelt field": LevelFixture.Piece(t, 0).Remove("length"); LevelFixture.Piece(t, 0)["lenght"] = 50; LevelFixture.Piece(t, 0)["length"] = 50; break;
            case "missing kicker radius": LevelFixture.Piece(t, 1).Remove("radius"); break;
            case "fractional step count": LevelFixture.Piece(t, 7)["steps"] = 2.5; break;
            // The number takes the place of the whole gap object, so the path in the message ends
            // at the index, without a field.
            case "piece not an object": pieces[2] = 5; break;
            case "no pieces": t["pieces"] = new JsonArray(); break;
            // The old first flat moves to index 1, which leaves the new gap at pieces[0].
            case "starts with a gap": pieces.Insert(0, new JsonObject { ["kind"] = "gap", ["length"] = 2 }); break;
            // The fixture's gap is pieces[2], so an insert at 3 lands straight behind it and
            // pushes the landing to 4.
            case "two gaps in a row": pieces.Insert(3, new JsonObject { ["kind"] = "gap", ["length"] = 2 }); break;
            case "coin worth too much": t["coins"]![0]!["value"] = 80; break;
            // The row starts at 102 m with 3 m between coins, so coin 101 lies at 102 + 100 * 3 =
            // 402 m.
            case "coin row past the end": t["coins"]![2]!["count"] = 101; break;
            case "checkpoint off the track": t["checkpoints"]![0] = 900; break;
            // Added behind the 80, so it is checkpoints[1]. It is out of order as well, but order
            // is a matter for the lint; the loader names the range.
            case "checkpoint before the start": t["checkpoints"]!.AsArray().Add(-5); break;
            case "checkpoint as text": t["checkpoints"]![0] = "eighty"; break;
            case "missing rival spawn": t["spawn"]!.AsObject().Remove("rival"); break;
            case "brake without a speed": t["autoplay"]![0]!.AsObject().Remove("speed"); break;
            // Only the action changes; the brake's speed stays behind and becomes a field that hop
            // doesn't know.
            case "hop with a speed": t["autoplay"]![0]!["action"] = "hop"; break;
            // The speed goes too, so that no leftover field competes with the unknown action.
            case "unknown action": t["autoplay"]![0]!["action"] = "wheelie"; t["autoplay"]![0]!.AsObject().Remove("speed"); break;
            // A ramp as long as the flat it replaces, so nothing but the rise is wrong.
            case "zero ramp rise": pieces[4] = new JsonObject { ["kind"] = "ramp", ["length"] = 30, ["rise"] = 0 }; break;
            case "spurious top-level field": t["colour"] = "red"; break;
            case "timed as a number": t["timed"] = 1; break;
            // Guards against a name in Faults that has no case, which would otherwise load the
            // untouched fixture.
            default: throw new ArgumentException(fault);
        }
    }

    /// <summary>Every number of the format outside its sane range: the piece (or -1 for the top level), the field, the value, the reason.</summary>
    public static readonly TheoryData<int, string, double, string> OutOfRange = new()
    {
        { -1, "trackWidth", 1e-30, "must be from 0.3 to 30, found 1e-30" },
        { -1, "trackWidth", 31, "must be from 0.3 to 30, found 31" },
        { -1, "clockSeconds", 1e9, "must be from 1 to 3600, found 1e+9" },
        { -1, "clockSeconds", 0.5, "must be from 1 to 3600, found 0.5" },
        { 0, "length", 2e7, "must be from 0.1 to 2000, found 2e+7" },
        { 0, "length", 1e-30, "must be from 0.1 to 2000, found 1e-30" },
        { 0, "width", 1e-30, "must be from 0.3 to 30, found 1e-30" },
        { 0, "width", 1e30, "must be from 0.3 to 30, found 1e+30" },
        { 0, "turn", 181, "must be from -180 to 180, found 181" },
        { 1, "radius", 1e30, "must be from 0.5 to 50, found 1e+30" },
        { 1, "radius", 0.1, "must be from 0.5 to 50, found 0.1" },
        { 1, "angle", 90, "must be from 1 to 60, found 90" },
        { 1, "width", 0.2, "must be from 0.3 to 30, found 0.2" },
        { 2, "length", 51, "must be from 0.1 to 50, found 51" },
        { 2, "drop", 1e30, "must be from -3 to 20, found 1e+30" },
        { 2, "depth", 100, "must be from 1 to 50, found 100" },
        { 3, "drop", 1e30, "must be from 0.1 to 50, found 1e+30" },
        { 3, "length", 201, "must be from 0.1 to 200, found 201" },
        { 3, "width", 31, "must be from 0.3 to 30, found 31" },
        { 5, "width", 1e-30, "must be from 0.3 to 30, found 1e-30" },
        { 5, "width", 1e30, "must be from 0.3 to 30, found 1e+30" },
        { 5, "rise", 1e30, "must be from -200 to 200, found 1e+30" },
        { 5, "rise", 21, "steeper than 45 degrees on average (21 m over 20 m)" },
        { 5, "turn", -200, "must be from -180 to 180, found -200" },
        { 7, "stepLength", 1e30, "must be from 0.1 to 10, found 1e+30" },
        { 7, "steps", 201, "must be from 1 to 200, found 201" },
        { 7, "stepHeight", 2, "must be from -1 to 1, found 2" },
        { 7, "width", 1e-30, "must be from 0.3 to 30, found 1e-30" },
    };

    /// <summary>
    /// Sets one number and checks the path and the reason apart. One row isn't a plain range: a
    /// rise of 21 m is allowed by itself, but over the planks' 20 m it is 46.4 degrees, beyond the
    /// 45 allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Every_number_is_held_to_its_sane_range(int piece, string field, double value, string reason)
    {
        var tree = LevelFixture.Tree();
        (piece < 0 ? tree : LevelFixture.Piece(tree, piece))[field] = value;
        var e = Assert.Throws<ContentFormatException>(() => LevelFixture.Load(tree));
        // The path of a top-level number is its bare name; one in a piece carries the piece's
        // index in front.
        Assert.Equal(piece < 0 ? field : $"pieces[{piece}].{field}", e.Field);
        Assert.Equal(reason, e.Reason);
    }

    /// <summary>
    /// Field at fault and the text of a whole piece. Ramps and bumps don't occur in the fixture, so
    /// there is no piece of theirs to change.
    /// </summary>
    public static readonly TheoryData<string, string> OtherPieces = new()
    {
        { "rise", "{ \"kind\": \"ramp\", \"length\": 30, \"rise\": 1e30 }" },
        { "height", "{ \"kind\": \"bumps\", \"length\": 30, \"count\": 3, \"height\": 1e30 }" },
        { "count", "{ \"kind\": \"bumps\", \"length\": 30, \"count\": 101, \"height\": 0.3 }" },
    };

    [Theory]
    [MemberData(nameof(OtherPieces))]
    public void Pieces_not_in_the_fixture_are_held_to_their_ranges_too(string field, string json)
    {
        var tree = LevelFixture.Tree();
        // Takes the place of the 30 m flat with a piece of the same length, so the stations behind
        // it hold.
        LevelFixture.Pieces(tree)[4] = System.Text.Json.Nodes.JsonNode.Parse(json);
        var e = Assert.Throws<ContentFormatException>(() => LevelFixture.Load(tree));
        Assert.Equal($"pieces[4].{field}", e.Field);
        // The limits differ from row to row, so just the opening is compared; the field above
        // shows which number was refused.
        Assert.StartsWith("must be from", e.Reason);
    }

    /// <summary>
    /// Tries the length at its limit and 100 m over it, then the number of pieces one over. The
    /// 1001 pieces come to 1001 m, well inside the length allowed, so there the count alone is at
    /// fault.
    /// </summary>
    [Theory]
    [InlineData(1000, 5, null)]                                  // 5000 m: the longest a level may be
    [InlineData(1700, 3, "pieces: the track is 5100 m long; a level may be at most 5000 m")]
    [InlineData(1, 1001, "pieces: 1001 pieces; a level may have at most 1000")]
    public void A_track_is_held_to_a_few_kilometres(float pieceLength, int count, string? fault)
    {
        // A new object for each piece, all of them straight and level.
        var pieces = Enumerable.Range(0, count).Select(_ => new JsonObject { ["kind"] = "flat", ["length"] = pieceLength }).ToArray();
        // The length is summed in floats, so it is compared within a centimetre.
        if (fault is null) Assert.Equal(pieceLength * count, LevelFixture.WithPieces(pieces).Length, 0.01f);
        else Assert.Equal($"fixture.json: {fault}", Assert.Throws<ContentFormatException>(() => LevelFixture.WithPieces(pieces)).Message);
    }

    /// <summary>
    /// Each list is one entry over its limit: 101, 201 and 501.
    /// </summary>
    [Theory]
    [InlineData("checkpoints", 101, "checkpoints: 101 checkpoints; a level may have at most 100")]
    [InlineData("coins", 201, "coins: 201 coin rows; a level may have at most 200")]
    [InlineData("autoplay", 501, "autoplay: 501 hints; a level may have at most 500")]
    public void Lists_along_the_track_are_held_to_their_size(string list, int count, string fault)
    {
        var tree = LevelFixture.Tree();
        // The entries are copies of one valid entry, so nothing is wrong with them singly. That
        // they share a station is not the loader's complaint.
        var items = new JsonArray();
        for (int i = 0; i < count; i++)
            items.Add(list switch
            {
                "checkpoints" => JsonValue.Create(80),
                "coins" => new JsonObject { ["at"] = 10, ["value"] = 10 },
                _ => new JsonObject { ["at"] = 42, ["action"] = "pedal" },
            });
        tree[list] = items;
        Assert.Equal($"fixture.json: {fault}", Assert.Throws<ContentFormatException>(() => LevelFixture.Load(tree)).Message);
    }

    /// <summary>
    /// The limit is on coins, not rows: 11 rows of 200 make 2200, though 11 rows are far below the
    /// 200 allowed.
    /// </summary>
    [Fact]
    public void A_level_holds_at_most_two_thousand_coins()
    {
        var tree = LevelFixture.Tree();
        var rows = new JsonArray();
        // Spaced 0.1 m, the last row ends at 10 + 199 * 0.1 = 29.9 m, well on the track, so the
        // total is what gets refused.
        for (int i = 0; i < 11; i++) rows.Add(new JsonObject { ["at"] = i, ["count"] = 200, ["spacing"] = 0.1, ["value"] = 10 });
        tree["coins"] = rows;
        Assert.Equal("fixture.json: coins: 2200 coins in all; a level may hold at most 2000", Assert.Throws<ContentFormatException>(() => LevelFixture.Load(tree)).Message);
    }

    /// <summary>
    /// The three texts break off midway, hold an array at the top, and hold nothing. The first row
    /// stops at the column, leaving the exact place and the parser's words open.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", ", "fixture.json: line 1, column ")]
    [InlineData("[1, 2]", "fixture.json: expected an object at the top, found an array")]
    [InlineData("", "fixture.json: line 1, column 1: not valid JSON")]
    public void Text_that_is_not_a_level_object_is_refused_with_its_place(string text, string start)
    {
        // Calls Parse directly, since a JsonObject could not hold text like this.
        var e = Assert.Throws<ContentFormatException>(() => LevelLoader.Parse(LevelFixture.File, text));
        Assert.StartsWith(start, e.Message);
        // No field can be named when the text as a whole is at fault, so Field is empty rather
        // than null.
        Assert.Equal("", e.Field);
    }

    /// <summary>
    /// Only level01.json is there, and it is valid, so LoadAll must get past it and stop at
    /// level02.json.
    /// </summary>
    [Fact]
    public void A_missing_level_file_is_named_with_the_folder_searched()
    {
        // The random name keeps test runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "sprocket-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "level01.json"), LevelFixture.Json);
            var e = Assert.Throws<ContentFormatException>(() => LevelLoader.LoadAll(folder));
            Assert.Equal("level02.json", e.File);
            // The folder is in the message and not just the file name, so a reader can tell where
            // the loader looked.
            Assert.Contains(folder, e.Message);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind; true deletes the file
            // inside with it.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Indices count from 0 and file names from 1, padded to two digits: index 6 gives
    /// level07.json.
    /// </summary>
    [Theory]
    [InlineData(0, "level01.json")]
    [InlineData(6, "level07.json")]
    [InlineData(19, "level20.json")]
    public void Level_indices_map_to_numbered_files(int index, string file) => Assert.Equal(file, LevelLoader.FileName(index));
}
