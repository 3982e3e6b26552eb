namespace Sprocket.Platform.Ads;

/// <summary>How a scripted full-screen show goes.</summary>
public enum ShowOutcome
{
    /// <summary>Runs to the end and closes by itself (a rewarded ad pays).</summary>
    Watched,

    /// <summary>Closed the moment the close button appears (a rewarded ad pays nothing).</summary>
    ClosedEarly,

    /// <summary>Fails to open.</summary>
    Failed,
}
