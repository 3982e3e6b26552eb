namespace Sprocket.Game.Content;

/// <summary>Reads one element of a level's "pieces" array by its "kind".</summary>
internal static class TrackPieceReader
{
    static readonly Dictionary<string, Func<JsonFieldReader, TrackPiece>> kinds = new(StringComparer.Ordinal)
    {
        ["flat"] = r => new FlatPiece(r.Positive("length"), r.NumberWithin("turn", -180f, 180f, 0f)) { Width = OptionalWidth(r) },
        ["ramp"] = ReadRamp,
        ["kicker"] = r => new KickerPiece(r.NumberWithin("angle", 1f, 60f), r.Positive("radius")) { Width = OptionalWidth(r) },
        ["gap"] = r => new GapPiece(r.Positive("length"), r.NumberWithin("drop", -3f, 20f, 0f), r.NumberWithin("depth", 1f, 50f, 6f)),
        ["landing"] = r => new LandingPiece(r.Positive("length"), r.Positive("drop")) { Width = OptionalWidth(r) },
        ["bumps"] = r => new BumpsPiece(r.Positive("length"), r.IntegerWithin("count", 1, 100), r.Positive("height")) { Width = OptionalWidth(r) },
        ["planks"] = r => new PlanksPiece(r.Positive("length"), r.Positive("width"), r.Number("rise", 0f), r.NumberWithin("turn", -180f, 180f, 0f)),
        ["stairs"] = ReadStairs,
    };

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

    static float? OptionalWidth(JsonFieldReader r) => r.Has("width") ? r.Positive("width") : null;

    static TrackPiece ReadRamp(JsonFieldReader r)
    {
        float length = r.Positive("length");
        float rise = r.Number("rise");
        if (rise == 0f) throw r.Error("rise", "must not be 0 (use a flat piece)");
        if (MathF.Abs(rise) > length) throw r.Error("rise", $"steeper than 45 degrees on average ({JsonFieldReader.Show(rise)} m over {JsonFieldReader.Show(length)} m)");
        return new RampPiece(length, rise) { Width = OptionalWidth(r) };
    }

    static TrackPiece ReadStairs(JsonFieldReader r)
    {
        int steps = r.IntegerWithin("steps", 1, 200);
        float stepLength = r.Positive("stepLength");
        float stepHeight = r.NumberWithin("stepHeight", -1f, 1f);
        if (stepHeight == 0f) throw r.Error("stepHeight", "must not be 0 (use a flat piece)");
        return new StairsPiece(steps, stepLength, stepHeight) { Width = OptionalWidth(r) };
    }
}
