using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>
/// Input a test scripts as a player would give it: axes held until changed, keys held or pressed for
/// one frame, and clicks at canvas points (the button goes down for one frame and up in the next).
/// </summary>
sealed class TestInputSource : IInputSource
{
    readonly HashSet<KeyCode> held = new();
    readonly HashSet<KeyCode> pressedOnce = new();
    Vector2 pointer = ReferenceCanvas.Centre;
    bool clickPending;
    bool pointerHeld;

    /// <summary>The axes are the values set here (as in a replay); when false, held keys ramp them as a keyboard's do.</summary>
    public bool AxesStated { get; set; } = true;

    public float Vertical { get; set; }
    public float Horizontal { get; set; }

    /// <summary>A gamepad is connected (its buttons still come as the game keys they stand for).</summary>
    public bool GamepadPresent { get; set; }

    public void Hold(KeyCode key) => held.Add(key);

    public void Release(KeyCode key) => held.Remove(key);

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public void Press(KeyCode key) => pressedOnce.Add(key);

    public void ClickAt(Vector2 canvasPoint)
    {
        pointer = canvasPoint;
        clickPending = true;
    }

    /// <summary>The pointer goes down at <paramref name="canvasPoint"/> and stays down until <see cref="ReleasePointer"/>.</summary>
    public void HoldPointer(Vector2 canvasPoint)
    {
        pointer = canvasPoint;
        pointerHeld = true;
    }

    public void ReleasePointer() => pointerHeld = false;

    /// <summary>The pointer moves to <paramref name="canvasPoint"/> without a press.</summary>
    public void MovePointer(Vector2 canvasPoint) => pointer = canvasPoint;

    public void Fill(InputFrame frame)
    {
        foreach (var k in held) frame.SetKey(k, true);
        foreach (var k in pressedOnce) frame.SetKey(k, true);
        pressedOnce.Clear();
        frame.MousePosition = pointer;
        frame.SetMouseButton(0, clickPending || pointerHeld);
        clickPending = false;
        frame.AnalogVertical = Vertical;
        frame.AnalogHorizontal = Horizontal;
        frame.AxesExact = AxesStated;
        frame.GamepadPresent = GamepadPresent;
    }
}
