using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>The tints a widget gives its target graphic in each state (the graphic's colour is multiplied by them).</summary>
public readonly record struct ColorBlock(
    Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor,
    float colorMultiplier = 1f)
{
    /// <summary>White at rest, a little darker under the pointer or the focus, darker pressed, faded when disabled.</summary>
    public static ColorBlock defaultColorBlock { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
