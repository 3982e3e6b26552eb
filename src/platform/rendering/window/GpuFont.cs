using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// A face's glyph atlas on the GPU: the same file, size and codepoints as its <see cref="FontFace"/>,
/// so drawn text measures exactly what layout measured. Without a font file it stands in with
/// raylib's built-in font and hands that font's measurements to the face.
/// </summary>
internal sealed class GpuFont : IDisposable
{
    readonly int[] atlasIndex;
    readonly bool owned;

    GpuFont(Font font, FontFace face, int[] atlasIndex, bool owned)
    {
        Font = font;
        Face = face;
        this.atlasIndex = atlasIndex;
        this.owned = owned;
    }

    public Font Font { get; }
    public FontFace Face { get; }

    /// <summary>The atlas glyph for the face's glyph slot.</summary>
    public int AtlasIndex(int glyphIndex) => atlasIndex[glyphIndex];

    public static unsafe GpuFont Load(FontFace face)
    {
        int[] codepoints = face.Codepoints;
        if (face.Path is not null)
        {
            Font font = LoadFontEx(face.Path, face.BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount == codepoints.Length && font.Texture.Id != 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
                return new GpuFont(font, face, Enumerable.Range(0, codepoints.Length).ToArray(), owned: true);
            }
            Debug.Always($"font '{face.Path}' did not load in the window; text uses raylib's built-in font");
            if (font.Texture.Id != 0) UnloadFont(font);
        }

        Font builtIn = GetFontDefault();
        var index = new int[codepoints.Length];
        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int glyph = GetGlyphIndex(builtIn, codepoints[i]);
            index[i] = glyph;
            // The built-in font is drawn with one pixel between glyphs at its own size.
            GlyphInfo info = builtIn.Glyphs[glyph];
            advances[i] = (info.AdvanceX != 0 ? info.AdvanceX : builtIn.Recs[glyph].Width) + 1f;
        }
        face.AdoptMetrics(builtIn.BaseSize, 1f, advances);
        return new GpuFont(builtIn, face, index, owned: false);
    }

    public void Dispose()
    {
        if (owned) UnloadFont(Font);
    }
}
