/*
 * Plays the riding screen through simulated mouse and keyboard input and checks what comes out:
 * the hub's steering and pedal axes, the bicycle's speed, key states, stored preferences and which
 * controls are visible. Every test builds its own harness and starts a ride first. Held keys and
 * pointer presses are followed by a few steps or seconds before the result is read, because the
 * ride has to run for input to take effect.
 */
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The on-screen riding controls, as a player presses them with the mouse.</summary>
public class HudTests
{
    /// <summary>
    /// Looks the component up afresh by object name; a renamed object fails the test with a null
    /// reference.
    /// </summary>
    static controlHub HubOf(LevelHarness h) => h.World.Find("gameScenario")!.GetComponent<controlHub>()!;

    static TouchControls Touch(LevelHarness h) => h.World.Find("Canvas")!.GetComponent<TouchControls>()!;

    [Fact]
    public void The_on_screen_buttons_go_once_the_keyboard_rides_and_come_back_when_the_mouse_moves()
    {
        using var h = new LevelHarness();
        h.StartRide();
        Assert.True(Touch(h).Shown, "the ride was started with the mouse");
        h.Input.Hold(KeyCode.W);
        h.Step(2);
        Assert.False(Touch(h).Shown);
        // The key is still held and the mouse is still, so the buttons must stay hidden and not
        // return after a moment.
        h.Seconds(1f);
        Assert.False(Touch(h).Shown);
        // Moving the pointer is enough; no mouse button is pressed.
        h.Input.MovePointer(new System.Numerics.Vector2(600f, 500f));
        h.Step(2);
        Assert.True(Touch(h).Shown);
        h.Input.Press(KeyCode.D);
        h.Step(2);
        Assert.False(Touch(h).Shown);
    }

