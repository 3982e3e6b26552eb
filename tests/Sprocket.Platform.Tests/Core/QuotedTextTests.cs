/*
 * Pins how QuotedText.Of turns arbitrary text into one quoted line: quotes, backslashes, line ends
 * and direction marks come out as escapes, null reads as empty text, and long text is cut at
 * MaxShown.
 */
namespace Sprocket.Platform.Tests.Core;

public class QuotedTextTests
{
    [Theory]
    [InlineData("abc", "'abc'")]
    [InlineData("", "''")]
    [InlineData(null, "''")]
    [InlineData("a\nb\r\tc", "'a\\nb\\r\\tc'")]
    [InlineData("\u001b[2J", "'\\u001B[2J'")]
    [InlineData("it's", "'it\\'s'")]
    [InlineData("back\\slash", "'back\\\\slash'")]
    [InlineData("right\u202Eleft", "'right\\u202Eleft'")]            // a bidirectional override
    [InlineData("bike \U0001F6B2", "'bike \U0001F6B2'")]               // a whole pair stays as it is
    [InlineData("snø", "'snø'")]
    public void Quoting_escapes_what_could_move_the_cursor_or_end_the_line(string? text, string quoted)
        => Assert.Equal(quoted, QuotedText.Of(text));

    [Fact]
    public void A_lone_surrogate_half_is_escaped() => Assert.Equal("'lone \\uD800 half'", QuotedText.Of("lone " + (char)0xD800 + " half"));

    [Fact]
    public void Long_text_is_cut_with_its_length_told()
    {
        string text = new string('a', QuotedText.MaxShown) + "TAIL";
        // The count covers the whole text, MaxShown plus the four of "TAIL", and stands outside
        // the closing quote.
        Assert.Equal($"'{new string('a', QuotedText.MaxShown)}'... ({QuotedText.MaxShown + 4} characters)", QuotedText.Of(text));
        // Exactly MaxShown characters still pass whole, with neither dots nor count.
        Assert.Equal($"'{new string('b', QuotedText.MaxShown)}'", QuotedText.Of(new string('b', QuotedText.MaxShown)));
    }
}
