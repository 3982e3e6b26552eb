namespace Sprocket.Game.Content;

/// <summary>Reads one element of a level's "pieces" array by its "kind".</summary>
internal static class TrackPieceReader
{
    // The sane range of every number: wide enough for any level worth riding, narrow enough that
    // no value can make the track eat memory, take long to build, or let the bicycle slip through it.
    const float MinLength = 0.1f, MaxLength = 2000f, MaxGap = 50f, MaxLanding = 200f, MaxClimb = 200f;
    const float MinWidth = 0.3f, MaxWidth = 30f;

    static readonly Dictionary<string, Func<JsonFieldReader, TrackPiece>> kinds = new(StringComparer.Ordinal)
    {
        ["flat"] = r => new FlatPiece(Length(r, MaxLength), Turn(r)) { Width = OptionalWidth(r) },
        ["ramp"] = ReadRamp,
        ["kicker"] = r => new KickerPiece(r.NumberWithin("angle", 1f, 60f), r.NumberWithin("radius", 0.5f, 50f)) { Width = OptionalWidth(r) },
        ["gap"] = r => new GapPiece(Length(r, MaxGap), r.NumberWithin("drop", -3f, 20f, 0f), r.NumberWithin("depth", 1f, 50f, 6f)),
        ["landing"] = r => new LandingPiece(Length(r, MaxLanding), r.NumberWithin("drop", 0.1f, 50f)) { Width = OptionalWidth(r) },
        ["bumps"] = r => new BumpsPiece(Length(r, MaxLength), r.IntegerWithin("count", 1, 100), r.NumberWithin("height", 0.01f, 5f)) { Width = OptionalWidth(r) },
        ["planks"] = ReadPlanks,
        ["stairs"] = ReadStairs,
    };

    /// <summary>Widths of ordinary track and of every piece with its own, in metres.</summary>
    public static float ReadWidth(JsonFieldReader r, string name, float fallback) => r.NumberWithin(name, MinWidth, MaxWidth, fallback);

    /// <summary>The piece kinds a level file may use.</summary>
    public static IEnumerable<string> Kinds => kinds.Keys;

    public static TrackPiece Read(JsonFieldReader r)
    {
        string kind = r.Text("kind");
        if (!kinds.TryGetValue(kind, out var read))
            throw r.Error("kind", $"unknown piece kind \"{kind}\" (known: {string.Join(", ", kinds.Keys)})");
        var piece = read(r);
        r.RejectUnknownFields();
        return piece;
    }

    static float? OptionalWidth(JsonFieldReader r) => r.Has("width") ? r.NumberWithin("width", MinWidth, MaxWidth) : null;

    static float Length(JsonFieldReader r, float max) => r.NumberWithin("length", MinLength, max);

    static float Turn(JsonFieldReader r) => r.NumberWithin("turn", -180f, 180f, 0f);

    static TrackPiece ReadRamp(JsonFieldReader r)
    {
        float length = Length(r, MaxLength);
        float rise = Climb(r, length, required: true);
        if (rise == 0f) throw r.Error("rise", "must not be 0 (use a flat piece)");
        return new RampPiece(length, rise) { Width = OptionalWidth(r) };
    }

    static TrackPiece ReadPlanks(JsonFieldReader r)
    {
        float length = Length(r, MaxLength);
        return new PlanksPiece(length, r.NumberWithin("width", MinWidth, MaxWidth), Climb(r, length, required: false), Turn(r));
    }

    /// <summary>The "rise" of a sloped piece: at most <see cref="MaxClimb"/> metres, and no steeper than 45 degrees on average.</summary>
    static float Climb(JsonFieldReader r, float length, bool required)
    {
        float rise = required ? r.NumberWithin("rise", -MaxClimb, MaxClimb) : r.NumberWithin("rise", -MaxClimb, MaxClimb, 0f);
        if (MathF.Abs(rise) > length) throw r.Error("rise", $"steeper than 45 degrees on average ({JsonFieldReader.Show(rise)} m over {JsonFieldReader.Show(length)} m)");
        return rise;
    }

    static TrackPiece ReadStairs(JsonFieldReader r)
    {
        int steps = r.IntegerWithin("steps", 1, 200);
        float stepLength = r.NumberWithin("stepLength", MinLength, 10f);
        float stepHeight = r.NumberWithin("stepHeight", -1f, 1f);
        if (stepHeight == 0f) throw r.Error("stepHeight", "must not be 0 (use a flat piece)");
        return new StairsPiece(steps, stepLength, stepHeight) { Width = OptionalWidth(r) };
    }
}
