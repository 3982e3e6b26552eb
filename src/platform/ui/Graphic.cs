using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// Something an interface object draws (a panel, a picture, a text). Its rectangle is the object's
/// <see cref="RectTransform"/> (or the parent's, without one). It takes the pointer when it is a
/// <see cref="raycastTarget"/>: the top-most target under the pointer gets the press, and what lies
/// behind it gets nothing, so a panel shields the buttons under it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour drawn; the picture's pixels are multiplied by it.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>Takes the pointer (and so hides what is behind it from the pointer).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>The widget whose state tints this graphic (a button's pressed or disabled look).</summary>
    internal Selectable? tintSource;

    /// <summary>The colour as drawn now: <see cref="color"/> times the tint of the widget that targets it.</summary>
    public Color displayedColor
    {
        get
        {
            var s = tintSource;
            return s is not null && !s.IsDestroyed && s.targetGraphic == this ? color * s.currentTint : color;
        }
    }
}
