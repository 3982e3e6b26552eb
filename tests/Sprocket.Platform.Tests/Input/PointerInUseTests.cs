using System.Numerics;

namespace Sprocket.Platform.Tests.Input;

/// <summary>Whether the player is on the mouse or on the keys and sticks, as the desktop's on-screen buttons follow it.</summary>
public class PointerInUseTests
{
    readonly InputState state = new();
    readonly FakeDevices devices = new();

    void Frame() => state.Update(FakeDevices.Frame, devices);

    [Fact]
    public void Moving_the_pointer_or_pressing_it_counts_as_using_it_and_a_key_going_down_ends_that()
    {
        Frame();
        Assert.False(state.PointerInUse);
        devices.Pointer += new Vector2(40f, 0f);
        Frame();
        Assert.True(state.PointerInUse);

        devices.Keys.Add(KeyCode.W);
        Frame();
        Assert.False(state.PointerInUse);
        // Holding the key on does not undo a later press of the pointer.
        devices.Buttons[0] = true;
        Frame();
        Assert.True(state.PointerInUse);
    }

    [Fact]
    public void A_hand_resting_on_the_mouse_does_not_bring_the_pointer_back()
    {
        Frame();
        devices.Keys.Add(KeyCode.D);
        Frame();
        devices.Pointer += new Vector2(2f, 2f);
        Frame();
        Assert.False(state.PointerInUse);
    }

    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.1f, true, false)]
    public void A_stick_pushed_past_its_dead_zone_or_a_stated_axis_ends_the_pointers_turn(float stick, bool exact, bool pointerStays)
    {
        devices.Pointer += new Vector2(40f, 0f);
        Frame();
        devices.Horizontal = stick;
        devices.Exact = exact;
        Frame();
        Assert.Equal(pointerStays, state.PointerInUse);
    }
}
