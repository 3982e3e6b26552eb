using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Glyph measurements of one typeface for a fixed list of codepoints, loaded without a window, so
/// interface layout measures the same with and without one. Sizes are ems in canvas units: a
/// 40-unit font is 40 canvas units to the em. A codepoint the list lacks measures (and draws) as '?'.
/// </summary>
public sealed class FontFace
{
    readonly Dictionary<int, int> indexByCodepoint = [];
    float[] advances;
    int fallbackIndex;

    FontFace(string name, string? path, int baseSize, float lineBoxEms, int[] codepoints, float[] advances)
    {
        Name = name;
        Path = path;
        BaseSize = baseSize;
        LineBoxEms = lineBoxEms;
        Codepoints = codepoints;
        this.advances = advances;
        for (int i = 0; i < codepoints.Length; i++) indexByCodepoint.TryAdd(codepoints[i], i);
        fallbackIndex = indexByCodepoint.GetValueOrDefault('?', 0);
    }

    public string Name { get; }

    /// <summary>The font file, or null for measurements estimated without one.</summary>
    public string? Path { get; }

    /// <summary>Height in pixels of the line box the glyphs were rasterised to.</summary>
    public int BaseSize { get; private set; }

    /// <summary>Height of the line box (ascender to descender) in ems.</summary>
    public float LineBoxEms { get; private set; }

    /// <summary>Whether widths are estimates (no font file was found).</summary>
    public bool IsEstimate => Path is null;

    internal int[] Codepoints { get; }

    /// <summary>
    /// Reads the TrueType file at <paramref name="path"/> and measures <paramref name="codepoints"/>
    /// rasterised with a line box of <paramref name="baseSize"/> pixels. Safe without a window.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read or is no usable TrueType font.</exception>
    public static unsafe FontFace Load(string path, int baseSize, int[] codepoints)
    {
        byte[] file = File.ReadAllBytes(path);
        float lineBoxEms = TrueTypeHeader.LineBoxEms(file) ?? throw new IOException($"'{path}' is not a TrueType font");
        var advances = new float[codepoints.Length];
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            Raylib_cs.GlyphInfo* glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, baseSize, cps, codepoints.Length, Raylib_cs.FontType.Default);
            if (glyphs == null) throw new IOException($"'{path}' has no glyphs raylib can read");
            for (int i = 0; i < codepoints.Length; i++)
                advances[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return new FontFace(System.IO.Path.GetFileNameWithoutExtension(path), path, baseSize, lineBoxEms, codepoints, advances);
    }

    /// <summary>
    /// Stand-in measurements for when no font file exists: a typical sans-serif's proportions (narrow
    /// spaces and punctuation, wide capitals), close enough for layout to stay readable.
    /// </summary>
    public static FontFace Estimate(string name, int[] codepoints)
    {
        const int baseSize = 100;
        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int c = codepoints[i];
            float ems = c is ' ' or '.' or ',' or ':' or ';' or '!' or '\'' or 'i' or 'l' or 'j' or '|' ? 0.3f
                : c is 'm' or 'w' or 'M' or 'W' ? 0.85f
                : c is >= 'A' and <= 'Z' ? 0.68f
                : 0.56f;
            advances[i] = ems * baseSize;
        }
        return new FontFace(name, null, baseSize, 1f, codepoints, advances);
    }

    /// <summary>The glyph slot of <paramref name="codepoint"/>, or of '?' when the list lacks it.</summary>
    public int GlyphIndex(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out int index) ? index : fallbackIndex;

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="fontSize"/>, in canvas units.</summary>
    public float Advance(int codepoint, float fontSize) => advances[GlyphIndex(codepoint)] * PixelScale(fontSize);

    /// <summary>Distance between baselines of successive lines.</summary>
    public float LineHeight(float fontSize) => fontSize * LineBoxEms;

    /// <summary>Canvas units per rasterised pixel at <paramref name="fontSize"/>.</summary>
    public float PixelScale(float fontSize) => fontSize * LineBoxEms / BaseSize;

    /// <summary>Width of <paramref name="text"/> as one line (a '\n' counts as nothing).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            if (rune.Value != '\n') width += Advance(rune.Value, fontSize);
            i += used;
        }
        return width;
    }

    /// <summary>
    /// Width of the widest line and height of all lines of <paramref name="text"/> laid out as the
    /// overlay draws it (wrapping at <paramref name="maxWidth"/> when <paramref name="wrap"/>).
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float maxWidth = float.PositiveInfinity, bool wrap = false)
    {
        Span<TextLine> lines = stackalloc TextLine[MaxLines];
        int count = TextLayout.Lines(this, text, fontSize, maxWidth, wrap, lines);
        float widest = 0f;
        foreach (TextLine line in lines[..count]) widest = MathF.Max(widest, line.Width);
        return new Vector2(widest, count * LineHeight(fontSize));
    }

    /// <summary>Most lines one text is laid out into; further lines are not drawn.</summary>
    public const int MaxLines = 64;

    /// <summary>
    /// Takes over the measurements of the font the window draws with when no font file was found,
    /// so that measuring and drawing agree from then on.
    /// </summary>
    internal void AdoptMetrics(int baseSize, float lineBoxEms, float[] glyphAdvances)
    {
        if (glyphAdvances.Length != Codepoints.Length) throw new ArgumentException("one advance per codepoint expected", nameof(glyphAdvances));
        BaseSize = baseSize;
        LineBoxEms = lineBoxEms;
        advances = glyphAdvances;
        fallbackIndex = indexByCodepoint.GetValueOrDefault('?', 0);
    }
}
