namespace Sprocket.Platform.Rendering;

/// <summary>
/// The interface's typefaces: DejaVu Sans and DejaVu Sans Bold from the system font folder, or
/// estimated measurements (and raylib's own font in the window) with a log line when they are missing.
/// </summary>
public sealed class FontSet
{
    /// <summary>Where Debian puts the DejaVu fonts.</summary>
    public const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>Pixel height of the line box glyphs are rasterised at: large titles stay sharp, small text is mipmapped.</summary>
    public const int RasterSize = 72;

    static readonly Lazy<FontSet> shared = new(() => Load(SystemFolder));

    public FontSet(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The fonts from the system folder, loaded on first use (safe without a window).</summary>
    public static FontSet Default => shared.Value;

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace this[FontStyle style] => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>Loads DejaVuSans.ttf and DejaVuSans-Bold.ttf from <paramref name="folder"/>; never throws.</summary>
    public static FontSet Load(string folder) =>
        new(LoadOrEstimate(Path.Combine(folder, "DejaVuSans.ttf")), LoadOrEstimate(Path.Combine(folder, "DejaVuSans-Bold.ttf")));

    static FontFace LoadOrEstimate(string path)
    {
        try
        {
            return FontFace.Load(path, RasterSize, GameCodepoints.All);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Always($"font '{path}' cannot be loaded ({e.Message}); text uses raylib's built-in font");
            return FontFace.Estimate(Path.GetFileNameWithoutExtension(path), GameCodepoints.All);
        }
    }
}
