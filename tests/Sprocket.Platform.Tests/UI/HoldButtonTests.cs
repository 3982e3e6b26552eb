/*
 * Checks that a HoldButton holds down a key and an axis for as long as the pointer holds it, and
 * lets go of both however the hold ends. The constructor binds one pedal to a key and an axis,
 * records its down and up events in order, and adds a reader component that samples the input
 * every frame. Tests press at (1700, 900), the pedal's centre, and compare the input with the
 * events.
 */
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;
using GameInput = Sprocket.Platform.Input;

namespace Sprocket.Platform.Tests.UI;

public class HoldButtonTests
{
    /// <summary>Reads the input in its own Update, as the rider's input component does.</summary>
    sealed class InputReader : MonoBehaviour
    {
        public readonly List<(bool Key, float Axis)> frames = new();
        /// <summary>
        /// Sampling inside Update shows what game code sees during the frame; a check made after
        /// the step could not tell whether the press arrived a frame late.
        /// </summary>
        public override void Update() => frames.Add((GameInput.GetKey(KeyCode.Alpha2), GameInput.GetAxis("Vertical")));
    }

    readonly UiHarness ui = new();
    readonly HoldButton pedal;
    readonly InputReader reader;
    readonly List<string> events = new();

    public HoldButtonTests()
    {
        pedal = ui.Panel("pedal", new Rect(1600, 800, 200, 200)).gameObject.AddComponent<HoldButton>();
        pedal.heldKey = KeyCode.Alpha2;
        pedal.heldAxis = "Vertical";
        pedal.axisValue = 0.75f;
        pedal.onPointerDown.AddListener(() => events.Add("down"));
        pedal.onPointerUp.AddListener(() => events.Add("up"));
        reader = new GameObject(ui.World, "reader").AddComponent<InputReader>();
        // Runs one frame to get the new components going, then drops its sample so that a test's
        // list begins with its own first frame.
        ui.Step();
        reader.frames.Clear();
    }

    [Fact]
    public void Holding_the_control_holds_its_key_and_axis_seen_by_the_game_in_the_same_frame()
    {
        ui.PointerDown(1700, 900);
        ui.Step(2);
        ui.PointerUp(1700, 900);

        // PointerDown and PointerUp run a frame each, which with the two steps makes four samples.
        // The last one already reads released.
        Assert.Equal([(true, 0.75f), (true, 0.75f), (true, 0.75f), (false, 0f)], reader.frames);
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void Letting_go_away_from_the_control_still_releases_it()
    {
        ui.PointerDown(1700, 900);
        ui.MovePointer(200, 200);
        // Read before the pointer goes up, as the release would clear it.
        bool heldWhileAway = pedal.isHeld;
        ui.PointerUp(200, 200);

        Assert.True(heldWhileAway);
        Assert.False(GameInput.GetKey(KeyCode.Alpha2));
        Assert.Equal(["down", "up"], events);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("destroyed")]
    public void A_held_control_that_goes_away_lets_go(string how)
    {
        var holder = ui.Node("controls");
        // The pedal gets a parent so that one case can hide it without touching the pedal itself.
        pedal.transform.SetParent(holder.transform, false);
        ui.PointerDown(1700, 900);

        switch (how)
        {
            case "hidden": pedal.gameObject.SetActive(false); break;
            case "parent hidden": holder.SetActive(false); break;
            case "disabled": pedal.enabled = false; break;
            case "not interactable": pedal.interactable = false; break;
            case "destroyed": SceneObject.Destroy(pedal.gameObject); break;
        }
        ui.Step();

        Assert.False(pedal.isHeld);
        Assert.False(GameInput.GetKey(KeyCode.Alpha2));
        Assert.Equal(0f, GameInput.GetAxis("Vertical"));
        Assert.Equal(["down", "up"], events);
        // The pointer is still down at this point, and its late release must not raise a second up
        // event.
        ui.PointerUp(1700, 900);
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void An_unusable_control_is_not_held()
    {
        pedal.interactable = false;

        ui.PointerDown(1700, 900);

        Assert.False(GameInput.GetKey(KeyCode.Alpha2));
        Assert.Empty(events);
    }

    [Fact]
    public void The_focus_never_reaches_a_hold_control()
    {
        // With nothing focused a move would take the first button it could; the pedal is the only
        // control here, so the focus stays empty and Space has nothing to submit to.
        ui.Nudge(MoveDirection.Right);
        ui.Tap(KeyCode.Space);

        Assert.Null(ui.EventSystem.currentSelectedGameObject);
        Assert.Empty(events);
    }
}
