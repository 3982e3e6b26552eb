using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>Every banner the networks have created, drawn where it is anchored while it is visible, over the interface.</summary>
public sealed class BannerLayer
{
    readonly List<SimulatedBanner> banners = new(16);

    public IReadOnlyList<SimulatedBanner> All => banners;

    internal void Add(SimulatedBanner banner) => banners.Add(banner);

    internal void Remove(SimulatedBanner banner) => banners.Remove(banner);

    /// <summary>A press on a visible banner (the top-most, drawn last) is a click on its ad.</summary>
    internal void HandlePress()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var point = Input.mousePosition;
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            if (!banners[i].Visible || !banners[i].Area.Contains(point)) continue;
            banners[i].Press();
            return;
        }
    }

    internal void Draw(OverlayList overlay)
    {
        foreach (var b in banners)
            if (b.Visible) b.Draw(overlay);
    }
}
