using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// A rectangle of colour, or a picture tinted by <see cref="Graphic.color"/>. A panel is an image
/// without a sprite. Filled, it covers only <see cref="fillAmount"/> of its rectangle: a loading bar
/// or a clock's sweep. A simple image turns with its object's z angle; a filled one stays upright.
/// </summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    /// <summary>The picture; none draws the plain colour.</summary>
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Round corners of this radius (reference units) for a plain upright panel; 0 keeps them square.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Only a rim of this width (reference units) is drawn, following the round corners; 0 fills the panel. For a plain upright panel.</summary>
    public float outlineWidth { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0 (nothing) to 1 (all) of the rectangle, for a filled image; clamped.</summary>
    public float fillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>
    /// Where the fill starts: an edge for a bar, the middle of an edge for a radial sweep. Null starts
    /// a horizontal bar at the left, a vertical one at the bottom and a sweep at the top.
    /// </summary>
    public FillOrigin? fillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise (as seen) from its origin; false sweeps anticlockwise.</summary>
    public bool fillClockwise { get; set; } = true;
}
