namespace Sprocket.Platform.Ads;

/// <summary>What MAX reports with an ad: its unit, the network that served it, the format, the placement and its revenue (US dollars).</summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string NetworkName, string AdFormat, string Placement, double Revenue)
{
    public override string ToString() => $"{{ unit: {AdUnitIdentifier}, network: {NetworkName}, format: {AdFormat}, revenue: {Revenue} }}";
}

/// <summary>Why a MAX load or display failed.</summary>
public enum MaxErrorCode
{
    NoFill,
    NetworkError,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    InvalidAdUnitId,
}

public sealed record MaxErrorInfo(MaxErrorCode Code, string Message);

/// <summary>What a completed MAX start reports.</summary>
public sealed class MaxSdkConfiguration
{
    public bool IsSuccessfullyInitialized => true;
}

/// <summary>One MAX event channel (banners, medium rectangles): every ad of the format reports here, named by its unit.</summary>
public class MaxAdEvents
{
    public event Action<string, MaxAdInfo>? AdLoaded;
    public event Action<string, MaxErrorInfo>? AdLoadFailed;
    public event Action<string, MaxAdInfo>? AdClicked;
    public event Action<string, MaxAdInfo>? AdRevenuePaid;

    internal void Loaded(string unit, MaxAdInfo info) => AdLoaded?.Invoke(unit, info);
    internal void LoadFailed(string unit, MaxErrorInfo error) => AdLoadFailed?.Invoke(unit, error);
    internal void Clicked(string unit, MaxAdInfo info) => AdClicked?.Invoke(unit, info);
    internal void RevenuePaid(string unit, MaxAdInfo info) => AdRevenuePaid?.Invoke(unit, info);
}

/// <summary>The MAX app-open channel: the banner events plus display failed and hidden (closed).</summary>
public sealed class MaxFullScreenEvents : MaxAdEvents
{
    public event Action<string, MaxErrorInfo, MaxAdInfo>? AdDisplayFailed;
    public event Action<string, MaxAdInfo>? AdHidden;

    internal void DisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info) => AdDisplayFailed?.Invoke(unit, error, info);
    internal void Hidden(string unit, MaxAdInfo info) => AdHidden?.Invoke(unit, info);
}
