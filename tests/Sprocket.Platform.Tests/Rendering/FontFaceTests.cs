/*
 * Checks text measuring against real system fonts, and what happens when a font is missing or
 * unreadable. The measuring tests share two faces, loaded on first use and only read afterwards.
 * The failure tests make their own temporary paths and leave the shared faces alone.
 */
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class FontFaceTests
{
    /// <summary>
    /// Lazy, so a run that skips the font tests never tries to load the file, and the others
    /// rasterise it once.
    /// </summary>
    static readonly Lazy<FontFace> regular = new(() => FontFace.Load(SystemFontFactAttribute.Regular, 72, GameCodepoints.All));
    static readonly Lazy<FontFace> bold = new(() => FontFace.Load(SystemFontFactAttribute.Bold, 72, GameCodepoints.All));

    [SystemFontFact]
    public void Widths_follow_the_letters_and_grow_in_step_with_the_size()
    {
        FontFace face = regular.Value;
        Assert.True(face.MeasureWidth("WWWW", 40f) > face.MeasureWidth("iiii", 40f) * 2f);
        Assert.Equal(face.MeasureWidth("Sprocket Stunts", 20f) * 3f, face.MeasureWidth("Sprocket Stunts", 60f), 2);
        // Widths must add up across the join, so measuring applies no adjustment between b and c.
        Assert.Equal(face.MeasureWidth("ab", 30f) + face.MeasureWidth("cd", 30f), face.MeasureWidth("abcd", 30f), 3);
        Assert.True(bold.Value.MeasureWidth("Sprocket", 40f) > face.MeasureWidth("Sprocket", 40f));
    }

    [SystemFontFact]
    public void Sizes_are_ems_so_a_digit_is_about_half_the_size_wide()
    {
        // DejaVu Sans digits are 0.636 em wide (less the rounding of advances to whole raster pixels);
        // its line box is 1.164 em.
        FontFace face = regular.Value;
        Assert.InRange(face.MeasureWidth("0", 100f), 62.5f, 64.5f);
        Assert.Equal(1.164f, face.LineBoxEms, 2);
        Assert.Equal(116.4f, face.LineHeight(100f), 0);
    }

    [SystemFontFact]
    public void Symbols_have_their_own_glyphs_and_unknown_ones_measure_as_a_question_mark()
    {
        FontFace face = regular.Value;
        foreach (char symbol in "×✓★←→▶")
            Assert.NotEqual(face.GlyphIndex('?'), face.GlyphIndex(symbol));
        // A code point beyond 16 bits, hence given as a number: it would not fit in a char like
        // the symbols above.
        Assert.Equal(face.GlyphIndex('?'), face.GlyphIndex(0x1F6B2));
        // The string holds this symbol as two chars. They must be read as one code point, or the
        // width would come to two question marks.
        Assert.Equal(face.MeasureWidth("?", 40f), face.MeasureWidth("🚲", 40f), 3);
    }

    [Fact]
    public void Missing_fonts_are_estimated_and_reported_not_thrown()
    {
        // The folder is never created, and the fresh Guid keeps the name from matching an existing
        // one.
        string folder = Path.Combine(Path.GetTempPath(), "sprocket-no-fonts-" + Guid.NewGuid().ToString("N"));
        // Capturing has to begin before the load, which is when the report is written.
        using var log = Debug.Capture();
        FontSet fonts = FontSet.Load(folder);
        Assert.True(fonts.Regular.IsEstimate);
        Assert.True(fonts.Bold.IsEstimate);
        Assert.True(fonts.Regular.MeasureWidth("Level 3", 40f) > 0f);
        Assert.Contains(log.Lines, l => l.Contains("DejaVuSans.ttf") && l.Contains("built-in font"));
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused_as_such()
    {
        // The file exists and can be read, so the refusal must come from its content and not from
        // opening it.
        string path = Path.Combine(Path.GetTempPath(), "sprocket-not-a-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllText(path, "this is not a font at all, just some text to read");
        try
        {
            var error = Assert.Throws<IOException>(() => FontFace.Load(path, 32, GameCodepoints.All));
            Assert.Contains("not a TrueType font", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
