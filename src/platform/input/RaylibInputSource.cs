using System.Numerics;
using Raylib_cs;

namespace Sprocket.Platform;

/// <summary>
/// The real devices through raylib: the keyboard, the pointer and gamepad 0. Needs the window to be
/// open (raylib polls the devices while it ends a frame). Gamepad buttons stand for game keys: A hop
/// (Space), B rear brake (X), X flip (N), Y turn (M), shoulders lean (Q left, E right), d-pad up and
/// down shift the weight (F, V), Start pauses (Escape). The left stick steers and pedals, the right
/// trigger pedals and the left one brakes; the phone's tilt is the pointer across the window or the
/// right stick. Reads raylib's queue of key presses (GetKeyPressed), so nothing else may drain it.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    const int Gamepad = 0;

    static readonly (KeyboardKey Physical, KeyCode Key)[] keyboard =
    [
        (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Kp2, KeyCode.Alpha2),
        (KeyboardKey.F, KeyCode.F),
        (KeyboardKey.V, KeyCode.V),
        (KeyboardKey.E, KeyCode.E),
        (KeyboardKey.Q, KeyCode.Q),
        (KeyboardKey.X, KeyCode.X),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.N, KeyCode.N),
        (KeyboardKey.M, KeyCode.M),
        (KeyboardKey.B, KeyCode.B),
        (KeyboardKey.Slash, KeyCode.Slash),
        (KeyboardKey.KpDivide, KeyCode.Slash),
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.A, KeyCode.A),
        (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.G, KeyCode.G),
        (KeyboardKey.F3, KeyCode.F3),
    ];

    static readonly (GamepadButton Button, KeyCode Key)[] gamepad =
    [
        (GamepadButton.RightFaceDown, KeyCode.Space),
        (GamepadButton.RightFaceRight, KeyCode.X),
        (GamepadButton.RightFaceLeft, KeyCode.N),
        (GamepadButton.RightFaceUp, KeyCode.M),
        (GamepadButton.LeftTrigger1, KeyCode.Q),
        (GamepadButton.RightTrigger1, KeyCode.E),
        (GamepadButton.LeftFaceUp, KeyCode.F),
        (GamepadButton.LeftFaceDown, KeyCode.V),
        (GamepadButton.MiddleRight, KeyCode.Escape),
        (GamepadButton.MiddleLeft, KeyCode.G),
    ];

    readonly Func<Vector2, Vector2> windowToCanvas;

    // Triggers rest at −1 once the pad has reported them, but read 0 before that on some pads;
    // a trigger counts only after it has been seen at rest, so it cannot stick at half pedal.
    bool leftTriggerSeenAtRest;
    bool rightTriggerSeenAtRest;

    /// <param name="windowToCanvas">
    /// Maps a pointer position in window pixels to the reference canvas (the renderer knows the
    /// letterboxing); by default the window is stretched over the canvas.
    /// </param>
    public RaylibInputSource(Func<Vector2, Vector2>? windowToCanvas = null)
    {
        this.windowToCanvas = windowToCanvas ?? StretchOverCanvas;
        // Escape is a game key (pause and back), not raylib's "close the window" key.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public void Fill(InputFrame frame)
    {
        foreach (var (physical, key) in keyboard)
            if (Raylib.IsKeyDown(physical)) frame.SetKey(key, true);
        // A tap shorter than a frame is already up again when the frame polls; raylib still queues
        // its press, so it reads as held for this one frame instead of being lost.
        for (var tapped = (KeyboardKey)Raylib.GetKeyPressed(); tapped != KeyboardKey.Null; tapped = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (physical, key) in keyboard)
                if (physical == tapped) frame.SetKey(key, true);

        Vector2 pointer = Raylib.GetMousePosition();
        frame.MousePosition = windowToCanvas(pointer);
        for (int b = 0; b < InputFrame.MouseButtonCount; b++)
            frame.SetMouseButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        frame.AnalogTilt = AxisFilter.AcrossSpan(pointer.X, Raylib.GetScreenWidth());

        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        frame.GamepadPresent = true;
        foreach (var (button, key) in gamepad)
            if (Raylib.IsGamepadButtonDown(Gamepad, button)) frame.SetKey(key, true);

        float pedal = Trigger(GamepadAxis.RightTrigger, ref rightTriggerSeenAtRest);
        float brake = Trigger(GamepadAxis.LeftTrigger, ref leftTriggerSeenAtRest);
        // Stick y is down-positive in raylib; the game's Vertical is up-positive.
        frame.AnalogVertical = AxisFilter.Strongest(-Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY), pedal - brake);
        frame.AnalogHorizontal = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        frame.AnalogTilt = AxisFilter.Strongest(frame.AnalogTilt, Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX));
    }

    /// <summary>A trigger as 0 (released) .. 1 (pulled); raylib reports −1 .. 1.</summary>
    static float Trigger(GamepadAxis axis, ref bool seenAtRest)
    {
        float value = Raylib.GetGamepadAxisMovement(Gamepad, axis);
        if (value < -0.5f) seenAtRest = true;
        return seenAtRest ? (value + 1) / 2 : 0;
    }

    static Vector2 StretchOverCanvas(Vector2 window)
    {
        float width = Math.Max(1, Raylib.GetScreenWidth());
        float height = Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(window.X * ReferenceCanvas.Width / width, window.Y * ReferenceCanvas.Height / height);
    }
}
