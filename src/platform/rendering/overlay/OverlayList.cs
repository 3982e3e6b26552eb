using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The interface overlay of one frame: drawing steps in canvas units (1920 x 1080, origin top-left,
/// y down), drawn in order over the world, the whole canvas scaled to fit the window at 16:9.
/// Reused from frame to frame; <see cref="Clear"/> keeps the storage.
/// </summary>
public sealed class OverlayList
{
    OverlayCommand[] commands = new OverlayCommand[128];
    int count;

    public ReadOnlySpan<OverlayCommand> Commands => commands.AsSpan(0, count);

    public void Clear()
    {
        Array.Clear(commands, 0, count);
        count = 0;
    }

    public void FillRect(Rect rect, Color color) =>
        Add(new OverlayCommand { Kind = OverlayCommandKind.FillRect, Rect = rect, Color = color });

    /// <summary>A frame inside <paramref name="rect"/>, <paramref name="thickness"/> canvas units wide.</summary>
    public void RectOutline(Rect rect, float thickness, Color color) =>
        Add(new OverlayCommand { Kind = OverlayCommandKind.RectOutline, Rect = rect, Thickness = thickness, Color = color });

    /// <summary>A filled rectangle with round corners of <paramref name="cornerRadius"/> canvas units.</summary>
    public void RoundedRect(Rect rect, float cornerRadius, Color color) =>
        Add(new OverlayCommand { Kind = OverlayCommandKind.RoundedRect, Rect = rect, Size = cornerRadius, Color = color });

    public void RoundedRectOutline(Rect rect, float cornerRadius, float thickness, Color color) =>
        Add(new OverlayCommand { Kind = OverlayCommandKind.RoundedRectOutline, Rect = rect, Size = cornerRadius, Thickness = thickness, Color = color });

    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Circle,
            Rect = new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f),
            Color = color,
        });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new OverlayCommand { Kind = OverlayCommandKind.Line, From = from, To = to, Size = thickness, Color = color });

    /// <summary>A filled triangle through three points (either winding).</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new OverlayCommand { Kind = OverlayCommandKind.Triangle, From = a, To = b, Third = c, Color = color });

    /// <summary>A circle's outline: the band <paramref name="thickness"/> wide inside <paramref name="radius"/>.</summary>
    public void Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Ring,
            Rect = new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f),
            Thickness = thickness,
            Color = color,
        });

    /// <summary>
    /// An image stretched over <paramref name="rect"/>, tinted; no texture draws the tint alone.
    /// <paramref name="uv"/> picks part of the texture (default all of it); the image turns
    /// <paramref name="rotation"/> degrees clockwise about <paramref name="pivot"/> (default its centre).
    /// </summary>
    public void Image(Rect rect, Texture? texture, Color tint, Rect? uv = null, float rotation = 0f, Vector2? pivot = null) =>
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Image,
            Rect = rect,
            Texture = texture,
            Color = tint,
            Uv = uv ?? Rect.Unit,
            Rotation = rotation,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        });

    /// <summary>
    /// Part of an image: <paramref name="amount"/> (0..1, clamped) of it, growing from
    /// <paramref name="origin"/> across, up, or round like a clock hand. For a radial fill the default
    /// origin is the top edge's middle, sweeping clockwise.
    /// </summary>
    public void FilledImage(Rect rect, Texture? texture, Color tint, float amount, FillMethod method,
        FillOrigin? origin = null, bool clockwise = true, Rect? uv = null) =>
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.FilledImage,
            Rect = rect,
            Texture = texture,
            Color = tint,
            Uv = uv ?? Rect.Unit,
            FillAmount = Math.Clamp(amount, 0f, 1f),
            FillMethod = method,
            FillOrigin = origin ?? method switch
            {
                FillMethod.Horizontal => FillOrigin.Left,
                FillMethod.Vertical => FillOrigin.Bottom,
                _ => FillOrigin.Top,
            },
            Clockwise = clockwise,
        });

    /// <summary>
    /// Text in <paramref name="rect"/>: <paramref name="fontSize"/> canvas units per line of type, each
    /// line aligned across the rectangle and the block of lines aligned up and down it. '\n' starts a
    /// new line; with <paramref name="wrap"/> long lines also break at spaces to fit the width.
    /// </summary>
    public void Text(Rect rect, string? text, float fontSize, Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Left, VerticalAlignment verticalAlignment = VerticalAlignment.Top,
        FontStyle style = FontStyle.Normal, bool wrap = false) =>
        Text(rect, text.AsMemory(), fontSize, color, alignment, verticalAlignment, style, wrap);

    /// <summary>Text from characters the caller keeps unchanged until the overlay is drawn.</summary>
    public void Text(Rect rect, ReadOnlyMemory<char> text, float fontSize, Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Left, VerticalAlignment verticalAlignment = VerticalAlignment.Top,
        FontStyle style = FontStyle.Normal, bool wrap = false)
    {
        if (text.IsEmpty || fontSize <= 0f) return;
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Text,
            Rect = rect,
            Text = text,
            Size = fontSize,
            Color = color,
            Alignment = alignment,
            VerticalAlignment = verticalAlignment,
            FontStyle = style,
            Wrap = wrap,
        });
    }

    /// <summary>
    /// Until the matching <see cref="PopClip"/>, draws only inside <paramref name="rect"/> (and inside
    /// any clip already pushed): scrolling lists, masks.
    /// </summary>
    public void PushClip(Rect rect) => Add(new OverlayCommand { Kind = OverlayCommandKind.PushClip, Rect = rect });

    public void PopClip() => Add(new OverlayCommand { Kind = OverlayCommandKind.PopClip });

    void Add(in OverlayCommand command)
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[count++] = command;
    }
}
