/*
 * Pins down which overlay commands the interface objects turn into: their kind, rectangle, colour,
 * text and order. A test places objects through the harness, calls Draw, which renders the
 * harness's world into an emptied list, and checks the copied commands. Expected rectangles are in
 * canvas units with the origin at the top left and y pointing down, on a canvas whose centre is
 * (960, 540). Tests of pressed buttons and of the focus frame drive the harness's pointer and keys
 * between draws, so the order of those calls matters.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class UiRendererTests
{
    readonly UiHarness ui = new();
    readonly UiRenderer renderer = new();
    readonly OverlayList overlay = new();

    /// <summary>
    /// Clears the list before drawing because some tests call this several times and read the first
    /// or only command. The copy keeps earlier results apart from later ones.
    /// </summary>
    OverlayCommand[] Draw()
    {
        overlay.Clear();
        renderer.Draw(ui.World, overlay);
        return overlay.Commands.ToArray();
    }

    /// <summary>
    /// Compares each channel to four decimals, since the colours come out of float multiplications
    /// by tints and alphas.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    /// <summary>
    /// A null origin stands for the method's own default, which the last column gives: left for
    /// horizontal, bottom for vertical, top for radial. An origin that is set must come through
    /// unchanged, as in the second and fifth rows.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, null, 0.4f, FillOrigin.Left)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 1f, FillOrigin.Right)]
    [InlineData(FillMethod.Vertical, null, 0.5f, FillOrigin.Bottom)]
    [InlineData(FillMethod.Radial360, null, 0.25f, FillOrigin.Top)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.9f, FillOrigin.Left)]
    public void A_filled_image_reaches_the_overlay_with_its_fill(FillMethod method, FillOrigin? origin, float amount, FillOrigin drawnOrigin)
    {
        var image = ui.Panel("loading", new Rect(100, 200, 300, 40));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = false;
        image.fillAmount = amount;

        var c = Assert.Single(Draw());

        Assert.Equal(OverlayCommandKind.FilledImage, c.Kind);
        Assert.Equal(new Rect(100, 200, 300, 40), c.Rect);
        Assert.Equal((amount, method, drawnOrigin, false), (c.FillAmount, c.FillMethod, c.FillOrigin, c.Clockwise));
    }

    /// <summary>
    /// Both objects are active and enabled; one has a fill of zero and the other an alpha of zero.
    /// Neither may leave a command behind, not even an invisible one.
    /// </summary>
    [Fact]
    public void An_empty_fill_and_a_transparent_image_draw_nothing()
    {
        var bar = ui.Panel("empty bar", new Rect(100, 200, 300, 40));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        ui.Panel("clear", new Rect(100, 300, 300, 40)).color = Color.Clear;

        Assert.Empty(Draw());
    }

    [Fact]
    public void An_outlined_panel_draws_only_its_rim_inside_its_box()
    {
        var square = ui.Panel("square", new Rect(100, 200, 300, 400));
        square.outlineWidth = 8f;
        // The rounded rim is stroked outward from its rectangle, so that rectangle is set in by the rim's width.
        var rounded = ui.Panel("rounded", new Rect(500, 200, 300, 400));
        rounded.outlineWidth = 8f;
        rounded.cornerRadius = 36f;

        var commands = Draw();

        Assert.Equal(2, commands.Length);
        // The square rim keeps the panel's full rectangle and carries its width as thickness.
        Assert.Equal((OverlayCommandKind.RectOutline, new Rect(100, 200, 300, 400), 8f), (commands[0].Kind, commands[0].Rect, commands[0].Thickness));
        // Set in by 8 on each side: x 500 + 8 = 508, width 300 - 16 = 284, height 400 - 16 = 384.
        // The radius shrinks by the same 8, from 36 to 28, so the outer edge of the rim still has
        // the panel's radius.
        Assert.Equal((OverlayCommandKind.RoundedRectOutline, new Rect(508, 208, 284, 384), 8f, 28f), (commands[1].Kind, commands[1].Rect, commands[1].Thickness, commands[1].Size));
    }

    [Fact]
    public void A_panel_is_an_untextured_image_and_a_sprite_brings_its_texture_and_region()
    {
        var panel = ui.Panel("panel", new Rect(10, 20, 30, 40));
        var texture = new Texture(4, 4, "coin");
        var icon = ui.Panel("icon", new Rect(50, 60, 70, 80));
        // The region is in fractions of the texture, here its right half, and must arrive as the
        // command's Uv without being turned into pixels.
        icon.sprite = new Sprite(texture, new Rect(0.5f, 0f, 0.5f, 1f));
        icon.color = Color.White;

        var commands = Draw();

        Assert.Equal(2, commands.Length);
        Assert.Equal((OverlayCommandKind.Image, (Texture?)null, new Rect(10, 20, 30, 40)), (commands[0].Kind, commands[0].Texture, commands[0].Rect));
        AssertColor(panel.color, commands[0].Color);
        Assert.Same(texture, commands[1].Texture);
        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 1f), commands[1].Uv);
    }

    /// <summary>
    /// One anchor splits into two alignments: LowerRight, for example, must give Right across and
    /// Bottom down. The rows reach each of the three values on both axes.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(TextAnchor.MiddleCenter, HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(TextAnchor.LowerRight, HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    [InlineData(TextAnchor.UpperRight, HorizontalAlignment.Right, VerticalAlignment.Top)]
    [InlineData(TextAnchor.LowerLeft, HorizontalAlignment.Left, VerticalAlignment.Bottom)]
    public void A_text_reaches_the_overlay_with_its_own_string_size_and_alignment(
        TextAnchor anchor, HorizontalAlignment across, VerticalAlignment upDown)
    {
        var text = ui.Placed("coins", new Rect(1500, 40, 300, 60)).gameObject.AddComponent<Text>();
        // Joined at run time so that it is an object of its own and not an interned literal;
        // Assert.Same below then passes only if this very string reaches the command.
        string balance = string.Concat("12", "50");
        text.text = balance;
        text.fontSize = 48;
        text.alignment = anchor;
        text.fontStyle = FontStyle.Bold;

        var c = Assert.Single(Draw());

        Assert.Equal(OverlayCommandKind.Text, c.Kind);
        // The command holds its text as character memory. This succeeds only when a string lies
        // behind that memory, so text copied into a char array would fail here.
        Assert.True(System.Runtime.InteropServices.MemoryMarshal.TryGetString(c.Text, out string? drawn, out _, out _));
        Assert.Same(balance, drawn);
        Assert.Equal((48f, across, upDown, FontStyle.Bold), (c.Size, c.Alignment, c.VerticalAlignment, c.FontStyle));
        Assert.Equal(new Rect(1500, 40, 300, 60), c.Rect);
    }

    /// <summary>
    /// Covers zero, a single digit, a sign and both ends of the range. The smallest int is the
    /// awkward one: it needs eleven characters, and its positive counterpart does not fit in an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(-42, "-42")]
    [InlineData(1250, "1250")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_text_draws_its_decimal_digits_and_reads_as_them(int value, string digits)
    {
        var text = ui.Placed("coins", new Rect(1500, 40, 300, 60)).gameObject.AddComponent<Text>();
        text.text = "COINS";
        // Shows a string and then a three-digit number first, so that characters left over from
        // either would be seen, for instance when 7 follows 999.
        text.SetNumber(999);
        text.SetNumber(value);

        Assert.Equal(digits, Assert.Single(Draw()).Text.ToString());
        // Reads the text between two draws: asking for the string must give the same digits and
        // must not disturb what the next draw shows.
        Assert.Equal(digits, text.text);
        Assert.Equal(digits, Assert.Single(Draw()).Text.ToString());
    }

    [Fact]
    public void Whichever_came_last_of_a_string_and_a_number_is_shown()
    {
        var text = ui.Placed("coins", new Rect(1500, 40, 300, 60)).gameObject.AddComponent<Text>();
        text.SetNumber(12);
        text.text = "NONE YET";
        Assert.Equal("NONE YET", Assert.Single(Draw()).Text.ToString());

        // Read only for its effect: the getter must not leave a string behind that would hide the
        // number set next.
        _ = text.text;
        text.SetNumber(3);
        Assert.Equal("3", Assert.Single(Draw()).Text.ToString());
        Assert.Equal("3", text.text);
        text.text = "";
        Assert.Empty(Draw());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    public void An_outlined_text_draws_its_rim_on_the_four_diagonals_under_its_letters(float scale, float alpha)
    {
        var text = ui.Placed("coins", new Rect(100, 200, 300, 60)).gameObject.AddComponent<Text>();
        text.text = "COINS";
        text.fontSize = 40;
        text.color = new Color(1f, 1f, 1f, alpha);
        text.outline = 2f;
        text.outlineColor = new Color(0f, 0f, 0.1f, 0.6f);
        text.transform.localScale = new Vector3(scale, scale, 1f);

        var commands = Draw();

        // Four copies in the rim colour, then the letters. At scale 1.5 and alpha 0.5 the size is
        // 40 * 1.5 = 60, the copies lie 2 * 1.5 = 3 units off on each axis, and their alpha is 0.6
        // * 0.5 = 0.3.
        Assert.Equal(5, commands.Length);
        Assert.All(commands, c => Assert.Equal(("COINS", 40f * scale), (c.Text.ToString(), c.Size)));
        // The letters must be the last command, because later commands cover earlier ones.
        var letters = commands[^1];
        AssertColor(new Color(1f, 1f, 1f, alpha), letters.Color);
        float o = 2f * scale;
        // Offsets are gathered into a set, so the four copies may come in any order, while a
        // missing or doubled corner still fails.
        var offsets = commands[..^1].Select(c => (c.Rect.X - letters.Rect.X, c.Rect.Y - letters.Rect.Y, c.Rect.Width, c.Rect.Height)).ToHashSet();
        Assert.Equal(new HashSet<(float, float, float, float)>
        {
            (-o, -o, letters.Rect.Width, letters.Rect.Height), (o, -o, letters.Rect.Width, letters.Rect.Height),
            (-o, o, letters.Rect.Width, letters.Rect.Height), (o, o, letters.Rect.Width, letters.Rect.Height),
        }, offsets);
        // The rim's alpha is multiplied by the text's own, so fading a text fades its rim along
        // with it.
        Assert.All(commands[..^1], c => AssertColor(new Color(0f, 0f, 0.1f, 0.6f * alpha), c.Color));
    }

    [Fact]
    public void A_scaled_text_draws_its_letters_scaled()
    {
        var text = ui.Placed("pulse", new Rect(100, 100, 300, 60)).gameObject.AddComponent<Text>();
        text.text = "GO";
        text.fontSize = 40;
        text.transform.localScale = new Vector3(1.5f, 1.5f, 1f);

        Assert.Equal(60f, Assert.Single(Draw()).Size, 4);
    }

    /// <summary>
    /// Each panel has an x of its own, so the list of x values tells which panels were drawn and in
    /// what order. The canvas with order 5 is made first but must come last; 20, 30 and 60 belong
    /// to the hidden object, the disabled image and the disabled canvas, and must be missing.
    /// </summary>
    [Fact]
    public void Drawing_follows_canvas_order_then_hierarchy_and_skips_what_is_hidden()
    {
        var top = ui.NewCanvas("top", 5);
        ui.Panel("on top canvas", new Rect(0, 0, 10, 10), top.transform);
        ui.Panel("first", new Rect(10, 0, 10, 10));
        var hidden = ui.Panel("hidden", new Rect(20, 0, 10, 10));
        hidden.gameObject.SetActive(false);
        var disabled = ui.Panel("disabled", new Rect(30, 0, 10, 10));
        disabled.enabled = false;
        var parent = ui.Panel("second", new Rect(40, 0, 10, 10));
        ui.Panel("child of second", new Rect(10, 0, 10, 10), parent.transform); // 10 from its parent: x = 50
        var off = ui.NewCanvas("switched off", 9);
        ui.Panel("on a disabled canvas", new Rect(60, 0, 10, 10), off.transform);
        off.enabled = false;

        var xs = Draw().Select(c => c.Rect.X).ToArray();

        Assert.Equal([10f, 40f, 50f, 0f], xs);
    }

    [Fact]
    public void A_nested_canvas_draws_in_place_in_its_parent()
    {
        ui.Panel("before", new Rect(0, 0, 10, 10));
        var inner = ui.Node("inner canvas").AddComponent<Canvas>();
        // A high order that must have no effect here: if it counted for a nested canvas, the panel
        // at 10 would come after the one at 20.
        inner.sortingOrder = 100;
        ui.Panel("inside", new Rect(10, 0, 10, 10), inner.transform);
        ui.Panel("after", new Rect(20, 0, 10, 10));

        Assert.Equal([0f, 10f, 20f], Draw().Select(c => c.Rect.X));
    }

    [Fact]
    public void A_button_tints_its_image_by_its_state()
    {
        var (button, _) = ui.Button("button", new Rect(800, 400, 300, 200));
        var image = (Image)button.targetGraphic!;
        image.color = new Color(1f, 0.5f, 0.25f);
        // The checks below rely on the first, third and fifth colours, for the normal, pressed and
        // disabled states.
        button.colors = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f),
            new Color(0.8f, 0.8f, 0.8f), new Color(1f, 1f, 1f, 0.5f));

        var normal = Draw()[0].Color;
        ui.PointerDown(900, 500);
        var pressed = Draw()[0].Color;
        // Ends the press before the button is disabled, so the last draw shows the disabled state
        // alone.
        ui.PointerUp(900, 500);
        button.interactable = false;
        var disabled = Draw()[0].Color;

        AssertColor(new Color(1f, 0.5f, 0.25f), normal);
        // The tint multiplies the image's own colour channel by channel: (1, 0.5, 0.25) times 0.5.
        // The disabled tint is white at half alpha, so it changes only the alpha.
        AssertColor(new Color(0.5f, 0.25f, 0.125f), pressed);
        AssertColor(new Color(1f, 0.5f, 0.25f, 0.5f), disabled);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree()
    {
        var outer = ui.Panel("outer", new Rect(0, 0, 100, 100));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = ui.Panel("inner", new Rect(10, 10, 50, 50), outer.transform);
        inner.color = inner.color.WithAlpha(0.8f);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        var commands = Draw();

        Assert.Equal(0.5f, commands[0].Color.A, 4);
        // The image's own alpha times both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, commands[1].Color.A, 4);
    }

    [Fact]
    public void A_turned_image_is_drawn_upright_and_turned_about_its_pivot()
    {
        var wheel = ui.Node("wheel").AddComponent<RectTransform>();
        wheel.sizeDelta = new Vector2(400f, 200f);
        wheel.pivot = new Vector2(0.5f, 0.25f);
        wheel.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        wheel.gameObject.AddComponent<Image>();

        var c = Assert.Single(Draw());

        // The pivot stays at the canvas centre; an anticlockwise z turn is -30 degrees clockwise on screen.
        Assert.Equal(-30f, c.Rotation, 3);
        Assert.Equal(0.5f, c.Pivot.X, 4);
        // The pivot is 0.25 up from the bottom, which is 0.75 down from the top in overlay terms.
        // The rectangle is the unturned one: its left is 960 - 0.5 * 400 = 760 and its top 540 -
        // 0.75 * 200 = 390.
        Assert.Equal(0.75f, c.Pivot.Y, 4);
        Assert.Equal(760f, c.Rect.X, 3);
        Assert.Equal(540f - 150f, c.Rect.Y, 3);
        Assert.Equal((400f, 200f), (MathF.Round(c.Rect.Width, 3), MathF.Round(c.Rect.Height, 3)));
    }

    [Fact]
    public void The_focus_frame_shows_only_while_keys_drive_the_focus()
    {
        var (button, _) = ui.Button("button", new Rect(800, 400, 300, 200));
        // Selecting a button from code is not enough to show the frame; a key move turns it on and
        // a click turns it off again.
        ui.EventSystem.SetSelectedGameObject(button.gameObject);

        int framesBefore = Draw().Count(c => c.Kind == OverlayCommandKind.RectOutline);
        ui.Nudge(MoveDirection.Down);
        var frame = Draw().Single(c => c.Kind == OverlayCommandKind.RectOutline);
        ui.Click(900, 500);
        int framesAfterClick = Draw().Count(c => c.Kind == OverlayCommandKind.RectOutline);

        Assert.Equal(0, framesBefore);
        // The frame stands 8 units outside the button on each side: 800 - 8 = 792, and 300 + 16 =
        // 316.
        Assert.Equal(new Rect(792, 392, 316, 216), frame.Rect);
        Assert.Equal(0, framesAfterClick);
    }

    /// <summary>
    /// Where white is true the face is too close to the frame's usual colour for the frame to stand
    /// out, so white replaces it. The other faces must keep the renderer's focusColor.
    /// </summary>
    [Theory]
    [InlineData(0x4FD8FF, true)]
    [InlineData(0x3FC8F0, true)]
    [InlineData(0xF2B632, false)]
    [InlineData(0xFFD23F, false)]
    [InlineData(0x3FA34D, false)]
    [InlineData(0x4A5A7A, false)]
    public void The_focus_frame_turns_white_round_a_button_of_its_own_colour(int face, bool white)
    {
        var (button, _) = ui.Button("button", new Rect(800, 400, 300, 200));
        button.GetComponent<Image>()!.color = Color.FromHex((uint)face);
        ui.EventSystem.SetSelectedGameObject(button.gameObject);
        ui.Nudge(MoveDirection.Down);

        var frame = Draw().Single(c => c.Kind == OverlayCommandKind.RectOutline);

        AssertColor(white ? Color.White : renderer.focusColor, frame.Color);
    }

    [Fact]
    public void The_worlds_frame_drawing_carries_the_interface_once()
    {
        ui.Panel("panel", new Rect(10, 20, 30, 40));
        var scene = new RenderScene();

        // Goes through the world's own render system and not this class's renderer. A second pass
        // over the interface would put the panel in the list twice and fail Assert.Single.
        RenderSystem.Of(ui.World).Fill(scene, 16f / 9f);

        var c = Assert.Single(scene.Overlay.Commands.ToArray());
        Assert.Equal(new Rect(10, 20, 30, 40), c.Rect);
    }

    [Fact]
    public void A_vector_icon_maps_its_shapes_onto_the_largest_centred_square_of_its_box()
    {
        // A 200 x 100 box: the icon's square is 100 units wide, from x 150 to 250.
        var icon = ui.Placed("icon", new Rect(100, 300, 200, 100)).gameObject.AddComponent<VectorIcon>();
        icon.color = Color.White;
        icon.shapes =
        [
            IconShape.Line(0f, 0f, 1f, 1f, 0.1f),
            IconShape.Triangle(0f, 1f, 1f, 1f, 0.5f, 0f),
            IconShape.Circle(0.5f, 0.5f, 0.25f),
            IconShape.Ring(0.5f, 0.5f, 0.4f, 0.1f),
            IconShape.Box(0.2f, 0.2f, 0.6f, 0.8f, 0.05f),
            IconShape.Box(0f, 0f, 0.5f, 0.5f),
        ];

        var c = Draw();

        // Commands keep the order of the shapes. A box becomes a rounded rectangle when it is
        // given a radius and a plain filled one when it is not.
        Assert.Equal([OverlayCommandKind.Line, OverlayCommandKind.Triangle, OverlayCommandKind.Circle, OverlayCommandKind.Ring, OverlayCommandKind.RoundedRect, OverlayCommandKind.FillRect],
            c.Select(x => x.Kind));
        AssertNear(new Vector2(150, 300), c[0].From);
        AssertNear(new Vector2(250, 400), c[0].To);
        Assert.Equal(10f, c[0].Size, 3);
        AssertNear(new Vector2(200, 300), c[1].Third);
        // With a side of 100, the circle's centre lands on (200, 350) and its radius on 25, hence
        // a 50-unit box starting at (175, 325).
        Assert.Equal(new Rect(175, 325, 50, 50), c[2].Rect);
        Assert.Equal((80f, 10f), (c[3].Rect.Width, c[3].Thickness));
        // A box is given by two corners, not by a corner and a size: 0.2 to 0.6 across and 0.2 to
        // 0.8 down make it 40 by 60.
        AssertRect(new Rect(170, 320, 40, 60), c[4].Rect);
        Assert.Equal(5f, c[4].Size, 3);
        AssertRect(new Rect(150, 300, 50, 50), c[5].Rect);
    }

    [Fact]
    public void A_turned_icon_turns_its_points_about_its_middle()
    {
        var rt = ui.Placed("wheel", new Rect(100, 100, 100, 100));
        rt.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var icon = rt.gameObject.AddComponent<VectorIcon>();
        icon.shapes = [IconShape.Line(0.5f, 0.5f, 1f, 0.5f, 0.1f)];

        var line = Assert.Single(Draw());

        // From the middle, half a side long, now pointing straight up or down instead of right.
        var along = line.To - line.From;
        Assert.Equal(0f, along.X, 2);
        // Only the length is checked, so the test holds whichever way the quarter turn goes.
        Assert.Equal(50f, MathF.Abs(along.Y), 2);
    }

    [Fact]
    public void A_panel_with_a_corner_radius_draws_as_a_rounded_rectangle()
    {
        ui.Panel("card", new Rect(100, 100, 400, 200)).cornerRadius = 24f;
        var c = Assert.Single(Draw());
        Assert.Equal((OverlayCommandKind.RoundedRect, 24f), (c.Kind, c.Size));
        // A filled rounded panel keeps its full rectangle, unlike the rounded rim, which is set
        // in.
        Assert.Equal(new Rect(100, 100, 400, 200), c.Rect);
    }

    /// <summary>
    /// Allows a hundredth of a unit between the points, as the mapped positions are float results.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    static void AssertRect(Rect expected, Rect actual)
    {
        AssertNear(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y));
        AssertNear(new Vector2(expected.Width, expected.Height), new Vector2(actual.Width, actual.Height));
    }
}
