using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// A line or block of text in its rectangle. The string given is drawn as it is, without copies, so
/// setting the same string every frame costs nothing.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    int size = 32;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    public string text { get => content; set => content = value ?? ""; }

    /// <summary>Letter height in reference units (the canvas is 1080 high); at least 1.</summary>
    public int fontSize { get => size; set => size = Math.Max(1, value); }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Long lines break at spaces to fit the width; off, they run past the rectangle.</summary>
    public bool wrap { get; set; } = true;
}
