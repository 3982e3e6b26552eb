using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>The texture of the rider's jersey for a bicycle: its colour, with stripes when the second colour differs.</summary>
public static class RiderJersey
{
    public static Texture Of(BicycleTuning t) => t.JerseyStripeColor == t.JerseyColor
        ? TextureFactory.Solid(t.JerseyColor)
        : TextureFactory.Stripes(64, 4, t.JerseyColor, t.JerseyStripeColor, vertical: false);
}
