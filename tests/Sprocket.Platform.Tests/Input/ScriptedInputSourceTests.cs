/*
 * Plays replays through ScriptedInputSource into an InputState and checks what each frame reads.
 * The source moves on by one frame with every Update, so a test needs a source of its own and one
 * Update for each frame, including those without events. Axis values and the pointer position
 * carry over until the next event that sets them, while a press or a click lasts one frame.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Input;

/// <summary>A replay played frame by frame, as the game reads it.</summary>
public class ScriptedInputSourceTests
{
    /// <summary>
    /// Frames 1, 6 and 10 have no event and so show what carries over. Frame 9 has two, which is
    /// allowed because they set different inputs.
    /// </summary>
    const string Script = """
        sprocket-replay 1
        frames
        0 Vertical 0.25
        2 X down
        3 N press
        4 X up
        5 click 100 200
        7 mouse down 300 400
        8 mouse move 310 400
        9 mouse up 320 410
        9 Vertical -1
        """;

    // Per frame 0..10: '#' where the reading is true.
    [Theory]
    [InlineData("X held", "..##.......")]
    [InlineData("X down", "..#........")]
    [InlineData("X up", "....#......")]
    [InlineData("N held", "...#.......")]
    [InlineData("N down", "...#.......")]
    [InlineData("N up", "....#......")]
    [InlineData("button held", ".....#.##..")]
    [InlineData("button down", ".....#.#...")]
    [InlineData("button up", "......#..#.")]
    public void Keys_and_the_pointer_button_follow_the_script(string reading, string expected)
    {
        var state = new InputState();
        var source = new ScriptedInputSource(ReplayFile.Parse(Script));
        // The press of N in frame 3 is released in frame 4 and the click of frame 5 in frame 6,
        // with no script line for either release. The button put down in 7 stays held through the
        // move in 8, until the up in 9.
        for (int f = 0; f < expected.Length; f++)
        {
            state.Update(FakeDevices.Frame, source);
            // The last arm stands for "button up", and a misspelt reading would land there as
            // well.
            bool value = reading switch
            {
                "X held" => state.GetKey(KeyCode.X),
                "X down" => state.GetKeyDown(KeyCode.X),
                "X up" => state.GetKeyUp(KeyCode.X),
                "N held" => state.GetKey(KeyCode.N),
                "N down" => state.GetKeyDown(KeyCode.N),
                "N up" => state.GetKeyUp(KeyCode.N),
                "button held" => state.GetMouseButton(0),
                "button down" => state.GetMouseButtonDown(0),
                _ => state.GetMouseButtonUp(0),
            };
            Assert.True(value == (expected[f] == '#'), $"{reading} in frame {f}");
        }
    }

    [Fact]
    public void Axes_hold_their_value_and_the_pointer_stays_where_it_was_put()
    {
        var state = new InputState();
        var source = new ScriptedInputSource(ReplayFile.Parse(Script));
        var pointer = new List<Vector2>();
        var vertical = new List<float>();
        for (int f = 0; f < 11; f++)
        {
            state.Update(FakeDevices.Frame, source);
            pointer.Add(state.MousePosition);
            vertical.Add(state.GetAxis(InputAxis.Vertical));
        }
        // Frames 0 to 8 give nine values of 0.25 and frames 9 and 10 give -1, so a scripted axis
        // jumps to its value without a ramp.
        Assert.Equal([.. Enumerable.Repeat(0.25f, 9), -1f, -1f], vertical);
        // No pointer event comes before frame 5, so the pointer is still at its starting place.
        Assert.Equal(ReferenceCanvas.Centre, pointer[4]);
        Assert.Equal(new Vector2(100, 200), pointer[5]);
        // The click's release in frame 6 leaves the pointer where the click put it.
        Assert.Equal(new Vector2(100, 200), pointer[6]);
        Assert.Equal(new Vector2(310, 400), pointer[8]);
        Assert.Equal(new Vector2(320, 410), pointer[10]);
        Assert.True(source.Finished);
        // Frame counts the updates played, 0 to 10, and so stands one past the last.
        Assert.Equal(11, source.Frame);
    }

    [Fact]
    public void Held_arrow_keys_in_a_script_do_not_move_the_axes()
    {
        var state = new InputState();
        var source = new ScriptedInputSource(ReplayFile.Parse("sprocket-replay 1\nframes\n0 UpArrow down\n0 Horizontal 0.5\n"));
        // A held keyboard arrow reaches 0.5 in ten frames, so thirty are enough to show any ramp.
        for (int f = 0; f < 30; f++) state.Update(FakeDevices.Frame, source);
        Assert.True(state.GetKey(KeyCode.UpArrow));
        Assert.Equal(0f, state.GetAxis(InputAxis.Vertical));
        Assert.Equal(0.5f, state.GetAxis(InputAxis.Horizontal));
    }

    /// <summary>
    /// A list handed straight to the constructor has not been through Parse, so the order has to be
    /// checked here too.
    /// </summary>
    [Fact]
    public void Events_out_of_frame_order_are_refused() =>
        Assert.Throws<ArgumentException>(() => new ScriptedInputSource(
            [ReplayEvent.KeyDown(5, KeyCode.X), ReplayEvent.KeyUp(4, KeyCode.X)]));
}
