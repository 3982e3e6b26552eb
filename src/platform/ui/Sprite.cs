using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.UI;

/// <summary>A picture for an <see cref="Image"/>: a texture, or a region of one (an atlas cell).</summary>
public sealed class Sprite
{
    /// <param name="uv">The region in texture coordinates, (0, 0) bottom left; the whole texture when null.</param>
    public Sprite(Texture texture, Rect? uv = null, string name = "")
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.uv = uv ?? Rect.Unit;
        this.name = name.Length > 0 ? name : texture.Name;
    }

    public Texture texture { get; }

    /// <summary>The region of <see cref="texture"/> shown, in texture coordinates.</summary>
    public Rect uv { get; }

    public string name { get; }

    public override string ToString() => name;
}
