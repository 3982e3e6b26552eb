/*
 * Drives InputState frame by frame with FakeDevices and checks the value each axis ends with. Keys
 * ramp an axis over time, sticks act directly past a dead zone, and the stronger of the two wins;
 * stated values bypass both. Most key tests describe their input as a string of phases, which Run
 * plays in order on one state.
 */
using System.Globalization;
namespace Sprocket.Platform.Tests.Input;

/// <summary>How keys, sticks and replays move the named axes.</summary>
public class AxisTests
{
    /// <summary>
    /// Ramps add up many float steps, so their sums are not exact.
    /// </summary>
    const float Tolerance = 1e-4f;

    /// <summary>Runs phases like "Up*10,none*5,Up+Down*3" (keys held, '*', frames of 1/60 s).</summary>
    static InputState Run(string phases, FakeDevices? devices = null)
    {
        // One state lives through all phases, so each begins where the last one ended:
        // "Up*30,none*10" climbs to 1, then loses 10 × 0.05 and ends at 0.5.
        var state = new InputState();
        devices ??= new FakeDevices();
        foreach (string phase in phases.Split(','))
        {
            string[] parts = phase.Split('*');
            // "none" stands for a phase without keys, in which the axis falls back.
            var keys = parts[0] == "none" ? [] : parts[0].Split('+').Select(Key).ToArray();
            devices.Hold(state, int.Parse(parts[1], CultureInfo.InvariantCulture), keys);
        }
        return state;
    }

    /// <summary>
    /// Throws on an unknown name, so a slip in the test data fails the test and does not pass as a
    /// key that is not held.
    /// </summary>
    static KeyCode Key(string name) => KeyNames.TryParse(name, out var key) ? key : throw new ArgumentException(name);

    // Sensitivity and gravity are 3 per second: 10 frames of 1/60 s move the axis by 0.5.
    [Theory]
    [InlineData("Up*10", InputAxis.Vertical, 0.5f)]
    [InlineData("W*10", InputAxis.Vertical, 0.5f)]
    [InlineData("Up*30", InputAxis.Vertical, 1f)]
    [InlineData("Down*10", InputAxis.Vertical, -0.5f)]
    [InlineData("S*40", InputAxis.Vertical, -1f)]
    [InlineData("Up*30,none*10", InputAxis.Vertical, 0.5f)]
    [InlineData("Up*5,none*10", InputAxis.Vertical, 0f)]
    [InlineData("Up*30,Down*1", InputAxis.Vertical, -0.05f)]
    [InlineData("Up*30,Up+Down*4", InputAxis.Vertical, 0.8f)]
    [InlineData("Up*30,Up+W*4", InputAxis.Vertical, 1f)]
    [InlineData("Right*10", InputAxis.Horizontal, 0.5f)]
    [InlineData("D*10", InputAxis.Horizontal, 0.5f)]
    [InlineData("A*10", InputAxis.Horizontal, -0.5f)]
    [InlineData("Left*30,Right*2", InputAxis.Horizontal, 0.1f)]
    [InlineData("Up*30", InputAxis.Horizontal, 0f)]
    [InlineData("Right*30", InputAxis.Tilt, 0f)]
    public void Keys_ramp_towards_their_direction_and_fall_back(string phases, InputAxis axis, float expected) =>
        Assert.Equal(expected, Run(phases).GetAxis(axis), Tolerance);

    /// <summary>
    /// Raw axes have no ramp: one frame is enough to reach the full value or to drop to 0, and
    /// opposite keys cancel out.
    /// </summary>
    [Theory]
    [InlineData("Up*1", InputAxis.Vertical, 1f)]
    [InlineData("Up*30,none*1", InputAxis.Vertical, 0f)]
    [InlineData("Left*1", InputAxis.Horizontal, -1f)]
    [InlineData("Left+Right*1", InputAxis.Horizontal, 0f)]
    public void Raw_axes_follow_keys_at_once(string phases, InputAxis axis, float expected) =>
        Assert.Equal(expected, Run(phases).GetAxisRaw(axis), Tolerance);

    [Fact]
    public void The_ramp_uses_the_frames_length()
    {
        var state = new InputState();
        var devices = new FakeDevices();
        devices.Keys.Add(KeyCode.UpArrow);
        state.Update(0.1f, devices);
        // A single frame of 0.1 s at 3 per second gives 0.3, so the step follows the length passed
        // in and not a fixed 1/60 s.
        Assert.Equal(0.3f, state.GetAxis(InputAxis.Vertical), Tolerance);
        state.Update(0f, devices);
        // A frame of zero length leaves the axis where it was, even with the key held.
        Assert.Equal(0.3f, state.GetAxis(InputAxis.Vertical), Tolerance);
    }

