/*
 * Puts a banner or medium rectangle on screen and turns what happens to it into events on one of
 * the network's two channels. The constructor picks the channel by format and queues the load, so
 * creating the object is the only request needed. The base class holds size and anchor, and calls
 * back here for impressions and clicks.
 */
using System.Numerics;

namespace Sprocket.Platform.Ads;

/// <summary>
/// A MAX banner or medium rectangle, made for one unit at a position. It starts loading when
/// created and reports on its format's channel; the extra parameter "adaptive_banner" = "true"
/// stretches a banner across the whole screen width.
/// </summary>
public sealed class MaxBanner : SimulatedBanner, IBannerView<MaxAdPosition>
{
    readonly AppLovinMax network;
    readonly AdFormat format;
    readonly MaxAdEvents channel;

    internal MaxBanner(AppLovinMax network, string unitId, AdFormat format, MaxAdPosition position)
        : base(network, unitId, SizeOf(format), AnchorOf(position))
    {
        this.network = network;
        this.format = format;
        channel = format == AdFormat.Rectangle ? network.MRecEvents : network.BannerEvents;
        // Fill and creative are both settled at creation, before the wait, and a creative is taken
        // even when the load will come back empty.
        bool fills = network.DecideFill(format);
        int creative = network.NextCreative();
        network.After(network.LoadSeconds(format), () =>
        {
            // A banner destroyed while loading ends silently, with neither a loaded nor a failed
            // event.
            if (Destroyed) return;
            if (!fills)
            {
                channel.LoadFailed(UnitId, new MaxErrorInfo(MaxErrorCode.NoFill, "No fill"));
                return;
            }
            AdArrived(creative);
            channel.Loaded(UnitId, Info);
        });
    }

    public void SetExtraParameter(string key, string value)
    {
        // Only banners react to this key. Any value other than exactly "true" puts the standard
        // size back.
        if (key == "adaptive_banner" && format == AdFormat.Banner)
            Size = value == "true" ? new Vector2(1920f, AdSize.FullWidthAdaptive.Height * CanvasUnitsPerDp) : SizeOf(format);
    }

    public void SetPosition(MaxAdPosition position) => Anchor = AnchorOf(position);

    /// <summary>
    /// Built afresh for each event, so the revenue is the one in the settings at that moment.
    /// </summary>
    MaxAdInfo Info => new(UnitId, "AppLovin", format == AdFormat.Rectangle ? "MREC" : "BANNER", "", network.Settings.For(format).RevenueUsd);

    private protected override void Impression() => channel.RevenuePaid(UnitId, Info);

    private protected override void Clicked() => channel.Clicked(UnitId, Info);

    static Vector2 SizeOf(AdFormat format) =>
        (format == AdFormat.Rectangle ? new Vector2(300f, 250f) : new Vector2(320f, 50f)) * CanvasUnitsPerDp;

    /// <summary>
    /// Anchors are fractions of the screen with y growing downwards: TopRight is (1, 0) and
    /// BottomCenter is (0.5, 1). Centered and undefined values fall to the middle.
    /// </summary>
    static Vector2 AnchorOf(MaxAdPosition position) => position switch
    {
        MaxAdPosition.TopLeft => new(0f, 0f),
        MaxAdPosition.TopCenter => new(0.5f, 0f),
        MaxAdPosition.TopRight => new(1f, 0f),
        MaxAdPosition.CenterLeft => new(0f, 0.5f),
        MaxAdPosition.CenterRight => new(1f, 0.5f),
        MaxAdPosition.BottomLeft => new(0f, 1f),
        MaxAdPosition.BottomCenter => new(0.5f, 1f),
        MaxAdPosition.BottomRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
