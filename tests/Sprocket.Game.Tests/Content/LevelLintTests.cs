/*
 * Checks that LevelLint finds nothing in a level that rides well, and names the right field when
 * one thing in it is spoilt. A row of Faults gives a fault's name, which Break turns into a change
 * of the fixture tree, and the field and words to look for. The changed tree still goes through
 * the loader first, so a break has to stay within the format's ranges to reach the lint. The same
 * fault name must stand in both Faults and Break.
 */
using System.Text.Json.Nodes;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

public class LevelLintTests
{
    /// <summary>
    /// The fault cases lean on this one: as the untouched fixture gives no problems, what they
    /// report comes from their change.
    /// </summary>
    [Fact]
    public void The_fixture_rides_well() => Assert.Empty(LevelLint.Check(LevelFixture.Load()));

    /// <summary>
    /// Fault name, start of the field path, and words the problem must contain. The field is
    /// matched as a prefix, so "pieces[" accepts whichever piece is named when the track runs into
    /// itself.
    /// </summary>
    public static readonly TheoryData<string, string, string> Faults = new()
    {
        { "spawn over the gap", "spawn.player", "lies over the gap of pieces[2]" },
        { "spawn at the lip", "spawn.player", "too close to the gap of pieces[2]" },
        { "spawn on the kicker", "spawn.player", "not on level ground" },
        { "spawn off the side", "spawn.player", "is off the track" },
        { "rival on the player", "spawn.rival", "the bicycles overlap" },
        { "checkpoints out of order", "checkpoints[1]", "checkpoints run in order" },
        { "checkpoint over the gap", "checkpoints[0]", "lies over the gap of pieces[2]" },
        { "checkpoint on the landing", "checkpoints[0]", "not on level ground (pieces[3] is landing)" },
        { "checkpoint at the finish", "checkpoints[0]", "before the finish" },
        { "coin in the ground", "coins[0]", "in it or on it" },
        { "coin out of reach", "coins[0]", "out of reach" },
        { "coin off the bridge", "coins[2]", "is off the track" },
        { "coins on top of each other", "coins[3]", "overlaps another" },
        { "gap too long", "pieces[2]", "falls into the gap of pieces[2]" },
        { "big drop without a landing", "pieces[3]", "needs a landing slope after it" },
        { "landing too flat", "pieces[3]", "harder than 5 m/s" },
        { "flat gap without a hop", "pieces[2]", "of pieces[2]" },
        { "short run-out", "pieces[8]", "must end on a straight flat" },
        { "kicker too tight", "pieces[1]", "too tight for the wheels' ground probes" },
        { "bridge too narrow", "pieces[5]", "narrower than" },
        { "ramp too steep", "pieces[4]", "steeper than 30" },
        { "climb too steep to ride", "pieces[4]", "stalls" },
        { "bend too tight", "pieces[4]", "turn radius" },
        { "bend too fast", "pieces[4]", "faster than its radius" },
        { "track runs into itself", "pieces[", "of itself" },
        { "rival too fast", "rival.speed", "the race cannot be won" },
        { "rival too slow", "rival.speed", "no race at all" },
        { "rival never wins", "rival.stopPoint", "could never win" },
        { "clock too short", "clockSeconds", "too short" },
        { "clock too long", "clockSeconds", "no challenge" },
        { "hints out of order", "autoplay[1]", "hints run in order" },
        { "hint over the gap", "autoplay[1]", "lies over a gap" },
        { "flip without a jump", "autoplay[1]", "not followed by a jump" },
        { "flip with too little air", "pieces[1]", "less than the 0.9 s it needs" },
        { "flip at full power", "pieces[1]", "back flip at full power" },
        { "flip too slow", "pieces[1]", "a flip needs to come round" },
        { "checkpoint too close before the kicker", "pieces[2]", "a ride from checkpoints[0]" },
    };

