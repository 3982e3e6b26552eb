using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// Where the menu's banners sit on the 1920 x 1080 canvas (y down), with a little air round each:
/// the normal banner and the medium rectangle in the top-right corner, the adaptive banner across the
/// whole bottom. The menu's screens keep these free so an ad never hides a button, a heading or the
/// coin balance. The loading screens keep a centred column clear of both right-hand corners, where a
/// level puts its rectangle at the bottom.
/// </summary>
public static class BannerSlots
{
    /// <summary>Air kept between a banner and the interface.</summary>
    public const float Margin = 10f;

    const float Width = ReferenceCanvas.Width, Height = ReferenceCanvas.Height;

    static readonly float Dp = SimulatedBanner.CanvasUnitsPerDp;

    public static Rect Normal { get; } = TopRight(AdSize.Banner.Width * Dp, AdSize.Banner.Height * Dp);

    public static Rect Rectangle { get; } = TopRight(AdSize.MediumRectangle.Width * Dp, AdSize.MediumRectangle.Height * Dp);

    public static Rect Adaptive { get; } = Rect.FromMinMax(0f, Height - AdSize.FullWidthAdaptive.Height * Dp - Margin, Width, Height);

    /// <summary>The level's rectangle, bottom right, in front of which its loading screen stands.</summary>
    public static Rect LevelRectangle { get; } = Rect.FromMinMax(Rectangle.X, Height - Rectangle.Height, Width, Height);

    /// <summary>Left and right edge of a centred column clear of the rectangles on either corner.</summary>
    public static float ColumnLeft => Width - Rectangle.X;

    public static float ColumnRight => Rectangle.X;

    static Rect TopRight(float width, float height) => Rect.FromMinMax(Width - width - Margin, 0f, Width, height + Margin);
}
