using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>A white disc with a soft rim, made once, for round interface pictures tinted by their image's colour.</summary>
public static class DiscSprite
{
    const int Size = 64;

    [ThreadStatic] static Sprite? sprite;

    public static Sprite Get() => sprite ??= Create();

    static Sprite Create()
    {
        var texture = new Texture(Size, Size, "ui_disc") { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        float r = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f)));
            }
        texture.Apply();
        return new Sprite(texture);
    }
}
