/*
 * Turns the JSON text of a level into a LevelDefinition, or throws at the first value that is
 * missing, malformed or out of range. LoadAll and Load find and read the files, and Parse does the
 * work through one small reader method for each kind of entry. Pieces are read before anything
 * placed on the track, because their summed length is the limit for every position. Each object is
 * closed with RejectUnknownFields after its known fields have been read.
 */
namespace Sprocket.Game.Content;

/// <summary>
/// Reads level files (JSON with comments allowed). Every problem is a
/// <see cref="ContentFormatException"/> that names the file and the field, such as
/// <c>level07.json: pieces[3].length: must be from 0.1 to 2000, found 0</c>. The loader checks the format and each value's
/// range; <see cref="LevelLint"/> checks whether a well-formed level rides well.
/// </summary>
public static class LevelLoader
{
    /// <summary>How many levels the game has.</summary>
    public const int LevelCount = 20;

    /// <summary>
    /// The most a level may hold. A level this size still loads in a fraction of a second; more
    /// could only come from a slip of the keyboard, and would eat memory and time at every start.
    /// </summary>
    public const float MaxTrackLength = 5000f;
    /// <summary>
    /// MaxCoins limits the sum over the rows, since the row limits alone would let 200 rows of 200
    /// coins reach 40000.
    /// </summary>
    public const int MaxPieces = 1000, MaxCheckpoints = 100, MaxCoinRows = 200, MaxCoins = 2000, MaxHints = 500;

    /// <summary>The file of a level index (0 to 19): "level01.json" to "level20.json".</summary>
    public static string FileName(int levelIndex) => $"level{levelIndex + 1:00}.json";

    /// <summary>Loads every level from <paramref name="folder"/>, in level order.</summary>
    public static IReadOnlyList<LevelDefinition> LoadAll(string folder)
    {
        var levels = new LevelDefinition[LevelCount];
        // An exception from one file ends the whole load, so the caller gets all the levels or
        // none.
        for (int i = 0; i < LevelCount; i++) levels[i] = Load(Path.Combine(folder, FileName(i)));
        return levels;
    }

    /// <summary>
    /// Messages carry the bare file name, without the folder.
    /// </summary>
    public static LevelDefinition Load(string path) => Parse(Path.GetFileName(path), ContentFile.Read(path));

    /// <summary>Reads a level from its text; <paramref name="file"/> names it in messages.</summary>
    public static LevelDefinition Parse(string file, string json)
    {
        var r = JsonFieldReader.ParseFile(file, json, out var document);
        // The document must stay open until the last field is read, so the whole level is built
        // inside this block.
        using (document)
        {
            string name = r.Text("name");
            float trackWidth = TrackPieceReader.ReadWidth(r, "trackWidth", 5f);
            float clock = r.NumberWithin("clockSeconds", 1f, 3600f);
            bool timed = r.Flag("timed", false);
            var pieces = ReadPieces(r);
            // Pieces of 10, 20 and 30 m make a 60 m track, and spawns, checkpoints, coins and
            // hints must then lie from 0 to 60.
            float length = pieces.Sum(p => p.Length);

            var spawn = r.Object("spawn");
            var playerSpawn = ReadSpot(spawn.Object("player"), length);
            var rivalSpawn = ReadSpot(spawn.Object("rival"), length);
            // Without this a misspelt optional field would pass unnoticed and its default would be
            // used instead.
            spawn.RejectUnknownFields();

            var rival = ReadRival(r.Object("rival"));
            var checkpoints = ReadCheckpoints(r, length);
            var coins = ReadCoins(r, length);
            // ToList makes the hints be read now; a lazy query would run later, after the document
            // is disposed, and would report bad hints too late.
            var hints = AtMost(r, "autoplay", r.Objects("autoplay", required: false), MaxHints, "hints").Select(h => ReadHint(h, length)).ToList();
            r.RejectUnknownFields();

            return new LevelDefinition
            {
                File = file,
                Name = name,
                TrackWidth = trackWidth,
                ClockSeconds = clock,
                Timed = timed,
                PlayerSpawn = playerSpawn,
                RivalSpawn = rivalSpawn,
                Rival = rival,
                Pieces = pieces,
                Checkpoints = checkpoints,
                Coins = coins,
                Autoplay = hints,
            };
        }
    }

    /// <summary>
    /// Reads the pieces and checks the rules that involve several of them: the count, the total
    /// length and where gaps may stand. Later code relies on these, such as the track check that
    /// looks at the piece after each gap.
    /// </summary>
    static List<TrackPiece> ReadPieces(JsonFieldReader r)
    {
        var readers = AtMost(r, "pieces", r.Objects("pieces", required: true), MaxPieces, "pieces");
        // Must come before the first and last pieces are looked at, as an empty list has neither.
        if (readers.Count == 0) throw r.Error("pieces", "a level needs at least one piece");
        var pieces = readers.Select(TrackPieceReader.Read).ToList();
        float length = pieces.Sum(p => p.Length);
        if (length > MaxTrackLength)
            throw r.Error("pieces", $"the track is {JsonFieldReader.Show(length)} m long; a level may be at most {JsonFieldReader.Show(MaxTrackLength)} m");
        if (!pieces[0].IsGround) throw readers[0].Error("kind", "the track must start on ground, not a gap");
        if (!pieces[^1].IsGround) throw readers[^1].Error("kind", "the track must end on ground, not a gap");
        // Readers and pieces share their indexes, so the error names the second gap of the pair.
        // Starting at 1 is enough because the first piece is already known to be ground.
        for (int i = 1; i < pieces.Count; i++)
            if (!pieces[i].IsGround && !pieces[i - 1].IsGround)
                throw readers[i].Error("kind", "a gap must come after ground, not straight after another gap");
        return pieces;
    }

