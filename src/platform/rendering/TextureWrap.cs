namespace Sprocket.Platform.Rendering;

/// <summary>What a texture shows outside 0..1 texture coordinates.</summary>
public enum TextureWrap
{
    /// <summary>Tiles the texture: ground and wall textures.</summary>
    Repeat,
    /// <summary>Stretches the edge pixels: interface images, the shadow blob.</summary>
    Clamp,
}
