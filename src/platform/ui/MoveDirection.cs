namespace Sprocket.Platform.UI;

/// <summary>A focus move asked for by the arrows, WASD or the stick, as seen on the canvas.</summary>
public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
