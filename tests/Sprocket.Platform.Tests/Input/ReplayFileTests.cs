/*
 * Pins the text format of a replay: header fields, a 'frames' line, then one event per line in
 * frame order. ReplayFile.Parse reads it and ToText writes it, and the tests go from well-formed
 * text through a round trip to a table of bad files. Each bad file must raise a
 * ReplayFormatException whose message starts with the file name and the line, followed by the
 * problem. Save and Load run on temporary files that are deleted even when an assert fails.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Input;

public class ReplayFileTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes and the last line break, so the
    /// final event must be readable without a line break after it.
    /// </summary>
    const string Example = """
        sprocket-replay 1
        seed 12345
        scene GamePlay
        mode 0
        level 0
        bike 0
        night 0
        frames
        0 Vertical 0
        60 Vertical 1
        600 X down
        660 X up
        700 N press
        900 click 960 540
        """;

    [Fact]
    public void Reads_the_documented_example()
    {
        var replay = ReplayFile.Parse(Example);
        Assert.Equal(12345, replay.Seed);
        Assert.Equal("GamePlay", replay.Scene);
        Assert.Equal((0, 0, 0, false), (replay.Mode, replay.Level, replay.Bike, replay.Night));
        Assert.Equal(
        [
            ReplayEvent.AxisValue(0, InputAxis.Vertical, 0),
            ReplayEvent.AxisValue(60, InputAxis.Vertical, 1),
            ReplayEvent.KeyDown(600, KeyCode.X),
            ReplayEvent.KeyUp(660, KeyCode.X),
            ReplayEvent.KeyPress(700, KeyCode.N),
            ReplayEvent.Click(900, new Vector2(960, 540)),
        ], replay.Events);
    }

    [Fact]
    public void Writing_and_reading_back_gives_the_same_replay()
    {
        // These values differ from what a missing header line gives (GamePlay, 0 and false), so a
        // field lost on the way would show. The seed may be negative, unlike level and bike.
        var replay = new ReplayFile { Seed = -7, Scene = "MainMenu", Mode = 2, Level = 19, Bike = 14, Night = true };
        // The fractions test that enough digits are written: -1/3 and 1e-7 must read back as the
        // same floats. Coordinates of 0, 1080 and 1920 lie on the edge of the canvas, which counts
        // as inside. Events share a frame only when their inputs differ, such as Slash and Alpha2
        // in frame 3.
        replay.Events.AddRange(
        [
            ReplayEvent.AxisValue(0, InputAxis.Vertical, 0.1f),
            ReplayEvent.AxisValue(0, InputAxis.Horizontal, -1f / 3),
            ReplayEvent.AxisValue(0, InputAxis.Tilt, 1e-7f),
            ReplayEvent.KeyDown(3, KeyCode.Slash),
            ReplayEvent.KeyPress(3, KeyCode.Alpha2),
            ReplayEvent.KeyUp(4, KeyCode.Slash),
            ReplayEvent.KeyPress(5, KeyCode.UpArrow),
            ReplayEvent.KeyDown(5, KeyCode.Return),
            ReplayEvent.Click(6, new Vector2(0, 1080)),
            ReplayEvent.PointerDown(8, new Vector2(123.456f, 7.25f)),
            ReplayEvent.PointerMove(9, new Vector2(1919.999f, 0.001f)),
            ReplayEvent.PointerUp(10, new Vector2(1920, 540)),
        ]);

        string text = replay.ToText();
        var back = ReplayFile.Parse(text);

        Assert.Equal((replay.Seed, replay.Scene, replay.Mode, replay.Level, replay.Bike, replay.Night),
            (back.Seed, back.Scene, back.Mode, back.Level, back.Bike, back.Night));
        Assert.Equal(replay.Events, back.Events);
        // Writing the parsed replay must give the same text again, so loading and saving does not
        // alter a file.
        Assert.Equal(text, back.ToText());
    }

    [Fact]
    public void Hand_written_files_may_have_comments_any_case_short_arrows_and_defaults()
    {
        // Blank lines and comments may come even before the version line. Header fields may be
        // indented and in any order, and the gaps between words may be wider than one space.
        var replay = ReplayFile.Parse("""

            # made by hand
            sprocket-replay 1
            level 3
              seed 9
            frames
            # ride off
            0   vertical   1
            10 up press
            10 SPACE Press
            12 Click 10 20
            """);
        Assert.Equal((9, "GamePlay", 0, 3, 0, false), (replay.Seed, replay.Scene, replay.Mode, replay.Level, replay.Bike, replay.Night));
        Assert.Equal(
        [
            ReplayEvent.AxisValue(0, InputAxis.Vertical, 1),
            ReplayEvent.KeyPress(10, KeyCode.UpArrow),
            ReplayEvent.KeyPress(10, KeyCode.Space),
            ReplayEvent.Click(12, new Vector2(10, 20)),
        ], replay.Events);
    }

    const string Header = "sprocket-replay 1\nframes\n";

    // The text, the line the error names and a piece of its message.
    [Theory]
    [InlineData("", 1, "empty")]
    [InlineData("# only a comment\n", 2, "empty")]
    [InlineData("sprocket-replay\n", 1, "expected 'sprocket-replay 1' first")]
    [InlineData("seed 1\nsprocket-replay 1\n", 1, "expected 'sprocket-replay 1' first")]
    [InlineData("sprocket-replay 2\nframes\n", 1, "version '2' is not supported")]
    [InlineData("sprocket-replay 1\nseed 5\n", 3, "ends inside the header")]
    [InlineData("sprocket-replay 1\nsead 5\nframes\n", 2, "unknown header field 'sead'")]
    [InlineData("sprocket-replay 1\n0 Vertical 1\nframes\n", 2, "before the 'frames' line")]
    [InlineData("sprocket-replay 1\nseed 1\nseed 2\nframes\n", 3, "'seed' is given twice (first on line 2)")]
    [InlineData("sprocket-replay 1\nseed many\nframes\n", 2, "'seed' needs a whole number")]
    [InlineData("sprocket-replay 1\nlevel -1\nframes\n", 2, "'level' needs a whole number of 0 or more")]
    [InlineData("sprocket-replay 1\nbike\nframes\n", 2, "'bike' needs exactly one value")]
    [InlineData("sprocket-replay 1\nnight yes\nframes\n", 2, "'night' needs 0 or 1")]
    [InlineData("sprocket-replay 1\nframes 10\n", 2, "'frames' stands alone")]
    [InlineData(Header + "0 Jump down\n", 3, "unknown input 'Jump'")]
    [InlineData(Header + "0 Vertical 1.5\n", 3, "out of range (-1 to 1)")]
    [InlineData(Header + "0 Tilt -1.01\n", 3, "out of range (-1 to 1)")]
    [InlineData(Header + "0 Horizontal left\n", 3, "needs a number from -1 to 1")]
    [InlineData(Header + "0 Horizontal NaN\n", 3, "needs a number from -1 to 1")]
    [InlineData(Header + "0 Vertical 1 2\n", 3, "expected 'FRAME Vertical VALUE'")]
    [InlineData(Header + "0 X hold\n", 3, "key X needs down, up or press")]
    [InlineData(Header + "0 Space\n", 3, "expected FRAME INPUT VALUE")]
    [InlineData(Header + "-1 X down\n", 3, "a frame is a whole number of 0 or more")]
    [InlineData(Header + "1.5 X down\n", 3, "a frame is a whole number of 0 or more")]
    [InlineData(Header + "60 X down\n\n50 X up\n", 5, "frame 50 comes after frame 60")]
    [InlineData(Header + "5 X down\n5 X up\n", 4, "'X' is set twice in frame 5 (also on line 3)")]
    [InlineData(Header + "5 Vertical 1\n5 vertical 0\n", 4, "set twice in frame 5")]
    [InlineData(Header + "5 click 1 1\n5 mouse move 2 2\n", 4, "set twice in frame 5")]
    [InlineData(Header + "0 click 2000 10\n", 3, "outside the 1920 x 1080 canvas")]
    [InlineData(Header + "0 click 10 -1\n", 3, "outside the 1920 x 1080 canvas")]
    [InlineData(Header + "0 click 10\n", 3, "expected 'FRAME click X Y'")]
    [InlineData(Header + "0 click x y\n", 3, "a point is two numbers X Y")]
    [InlineData(Header + "0 mouse drag 1 1\n", 3, "mouse needs move, down or up")]
    [InlineData(Header + "0 mouse down 1\n", 3, "expected 'FRAME mouse move|down|up X Y'")]
    public void Bad_files_are_refused_naming_the_line_and_the_problem(string text, int line, string problem)
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(text, "run.replay"));
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"run.replay line {line}: ", error.Message);
    }

    [Fact]
    public void A_huge_token_is_cut_in_the_message()
    {
        // The message may quote only the first MaxShown characters, followed by the full length,
        // so its size does not grow with the token.
        string token = new('z', 10_000_000);
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(Header + $"0 {token} down\n", "run.replay"));
        Assert.StartsWith($"run.replay line 3: unknown input '{new string('z', QuotedText.MaxShown)}'... (10000000 characters)", error.Message);
        Assert.True(error.Message.Length < 300, $"{error.Message.Length} characters");
    }

    [Fact]
    public void Control_characters_of_a_bad_line_are_escaped_in_the_message()
    {
        // Here the escapes produce real control characters, while the doubled backslashes below
        // expect them spelled out as visible text, with the hex digits in capitals.
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(Header + "0 Vertical \u001b[31m\u0007\n", "run.replay"));
        Assert.EndsWith("found '\\u001B[31m\\u0007'", error.Message);
        Assert.DoesNotContain(error.Message, c => char.IsControl(c));
    }

    [Fact]
    public void The_same_input_in_two_different_frames_is_fine()
    {
        // The rule against setting an input twice applies within one frame: X changes in 5 and
        // again in 6, and frame 6 also takes two axes and a click.
        var replay = ReplayFile.Parse(Header + "5 X down\n6 X up\n6 Vertical 1\n6 Horizontal 1\n6 click 1 1\n");
        Assert.Equal(5, replay.Events.Count);
    }

    [Fact]
    public void Loading_a_bad_file_names_the_file()
    {
        // The GUID gives each run its own file, so parallel runs do not collide.
        string path = Path.Combine(Path.GetTempPath(), $"sprocket-{Guid.NewGuid():N}.replay");
        try
        {
            File.WriteAllText(path, Header + "0 Vertical 7\n");
            var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
            // Load puts the path it was given where Parse puts its name argument.
            Assert.StartsWith($"{path} line 3: ", error.Message);
        }
        finally
        {
            // File.Delete does not throw for a missing file, so a failed write still surfaces with
            // its own error.
            File.Delete(path);
        }
    }

    [Fact]
    public void Save_then_load_keeps_the_replay()
    {
        string path = Path.Combine(Path.GetTempPath(), $"sprocket-{Guid.NewGuid():N}.replay");
        try
        {
            var replay = ReplayFile.Parse(Example);
            replay.Save(path);
            // Compares the events alone; the header fields are covered by the round trip through
            // text.
            Assert.Equal(replay.Events, ReplayFile.Load(path).Events);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The header gives a scene as one word after its field name, so a space would make two values
    /// and an empty name none. The name is refused as soon as it is set, before such a file can be
    /// written.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Main Menu")]
    public void A_scene_name_must_be_one_word(string scene) =>
        Assert.Throws<ArgumentException>(() => new ReplayFile { Scene = scene });

    /// <summary>
    /// The same limit as in Parse, which refuses "level -1", applied when the property is set.
    /// </summary>
    [Fact]
    public void Header_numbers_cannot_be_negative() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ReplayFile { Bike = -1 });
}
