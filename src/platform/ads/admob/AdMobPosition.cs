namespace Sprocket.Platform.Ads;

/// <summary>Screen positions of AdMob banners, numbered as AdMob numbers them.</summary>
public enum AdMobPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
