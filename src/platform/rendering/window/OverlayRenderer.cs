/*
 * Plays back a list of overlay commands in order, turning each into raylib draw calls. The public
 * Draw sets up the camera, culling and clip state, then hands each command to the private Draw,
 * which switches on its kind. Shapes go straight to raylib, images fetch their GPU copy from the
 * shared texture cache, and text is laid out and drawn glyph by glyph from a font atlas. Clips
 * form a stack that lasts for one Draw call, and the arrays for clips, lines and fan points are
 * reused between calls, so drawing is not reentrant.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Draws the interface overlay: a 2D camera scales the 1920 x 1080 canvas into the window's 16:9
/// area, so every step is drawn in canvas units. Text is laid out here with the same
/// <see cref="TextLayout"/> the interface measures with.
/// </summary>
internal sealed unsafe class OverlayRenderer : IDisposable
{
    const int MaxClipDepth = 16;

    /// <summary>Straight pieces a ring is drawn with: smooth at the sizes icons are drawn.</summary>
    const int RingSegments = 48;

    readonly GpuTextureCache textures;
    readonly GpuFont regular, bold;
    /// <summary>
    /// Clips in window pixels, each already cut down to the one below it; entries from clipDepth
    /// upwards are leftovers.
    /// </summary>
    readonly Rect[] clips = new Rect[MaxClipDepth];
    readonly TextLine[] lines = new TextLine[FontFace.MaxLines];
    readonly Vector2[] fan = new Vector2[FillGeometry.MaxRadialPoints];
    /// <summary>
    /// clipsIgnored counts the pushes refused because the stack was full, so that their pops can be
    /// matched and skipped.
    /// </summary>
    int clipDepth, clipsIgnored;
    CanvasMapping mapping;

    /// <summary>
    /// The texture cache is borrowed and the two fonts are owned, which is why Dispose releases
    /// only the fonts.
    /// </summary>
    public OverlayRenderer(GpuTextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        regular = GpuFont.Load(fonts.Regular);
        bold = GpuFont.Load(fonts.Bold);
    }

    public void Draw(OverlayList overlay, CanvasMapping canvas, long frame)
    {
        // Set before any command runs, because PushClip converts its rectangle with this mapping.
        mapping = canvas;
        clipDepth = clipsIgnored = 0;
        BeginMode2D(new Camera2D { Offset = canvas.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = canvas.Scale });
        // Fills and fans are wound either way; nothing in the overlay is a back face.
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly OverlayCommand command in overlay.Commands) Draw(command, frame);
        // A list that ends with clips still pushed would otherwise leave the scissor on for
        // whatever is drawn next.
        if (clipDepth > 0) EndScissorMode();
        // Culling applies when the batch is drawn, not when it is filled: draw it before turning culling back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode2D();
    }

    void Draw(in OverlayCommand c, long frame)
    {
        Raylib_cs.Color color = RaylibSpace.Color(c.Color);
        Rectangle rect = Rectangle(c.Rect);
        switch (c.Kind)
        {
            case OverlayCommandKind.FillRect:
                DrawRectangleRec(rect, color);
                break;
            case OverlayCommandKind.RectOutline:
                DrawRectangleLinesEx(rect, c.Thickness, color);
                break;
            case OverlayCommandKind.RoundedRect:
                DrawRectangleRounded(rect, Roundness(c.Rect, c.Size), 0, color);
                break;
            case OverlayCommandKind.RoundedRectOutline:
                DrawRectangleRoundedLinesEx(rect, Roundness(c.Rect, c.Size), 0, c.Thickness, color);
                break;
            case OverlayCommandKind.Circle:
                // The radius comes from the width alone; the height only helps to place the
                // centre.
                DrawCircleV(c.Rect.Center, c.Rect.Width * 0.5f, color);
                break;
            case OverlayCommandKind.Line:
                DrawLineEx(c.From, c.To, c.Size, color);
                break;
            case OverlayCommandKind.Triangle:
                DrawTriangle(c.From, c.To, c.Third, color);
                break;
            case OverlayCommandKind.Ring:
                float outer = c.Rect.Width * 0.5f;
                // The thickness grows inwards from the outer edge: a width of 40 and a thickness
                // of 6 give radii of 20 and 14. A thickness beyond the outer radius is held at an
                // inner radius of 0, which draws a full disc.
                DrawRing(c.Rect.Center, Math.Max(0f, outer - c.Thickness), outer, 0f, 360f, RingSegments, color);
                break;
            case OverlayCommandKind.Image:
                DrawImage(textures.Get(c.Texture, frame), c.Rect, c.Uv, c.Rotation, c.Pivot, color);
                break;
            case OverlayCommandKind.FilledImage:
                DrawFilled(c, textures.Get(c.Texture, frame), color);
                break;
            case OverlayCommandKind.Text:
                DrawText(c, color);
                break;
            case OverlayCommandKind.PushClip:
                PushClip(c.Rect);
                break;
            case OverlayCommandKind.PopClip:
                PopClip();
                break;
        }
    }

    /// <summary>
    /// Textures are stored bottom row first, the other way up from raylib's images, so the source
    /// rectangle is given a negative height, which raylib draws flipped.
    /// </summary>
    static void DrawImage(Texture2D texture, Rect rect, Rect uv, float rotation, Vector2 pivot, Raylib_cs.Color tint)
    {
        // With a texture 64 high and a uv of Y 0.25 and Height 0.5, the source is Y 16 and height
        // -32. raylib then starts at row 48 for the top edge and runs down to row 16 at the bottom
        // edge.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        // The pivot is a fraction of the rectangle's size. raylib places the origin at the
        // target's position and turns about it, so adding the origin to the target cancels out and
        // an unrotated image lands exactly on rect. A pivot of (0.5, 0.5) turns it about its
        // centre.
        var origin = new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height);
        var target = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        DrawTexturePro(texture, source, target, origin, rotation, tint);
    }

    /// <summary>
    /// Bar fills shrink the rectangle and its uv together and draw an ordinary image; radial fills
    /// are drawn as a triangle fan. The command's rotation and pivot are not used in either case.
    /// </summary>
    void DrawFilled(in OverlayCommand c, Texture2D texture, Raylib_cs.Color tint)
    {
        if (c.FillMethod != FillMethod.Radial360)
        {
            (Rect area, Rect uv) = FillGeometry.Bar(c.Rect, c.Uv, c.FillAmount, c.FillMethod, c.FillOrigin);
            if (area.Width > 0f && area.Height > 0f) DrawImage(texture, area, uv, 0f, Vector2.Zero, tint);
            return;
        }
        int count = FillGeometry.Radial(c.Rect, c.FillAmount, c.FillOrigin, c.Clockwise, fan);
        // Fewer than three points make no triangle, so there is nothing to draw.
        if (count < 3) return;
        // Texture after Begin: starting a batch entry of a new primitive kind resets its texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Every triangle shares fan[0], so count points give count - 2 triangles: 6 points give 4.
        for (int i = 1; i + 1 < count; i++)
        {
            FanVertex(c.Rect, c.Uv, fan[0]);
            FanVertex(c.Rect, c.Uv, fan[i]);
            FanVertex(c.Rect, c.Uv, fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Derives the uv from where the point lies in the rectangle, so a partial fan shows the
    /// matching part of the image unstretched. The vertical share is turned over because canvas y
    /// runs down while v runs up from the bottom row: a point on the top edge has down = 0 and gets
    /// uv.Y + uv.Height.
    /// </summary>
    static void FanVertex(Rect rect, Rect uv, Vector2 point)
    {
        float across = (point.X - rect.X) / rect.Width, down = (point.Y - rect.Y) / rect.Height;
        Rlgl.TexCoord2f(uv.X + across * uv.Width, uv.Y + (1f - down) * uv.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    void DrawText(in OverlayCommand c, Raylib_cs.Color color)
    {
        GpuFont font = c.FontStyle == FontStyle.Bold ? bold : regular;
        FontFace face = font.Face;
        ReadOnlySpan<char> text = c.Text.Span;
        float size = c.Size;
        // Fills the shared lines array and returns how many entries belong to this text; each
        // holds a start and length within text, and a width used for alignment.
        int count = TextLayout.Lines(face, text, size, c.Rect.Width, c.Wrap, lines);
        float lineHeight = face.LineHeight(size);
        float blockHeight = count * lineHeight;
        // The whole block is aligned, not each line: in a box 100 high, two lines of 20 set to
        // Middle start 30 below the top.
        float y = c.VerticalAlignment switch
        {
            VerticalAlignment.Middle => c.Rect.Y + (c.Rect.Height - blockHeight) * 0.5f,
            VerticalAlignment.Bottom => c.Rect.YMax - blockHeight,
            _ => c.Rect.Y,
        };
        float scale = face.PixelScale(size);
        Font atlas = font.Font;
        float padding = atlas.GlyphPadding;
        for (int l = 0; l < count; l++, y += lineHeight)
        {
            TextLine line = lines[l];
            float x = c.Alignment switch
            {
                HorizontalAlignment.Center => c.Rect.X + (c.Rect.Width - line.Width) * 0.5f,
                HorizontalAlignment.Right => c.Rect.XMax - line.Width,
                _ => c.Rect.X,
            };
            ReadOnlySpan<char> part = text.Slice(line.Start, line.Length);
            for (int i = 0; i < part.Length;)
            {
                // Decodes whole code points, so a surrogate pair advances i by 2. An unpaired
                // surrogate decodes to the replacement character and advances by 1, so the loop
                // always moves on.
                Rune.DecodeFromUtf16(part[i..], out Rune rune, out int used);
                i += used;
                int glyph = face.GlyphIndex(rune.Value);
                // Spaces and tabs draw no quad but still move x by their advance below.
                if (rune.Value != ' ' && rune.Value != '\t')
                {
                    int a = font.AtlasIndex(glyph);
                    GlyphInfo info = atlas.Glyphs[a];
                    Rectangle box = atlas.Recs[a];
                    // The quad takes in the padding around the glyph's atlas box, and the target
                    // is moved back by the same amount so the glyph itself does not shift. With
                    // padding 4, OffsetX 2 and scale 0.5, the quad starts at x - 1 and the glyph's
                    // box at x + 1, which is OffsetX times scale.
                    var source = new Rectangle(box.X - padding, box.Y - padding, box.Width + 2f * padding, box.Height + 2f * padding);
                    var target = new Rectangle(x + (info.OffsetX - padding) * scale, y + (info.OffsetY - padding) * scale, source.Width * scale, source.Height * scale);
                    DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, color);
                }
                x += face.Advance(rune.Value, size);
            }
        }
    }

    void PushClip(Rect canvasRect)
    {
        if (clipDepth == MaxClipDepth)
        {
            // Warns when the count leaves zero, not for each further push.
            if (clipsIgnored++ == 0) Debug.LogWarning($"overlay clips nested deeper than {MaxClipDepth}; the innermost are ignored");
            return;
        }
        // The scissor works in window pixels and ignores the 2D camera, so the canvas rectangle
        // has to be converted by hand.
        Rect window = mapping.CanvasToWindow(canvasRect);
        if (clipDepth > 0) window = window.Intersect(clips[clipDepth - 1]);
        clips[clipDepth++] = window;
        Scissor(window);
    }

    void PopClip()
    {
        // Refused pushes are the innermost ones, so their pops come first and must leave the real
        // stack alone. A pop with nothing pushed does nothing.
        if (clipsIgnored > 0) { clipsIgnored--; return; }
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) EndScissorMode();
        else Scissor(clips[clipDepth - 1]);
    }

    static void Scissor(Rect window)
    {
        // Rounds outwards so that partly covered edge pixels are kept: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11. Clips that do not overlap could give a negative size, which is held
        // at 0.
        int x0 = (int)MathF.Floor(window.X), y0 = (int)MathF.Floor(window.Y);
        int x1 = (int)MathF.Ceiling(window.XMax), y1 = (int)MathF.Ceiling(window.YMax);
        BeginScissorMode(x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }

    /// <summary>raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    static float Roundness(Rect rect, float radius)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        // A radius of 10 on a 200 x 50 rectangle gives 20 / 50 = 0.4. A radius of half the shorter
        // side or more gives 1, and an empty rectangle gives 0 instead of dividing by zero.
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    static Rectangle Rectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
