/*
 * Checks how InputState merges the on-screen controls in state.Virtual with the devices. A key is
 * held while either side holds it, and an axis takes the value further from zero. A change to
 * Virtual shows at once, whereas the devices are read only during Update.
 */
namespace Sprocket.Platform.Tests.Input;

/// <summary>On-screen controls merged with the devices into what the game reads.</summary>
public class VirtualInputTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row, so neither field carries over.
    /// </summary>
    readonly InputState state = new();
    readonly FakeDevices devices = new();

    [Fact]
    public void A_virtual_key_pressed_mid_frame_reads_as_pressed_in_that_frame()
    {
        devices.Hold(state, 1);
        // Set after the frame's Update, so the down edge must show without another one; the next
        // Update ends it.
        state.Virtual.SetKey(KeyCode.Alpha2, true);
        Assert.True(state.GetKey(KeyCode.Alpha2));
        Assert.True(state.GetKeyDown(KeyCode.Alpha2));

        devices.Hold(state, 1);
        Assert.True(state.GetKey(KeyCode.Alpha2));
        Assert.False(state.GetKeyDown(KeyCode.Alpha2));

        state.Virtual.SetKey(KeyCode.Alpha2, false);
        Assert.False(state.GetKey(KeyCode.Alpha2));
        Assert.True(state.GetKeyUp(KeyCode.Alpha2));
        devices.Hold(state, 1);
        Assert.False(state.GetKeyUp(KeyCode.Alpha2));
    }

    [Fact]
    public void A_key_held_on_screen_and_on_the_keyboard_stays_held_while_either_holds_it()
    {
        state.Virtual.SetKey(KeyCode.X, true);
        devices.Hold(state, 1, KeyCode.X);
        state.Virtual.SetKey(KeyCode.X, false);
        Assert.True(state.GetKey(KeyCode.X));
        Assert.False(state.GetKeyUp(KeyCode.X));

        // Now neither side holds X, so the up edge held back above arrives here.
        devices.Hold(state, 1);
        Assert.True(state.GetKeyUp(KeyCode.X));
    }

    [Fact]
    public void A_virtual_key_pressed_while_the_keyboard_holds_it_makes_no_second_press()
    {
        devices.Hold(state, 1, KeyCode.F);
        // A second frame lets the keyboard's own down edge pass before the screen adds its hold.
        devices.Hold(state, 1, KeyCode.F);
        state.Virtual.SetKey(KeyCode.F, true);
        Assert.False(state.GetKeyDown(KeyCode.F));
    }

    // Keyboard "Vertical" ramped to 0.5 (10 frames) against an on-screen pedal.
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.8f, -0.8f)]
    [InlineData(0f, 0.5f)]
    [InlineData(3f, 1f)]
    public void The_strongest_of_keyboard_and_screen_wins(float pedal, float expected)
    {
        // Ten frames of 1/60 s reach 0.5, which is 3 per second. A pedal at -0.8 beats that by
        // size although it is the lower number, and a pedal of 3 is first clamped to 1.
        devices.Hold(state, 10, KeyCode.UpArrow);
        state.Virtual.SetAxis("Vertical", pedal);
        Assert.Equal(expected, state.GetAxis(InputAxis.Vertical), 1e-4f);
        Assert.Equal(Math.Clamp(pedal, -1, 1), state.Virtual.GetAxis(InputAxis.Vertical));
    }

    [Fact]
    public void Virtual_axes_hold_until_changed()
    {
        state.Virtual.SetAxis(InputAxis.Horizontal, -1);
        devices.Hold(state, 5);
        Assert.Equal(-1f, state.GetAxis(InputAxis.Horizontal));
        Assert.Equal(-1f, state.GetAxisRaw(InputAxis.Horizontal));
        state.Virtual.ReleaseAll();
        Assert.Equal(0f, state.GetAxis(InputAxis.Horizontal));
    }

    /// <summary>
    /// Names are matched by case here, so "vertical" is refused, although a replay file accepts it.
    /// </summary>
    [Theory]
    [InlineData("Jump")]
    [InlineData("vertical")]
    [InlineData("")]
    public void An_axis_name_that_is_not_set_up_throws_and_names_it(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => state.Virtual.SetAxis(name, 1));
        Assert.Contains($"'{name}'", error.Message);
    }
}
