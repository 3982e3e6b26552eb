using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// One drawing step of the interface overlay, in canvas units (1920 x 1080, origin top-left, y down).
/// Which fields matter depends on <see cref="Kind"/>; <see cref="OverlayList"/> fills them.
/// </summary>
public readonly struct OverlayCommand
{
    public OverlayCommandKind Kind { get; init; }

    /// <summary>The area covered; for a circle, its bounding square.</summary>
    public Rect Rect { get; init; }

    /// <summary>Fill colour, tint of an image, or text colour.</summary>
    public Color Color { get; init; }

    /// <summary>Line thickness, corner radius of a rounded rectangle, or font size, in canvas units.</summary>
    public float Size { get; init; }

    /// <summary>Thickness of an outline or a ring, in canvas units.</summary>
    public float Thickness { get; init; }

    /// <summary>Line end points; with <see cref="Third"/>, a triangle's corners.</summary>
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public Vector2 Third { get; init; }

    /// <summary>The image; none draws the plain colour.</summary>
    public Texture? Texture { get; init; }

    /// <summary>The part of the texture shown, 0..1 with (0, 0) its bottom-left.</summary>
    public Rect Uv { get; init; }

    /// <summary>Turn of an image about its pivot, degrees clockwise on screen.</summary>
    public float Rotation { get; init; }

    /// <summary>Point an image turns about, 0..1 across its rectangle from the top-left.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Shown part of a filled image, 0..1.</summary>
    public float FillAmount { get; init; }
    public FillMethod FillMethod { get; init; }
    public FillOrigin FillOrigin { get; init; }

    /// <summary>Whether a radial fill sweeps clockwise on screen.</summary>
    public bool Clockwise { get; init; }

    /// <summary>The characters of a text, as the caller keeps them (a string, or a reused buffer of digits).</summary>
    public ReadOnlyMemory<char> Text { get; init; }
    public HorizontalAlignment Alignment { get; init; }
    public VerticalAlignment VerticalAlignment { get; init; }
    public FontStyle FontStyle { get; init; }

    /// <summary>Whether long text breaks into lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; init; }
}
