using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>Every banner the networks have created, drawn where it is anchored while it is visible, over the interface.</summary>
public sealed class BannerLayer
{
    readonly List<SimulatedBanner> banners = new();

    public IReadOnlyList<SimulatedBanner> All => banners;

    internal void Add(SimulatedBanner banner) => banners.Add(banner);

    internal void Remove(SimulatedBanner banner) => banners.Remove(banner);

    internal void Draw(OverlayList overlay)
    {
        foreach (var b in banners)
            if (b.Visible) b.Draw(overlay);
    }
}
