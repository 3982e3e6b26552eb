using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// How a mesh looks: a colour times an optional texture, lit by the scene's sun and ambient light
/// unless <see cref="Unlit"/>, plus an emissive colour that glows regardless of light. Plain data,
/// read by the renderer every frame, so animating a field animates the look.
/// </summary>
public sealed class Material
{
    public Material(Color color, Texture? mainTexture = null)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    public Material() : this(Color.White) { }

    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>Texture coordinates are multiplied by this (tiling); 1, 1 shows the texture once.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Added to texture coordinates after the scale; animating it scrolls the texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Ignores the sun and ambient light: shows colour times texture as is (still fogged).</summary>
    public bool Unlit { get; set; }

    /// <summary>Light the surface gives off, added after lighting; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>Draws back faces too: thin planes such as flags, banners and leaves.</summary>
    public bool DoubleSided { get; set; }
}
