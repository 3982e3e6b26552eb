namespace Sprocket.Platform.Ads;

/// <summary>Whether the app is in the background or the foreground.</summary>
public enum AppState
{
    Background,
    Foreground,
}

/// <summary>What a completed start of the Google SDK reports.</summary>
public sealed class InitializationStatus
{
    public override string ToString() => "AdMob: ready";
}

/// <summary>An ad request; the game sends empty ones.</summary>
public sealed class AdRequest;

/// <summary>What an impression earned: <see cref="Value"/> in millionths of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>Why an ad failed to show.</summary>
public class AdError(int code, string message)
{
    public int GetCode() => code;
    public string GetMessage() => message;
    public override string ToString() => $"Code: {code}, Message: {message}";
}

/// <summary>Why a load failed.</summary>
public sealed class LoadAdError(int code, string message) : AdError(code, message);

/// <summary>Which network and unit served an ad.</summary>
public sealed class ResponseInfo(string unitId, int creative)
{
    public override string ToString() => $"{{ unit: {unitId}, adapter: AdMob (simulated), response: {creative:x8} }}";
}

/// <summary>A banner size in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);
    public static AdSize MediumRectangle => new(300, 250);

    /// <summary>The anchored adaptive banner across the whole screen width, for the current (landscape) orientation.</summary>
    public static AdSize FullWidthAdaptive => new((int)(1920f / SimulatedBanner.CanvasUnitsPerDp), 60);
}
