namespace Sprocket.Platform.UI;

/// <summary>Whether the keyboard and gamepad focus can reach a widget.</summary>
public enum NavigationMode
{
    /// <summary>Reached by the arrows and the stick, from the nearest widget in that direction.</summary>
    Automatic,

    /// <summary>Pointer only: on-screen riding controls, so that the riding keys never press them.</summary>
    None,
}
