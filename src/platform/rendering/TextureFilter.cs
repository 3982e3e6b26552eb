namespace Sprocket.Platform.Rendering;

/// <summary>How a texture is sampled between and below its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest pixel: a crisp pixel-art look.</summary>
    Point,
    /// <summary>Blends neighbouring pixels.</summary>
    Bilinear,
    /// <summary>Blends neighbouring pixels and mipmap levels: no shimmer on far ground.</summary>
    Trilinear,
}
