using System.Globalization;
using System.Text;

namespace Sprocket.Platform;

/// <summary>
/// Text from outside (a command line, a hand-written file, a settings row) as an error message may
/// quote it: between single quotes, control characters written as escapes so they cannot move the
/// cursor or end the line, and cut to a length a person reads at a glance.
/// </summary>
public static class QuotedText
{
    /// <summary>Characters of the original text an error message shows at most.</summary>
    public const int MaxShown = 60;

    public static string Of(string? text)
    {
        text ??= "";
        var sb = new StringBuilder(Math.Min(text.Length, MaxShown) + 2);
        sb.Append('\'');
        int shown = Math.Min(text.Length, MaxShown);
        for (int i = 0; i < shown; i++)
        {
            // A whole surrogate pair is one ordinary character; a lone half is escaped.
            if (char.IsHighSurrogate(text[i]) && i + 1 < shown && char.IsLowSurrogate(text[i + 1])) sb.Append(text, i++, 2);
            else Append(sb, text[i]);
        }
        sb.Append('\'');
        if (text.Length > MaxShown)
            sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        return sb.ToString();
    }

    static void Append(StringBuilder sb, char c)
    {
        switch (c)
        {
            case '\n': sb.Append("\\n"); break;
            case '\r': sb.Append("\\r"); break;
            case '\t': sb.Append("\\t"); break;
            case '\\': sb.Append("\\\\"); break;
            case '\'': sb.Append("\\'"); break;
            default:
                // Other control and formatting characters (escape sequences, bidirectional marks, lone surrogates).
                var category = char.GetUnicodeCategory(c);
                if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                    or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                    sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                else sb.Append(c);
                break;
        }
    }
}
