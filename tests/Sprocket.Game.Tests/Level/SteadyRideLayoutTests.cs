using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>Steady riding leaves the level's interface as it is laid out: it is laid out again only when a panel, a read-out's place or a button changes.</summary>
public class SteadyRideLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riding_a_level_lays_the_interface_out_only_when_it_changes(bool race)
    {
        using var h = new LevelHarness(race: race);
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(2f);
        var renderer = UiRegistry.Of(h.World).Renderer;
        var overlay = new OverlayList();
        int before = renderer.Layouts;

        for (int frame = 0; frame < 200; frame++)
        {
            h.Step();
            overlay.Clear();
            renderer.Draw(h.World, overlay);
        }

        int layouts = renderer.Layouts - before;
        Assert.True(layouts <= 10, $"laid out {layouts} times in 200 frames of riding");
        Assert.True(overlay.Commands.Length > 0);
    }
}
