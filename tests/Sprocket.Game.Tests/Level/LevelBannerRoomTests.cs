/*
 * Checks the layout of the level's interface against the rectangles the ads occupy, all in the
 * units of a 1920 by 1080 canvas. The slots are worked out from the ad sizes, and Under lists the
 * boxes that overlap a slot, so a failing test names the culprits. The gift box is compared with
 * the top buttons instead, both at rest and frame by frame during its exit.
 */
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>The level leaves the banners' slots free: the adaptive banner across the top, the medium rectangle bottom right.</summary>
public class LevelBannerRoomTests
{
    const float CanvasWidth = 1920f, CanvasHeight = 1080f;

    static readonly Rect TopSlot = new(0f, 0f, CanvasWidth, AdSize.FullWidthAdaptive.Height * SimulatedBanner.CanvasUnitsPerDp);

    static readonly Rect CornerSlot = Corner(AdSize.MediumRectangle);

    /// <summary>
    /// Y grows downwards from the top left, so the corner slot starts at the canvas size less the
    /// banner's own size.
    /// </summary>
    static Rect Corner(AdSize size)
    {
        float w = size.Width * SimulatedBanner.CanvasUnitsPerDp, h = size.Height * SimulatedBanner.CanvasUnitsPerDp;
        return new Rect(CanvasWidth - w, CanvasHeight - h, w, h);
    }

    /// <summary>
    /// Both sides of the overlap must be positive, so boxes that merely share an edge do not count
    /// as meeting.
    /// </summary>
    static bool Meets(Rect a, Rect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>Every box under <paramref name="root"/>, shown now or later, that lies in <paramref name="slot"/>; screen-wide dimmers and bands aside.</summary>
    static List<string> Under(GameObject root, Rect slot) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(r => r.rect.Width < CanvasWidth && Meets(r.rect, slot))
            .Select(r => $"{r.gameObject.name} {r.rect}")
            .ToList();

    [Fact]
    public void The_riding_hud_and_the_clock_stay_below_the_top_banner()
    {
        using var h = new LevelHarness(race: true);
        h.StartRide();
        h.Step();
        Assert.Empty(Under(h.Level.gamePlayUI!, TopSlot));
        Assert.Empty(Under(h.Level.timer!.gameObject, TopSlot));
    }

    [Fact]
    public void The_gift_box_stands_clear_of_the_top_buttons_and_their_key_hints()
    {
        using var h = new LevelHarness();
        h.StartRide();
        var box = h.Level.Gift_box!;
        var tops = h.Level.gamePlayUI!.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(r => r.gameObject.name is "KeyHint" or "PauseButton" or "SettingsButton" or "RestartButton" or "BellButton")
            .ToList();
        List<string> Crowding()
        {
            var gift = box.GetComponent<RectTransform>()!.rect;
            // The gift's rectangle is read anew on each call because the exit changes it; the 10
            // units of margin are put round the buttons.
            return tops.Where(r => Meets(Grown(r.rect, 10f), gift)).Select(r => $"{r.transform.parent!.gameObject.name}/{r.gameObject.name} {gift}").ToList();
        }
        Assert.Empty(Crowding());
        // Nor on its way out.
        box.SetActive(true);
        box.GetComponent<Game.Level.GiftBoxExit>()!.enabled = true;
        // Ninety frames are 1.5 s, stepped one at a time so that a brief overlap on the way is
        // caught too.
        for (int frame = 0; frame < 90; frame++)
        {
            h.Step();
            Assert.Empty(Crowding());
        }
    }

    static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    [Fact]
    public void No_panel_of_the_level_reaches_into_either_banner_slot()
    {
        using var h = new LevelHarness();
        var panels = h.World.Find("Canvas")!.GetComponent<PanelFocus>()!.panels;
        // Without this an empty list would let the loop pass with nothing checked.
        Assert.NotEmpty(panels);
        foreach (var (panel, _) in panels)
        {
            Assert.Empty(Under(panel, TopSlot));
            Assert.Empty(Under(panel, CornerSlot));
        }
    }
}
