using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// Writes the live interface of a world into the frame's overlay, bottom first: canvases by sorting
/// order, each in hierarchy order. Called by the host once a frame after the world's frame, on the
/// main thread. Images become images (a panel is one without a texture), filled images filled
/// images, texts texts, all in reference units; widgets tint their graphics; a canvas group's alpha
/// fades what is under it; a rect mask clips what is under it. A frame marks the focused widget while the keyboard or gamepad drives the
/// focus. Nothing is allocated per frame.
/// </summary>
public sealed class UiRenderer
{
    readonly UiTree tree = new();

    internal UiTree Tree => tree;

    /// <summary>
    /// How many times the interface has been walked anew for drawing: only after its make-up changed
    /// (a moved rectangle is laid out again in place and does not count).
    /// </summary>
    public int TreeWalks => tree.Walks;

    /// <summary>
    /// The colour of the frame around the focused widget: a cool sky blue, apart from the warm golds
    /// that mark chosen things and coins, so where the keys are and what is chosen never look alike.
    /// </summary>
    public Color focusColor { get; set; } = Color.FromHex(0x4FD8FF);

    /// <summary>How far the focus frame stands out around the widget, reference units; it is as thick as half that.</summary>
    public float focusMargin { get; set; } = 8f;

    public void Draw(World world, OverlayList overlay)
    {
        tree.Refresh(world);
        var graphics = tree.Graphics;
        Rect? clip = null;
        for (int i = 0; i < graphics.Count; i++)
        {
            var e = graphics[i];
            if (e.Clip != clip)
            {
                if (clip != null) overlay.PopClip();
                if (e.Clip is { } next) overlay.PushClip(next);
                clip = e.Clip;
            }
            var color = e.Graphic.displayedColor;
            color = color.WithAlpha(color.A * e.Alpha);
            if (color.A <= 0f) continue;
            if (e.Graphic is Image image) DrawImage(overlay, image, e.Box, color);
            else if (e.Graphic is Text text) DrawText(overlay, text, e.Box, color);
            else if (e.Graphic is VectorIcon icon) DrawIcon(overlay, icon, e.Box, color);
        }
        if (clip != null) overlay.PopClip();
        DrawFocusFrame(world, overlay);
    }

    static void DrawImage(OverlayList overlay, Image image, LayoutBox box, Color color)
    {
        var texture = image.sprite?.texture;
        var uv = image.sprite?.uv ?? Rect.Unit;
        if (image.type == ImageType.Filled)
        {
            if (image.fillAmount <= 0f) return;
            overlay.FilledImage(box.CanvasBounds(), texture, color, image.fillAmount, image.fillMethod,
                image.fillOrigin, image.fillClockwise, uv);
            return;
        }
        float turn = box.CanvasRotationDegrees;
        if (MathF.Abs(turn) < 0.01f)
        {
            float scale = AxisScales(box.ToCanvas).Y;
            if (texture is null && image.outlineWidth > 0f)
            {
                var bounds = box.CanvasBounds();
                float width = image.outlineWidth * scale;
                // A rounded rim is stroked outward from its rectangle: set in by its width, it lies inside the box as a square one does.
                var inner = new Rect(bounds.X + width, bounds.Y + width, bounds.Width - 2f * width, bounds.Height - 2f * width);
                if (image.cornerRadius > 0f) overlay.RoundedRectOutline(inner, MathF.Max(0f, image.cornerRadius * scale - width), width, color);
                else overlay.RectOutline(bounds, width, color);
            }
            else if (texture is null && image.cornerRadius > 0f)
                overlay.RoundedRect(box.CanvasBounds(), image.cornerRadius * scale, color);
            else overlay.Image(box.CanvasBounds(), texture, color, uv);
            return;
        }
        // A turned image is drawn as its upright rectangle turned about its pivot.
        var pivotOnCanvas = Vector2.Transform(Vector2.Zero, box.ToCanvas);
        var size = box.Size * AxisScales(box.ToCanvas);
        var pivot = new Vector2(-box.Min.X / box.Size.X, 1f + box.Min.Y / box.Size.Y);
        var upright = new Rect(pivotOnCanvas.X - pivot.X * size.X, pivotOnCanvas.Y - pivot.Y * size.Y, size.X, size.Y);
        overlay.Image(upright, texture, color, uv, turn, pivot);
    }

    static void DrawText(OverlayList overlay, Text text, LayoutBox box, Color color)
    {
        var characters = text.characters;
        if (characters.IsEmpty) return;
        var (across, upDown) = Alignment(text.alignment);
        float scale = AxisScales(box.ToCanvas).Y;
        float size = text.fontSize * scale;
        var bounds = box.CanvasBounds();
        if (text.outline > 0f)
        {
            // Four copies set off along the diagonals overlap into a soft rim under the letters.
            float o = text.outline * scale;
            var rim = text.outlineColor;
            rim = rim.WithAlpha(rim.A * color.A);
            for (int i = 0; i < 4; i++)
            {
                var at = new Rect(bounds.X + ((i & 1) == 0 ? -o : o), bounds.Y + ((i & 2) == 0 ? -o : o), bounds.Width, bounds.Height);
                overlay.Text(at, characters, size, rim, across, upDown, text.fontStyle, text.wrap);
            }
        }
        overlay.Text(bounds, characters, size, color, across, upDown, text.fontStyle, text.wrap);
    }

