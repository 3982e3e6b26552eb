/*
 * Checks how InputState.Update turns the held state of keys and pointer buttons into down and up
 * edges by comparing a frame with the one before. A new state starts with nothing held, so a key
 * held in the very first frame counts as pressed there. The remaining tests cover the limits:
 * button numbers, pointer position and frame length.
 */
namespace Sprocket.Platform.Tests.Input;

/// <summary>Held, pressed-this-frame and released-this-frame, from the held state frame by frame.</summary>
public class KeyEdgeTests
{
    // One character per frame: '#' held, '.' not; for the edges '#' marks the frame with the edge.
    [Theory]
    [InlineData("#", "#", ".")]
    [InlineData(".#.", ".#.", "..#")]
    [InlineData("###..", "#....", "...#.")]
    [InlineData("#.#.#", "#.#.#", ".#.#.")]
    [InlineData("..##.##", "..#..#.", "....#..")]
    public void Down_and_up_last_exactly_one_frame(string held, string down, string up)
    {
        var state = new InputState();
        var devices = new FakeDevices();
        // In "..##.##" the key goes down in frames 2 and 5, each after a '.', and up in frame 4.
        // The last hold has no up edge because the row ends while it is held.
        for (int f = 0; f < held.Length; f++)
        {
            devices.Hold(state, 1, held[f] == '#' ? [KeyCode.N] : []);
            Assert.Equal(held[f] == '#', state.GetKey(KeyCode.N));
            // The operators group from the left, as (down[f] == '#') == GetKeyDown, so a missing
            // edge and an extra one both fail.
            Assert.True(down[f] == '#' == state.GetKeyDown(KeyCode.N), $"GetKeyDown in frame {f}");
            Assert.True(up[f] == '#' == state.GetKeyUp(KeyCode.N), $"GetKeyUp in frame {f}");
        }
    }

    [Fact]
    public void Keys_are_independent()
    {
        var state = new InputState();
        var devices = new FakeDevices();
        devices.Hold(state, 1, KeyCode.X);
        // X is already held from the frame before, so only Space gets a down edge.
        devices.Hold(state, 1, KeyCode.X, KeyCode.Space);
        Assert.True(state.GetKeyDown(KeyCode.Space));
        Assert.False(state.GetKeyDown(KeyCode.X));
        Assert.True(state.GetKey(KeyCode.X));
        Assert.False(state.GetKey(KeyCode.N));
    }

    // Primary, secondary and middle pointer buttons, each with its own edges.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Pointer_buttons_have_edges_like_keys(int button)
    {
        var state = new InputState();
        var devices = new FakeDevices();
        devices.Buttons[button] = true;
        state.Update(FakeDevices.Frame, devices);
        Assert.True(state.GetMouseButton(button) && state.GetMouseButtonDown(button) && !state.GetMouseButtonUp(button));
        // The devices are unchanged, so the button is still held but its down edge is over.
        state.Update(FakeDevices.Frame, devices);
        Assert.True(state.GetMouseButton(button) && !state.GetMouseButtonDown(button));
        devices.Buttons[button] = false;
        state.Update(FakeDevices.Frame, devices);
        Assert.True(!state.GetMouseButton(button) && state.GetMouseButtonUp(button));
        for (int other = 0; other < InputFrame.MouseButtonCount; other++)
            if (other != button) Assert.False(state.GetMouseButtonUp(other));
    }

    /// <summary>
    /// Buttons run from 0 to 2, so these rows sit just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_pointer_button_that_does_not_exist_throws(int button) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputState().GetMouseButton(button));

    /// <summary>
    /// Each coordinate is clamped by itself: -50 becomes 0 and 2000 becomes 1080, while a point
    /// inside keeps its fractions.
    /// </summary>
    [Theory]
    [InlineData(-50, 2000, 0, 1080)]
    [InlineData(2500, -1, 1920, 0)]
    [InlineData(480.5f, 270.25f, 480.5f, 270.25f)]
    public void The_pointer_stays_on_the_canvas(float x, float y, float expectedX, float expectedY)
    {
        var state = new InputState();
        state.Update(FakeDevices.Frame, new FakeDevices { Pointer = new(x, y) });
        Assert.Equal(new System.Numerics.Vector2(expectedX, expectedY), state.MousePosition);
    }

    /// <summary>
    /// NaN makes every less-than or greater-than comparison false, so a plain dt &lt; 0 check would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    public void A_frame_of_negative_or_no_length_is_refused(float dt) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputState().Update(dt, new FakeDevices()));
}
