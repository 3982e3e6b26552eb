/*
 * Supplies the input tests with devices that hold whatever a test sets. InputState.Update takes
 * the object as its source, and Fill copies the current values into the frame. Nothing resets
 * itself, so a value stays in force over later frames until the test changes it.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.Input;

/// <summary>Devices whose state a test sets between frames.</summary>
sealed class FakeDevices : IInputSource
{
    public const float Frame = 1 / 60f;

    public HashSet<KeyCode> Keys { get; } = [];
    public Vector2 Pointer { get; set; } = ReferenceCanvas.Centre;
    public bool[] Buttons { get; } = new bool[InputFrame.MouseButtonCount];
    public float Vertical { get; set; }
    public float Horizontal { get; set; }
    public float Tilt { get; set; }
    public bool Exact { get; set; }
    public bool Gamepad { get; set; }

    public void Fill(InputFrame frame)
    {
        // Fill writes true for held keys and never false, so a released key depends on the frame
        // arriving with that key clear.
        foreach (var key in Keys) frame.SetKey(key, true);
        frame.MousePosition = Pointer;
        for (int b = 0; b < Buttons.Length; b++) frame.SetMouseButton(b, Buttons[b]);
        frame.AnalogVertical = Vertical;
        frame.AnalogHorizontal = Horizontal;
        frame.AnalogTilt = Tilt;
        frame.AxesExact = Exact;
        frame.GamepadPresent = Gamepad;
    }

    /// <summary>Holds exactly <paramref name="keys"/> and advances <paramref name="state"/> by <paramref name="frames"/> frames.</summary>
    public void Hold(InputState state, int frames, params KeyCode[] keys)
    {
        // Clearing first releases each key that is missing from the new list.
        Keys.Clear();
        Keys.UnionWith(keys);
        for (int i = 0; i < frames; i++) state.Update(Frame, this);
    }
}
