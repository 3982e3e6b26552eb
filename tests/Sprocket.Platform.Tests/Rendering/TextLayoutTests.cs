/*
 * Checks how TextLayout breaks text into lines and how wide it reports them, using estimated
 * metrics so that no installed font is needed. Results come back as start and length within the
 * text, written to a buffer that the caller provides.
 */
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Estimated metrics: every lower-case letter but i, l, j is 0.56 em, a space 0.3 em; at size 10, 5.6 and 3 units.</summary>
    static readonly FontFace face = FontFace.Estimate("test", GameCodepoints.All);

    static string[] Lay(string text, float width, bool wrap)
    {
        // The buffer holds at most MaxLines lines; a longer text would come back cut short.
        Span<TextLine> lines = stackalloc TextLine[FontFace.MaxLines];
        int count = TextLayout.Lines(face, text, 10f, width, wrap, lines);
        return [.. lines[..count].ToArray().Select(l => text.Substring(l.Start, l.Length))];
    }

    /// <summary>
    /// Ten letters at width 30 split 5 and 5, since five take 28 and six 33.6. Spaces at a break
    /// belong to neither line: "aaaa   bbbb" needs 53.8, over 50, and leaves "aaaa" clean. An empty
    /// text still gives one empty line.
    /// </summary>
    public static TheoryData<string, float, bool, string[]> Cases => new()
    {
        { "one line", 1000f, false, ["one line"] },
        { "first\nsecond\n\nfourth", 1000f, false, ["first", "second", "", "fourth"] },
        // "aaaa bbbb" is 4 · 5.6 + 3 + 4 · 5.6 = 47.8 wide.
        { "aaaa bbbb", 47.8f, true, ["aaaa bbbb"] },
        { "aaaa bbbb", 47f, true, ["aaaa", "bbbb"] },
        { "aaaa   bbbb cccc", 50f, true, ["aaaa", "bbbb cccc"] },
        { "aaaaaaaaaa", 30f, true, ["aaaaa", "aaaaa"] },
        { "aaaa bbbb", 47f, false, ["aaaa bbbb"] },
        { "aa\nbbbb bbbb", 30f, true, ["aa", "bbbb", "bbbb"] },
        { "", 100f, true, [""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_newlines_and_when_wrapping_at_spaces(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, Lay(text, width, wrap));
    }

    [Fact]
    public void Each_line_knows_its_width_as_measured()
    {
        const string text = "aaaa bbbb cccc";
        Span<TextLine> lines = stackalloc TextLine[8];
        // "aaaa bbbb" takes 47.8 of the 50, so "cccc" goes to a second line.
        int count = TextLayout.Lines(face, text, 10f, 50f, true, lines);
        Assert.Equal(2, count);
        Assert.Equal(face.MeasureWidth("aaaa bbbb", 10f), lines[0].Width, 4);
        Assert.Equal(face.MeasureWidth("cccc", 10f), lines[1].Width, 4);
        // The size of the whole text is its widest line by two line heights.
        Assert.Equal(new System.Numerics.Vector2(lines[0].Width, 2 * face.LineHeight(10f)), face.Measure(text, 10f, 50f, true));
    }

    [Fact]
    public void Layout_stops_at_the_buffer_it_is_given()
    {
        Span<TextLine> lines = stackalloc TextLine[3];
        Assert.Equal(3, TextLayout.Lines(face, "a\nb\nc\nd\ne", 10f, 100f, false, lines));
        // Each word takes 22.4 of the 25, so five words want five lines; wrapping must stop at
        // three, as newlines do above.
        Assert.Equal(3, TextLayout.Lines(face, "aaaa aaaa aaaa aaaa aaaa", 10f, 25f, true, lines));
    }
}
