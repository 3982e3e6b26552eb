namespace Sprocket.Game.Tests.Ads;

/// <summary>The facade's three banner slots, for tables of cases.</summary>
public enum BannerSlot
{
    Normal,
    Adaptive,
    Rect,
}