    [Fact]
    public void An_unseen_button_still_takes_the_mouse_and_brings_the_buttons_back()
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Input.Press(KeyCode.W);
        h.Step(2);
        Assert.False(Touch(h).Shown);
        h.Hold("PedalButton");
        h.Seconds(2f);
        Assert.True(Touch(h).Shown);
        // The pointer reaching the button could explain the buttons showing again, so the speed is
        // checked too, as a sign that the press pedals.
        Assert.True(h.Bike.bikeSpeed > 5f, $"{h.Bike.bikeSpeed} km/h");
    }

    [Fact]
    public void The_settings_can_keep_the_on_screen_buttons_up_for_the_keyboard_too_and_it_sticks()
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Level.SettingMethod();
        // The caption is fetched once and read again after the click, so the same text object has
        // to be updated in place.
        var caption = h.World.Find("OnScreenButtonsButton")!.GetComponentInChildren<Sprocket.Platform.UI.Text>()!;
        h.Step();
        Assert.Equal(TouchControls.AutoCaption, caption.text);
        h.Click("OnScreenButtonsButton");
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.OnScreenControls));
        Assert.Equal(TouchControls.AlwaysCaption, caption.text);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.OnScreenControls));
        h.Level.CloseSettingMethod();
        // Holding W hides the buttons under the automatic setting, which makes it the key to try
        // here.
        h.Input.Hold(KeyCode.W);
        h.Seconds(1f);
        Assert.True(Touch(h).Shown);
    }

    [Fact]
    public void Holding_the_pedal_button_rides_and_letting_go_stops_pedalling()
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Hold("PedalButton");
        h.Seconds(3f);
        Assert.True(h.Bike.bikeSpeed > 12f, $"{h.Bike.bikeSpeed} km/h");
        Assert.True(HubOf(h).Vertical > 0.8f);
        h.Input.ReleasePointer();
        h.Step(2);
        // The axis must be exactly zero two steps after release, with no slow fade, even though
        // the bicycle may still be rolling.
        Assert.Equal(0f, HubOf(h).Vertical);
    }

    [Theory]
    [InlineData("LeftButton", -1f)]
    [InlineData("RightButton", 1f)]
    public void The_steering_buttons_steer(string button, float steering)
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Hold(button);
        h.Step(3);
        // Equality is exact, so the axis has to reach its full -1 or 1 within three steps.
        Assert.Equal(steering, HubOf(h).Horizontal);
    }

    [Theory]
    [InlineData("HopButton", KeyCode.Space)]
    [InlineData("FullPedalButton", KeyCode.Alpha2)]
    [InlineData("RearBrakeButton", KeyCode.X)]
    [InlineData("FlipButton", KeyCode.N)]
    [InlineData("TurnButton", KeyCode.M)]
    public void A_stunt_or_power_button_holds_its_key(string button, KeyCode key)
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Hold(button);
        h.Step(2);
        // The key is read through the same static Input that code polling the keyboard would use,
        // so holding HopButton looks just like holding Space.
        Assert.True(Input.GetKey(key));
    }

    [Fact]
    public void No_two_on_screen_riding_buttons_cover_each_other()
    {
        using var h = new LevelHarness();
        h.StartRide();
        // Inactive buttons are left out, as they may share a place with a visible one.
        var buttons = h.World.Find("TouchControls")!.GetComponentsInChildren<Sprocket.Platform.UI.HoldButton>()
            .Where(b => b.gameObject.activeInHierarchy).Select(b => (b.gameObject.name, rect: b.GetComponent<Sprocket.Platform.UI.RectTransform>()!.rect)).ToArray();
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(buttons.Length >= 12, $"{buttons.Length} buttons");
        // Starting j after i compares each pair once, which makes 66 pairs for 12 buttons.
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
            {
                var overlap = buttons[i].rect.Intersect(buttons[j].rect);
                // Both sides of the overlap must be positive to count, so buttons that only share
                // an edge, with zero width or height in common, pass.
                Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"{buttons[i].name} covers {buttons[j].name}");
            }
    }

    [Fact]
    public void The_steering_chooser_switches_between_buttons_and_tilt()
    {
        using var h = new LevelHarness();
        h.StartRide();
        h.Level.SettingMethod();
        h.Step();
        h.Click("TiltChooser");
        h.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("Control"));
        var rider = h.World.FindObjectOfType<keyboardControls>()!;
        // Tilt takes away both steering buttons and swaps breakbutton2 for breakbutton; choosing
        // buttons again must reverse all four.
        Assert.Equal((false, false, true, false), (rider.left!.activeSelf, rider.right!.activeSelf, rider.breakbutton!.activeSelf, rider.breakbutton2!.activeSelf));
        // The first child of each chooser entry marks the chosen one: entry 1 for tilt, entry 0
        // for buttons, matching the stored value.
        Assert.True(rider.controls[1].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(rider.controls[0].transform.GetChild(0).gameObject.activeSelf);
        h.Click("ButtonsChooser");
        h.Step();
        Assert.Equal(0, PlayerPrefs.GetInt("Control"));
        Assert.Equal((true, true, false, true), (rider.left.activeSelf, rider.right.activeSelf, rider.breakbutton.activeSelf, rider.breakbutton2.activeSelf));
    }

    [Fact]
    public void The_restart_button_is_covered_until_the_bicycle_first_goes_faster_than_ten()
    {
        using var h = new LevelHarness();
        h.StartRide();
        var rider = h.World.FindObjectOfType<keyboardControls>()!;
        Assert.True(rider.dummyr!.activeSelf);
        Assert.False(rider.buttonr!.interactable);
        h.Input.Vertical = 1f;
        Assert.True(h.RunUntil(() => h.Bike.bikeSpeed > 10f, 10f));
        // RunUntil returns as soon as the speed passes ten, so one more step lets the rider's
        // controls react to it.
        h.Step();
        Assert.False(rider.dummyr.activeSelf);
        Assert.True(rider.buttonr.interactable);
    }
}
