namespace Sprocket.Platform.UI;

/// <summary>
/// A picture drawn from flat shapes (lines, triangles, circles, rings, boxes) in the largest square
/// that fits its rectangle, centred, in its <see cref="Graphic.color"/>: sharp at any window size,
/// with no texture to load. It takes no pointer unless asked, as icons sit on buttons.
/// </summary>
public sealed class VectorIcon : Graphic
{
    public VectorIcon() => raycastTarget = false;

    /// <summary>The shapes, drawn in order; shared freely between icons (never changed once drawn).</summary>
    public IconShape[] shapes { get; set; } = [];
}