    /// <summary>
    /// One break may bring further problems with it, as when a longer gap shifts what follows. It
    /// is enough that one problem names this field with these words; the rest are printed when none
    /// does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_that_rides_badly_is_reported_at_the_field_at_fault(string fault, string field, string words)
    {
        var tree = LevelFixture.Tree();
        Break(tree, fault);
        var problems = LevelLint.Check(LevelFixture.Load(tree));
        Assert.True(problems.Any(p => p.StartsWith($"{LevelFixture.File}: {field}", StringComparison.Ordinal) && p.Contains(words, StringComparison.Ordinal)),
            $"expected a problem at {field} with \"{words}\", got:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Changes the tree in place. Piece numbers are the fixture's: 1 kicker, 2 gap, 3 landing, 4
    /// flat, 5 planks, 6 flat, 7 stairs, 8 the last flat. Longer or shorter pieces move the
    /// stations behind them.
    /// </summary>
    static void Break(JsonObject t, string fault)
    {
        var pieces = LevelFixture.Pieces(t);
        JsonObject Piece(int i) => LevelFixture.Piece(t, i);
        JsonNode Coin(int i) => t["coins"]![i]!;
        JsonArray Hints() => t["autoplay"]!.AsArray();
        switch (fault)
        {
            // The gap runs from 51.71 to 54.71 m, so 53 is in the middle of it, and 55.5 below is
            // 0.79 m past its far edge.
            case "spawn over the gap": t["spawn"]!["player"]!["at"] = 53; break;
            case "spawn at the lip": t["spawn"]!["player"]!["at"] = 55.5; break;
            case "spawn on the kicker": t["spawn"]!["player"]!["at"] = 51; break;
            // The point itself is 0.1 m inside the 2.5 m half width, yet it must be reported as
            // off the track.
            case "spawn off the side": t["spawn"]!["player"]!["lane"] = -2.4; break;
            case "rival on the player": t["spawn"]!["rival"]!["lane"] = -1; break;
            case "checkpoints out of order": t["checkpoints"] = new JsonArray(110, 90); break;
            case "checkpoint over the gap": t["checkpoints"] = new JsonArray(53); break;
            case "checkpoint on the landing": t["checkpoints"] = new JsonArray(60); break;
            // 150 m is 8.51 m short of the finish at 158.51 m and must still be reported.
            case "checkpoint at the finish": t["checkpoints"] = new JsonArray(150); break;
            case "coin in the ground": Coin(0)["height"] = 0.1; break;
            case "coin out of reach": Coin(0)["height"] = 3; break;
            // The planks are 1.4 m wide, so anything beyond 0.7 m from the middle hangs over the
            // side.
            case "coin off the bridge": Coin(2)["lane"] = 1.5; break;
            // Becomes coins[3], its one coin at the same station as the first of coins[1].
            case "coins on top of each other": t["coins"]!.AsArray().Add(new JsonObject { ["at"] = 52.1, ["value"] = 30 }); break;
            case "gap too long": Piece(2)["length"] = 9; break;
            // The flat is as long as the landing it replaces, so the stations after it don't move.
            case "big drop without a landing": Piece(2)["drop"] = 2; pieces[3] = new JsonObject { ["kind"] = "flat", ["length"] = 14 }; break;
            case "landing too flat": Piece(2)["drop"] = 2.5; Piece(3)["drop"] = 0.3; break;
            case "flat gap without a hop":
                // 1.71 m is the kicker's own run (5 sin 20), so the gap still starts at 51.71 m,
                // now without a lip that throws the rider up.
                pieces[1] = new JsonObject { ["kind"] = "flat", ["length"] = 1.71 };
                Piece(2)["drop"] = 0;
                Piece(2)["length"] = 2.5;
                break;
            // The track shrinks to 163.51 m, which puts the finish at 138.51 m, on the flat before
            // the stairs.
            case "short run-out": Piece(8)["length"] = 20; break;
            case "kicker too tight": Piece(1)["radius"] = 1.5; break;
            // 0.4 m is above the loader's least width of 0.3 m, so the level parses and the lint
            // has to object.
            case "bridge too narrow": Piece(5)["width"] = 0.4; break;
            // 5 m over 10 m averages 26.6 degrees; the report of more than 30 comes from a ramp
            // being steeper somewhere than its average.
            case "ramp too steep": pieces[4] = new JsonObject { ["kind"] = "ramp", ["length"] = 10, ["rise"] = 5 }; break;
            case "climb too steep to ride": pieces[4] = new JsonObject { ["kind"] = "ramp", ["length"] = 30, ["rise"] = 12 }; break;
            // 170 degrees over 30 m is a radius of 10.1 m, reported for the radius itself; 130
            // degrees gives 13.2 m, reported for the speed.
            case "bend too tight": Piece(4)["turn"] = 170; break;
            case "bend too fast": Piece(4)["turn"] = 130; break;
            // Two half turns the same way, 19.1 m in radius with the planks between, bring the
            // track back onto its own first stretch.
            case "track runs into itself":
                Piece(4)["length"] = 60;
                Piece(4)["turn"] = 180;
                Piece(6)["length"] = 60;
                Piece(6)["turn"] = 180;
                break;
            case "rival too fast": t["rival"]!["speed"] = 20; break;
            case "rival too slow": t["rival"]!["speed"] = 1; break;
            case "rival never wins": t["rival"]!["stopPoint"] = 0; break;
            case "clock too short": t["clockSeconds"] = 10; break;
            case "clock too long": t["clockSeconds"] = 500; break;
            // Added behind the brake hint at 42 m, so it is autoplay[1] and runs backwards.
            case "hints out of order": Hints().Add(new JsonObject { ["at"] = 20, ["action"] = "pedal" }); break;
            case "hint over the gap": Hints().Add(new JsonObject { ["at"] = 53, ["action"] = "pedal" }); break;
            case "flip without a jump": Hints().Add(new JsonObject { ["at"] = 90, ["action"] = "flip" }); break;
            // At 8 degrees the kicker is 0.70 m long (5 sin 8), so the hint at 50.3 m still lies
            // on it.
            case "flip with too little air": Piece(1)["angle"] = 8; Hints().Add(new JsonObject { ["at"] = 50.3, ["action"] = "flip" }); break;
            case "flip at full power":
                // The brake at 42 m has to go, or it would slow the ride that is meant to reach
                // the kicker at full power.
                Hints().Clear();
                Hints().Add(new JsonObject { ["at"] = 20, ["action"] = "fullPower" });
                Hints().Add(new JsonObject { ["at"] = 51, ["action"] = "flip" });
                break;
            case "flip too slow":
                // A flip kicker taken at 23 km/h leaves at about 18.
                pieces[1] = new JsonObject { ["kind"] = "kicker", ["angle"] = 35, ["radius"] = 4.5 };
                // Hints()[0] is the brake at 42 m. The kicker now runs to 52.58 m (4.5 sin 35), so
                // the flip at 52 m is still on it.
                Hints()[0]!["speed"] = 23;
                Hints().Add(new JsonObject { ["at"] = 52, ["action"] = "flip" });
                break;
            // The fault shows at the gap, not at the checkpoint: a ride begun at 30 m has 20 m to
            // gather speed before the kicker.
            case "checkpoint too close before the kicker": t["checkpoints"] = new JsonArray(30); break;
            // A name in Faults without a case here fails loudly, rather than linting an unbroken
            // level.
            default: throw new ArgumentException(fault);
        }
    }
}
