namespace Sprocket.Platform.Ads;

/// <summary>
/// How one simulated ad network behaves: how long its start takes, and each format it serves.
/// A format it does not list is served with the defaults of <see cref="AdFormatSettings"/>.
/// <see cref="Script"/> lets a test fix exact outcomes ahead of the random ones.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>Seconds from the start call until the network reports it is ready.</summary>
    public double StartSeconds { get; set; } = 0.5;

    /// <summary>Whether the start succeeds; a failed start is reported as such.</summary>
    public bool StartSucceeds { get; set; } = true;

    /// <summary>Seconds a full-screen ad stays up after its creative ended, before it closes by itself.</summary>
    public double AutoCloseSeconds { get; set; } = 3.0;

    public Dictionary<AdFormat, AdFormatSettings> Formats { get; set; } = new();

    public AdScript Script { get; } = new();

    public AdFormatSettings For(AdFormat format) => Formats.TryGetValue(format, out var s) ? s : Default;

    static readonly AdFormatSettings Default = new();
}
