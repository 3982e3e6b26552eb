namespace Sprocket.Platform;

/// <summary>The region a development build pretends to be in for the consent rules.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
