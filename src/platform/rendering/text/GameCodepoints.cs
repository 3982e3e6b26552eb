namespace Sprocket.Platform.Rendering;

/// <summary>
/// The characters the interface can show: printable ASCII and Latin-1 (accented names, ×, °, ½) and
/// the symbols games use on buttons and results: ticks and crosses, stars, arrows, play and pause
/// shapes, hearts, notes, the euro, the ellipsis and typographic quotes.
/// </summary>
public static class GameCodepoints
{
    static readonly int[] symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x21BA, 0x21BB,
        0x25A0, 0x25A1, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF,
        0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x2699, 0x26A1,
        0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718,
    ];

    /// <summary>The codepoints in the order fonts load them (glyph i of a loaded font is codepoint i here).</summary>
    public static int[] All { get; } = Build();

    static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(symbols);
        return [.. list];
    }
}
