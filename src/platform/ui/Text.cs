using System.Globalization;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>
/// A line or block of text in its rectangle. The string given is drawn as it is, without copies, so
/// setting the same string every frame costs nothing. A count that changes while the game runs (a
/// coin balance, a clock) is given as a number instead: its digits are written into characters the
/// text keeps, so a new value makes no garbage.
/// </summary>
public sealed class Text : Graphic
{
    // The widest int, "-2147483648".
    const int MaxDigits = 11;

    string content = "";
    char[]? digits;
    int digitCount;
    bool showsNumber;
    int size = 32;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The text shown; for a number given by <see cref="SetNumber"/>, its decimal digits (made into a string only when read here).</summary>
    public string text
    {
        get
        {
            if (showsNumber)
            {
                content = new string(digits!, 0, digitCount);
                showsNumber = false;
            }
            return content;
        }
        set
        {
            content = value ?? "";
            showsNumber = false;
        }
    }

    /// <summary>Shows <paramref name="value"/> in plain decimal digits (culture-invariant), without making a string.</summary>
    public void SetNumber(int value)
    {
        digits ??= new char[MaxDigits];
        value.TryFormat(digits, out digitCount, default, CultureInfo.InvariantCulture);
        showsNumber = true;
    }

    /// <summary>The characters drawn: the string given, or the digits of the number given.</summary>
    public ReadOnlyMemory<char> characters => showsNumber ? digits.AsMemory(0, digitCount) : content.AsMemory();

    /// <summary>Letter height in reference units (the canvas is 1080 high); at least 1.</summary>
    public int fontSize { get => size; set => size = Math.Max(1, value); }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Long lines break at spaces to fit the width; off, they run past the rectangle.</summary>
    public bool wrap { get; set; } = true;
}
