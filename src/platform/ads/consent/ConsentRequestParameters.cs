namespace Sprocket.Platform;

/// <summary>What a consent information update is asked with.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>The player is under the age of consent (the form then asks nothing personal).</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings ConsentDebugSettings { get; init; } = new();
}

/// <summary>Development settings of a consent request: a pretended region and the test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }

    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
