/*
 * Checks a looping strip of five panels in which one is selected and centred. The constructor
 * builds the panels under a masked strip, adds the list component once they exist and runs one
 * frame before a test acts. Selection and colours must change as soon as a step is asked for,
 * while the slide itself needs frames to play out.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class SnapListTests
{
    readonly UiHarness ui = new();
    readonly SnapList list;
    readonly Image[] panels = new Image[5];

    public SnapListTests()
    {
        var strip = ui.Placed("strip", new Rect(660, 400, 600, 200));
        strip.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < panels.Length; i++)
        {
            var rt = ui.Node($"panel {i}", strip.transform).AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(280f, 180f);
            panels[i] = rt.gameObject.AddComponent<Image>();
        }
        list = strip.gameObject.AddComponent<SnapList>();
        list.panelSpacing = 300f;
        list.selectedColor = Color.Yellow;
        ui.Step();
    }

    /// <summary>
    /// Panels keep their centred anchors, so 0 means the middle of the strip.
    /// </summary>
    float X(int panel) => panels[panel].rectTransform!.anchoredPosition.X;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(12, 2)]
    [InlineData(49, 4)]
    public void Stepping_past_the_last_panel_comes_round_to_the_first(int steps, int expected)
    {
        // No frame runs between steps, so the index must wrap by itself: 12 steps over 5 panels
        // end on 12 - 10 = 2.
        for (int i = 0; i < steps; i++) list.NextScreen();

        Assert.Equal(expected, list.currentPanel);
        Assert.Equal(
            Enumerable.Range(0, panels.Length).Select(i => i == expected ? Color.Yellow : Color.Black),
            panels.Select(p => p.color));
    }

    [Fact]
    public void The_strip_slides_the_new_panel_to_the_centre_and_keeps_neighbours_on_both_sides()
    {
        list.NextScreen();
        // Read before any frame runs, to catch the panel still one spacing away.
        float startX = X(1);
        ui.Step(60);

        Assert.Equal(300f, startX, 3);
        // Panel 4 is three steps after panel 1 but only two before it when the strip wraps, so it
        // sits at -600.
        Assert.Equal((0f, -300f, 300f, 600f, -600f), (X(1), X(0), X(2), X(3), X(4)));
    }

    [Fact]
    public void The_centred_panel_is_the_one_under_the_middle_of_the_strip()
    {
        list.GoToScreen(3);

        // The strip's centre is (960, 500); half of 280 x 180 less gives (820, 410).
        Assert.Equal(new Rect(820, 410, 280, 180), panels[3].rectTransform!.rect);
    }

    [Fact]
    public void Stepping_back_from_the_first_panel_goes_to_the_last()
    {
        list.PreviousScreen();

        Assert.Equal(4, list.currentPanel);
    }
}
