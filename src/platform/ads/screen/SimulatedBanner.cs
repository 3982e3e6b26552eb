using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>
/// A banner a network has put on the screen: its size in canvas units, the screen point it is
/// anchored to (0..1 across and down), whether it is shown and whether it holds an ad. It is drawn
/// only while shown with an ad; its first drawing after each load is an impression.
/// </summary>
public abstract class SimulatedBanner
{
    /// <summary>Canvas units per density-independent pixel of a banner size.</summary>
    public const float CanvasUnitsPerDp = 1.5f;

    private protected SimulatedBanner(SimulatedNetwork? network, string unitId, Vector2 size, Vector2 anchor)
    {
        Network = network;
        UnitId = unitId;
        Size = size;
        Anchor = anchor;
        network?.Host.Banners.Add(this);
    }

    /// <summary>The network that serves it; null when the game runs without ad networks (it then never gets an ad).</summary>
    public SimulatedNetwork? Network { get; }
    public string UnitId { get; }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size { get; private protected set; }

    /// <summary>Where it sits: (0, 0) the top-left corner of the screen, (1, 1) the bottom-right.</summary>
    public Vector2 Anchor { get; private protected set; }

    public bool Shown { get; private set; } = true;
    public bool HasAd { get; private protected set; }
    public bool Destroyed { get; private set; }
    internal int Creative { get; private protected set; }
    bool impressionCounted;

    /// <summary>On the screen now: shown, holding an ad, not destroyed.</summary>
    public bool Visible => Shown && HasAd && !Destroyed;

    /// <summary>The canvas rectangle it covers.</summary>
    public Rect Area => new(Anchor.X * (1920f - Size.X), Anchor.Y * (1080f - Size.Y), Size.X, Size.Y);

    public void Show()
    {
        Shown = true;
        CountImpression();
    }

    public void Hide() => Shown = false;

    public void Destroy()
    {
        Destroyed = true;
        Network?.Host.Banners.Remove(this);
    }

    /// <summary>A new ad is in: the next time it is seen counts as an impression.</summary>
    private protected void AdArrived(int creative)
    {
        HasAd = true;
        Creative = creative;
        impressionCounted = false;
        CountImpression();
    }

    void CountImpression()
    {
        if (!Visible || impressionCounted) return;
        impressionCounted = true;
        Network?.Deliver(Impression);
    }

    /// <summary>Reports an impression (and its revenue) to the network's listeners.</summary>
    private protected abstract void Impression();

    /// <summary>The player pressed the banner: the network hears of the click.</summary>
    internal void Press() => Network?.Deliver(Clicked);

    /// <summary>Reports a click to the network's listeners.</summary>
    private protected abstract void Clicked();

    internal void Draw(OverlayList overlay) => AdCreativePainter.DrawBanner(overlay, Area, Creative);
}
