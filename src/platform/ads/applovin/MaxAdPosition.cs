namespace Sprocket.Platform.Ads;

/// <summary>Screen positions of AppLovin MAX banners, numbered as MAX numbers them.</summary>
public enum MaxAdPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
