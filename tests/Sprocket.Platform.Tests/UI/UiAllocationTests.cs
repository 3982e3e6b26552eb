/*
 * Checks that handling and drawing the interface allocates no managed memory once it is running
 * steadily. A test builds its widgets, defines a local function for one frame, runs it several
 * times unmeasured, and only then measures a longer run. The renderer and overlay list are created
 * once and reused, as new ones in each frame would count as allocations.
 */
using Sprocket.TestSupport;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class UiAllocationTests
{
    // Quiet, with a bar sliding along each frame (laid out again below it), and with a panel shown
    // and hidden each frame (the whole tree walked again).
    [Theory]
    [InlineData("quiet")]
    [InlineData("sliding")]
    [InlineData("toggled")]
    public void Handling_and_drawing_a_menu_in_steady_play_allocates_nothing(string change)
    {
        var ui = new UiHarness();
        var menu = ui.Panel("menu", new Rect(400, 100, 1100, 880));
        menu.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        for (int i = 0; i < 5; i++)
        {
            var (button, _) = ui.Button($"button {i}", new Rect(500, 150 + i * 150, 400, 100), menu.transform);
            var label = ui.Placed("label", new Rect(0, 0, 400, 100), button.transform).gameObject.AddComponent<Text>();
            label.text = $"BUTTON {i}";
        }
        var bar = ui.Panel("bar", new Rect(1000, 200, 400, 40), menu.transform);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.5f;
        var renderer = new UiRenderer();
        var overlay = new OverlayList();
        // Selecting a button and nudging the focus makes it visible, and the pointer is then
        // rested on the menu's panel.
        ui.EventSystem.SetSelectedGameObject(ui.World.Find("button 0"));
        ui.Nudge(MoveDirection.Down);
        ui.Devices.Pointer = new System.Numerics.Vector2(700, 200);
        ui.Step();
        // Guards the setup: without visible focus and a hovered widget, the measured frames would
        // skip that work and prove less.
        Assert.True(ui.EventSystem.focusVisible && ui.EventSystem.IsPointerOverGameObject());

        // The input state's own update is measured by its own tests; this measures the interface alone.
        int frame = 0;
        void Frame()
        {
            frame++;
            if (change == "sliding") bar.rectTransform!.anchoredPosition = new System.Numerics.Vector2(1000 + frame % 50, -200);
            if (change == "toggled") bar.enabled = frame % 2 == 0;
            ui.EventSystem.Update();
            overlay.Clear();
            renderer.Draw(ui.World, overlay);
        }
        // Warm-up, so that one-time costs of the first frames stay out of the measurement.
        for (int i = 0; i < 10; i++) Frame();

        long allocated = Allocations.Fewest(() => { for (int i = 0; i < 100; i++) Frame(); });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_number_text_counting_up_every_frame_allocates_nothing()
    {
        var ui = new UiHarness();
        var balance = ui.Placed("balance", new Rect(1500, 40, 300, 60)).gameObject.AddComponent<Text>();
        var renderer = new UiRenderer();
        var overlay = new OverlayList();
        int coins = 0;
        void Frame()
        {
            // Every length from one digit to nine, as a balance grows.
            coins = coins * 3 + 7;
            if (coins > 100_000_000) coins = 0;
            balance.SetNumber(coins);
            overlay.Clear();
            renderer.Draw(ui.World, overlay);
        }
        // Twenty frames cover a whole cycle, so each text length has been drawn once before
        // measuring starts.
        for (int i = 0; i < 20; i++) Frame();

        long allocated = Allocations.Fewest(() => { for (int i = 0; i < 1000; i++) Frame(); });

        Assert.Equal(0, allocated);
        // Confirms that the drawn text really followed the counter, since a renderer that ignored
        // the changes would also allocate nothing.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), overlay.Commands[0].Text.ToString());
    }
}
