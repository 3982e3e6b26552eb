namespace Sprocket.Platform.Rendering;

/// <summary>How a material's pixels combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; drawn first, nearest first, writing depth.</summary>
    Opaque,
    /// <summary>Mixes by alpha (shadow blobs, glass); drawn after the opaque world, farthest first, not writing depth.</summary>
    Transparent,
    /// <summary>Adds light (glows, lamps at night); drawn with the transparent items.</summary>
    Additive,
}
