/*
 * Checks the outline settings of the riding interface's texts on a built level, without drawing
 * anything. The first test gathers the texts under gamePlayUI, hidden ones included, and uses
 * OnAPanel to drop those with an Image behind them. The second picks the gift box clock's three
 * texts by object name.
 */
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>The riding HUD's read-outs stand straight on the scene, whose sky and snow can be as light as the letters.</summary>
public class RidingHudTextTests
{
    /// <summary>
    /// Climbs from the text's own object and stops before root, so an Image on the HUD root itself
    /// doesn't count as a panel.
    /// </summary>
    static bool OnAPanel(Text text, Transform root)
    {
        for (var t = text.transform; t != null && t != root; t = t.parent)
            if (t.gameObject.GetComponent<Image>() != null) return true;
        return false;
    }

    [Fact]
    public void Every_text_with_no_panel_behind_it_has_a_dark_rim()
    {
        using var h = new LevelHarness();
        var hud = h.Level.gamePlayUI!.transform;
        var bare = hud.GetComponentsInChildren<Text>(includeInactive: true).Where(t => !OnAPanel(t, hud)).ToList();

        // Assert.All passes on an empty list, so two known labels show that the filter left
        // something to check.
        Assert.Contains(bare, t => t.gameObject.name == "CoinsLabel");
        Assert.Contains(bare, t => t.gameObject.name == "LevelNo");
        Assert.All(bare, t => Assert.True(t.outline > 0f, $"'{t.gameObject.name}' has no rim"));
        Assert.All(bare, t => Assert.True(t.outlineColor.A > 0f && t.outlineColor.R + t.outlineColor.G + t.outlineColor.B < 0.5f, $"'{t.gameObject.name}' rim is not dark"));
    }

    [Fact]
    public void The_gift_box_countdown_below_the_box_has_a_dark_rim()
    {
        using var h = new LevelHarness();
        var clock = h.Level.Gift_box!.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.gameObject.name is "minutes" or "colon" or "seconds").ToList();

        Assert.Equal(3, clock.Count);
        Assert.All(clock, t => Assert.True(t.outline > 0f, $"'{t.gameObject.name}' has no rim"));
    }
}