    // A dead zone of 0.15; beyond it the travel is stretched back to 0..1.
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Sticks_are_used_directly_past_a_small_dead_zone(float stick, float expected)
    {
        var state = new InputState();
        // For 0.575 the result is (0.575 - 0.15) / 0.85 = 0.5. Values past 1 are capped, and NaN
        // counts as a stick at rest.
        var devices = new FakeDevices { Vertical = stick, Horizontal = stick, Tilt = stick, Gamepad = true };
        state.Update(FakeDevices.Frame, devices);
        foreach (var axis in Enum.GetValues<InputAxis>())
        {
            Assert.Equal(expected, state.GetAxis(axis), Tolerance);
            // The raw value equals the smoothed one, since a stick is not ramped.
            Assert.Equal(expected, state.GetAxisRaw(axis), Tolerance);
        }
    }

    [Theory]
    [InlineData(-0.66f, -0.6f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void The_strongest_of_keys_and_stick_wins(float stick, float expected)
    {
        var devices = new FakeDevices { Vertical = stick };
        // The keys reach 0.5. A stick at -0.66 becomes -0.51 / 0.85 = -0.6 and wins by size,
        // whatever its sign; one at 0.3 becomes about 0.18 and loses.
        var state = Run("Up*10", devices);
        Assert.Equal(expected, state.GetAxis(InputAxis.Vertical), Tolerance);
    }

    [Fact]
    public void A_stick_that_wins_for_a_while_does_not_stop_the_keys_ramp()
    {
        var devices = new FakeDevices { Vertical = -1 };
        var state = Run("Up*10", devices);
        devices.Vertical = 0;
        devices.Hold(state, 5, KeyCode.UpArrow);
        // The ramp went on unseen behind the stick: 10 + 5 frames of 0.05 make 0.75. Had it stood
        // still, this would be 0.25.
        Assert.Equal(0.75f, state.GetAxis(InputAxis.Vertical), Tolerance);
    }

    [Fact]
    public void Stated_axes_are_taken_as_they_are_and_keys_do_not_ramp_them()
    {
        // These values would show any processing: 0.05 lies inside the dead zone, -0.3 would be
        // stretched to about -0.18, and the held keys would ramp to 0.5.
        var devices = new FakeDevices { Exact = true, Vertical = 0.05f, Horizontal = -0.3f, Tilt = 1f };
        var state = Run("Up+Right*10", devices);
        Assert.Equal(0.05f, state.GetAxis(InputAxis.Vertical));
        Assert.Equal(-0.3f, state.GetAxis(InputAxis.Horizontal));
        Assert.Equal(1f, state.GetAxis(InputAxis.Tilt));
        Assert.Equal(0.05f, state.GetAxisRaw(InputAxis.Vertical));
        // Stated axes do not hide the keys themselves, which still read as held.
        Assert.True(state.GetKey(KeyCode.UpArrow));
    }

    // A response of reach 0.4, 2 a second up and 4 a second back: 6 frames of 1/60 s rise by 0.2.
    [Theory]
    [InlineData("D*6", 0.2f)]
    [InlineData("D*30", 0.4f)]
    [InlineData("A*30", -0.4f)]
    [InlineData("D*30,none*3", 0.2f)]
    [InlineData("D*30,none*6", 0f)]
    [InlineData("D*30,A*3", -0.1f)]
    public void A_key_response_sets_how_far_and_how_fast_the_keys_move_their_axis(string phases, float expected)
    {
        var state = new InputState();
        // The arguments are reach, rise per second and fall per second.
        state.SetKeyResponse(InputAxis.Horizontal, new KeyAxisResponse(0.4f, 2f, 4f));
        var devices = new FakeDevices();
        foreach (string phase in phases.Split(','))
        {
            string[] parts = phase.Split('*');
            devices.Hold(state, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), parts[0] == "none" ? [] : [Key(parts[0])]);
        }
        // "D*30,none*3" stops at the reach of 0.4, then falls by 3 × 4/60 to 0.2. In "D*30,A*3"
        // the reversal drops the old value at once and rises from 0 by 3 × 2/60, to -0.1.
        Assert.Equal(expected, state.GetAxis(InputAxis.Horizontal), Tolerance);
    }

    [Fact]
    public void A_key_response_leaves_the_other_axes_and_the_stick_alone()
    {
        var devices = new FakeDevices { Horizontal = 0.9f };
        var state = new InputState();
        state.SetKeyResponse(InputAxis.Horizontal, new KeyAxisResponse(0.25f, 1f, 1f));
        devices.Hold(state, 30, KeyCode.D, KeyCode.W);
        // W keeps the default ramp and reaches 1 well within 30 frames.
        Assert.Equal(1f, state.GetAxis(InputAxis.Vertical), Tolerance);
        // The keys stop at 0.25, so the stick wins with 0.75 / 0.85, about 0.88. The wide
        // tolerance takes in the gap that the dead zone leaves to 0.9.
        Assert.Equal(0.9f, state.GetAxis(InputAxis.Horizontal), 0.05f);
    }
}
