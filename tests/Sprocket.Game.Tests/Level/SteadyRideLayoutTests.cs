using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>Steady riding keeps the level's interface tree as it was walked: the progress bars slide within it, and it is walked again only when a panel, a button or a read-out comes or goes.</summary>
public class SteadyRideLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riding_a_level_walks_the_interface_again_only_when_its_make_up_changes(bool race)
    {
        using var h = new LevelHarness(race: race);
        h.StartRide();
        h.Input.Vertical = 1f;
        h.Seconds(2f);
        var renderer = UiRegistry.Of(h.World).Renderer;
        var overlay = new OverlayList();
        int before = renderer.TreeWalks;

        for (int frame = 0; frame < 200; frame++)
        {
            h.Step();
            overlay.Clear();
            renderer.Draw(h.World, overlay);
        }

        int walks = renderer.TreeWalks - before;
        Assert.True(walks <= 10, $"the interface was walked {walks} times in 200 frames of riding");
        Assert.True(overlay.Commands.Length > 0);
    }
}
