namespace Sprocket.Platform;

/// <summary>The named axes of the game, each −1..1. Dense from 0 so an axis can index an array.</summary>
public enum InputAxis
{
    /// <summary>Pedal (+1) and brake (−1): W / up arrow, S / down arrow, the gamepad's left stick and triggers.</summary>
    Vertical,

    /// <summary>Steering, right positive: D / right arrow, A / left arrow, the gamepad's left stick.</summary>
    Horizontal,

    /// <summary>The phone's sideways tilt, right positive: the pointer across the window or the right stick.</summary>
    Tilt,
}