    /// <summary>Each shape is mapped from the icon's unit square onto the largest square in its box, turned with the box.</summary>
    static void DrawIcon(OverlayList overlay, VectorIcon icon, LayoutBox box, Color color)
    {
        var centre = Vector2.Transform(box.PointAt(new Vector2(0.5f)), box.ToCanvas);
        var size = box.Size * AxisScales(box.ToCanvas);
        float side = MathF.Min(size.X, size.Y);
        float turn = box.CanvasRotationDegrees * (MathF.PI / 180f);
        var map = new IconMapping(centre, side, MathF.Cos(turn), MathF.Sin(turn));
        var shapes = icon.shapes;
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            switch (s.Kind)
            {
                case IconShapeKind.Line:
                    overlay.Line(map.Point(s.A), map.Point(s.B), s.Size * side, color);
                    break;
                case IconShapeKind.Triangle:
                    overlay.Triangle(map.Point(s.A), map.Point(s.B), map.Point(s.C), color);
                    break;
                case IconShapeKind.Circle:
                    overlay.Circle(map.Point(s.A), s.B.X * side, color);
                    break;
                case IconShapeKind.Ring:
                    overlay.Ring(map.Point(s.A), s.B.X * side, s.Size * side, color);
                    break;
                case IconShapeKind.Box:
                    // Boxes stay upright: they are drawn from their turned centre.
                    var middle = map.Point((s.A + s.B) * 0.5f);
                    var extent = (s.B - s.A) * side;
                    var rect = new Rect(middle.X - extent.X * 0.5f, middle.Y - extent.Y * 0.5f, extent.X, extent.Y);
                    if (s.Size > 0f) overlay.RoundedRect(rect, s.Size * side, color);
                    else overlay.FillRect(rect, color);
                    break;
            }
        }
    }

    /// <summary>From an icon's unit square (y down) to the canvas: scaled about the square's middle, then turned clockwise.</summary>
    readonly record struct IconMapping(Vector2 Centre, float Side, float Cos, float Sin)
    {
        public Vector2 Point(Vector2 unit)
        {
            var p = (unit - new Vector2(0.5f)) * Side;
            return Centre + new Vector2(p.X * Cos - p.Y * Sin, p.X * Sin + p.Y * Cos);
        }
    }

    void DrawFocusFrame(World world, OverlayList overlay)
    {
        var es = UiRegistry.Of(world).EventSystem;
        if (es is null || !es.focusVisible || es.currentSelectedGameObject is not { } focused) return;
        var entries = tree.Selectables;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Selectable.gameObject != focused) continue;
            var r = entries[i].Box.CanvasBounds();
            float m = focusMargin;
            var frame = new Rect(r.X - m, r.Y - m, r.Width + 2f * m, r.Height + 2f * m);
            // A rounded button gets a rounded frame that follows its corners.
            var face = focused.GetComponent<Image>();
            float radius = face is { cornerRadius: > 0f } ? face.cornerRadius * AxisScales(entries[i].Box.ToCanvas).Y + m : 0f;
            var color = FrameColourOn(face);
            if (radius > 0f) overlay.RoundedRectOutline(frame, radius, m * 0.5f, color);
            else overlay.RectOutline(frame, m * 0.5f, color);
            return;
        }
    }

    /// <summary>The focus frame's colour round a widget of this face: white round a face of nearly the frame's own colour, where the frame would vanish.</summary>
    Color FrameColourOn(Image? face)
    {
        if (face is null) return focusColor;
        var c = face.color;
        float dr = c.R - focusColor.R, dg = c.G - focusColor.G, db = c.B - focusColor.B;
        return dr * dr + dg * dg + db * db < SameColourDistance * SameColourDistance ? Color.White : focusColor;
    }

    /// <summary>Faces this close to the focus colour (red, green, blue distance) take the white frame.</summary>
    const float SameColourDistance = 0.25f;

    /// <summary>How long a unit of the own x and y axes is on the canvas.</summary>
    static Vector2 AxisScales(Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    internal static (HorizontalAlignment Across, VerticalAlignment UpDown) Alignment(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (HorizontalAlignment.Left, VerticalAlignment.Top),
        TextAnchor.UpperCenter => (HorizontalAlignment.Center, VerticalAlignment.Top),
        TextAnchor.UpperRight => (HorizontalAlignment.Right, VerticalAlignment.Top),
        TextAnchor.MiddleLeft => (HorizontalAlignment.Left, VerticalAlignment.Middle),
        TextAnchor.MiddleCenter => (HorizontalAlignment.Center, VerticalAlignment.Middle),
        TextAnchor.MiddleRight => (HorizontalAlignment.Right, VerticalAlignment.Middle),
        TextAnchor.LowerLeft => (HorizontalAlignment.Left, VerticalAlignment.Bottom),
        TextAnchor.LowerCenter => (HorizontalAlignment.Center, VerticalAlignment.Bottom),
        _ => (HorizontalAlignment.Right, VerticalAlignment.Bottom),
    };
}
