using System.Text;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Breaks text into lines: at every '\n', and, when wrapping, at the last space that keeps a line
/// within the width (inside a word only when the word alone is too wide). Writes into the caller's
/// buffer, so laying out a frame's texts allocates nothing.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> and returns how many lines were written (no more than its length).</summary>
    public static int Lines(FontFace font, ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, Span<TextLine> lines)
    {
        int count = 0, start = 0;
        while (count < lines.Length)
        {
            int newline = text[start..].IndexOf('\n');
            int end = newline < 0 ? text.Length : start + newline;
            if (wrap) count = WrapParagraph(font, text, start, end, fontSize, maxWidth, lines, count);
            else lines[count++] = new TextLine(start, end - start, font.MeasureWidth(text[start..end], fontSize));
            if (newline < 0) break;
            start = end + 1;
        }
        return count;
    }

    static int WrapParagraph(FontFace font, ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, Span<TextLine> lines, int count)
    {
        if (start == end)
        {
            lines[count++] = new TextLine(start, 0, 0f);
            return count;
        }
        int lineStart = start;
        while (lineStart < end && count < lines.Length)
        {
            int i = lineStart, lastSpace = -1;
            float width = 0f;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text[i..end], out Rune rune, out int used);
                float advance = font.Advance(rune.Value, size);
                // A space that would overflow is itself the place to break.
                if (rune.Value == ' ') lastSpace = i;
                if (width + advance > maxWidth && i > lineStart) break;
                width += advance;
                i += used;
            }
            if (i >= end)
            {
                lines[count++] = new TextLine(lineStart, end - lineStart, width);
                break;
            }
            int breakAt = lastSpace > lineStart ? lastSpace : i;
            int lineEnd = breakAt;
            while (lineEnd > lineStart && text[lineEnd - 1] == ' ') lineEnd--;
            lines[count++] = new TextLine(lineStart, lineEnd - lineStart, font.MeasureWidth(text[lineStart..lineEnd], size));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        return count;
    }
}
