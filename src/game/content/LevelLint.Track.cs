/*
 * Tests the laid-out track for shapes the bicycle cannot ride and for stretches that run into each
 * other. CheckTrack goes through the pieces, then the gaps, then the last piece, and ends by
 * calling CheckNoCrossing. Both methods read the layout and add to the shared Problems list, so a
 * bad piece does not hide the ones after it. The crossing check is the exception and stops at its
 * first finding.
 */
using System.Numerics;

namespace Sprocket.Game.Content;

public static partial class LevelLint
{
    /// <summary>Limits of the track's shape that the bicycle's ground probes and tyres can take.</summary>
    public const float MinKickerRadius = 3f, MaxKickerAngle = 50f, MaxRampAngle = 30f, MaxLandingAngle = 40f;
    public const float MinPlankWidth = 0.6f, MinTurnRadius = 12f, MaxStepUp = 0.15f, MaxStepDown = 0.35f, MinStepLength = 0.5f;

    /// <summary>A gap at least this long, or dropping at least this far, needs a landing slope after it (metres).</summary>
    public const float BigGapLength = 4f, BigGapDrop = 1.5f;

    /// <summary>Stretches of track this far apart along it must also be this far apart in plan (metres), or they run into each other.</summary>
    const float CrossingStationGap = 40f, CrossingClearance = 20f;

    static void CheckTrack(LevelLayout layout, Problems problems)
    {
        var pieces = layout.Track.Pieces;
        foreach (var p in pieces)
        {
            string field = $"pieces[{p.Index}]";
            // The first matching case wins, so a kicker that is both too tight and too steep
            // reports only its radius. The turn check below the switch is separate and can add a
            // second problem for the same piece.
            switch (p.Piece)
            {
                case KickerPiece k when k.Radius < MinKickerRadius:
                    problems.Add(field, $"kicker radius {M(k.Radius)} is too tight for the wheels' ground probes (at least {M(MinKickerRadius)})");
                    break;
                case KickerPiece k when k.Angle > MaxKickerAngle:
                    problems.Add(field, $"kicker angle {N(k.Angle)} degrees is steeper than {N(MaxKickerAngle)}");
                    break;
                case RampPiece r when MathF.Abs(r.SteepestAngle) > MaxRampAngle:
                    problems.Add(field, $"ramp reaches {N(MathF.Abs(r.SteepestAngle))} degrees, steeper than {N(MaxRampAngle)}");
                    break;
                case LandingPiece l when l.TopAngle > MaxLandingAngle:
                    problems.Add(field, $"landing starts at {N(l.TopAngle)} degrees, steeper than {N(MaxLandingAngle)}");
                    break;
                case PlanksPiece when p.Width < MinPlankWidth:
                    problems.Add(field, $"planks {M(p.Width)} wide are narrower than {M(MinPlankWidth)}");
                    break;
                // StepHeight is signed, up being positive: 0.2 fails against the 0.15 limit, while
                // -0.3 passes because a drop may reach 0.35.
                case StairsPiece s when s.StepHeight > MaxStepUp || -s.StepHeight > MaxStepDown:
                    problems.Add(field, $"steps of {M(s.StepHeight)} are higher than a wheel can ride (up to {M(MaxStepUp)} up, {M(MaxStepDown)} down)");
                    break;
                case StairsPiece s when s.StepLength < MinStepLength:
                    problems.Add(field, $"treads of {M(s.StepLength)} are shorter than {M(MinStepLength)}");
                    break;
            }
            if (p.Piece.Turn != 0f && TurnRadius(p) < MinTurnRadius)
                problems.Add(field, $"turn radius {M(TurnRadius(p))} is tighter than {M(MinTurnRadius)}");
        }

        foreach (var gap in layout.Track.Gaps)
        {
            var gapPiece = (GapPiece)pieces[gap.PieceIndex].Piece;
            // Either measure is enough: a 2 m gap dropping 1.5 m is big, one of 3.9 m dropping 1.4
            // m is not.
            bool big = gap.Length >= BigGapLength || gapPiece.Drop >= BigGapDrop;
            // The next index exists because LevelLoader refuses a track that ends in a gap; a
            // layout built another way must keep that rule.
            if (big && pieces[gap.PieceIndex + 1].Piece is not LandingPiece)
                problems.Add($"pieces[{gap.PieceIndex + 1}]", $"a gap of {M(gap.Length)} dropping {M(gapPiece.Drop)} needs a landing slope after it, not {pieces[gap.PieceIndex + 1].Piece.Kind}");
        }

        var last = pieces[^1];
        // The 3 m on top of the run-out put the finish at least that far inside this flat, clear
        // of the joint with the piece before.
        if (last.Piece is not FlatPiece || last.Piece.Turn != 0f || last.Piece.Length < LevelLayout.FinishRunOut + 3f)
            problems.Add($"pieces[{last.Index}]", $"the track must end on a straight flat of at least {M(LevelLayout.FinishRunOut + 3f)}, with the finish {M(LevelLayout.FinishRunOut)} before its end");

        CheckNoCrossing(layout, problems);
    }

    /// <summary>
    /// Arc length over angle in radians: 20 m turning 90 degrees gives 20 / 1.571 = 12.7 m. Call it
    /// only for a piece that turns.
    /// </summary>
    public static float TurnRadius(PieceLayout p) => p.Piece.Length / (MathF.Abs(p.Piece.Turn) * Sprocket.Platform.Mathf.Deg2Rad);

    /// <summary>
    /// Samples the centre line every 2 m as seen from above and compares pairs of samples. Height
    /// is left out, so a stretch passing over another counts as a crossing too.
    /// </summary>
    static void CheckNoCrossing(LevelLayout layout, Problems problems)
    {
        var track = layout.Track;
        const float step = 2f;
        var points = new List<Vector2>();
        for (float s = 0f; s <= track.Length; s += step)
        {
            var p = track.PointAt(s, 0f, 0f);
            points.Add(new Vector2(p.X, p.Z));
        }
        // 40 / 2 = 20 samples: point 0 is first compared with point 20, at 40 m. Closer neighbours
        // along the track are near each other by nature and would all be reported.
        int skip = (int)(CrossingStationGap / step);
        for (int i = 0; i < points.Count; i++)
            for (int j = i + skip; j < points.Count; j++)
                if (Vector2.Distance(points[i], points[j]) < CrossingClearance)
                {
                    var near = track.PieceAt(j * step);
                    problems.Add($"pieces[{near.Index}]", $"the track at {M(j * step)} comes within {M(Vector2.Distance(points[i], points[j]))} of itself at {M(i * step)}");
                    // One crossing brings many sample pairs too close, so the first one speaks for
                    // all.
                    return;
                }
    }
}
