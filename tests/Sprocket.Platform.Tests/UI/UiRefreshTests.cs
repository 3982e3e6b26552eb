/*
 * Checks that a long-lived UiRenderer, which keeps its layout between frames, still draws what a
 * brand-new renderer would. The constructor builds one small tree under two canvases; a test draws
 * it through the kept renderer, changes something and draws again. The commands are then compared
 * with those of a new UiRenderer, or the tree's Walks counter shows whether the tree was gone
 * through again. Two tests send clicks through the harness instead. xUnit makes a new instance for
 * each test case, so changes do not leak.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

/// <summary>
/// The interface is laid out again only after something changed, and a change made after quiet
/// frames shows exactly as a fresh layout of the same objects draws it.
/// </summary>
public class UiRefreshTests
{
    readonly UiHarness ui = new();
    readonly UiRenderer renderer = new();
    readonly OverlayList overlay = new();
    readonly Image card, badge, spare, plain;
    readonly Text label;
    readonly CanvasGroup group;
    readonly Button button;
    readonly Canvas upper;
    /// <summary>
    /// Has a rectangle but no graphic, so "graphic added" can give it its first one.
    /// </summary>
    readonly RectTransform holder;
    /// <summary>
    /// A plain parent above the upper canvas, so that canvas can be hidden by switching off
    /// something other than itself.
    /// </summary>
    readonly GameObject stand;

    public UiRefreshTests()
    {
        card = ui.Panel("card", new Rect(100, 100, 600, 400));
        group = card.gameObject.AddComponent<CanvasGroup>();
        badge = ui.Panel("badge", new Rect(120, 120, 80, 80), card.transform);
        badge.color = Color.FromHex(0xFFD23F);
        spare = ui.Panel("spare", new Rect(300, 300, 50, 50), card.transform);
        spare.gameObject.SetActive(false);
        plain = ui.Panel("plain", new Rect(400, 120, 60, 60), card.transform);
        button = plain.gameObject.AddComponent<Button>();
        label = ui.Placed("label", new Rect(120, 220, 400, 60), card.transform).gameObject.AddComponent<Text>();
        label.text = "LEVEL 3";
        holder = ui.Placed("holder", new Rect(10, 500, 40, 40), card.transform);
        upper = ui.NewCanvas("upper", 5);
        stand = new GameObject(ui.World, "stand");
        upper.transform.SetParent(stand.transform, false);
        ui.Panel("top", new Rect(0, 0, 200, 100), upper.transform).color = Color.White;
    }

    /// <summary>
    /// Empties the shared list first, or the commands of the last call would still be in it. The
    /// array returned is a copy, so a result held in a variable outlives the next call.
    /// </summary>
    OverlayCommand[] Draw(UiRenderer by)
    {
        overlay.Clear();
        by.Draw(ui.World, overlay);
        return overlay.Commands.ToArray();
    }

    public static TheoryData<string> Changes() =>
    [
        "moved", "resized", "anchored", "pivoted", "scaled", "turned", "hidden", "shown", "graphic off",
        "faded", "child added", "brought in", "graphic added", "destroyed", "graphic destroyed", "reparented",
        "masked", "masked and moved", "canvas reordered", "canvas off", "canvas stand off", "canvas added", "parent scaled", "text", "colour", "tint target",
    ];

    void Make(string change)
    {
        // This local hides the field of the same name: card here is the rectangle, while this.card
        // is the Image.
        var card = this.card.rectTransform!;
        switch (change)
        {
            case "moved": card.anchoredPosition += new Vector2(40f, -30f); break;
            case "resized": card.sizeDelta += new Vector2(100f, 50f); break;
            case "anchored": card.anchorMax = new Vector2(0.5f, 1f); break;
            case "pivoted": card.pivot = new Vector2(0.5f, 0.5f); break;
            case "scaled": badge.transform.localScale = new Vector3(2f, 2f, 1f); break;
            case "turned": badge.transform.localEulerAngles = new Vector3(0f, 0f, 30f); break;
            case "hidden": badge.gameObject.SetActive(false); break;
            case "shown": spare.gameObject.SetActive(true); break;
            case "graphic off": badge.enabled = false; break;
            case "faded": group.alpha = 0.5f; break;
            case "child added": ui.Panel("new", new Rect(500, 400, 40, 40), badge.transform); break;
            case "brought in":
                // The image is complete before it gets a parent, so the renderer has only the new
                // parent link to notice.
                var loose = new GameObject(ui.World, "loose");
                loose.AddComponent<Image>();
                loose.transform.SetParent(badge.transform, false);
                break;
            case "graphic added": holder.gameObject.AddComponent<Image>(); break;
            case "destroyed": SceneObject.DestroyImmediate(badge.gameObject); break;
            case "graphic destroyed": SceneObject.DestroyImmediate(badge); break;
            case "reparented": badge.transform.SetParent(upper.transform, false); break;
            case "masked": this.card.gameObject.AddComponent<RectMask2D>(); badge.rectTransform!.anchoredPosition = new Vector2(-40f, 0f); break;
            case "masked and moved":
                this.card.gameObject.AddComponent<RectMask2D>();
                // Draws once with the mask in place, so the moves below meet a layout that already
                // has the mask in it.
                Draw(renderer);
                card.anchoredPosition += new Vector2(-60f, 20f);
                badge.rectTransform!.anchoredPosition = new Vector2(-40f, 0f);
                break;
            case "canvas reordered": upper.sortingOrder = -5; break;
            case "canvas off": upper.enabled = false; break;
            case "canvas stand off": stand.SetActive(false); break;
            case "canvas added":
                // The object has no parent and stands on no canvas until it gets its own, which
                // comes after its image.
                var veil = new GameObject(ui.World, "veil");
                veil.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
                veil.AddComponent<Canvas>();
                break;
            case "parent scaled": this.card.transform.localScale = new Vector3(0.5f, 0.5f, 1f); break;
            case "text": label.text = "LEVEL 12"; break;
            case "colour": badge.color = Color.Red; break;
            // Badge changes its look through the button's state while its own colour stays as it
            // was.
            case "tint target": button.interactable = false; button.targetGraphic = badge; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_quiet_frames_draws_as_a_fresh_layout_does(string change)
    {
        // The first call lays the tree out. The second is the quiet frame, and its commands are
        // the ones the change is measured against.
        Draw(renderer);
        var before = Draw(renderer);

        Make(change);
        var after = Draw(renderer);

        // Without this, a change that shows nothing would pass the comparison below, since a stale
        // picture would be equal too.
        Assert.NotEqual(before, after);
        Assert.Equal(Draw(new UiRenderer()), after);
    }

    [Fact]
    public void Quiet_frames_reuse_the_layout_and_what_a_graphic_shows_is_still_read_anew()
    {
        var tree = renderer.Tree;
        Draw(renderer);
        ui.Step(3);
        Draw(renderer);
        Assert.Equal(1, tree.Walks);

        label.text = "GO";
        badge.color = Color.Red;
        var drawn = Draw(renderer);
        Assert.Equal(1, tree.Walks);
        Assert.Contains(drawn, c => c.Kind == OverlayCommandKind.Text && c.Text.ToString() == "GO");
        Assert.Contains(drawn, c => c.Color == Color.Red);

        // A rectangle that moves lays out only what is below it again; the make-up of the tree stays.
        card.rectTransform!.anchoredPosition += Vector2.One;
        Assert.Equal(Draw(new UiRenderer()), Draw(renderer));
        Assert.Equal(1, tree.Walks);

        badge.gameObject.SetActive(false);
        Draw(renderer);
        Assert.Equal(2, tree.Walks);
    }

    [Fact]
    public void Setting_a_rectangle_to_what_it_already_is_keeps_the_layout()
    {
        var tree = renderer.Tree;
        Draw(renderer);
        var rt = card.rectTransform!;
        // Each value is written back through its setter, so the test fails if an equal value makes
        // the renderer walk the tree again.
        rt.anchoredPosition = rt.anchoredPosition;
        rt.sizeDelta = rt.sizeDelta;
        group.alpha = group.alpha;
        Draw(renderer);
        Assert.Equal(1, tree.Walks);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_after_quiet_frames_does_so_at_once()
    {
        var (_, clicks) = ui.Button("under", new Rect(800, 600, 200, 100));
        var (cover, _) = ui.Button("cover", new Rect(800, 600, 200, 100));
        var shield = cover.gameObject.AddComponent<CanvasGroup>();
        ui.Step(2);
        // Both buttons cover x 800 to 1000 and y 600 to 700; the cover, made later, lies on top
        // and takes the click.
        ui.Click(900, 650);
        Assert.Equal(0, clicks());

        shield.blocksRaycasts = false;
        ui.Click(900, 650);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_button_moved_after_quiet_frames_takes_clicks_where_it_now_is()
    {
        var (moving, clicks) = ui.Button("moving", new Rect(1200, 700, 200, 100));
        ui.Step(2);
        moving.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(300f, 0f);

        // The button covered x 1200 to 1400 and now covers 1500 to 1700, so 1300 hits only the old
        // place and 1600 only the new one.
        ui.Click(1300, 750);
        Assert.Equal(0, clicks());
        ui.Click(1600, 750);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_focus_frame_follows_a_focused_button_moved_after_quiet_frames()
    {
        ui.EventSystem.SetSelectedGameObject(plain.gameObject);
        ui.EventSystem.ShowFocusFrame();
        Draw(renderer);
        var before = Draw(renderer);

        // Moves the parent card, so the button's place on screen changes without its own rectangle
        // being written. Anchored y points up and overlay y down, so -200 here is +200 in the
        // frame's Y.
        card.rectTransform!.anchoredPosition += new Vector2(0f, -200f);
        var after = Draw(renderer);

        var frame = Assert.Single(after, c => c.Kind == OverlayCommandKind.RectOutline);
        Assert.Equal(Assert.Single(before, c => c.Kind == OverlayCommandKind.RectOutline).Rect.Y + 200f, frame.Rect.Y, 3);
        Assert.Equal(Draw(new UiRenderer()), after);
    }
}
