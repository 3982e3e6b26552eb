using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The raw state of the devices in one frame, as an <see cref="IInputSource"/> reports it: keys held
/// (gamepad buttons already turned into the keys they stand for), the pointer, and analog values.
/// <see cref="InputState"/> resets it before each fill, so a source sets only what is held or moved.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer buttons: 0 primary, 1 secondary, 2 middle.</summary>
    public const int MouseButtonCount = 3;

    readonly bool[] keys = new bool[KeyNames.Count];
    readonly bool[] mouseButtons = new bool[MouseButtonCount];

    /// <summary>Pointer position in reference-canvas units; kept from the last frame unless set.</summary>
    public Vector2 MousePosition { get; set; } = ReferenceCanvas.Centre;

    public bool GamepadPresent { get; set; }

    /// <summary>
    /// Analog values for the axes, −1..1, from sticks, triggers and the pointer: before the dead zone,
    /// or, when <see cref="AxesExact"/> is set, the axis values themselves.
    /// </summary>
    public float AnalogVertical { get; set; }
    public float AnalogHorizontal { get; set; }
    public float AnalogTilt { get; set; }

    /// <summary>
    /// Set by a source that states the axes outright (a replay): the analog values become the axes as
    /// they are, with no dead zone, and held arrow keys do not ramp them.
    /// </summary>
    public bool AxesExact { get; set; }

    public bool GetKey(KeyCode key) => keys[(int)key];

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    public bool GetMouseButton(int button) => mouseButtons[button];

    public void SetMouseButton(int button, bool held) => mouseButtons[button] = held;

    public float GetAnalog(InputAxis axis) => axis switch
    {
        InputAxis.Vertical => AnalogVertical,
        InputAxis.Horizontal => AnalogHorizontal,
        _ => AnalogTilt,
    };

    /// <summary>Everything released and centred; the pointer stays where it was.</summary>
    public void Reset()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        GamepadPresent = false;
        AnalogVertical = AnalogHorizontal = AnalogTilt = 0;
        AxesExact = false;
    }
}