    /// <summary>
    /// A place on the track: the station is required and must lie on it, the lane defaults to the
    /// centre line.
    /// </summary>
    static TrackSpot ReadSpot(JsonFieldReader r, float length)
    {
        var spot = new TrackSpot(At(r, "at", length), r.NumberWithin("lane", -15f, 15f, 0f));
        r.RejectUnknownFields();
        return spot;
    }

    static RivalSettings ReadRival(JsonFieldReader r)
    {
        var rival = new RivalSettings(
            r.NumberWithin("speed", 0.5f, 40f),
            r.IntegerWithin("stopPoint", 0, 1000, 2),
            r.NumberWithin("waypointSpacing", 0.5f, 50f, RivalSettings.DefaultWaypointSpacing));
        r.RejectUnknownFields();
        return rival;
    }

    static List<float> ReadCheckpoints(JsonFieldReader r, float length)
    {
        var list = AtMost(r, "checkpoints", r.Numbers("checkpoints", required: false), MaxCheckpoints, "checkpoints");
        // Checkpoints are bare numbers without a reader of their own, so the field name with its
        // index is put together here. Their order is not checked at this point.
        for (int i = 0; i < list.Count; i++)
            if (list[i] < 0f || list[i] > length)
                throw new ContentFormatException(r.File, $"checkpoints[{i}]", OffTrack(list[i], length));
        return list;
    }

    static List<CoinRow> ReadCoins(JsonFieldReader r, float length)
    {
        var rows = AtMost(r, "coins", r.Objects("coins", required: false), MaxCoinRows, "coin rows").Select(c => ReadCoinRow(c, length)).ToList();
        int coins = rows.Sum(row => row.Count);
        if (coins > MaxCoins) throw r.Error("coins", $"{coins} coins in all; a level may hold at most {MaxCoins}");
        return rows;
    }

    /// <summary>
    /// Hands back the same list when it fits, so it can wrap a read in place. Exactly the maximum
    /// is allowed.
    /// </summary>
    static List<T> AtMost<T>(JsonFieldReader r, string name, List<T> items, int max, string what)
        => items.Count <= max ? items : throw r.Error(name, $"{items.Count} {what}; a level may have at most {max}");

    static CoinRow ReadCoinRow(JsonFieldReader r, float length)
    {
        float at = At(r, "at", length);
        int count = r.IntegerWithin("count", 1, 200, 1);
        float spacing = r.NumberWithin("spacing", 0.1f, 50f, 2f);
        // The value has no default, so each row must state it, while lane and height may be left
        // out.
        var row = new CoinRow(at, count, spacing,
            r.NumberWithin("lane", -15f, 15f, 0f),
            r.NumberWithin("height", 0f, 10f, 0.9f),
            r.IntegerWithin("value", CoinRow.MinValue, CoinRow.MaxValue));
        // At has checked only where the row begins; a row that starts on the track can still run
        // off its end.
        if (row.End > length) throw r.Error("count", $"the row's last coin at {JsonFieldReader.Show(row.End)} m lies beyond the track's end at {JsonFieldReader.Show(length)} m");
        r.RejectUnknownFields();
        return row;
    }

    /// <summary>
    /// The names as written in level files, matched with exact case: "hop" is known, "Hop" is not.
    /// The keys also supply the list in the error message.
    /// </summary>
    static readonly Dictionary<string, AutoplayAction> actions = new(StringComparer.Ordinal)
    {
        ["pedal"] = AutoplayAction.Pedal,
        ["fullPower"] = AutoplayAction.FullPower,
        ["coast"] = AutoplayAction.Coast,
        ["brake"] = AutoplayAction.Brake,
        ["hop"] = AutoplayAction.Hop,
        ["flip"] = AutoplayAction.Flip,
    };

    static AutoplayHint ReadHint(JsonFieldReader r, float length)
    {
        float at = At(r, "at", length);
        string action = r.Text("action");
        if (!actions.TryGetValue(action, out var a))
            throw r.Error("action", $"unknown action \"{action}\" (known: {string.Join(", ", actions.Keys)})");
        // Only a brake has a target speed, and it must have one.
        float kmh = a == AutoplayAction.Brake ? r.NumberWithin("speed", 1f, 60f) : 0f;
        // A speed given to any action but a brake was not read above, so it is refused here as an
        // unknown field.
        r.RejectUnknownFields();
        return new AutoplayHint(at, a, kmh);
    }

    /// <summary>
    /// Reads a required station. Both ends count as on the track, so on a 60 m track 0 and 60 pass
    /// and 60.1 throws.
    /// </summary>
    static float At(JsonFieldReader r, string name, float length)
    {
        float at = r.Number(name);
        if (at < 0f || at > length) throw r.Error(name, OffTrack(at, length));
        return at;
    }

    static string OffTrack(float at, float length)
        => $"{JsonFieldReader.Show(at)} m is off the track, which runs from 0 to {JsonFieldReader.Show(length)} m";
}
