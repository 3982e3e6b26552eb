using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

/// <summary>The twenty levels the game ships: each loads, rides well and has sound ground; together they get harder.</summary>
public class ShippedLevelsTests
{
    static readonly Lazy<IReadOnlyList<LevelDefinition>> levels = new(() => LevelLoader.LoadAll(ContentFolder.Levels));

    static LevelDefinition Level(int number) => levels.Value[number - 1];

    public static IEnumerable<object[]> Numbers => Enumerable.Range(1, LevelLoader.LevelCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Level_rides_well(int number)
    {
        var problems = LevelLint.Check(Level(number));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Level_is_250_to_700_m_long(int number) => Assert.InRange(Level(number).Length, 250f, 700f);

    /// <summary>Just under the surface is always inside a ground box, just above it never is: no holes, no ledges.</summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Level_ground_has_no_holes_or_ledges(int number)
    {
        var track = new TrackGeometry(Level(number));
        var boxes = track.Ground.Select(g => g.Box).ToList();
        foreach (var piece in track.Pieces.Where(p => p.IsGround))
            for (float s = piece.StartStation + 0.1f; s < piece.EndStation - 0.1f; s += 0.5f)
            {
                if (OnARiser(piece, s)) continue;
                foreach (float lane in new[] { -0.45f, 0f, 0.45f })
                {
                    var surface = piece.PointAt(s, lane * piece.Width, 0f);
                    Assert.True(boxes.Any(b => b.Contains(surface - new Vector3(0f, 0.03f, 0f))), $"level {number}: hole under {s:0.0} m, lane {lane * piece.Width:0.0}");
                    Assert.False(boxes.Any(b => b.Contains(surface + new Vector3(0f, 0.05f, 0f))), $"level {number}: ledge over {s:0.0} m, lane {lane * piece.Width:0.0}");
                }
            }
    }

    /// <summary>
    /// The station of a point is that of the nearest centre-line sample segment, the first of equally
    /// near ones, exactly as a search of every metre of the track finds it: on the line, beside it, far
    /// off, and where the track passes close to itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_station_of_a_point_is_the_nearest_one_on_the_centre_line(int number)
    {
        var track = new TrackGeometry(Level(number));
        var line = new List<System.Numerics.Vector2>();
        for (float s = 0f; s < track.Length; s += 1f) line.Add(Plan(track.PointAt(s, 0f, 0f)));
        line.Add(Plan(track.PointAt(track.Length, 0f, 0f)));
        var random = new Random(number);
        for (float s = 0f; s <= track.Length; s += 0.37f)
            foreach (float lane in new[] { 0f, 1.3f, -6f, 40f, -250f })
            {
                var p = track.PointAt(s, lane, 0f) + new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f);
                Assert.Equal(EverySegment(line, Plan(p), track.Length), track.StationOf(p));
            }
    }

    static System.Numerics.Vector2 Plan(Vector3 p) => new(p.X, p.Z);

    /// <summary>The nearest point of the whole line, found by asking every segment in turn.</summary>
    static float EverySegment(List<System.Numerics.Vector2> line, System.Numerics.Vector2 p, float length)
    {
        float best = float.MaxValue, station = 0f;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var ab = line[i + 1] - line[i];
            float t = ab.LengthSquared() > 0f ? Math.Clamp(System.Numerics.Vector2.Dot(p - line[i], ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float d = System.Numerics.Vector2.DistanceSquared(p, line[i] + ab * t);
            if (d < best) (best, station) = (d, MathF.Min(length, i + t));
        }
        return station;
    }

    /// <summary>Within 2 cm of a stair's riser, where the surface is a vertical step.</summary>
    static bool OnARiser(PieceLayout piece, float station)
    {
        if (piece.Piece is not StairsPiece stairs) return false;
        float into = (station - piece.StartStation) % stairs.StepLength;
        return into < 0.02f || into > stairs.StepLength - 0.02f;
    }

    /// <summary>The build copies the content folder beside the program (this test assembly's output carries the game's), and it is found there before any folder above.</summary>
    [Fact]
    public void The_levels_travel_with_the_build_and_are_found_beside_the_program()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.Equal(Path.GetFullPath(beside), Path.GetFullPath(ContentFolder.Find()));
        Assert.Equal(LevelLoader.LevelCount, Directory.GetFiles(Path.Combine(beside, "levels"), "level*.json").Length);
    }

    [Fact]
    public void Levels_have_their_own_names() => Assert.Equal(LevelLoader.LevelCount, levels.Value.Select(l => l.Name).Distinct().Count());

    [Fact]
    public void The_first_levels_teach_before_they_test()
    {
        // Level 1 is a warm-up with nothing to jump; gaps come in level 4, kickers in 6, flips in 10.
        Assert.DoesNotContain(Level(1).Pieces, p => p is GapPiece or KickerPiece or PlanksPiece or StairsPiece);
        Assert.Equal(4, FirstLevelWith(l => l.Pieces.Any(p => p is GapPiece)));
        Assert.Equal(6, FirstLevelWith(l => l.Pieces.Any(p => p is KickerPiece)));
        Assert.Equal(10, FirstLevelWith(l => l.Autoplay.Any(h => h.Action == AutoplayAction.Flip)));
    }

    [Fact]
    public void Difficulty_rises_from_block_to_block_and_peaks_at_the_last_level()
    {
        var scores = levels.Value.Select(Difficulty).ToList();
        var blocks = Enumerable.Range(0, 4).Select(b => scores.Skip(b * 5).Take(5).Average()).ToList();
        for (int b = 1; b < blocks.Count; b++)
            Assert.True(blocks[b] > blocks[b - 1] * 1.3f, $"levels {b * 5 + 1}-{b * 5 + 5} average {blocks[b]:0.0}, not well above {blocks[b - 1]:0.0}");
        Assert.Equal(scores.Max(), scores[^1]);
        Assert.Equal(0.8f, NarrowestGround(Level(20)));
        Assert.All(levels.Value.Take(19), l => Assert.True(NarrowestGround(l) >= 0.8f));
    }

    /// <summary>Metres of gap, four for each back flip, and narrow track weighted by how narrow it is.</summary>
    static float Difficulty(LevelDefinition l)
    {
        float gaps = l.Pieces.OfType<GapPiece>().Sum(g => g.Length);
        float flips = 4f * l.Autoplay.Count(h => h.Action == AutoplayAction.Flip);
        float narrow = l.Pieces.Where(p => p.IsGround && l.WidthOf(p) < 2f).Sum(p => p.Length / 10f * 2f / l.WidthOf(p));
        return gaps + flips + narrow;
    }

    static float NarrowestGround(LevelDefinition l) => l.Pieces.Where(p => p.IsGround).Min(l.WidthOf);

    static int FirstLevelWith(Func<LevelDefinition, bool> has)
    {
        for (int i = 0; i < levels.Value.Count; i++)
            if (has(levels.Value[i])) return i + 1;
        return 0;
    }

    /// <summary>A copy of the shipped level files in a folder of its own, for a test to break.</summary>
    static DirectoryInfo CopyOfTheLevels()
    {
        var folder = Directory.CreateTempSubdirectory("sprocket-levels-");
        foreach (var file in Directory.GetFiles(ContentFolder.Levels, "level*.json")) File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
        return folder;
    }

    [Fact]
    public void A_broken_or_missing_level_file_takes_only_its_own_level_down()
    {
        var folder = CopyOfTheLevels();
        try
        {
            string seventh = Path.Combine(folder.FullName, "level07.json");
            File.WriteAllText(seventh, File.ReadAllText(seventh).Replace("\"length\": 44", "\"length\": 2e7"));
            File.Delete(Path.Combine(folder.FullName, "level12.json"));

            var loaded = ShippedLevels.Load(folder.FullName);

            Assert.Equal(LevelLoader.LevelCount, loaded.Layouts.Count);
            Assert.Equal(2, loaded.Problems.Count);
            Assert.StartsWith("level07.json: pieces[0].length: must be from 0.1 to 2000, found 2e+7", loaded.Problems[0]);
            Assert.StartsWith("level12.json: cannot be read", loaded.Problems[1]);
            Assert.All(loaded.Problems, p => Assert.Contains("is a plain straight until its file is mended", p));
            Assert.Equal(("Level 7", "Level 12"), (loaded.Layouts[6].Definition.Name, loaded.Layouts[11].Definition.Name));
            for (int i = 0; i < LevelLoader.LevelCount; i++)
                if (i is not 6 and not 11) Assert.Equal(Level(i + 1).Name, loaded.Layouts[i].Definition.Name);
            // The stand-in rides: a plain straight with its finish.
            Assert.Empty(LevelLint.Check(loaded.Layouts[6]));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// What start-up tells before the first frame is known as soon as the files are read: the unreadable
    /// ones. The ride check of the others comes from the workers, level by level, and the whole list
    /// keeps level order with both kinds in it.
    /// </summary>
    [Fact]
    public async Task Unreadable_files_are_known_at_once_and_the_ride_check_of_the_others_follows_in_level_order()
    {
        var folder = CopyOfTheLevels();
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "level05.json"), "{ not json");
            string third = Path.Combine(folder.FullName, "level03.json");
            File.WriteAllText(third, File.ReadAllText(third).Replace("\"speed\": 7.55", "\"speed\": 40"));

            var loaded = ShippedLevels.Load(folder.FullName);

            var unreadable = Assert.Single(loaded.Unreadable);
            Assert.StartsWith("level05.json: ", unreadable);
            var linted = await loaded.Linted;
            Assert.Equal(LevelLoader.LevelCount, linted.Length);
            Assert.Contains(linted[2], p => p.StartsWith("level03.json: rival.speed: ", StringComparison.Ordinal) && p.Contains("cannot be won", StringComparison.Ordinal));
            // The stand-in is not linted: its file's problem is the one told.
            Assert.Empty(linted[4]);
            Assert.All(linted.Where((_, i) => i is not 2), Assert.Empty);
            Assert.Equal([.. linted[2], unreadable], loaded.Problems);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
