/*
 * Runs UI_SlideIn in a bare world and checks its path frame by frame. Panel builds a box resting
 * at (100, 50) and keeps it inactive until the component is set up, since activation starts the
 * slide. A test then shows the box, counts frames and reads its position.
 */
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

public sealed class SlideInTests
{
    static (World world, UI_SlideIn slide, RectTransform rt) Panel(SlideType type)
    {
        var world = new World();
        world.MakeCurrent();
        var canvas = UiFactory.Canvas(world, "Canvas");
        var rt = UiFactory.Box("Panel", canvas.transform, new Vector2(0.5f), new Vector2(100f, 50f), new Vector2(200f, 100f));
        rt.gameObject.SetActive(false);
        var slide = rt.gameObject.AddComponent<UI_SlideIn>();
        slide.slideType = type;
        slide.smooth = 0.5f; // eased to 0.5 of the remaining way each frame
        return (world, slide, rt);
    }

    [Theory]
    [InlineData(SlideType.FromBottom, 100f, 50f - 1080f)]
    [InlineData(SlideType.FromTop, 100f, 50f + 1080f)]
    [InlineData(SlideType.FromLeft, 100f - 1920f, 50f)]
    [InlineData(SlideType.FromRight, 100f + 1920f, 50f)]
    public void Shown_it_starts_one_screen_off_its_side_and_halves_the_way_each_frame(SlideType type, float startX, float startY)
    {
        var (world, slide, rt) = Panel(type);
        rt.gameObject.SetActive(true);
        Assert.Equal(new Vector2(startX, startY), rt.anchoredPosition);
        // From the bottom, Y starts at 50 - 1080 = -1030, and one frame later it is (-1030 + 50) /
        // 2 = -490.
        world.Frame(1f / 60f);
        Assert.Equal(new Vector2((startX + 100f) / 2f, (startY + 50f) / 2f), rt.anchoredPosition);
        // Forty more halvings leave far less than 0.01 even of 1920, while slide.anchoredPosition
        // still holds the resting place.
        for (int i = 0; i < 40; i++) world.Frame(1f / 60f);
        Assert.True(Vector2.Distance(rt.anchoredPosition, new Vector2(100f, 50f)) < 0.01f);
        Assert.Equal(new Vector2(100f, 50f), slide.anchoredPosition);
    }

    [Fact]
    public void Closing_sends_a_vertical_panel_up_out_of_view()
    {
        var (world, slide, rt) = Panel(SlideType.FromBottom);
        rt.gameObject.SetActive(true);
        slide.CloseWindow();
        for (int i = 0; i < 40; i++) world.Frame(1f / 60f);
        Assert.True(rt.anchoredPosition.Y > 1300f);
    }
}
