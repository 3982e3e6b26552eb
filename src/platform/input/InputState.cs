using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The input the game reads in one frame: keys held, pressed and released; the named axes; the
/// pointer; whether a gamepad is there. The engine calls <see cref="Update"/> once at the start of
/// each frame; on-screen controls then feed <see cref="Virtual"/> during the frame, and every read
/// merges the two, so a virtual key pressed mid-frame already reads as pressed in that frame.
/// </summary>
public sealed class InputState
{
    readonly InputFrame frame = new();
    readonly bool[] deviceKeys = new bool[KeyNames.Count];
    readonly bool[] previousKeys = new bool[KeyNames.Count];
    readonly float[] deviceAxes = new float[InputAxisNames.Count];
    readonly float[] deviceRawAxes = new float[InputAxisNames.Count];
    readonly bool[] mouseButtons = new bool[InputFrame.MouseButtonCount];
    readonly bool[] previousMouseButtons = new bool[InputFrame.MouseButtonCount];

    // The keyboard's own ramped axes, kept apart so a stick or the screen can win for a frame
    // without resetting the ramp.
    float keyboardVertical;
    float keyboardHorizontal;
    /// <summary>Pointer travel, in squared canvas units, that a hand resting on the mouse does not make.</summary>
    const float PointerStillSquared = 4f * 4f;

    readonly KeyAxisResponse[] keyResponses = [KeyAxisResponse.Default, KeyAxisResponse.Default, KeyAxisResponse.Default];

    /// <summary>The state that <see cref="Input"/> reads: the current game's (<see cref="GameServices.Input"/>).</summary>
    public static InputState Current => GameServices.Current.Input;

    /// <summary>Makes <see cref="Input"/> read this state in the current game.</summary>
    public void MakeCurrent() => GameServices.Current.Input = this;

    /// <summary>Keys and axes held by on-screen controls, merged into every read.</summary>
    public VirtualInput Virtual { get; } = new();

    /// <summary>Pointer position in reference-canvas units, always on the canvas.</summary>
    public Vector2 MousePosition { get; private set; } = ReferenceCanvas.Centre;

    public bool GamepadPresent { get; private set; }

    /// <summary>
    /// The player is using the pointer: it moved or was pressed more lately than a key went down or a
    /// stick was pushed. On-screen controls pressed with the pointer do not count as keys.
    /// </summary>
    public bool PointerInUse { get; private set; }

    /// <summary>
    /// Advances by one frame: reads the source, computes press and release edges against the last
    /// frame, and moves the key-driven axes by <paramref name="dtSeconds"/> of real (unscaled) time.
    /// </summary>
    public void Update(float dtSeconds, IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!(dtSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(dtSeconds), dtSeconds, "a frame lasts 0 seconds or more");

        for (int k = 0; k < previousKeys.Length; k++) previousKeys[k] = GetKey((KeyCode)k);
        Array.Copy(mouseButtons, previousMouseButtons, mouseButtons.Length);

        frame.Reset();
        frame.MousePosition = MousePosition;
        source.Fill(frame);

        bool keyWentDown = false;
        for (int k = 0; k < deviceKeys.Length; k++)
        {
            bool held = frame.GetKey((KeyCode)k);
            keyWentDown |= held && !deviceKeys[k];
            deviceKeys[k] = held;
        }
        bool pressed = false;
        for (int b = 0; b < mouseButtons.Length; b++)
        {
            mouseButtons[b] = frame.GetMouseButton(b);
            pressed |= mouseButtons[b];
        }
        var pointer = ReferenceCanvas.Clamp(frame.MousePosition);
        if (pressed || Vector2.DistanceSquared(pointer, MousePosition) > PointerStillSquared) PointerInUse = true;
        if (keyWentDown || SticksPushed()) PointerInUse = false;
        MousePosition = pointer;
        GamepadPresent = frame.GamepadPresent;

        if (frame.AxesExact)
        {
            keyboardVertical = keyboardHorizontal = 0;
            for (int a = 0; a < deviceAxes.Length; a++)
                deviceAxes[a] = deviceRawAxes[a] = AxisFilter.ClampAxis(frame.GetAnalog((InputAxis)a));
            return;
        }

        float verticalTarget = KeyTarget(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow);
        float horizontalTarget = KeyTarget(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow);
        keyboardVertical = AxisFilter.Ramp(keyboardVertical, verticalTarget, dtSeconds, keyResponses[(int)InputAxis.Vertical]);
        keyboardHorizontal = AxisFilter.Ramp(keyboardHorizontal, horizontalTarget, dtSeconds, keyResponses[(int)InputAxis.Horizontal]);
        SetDeviceAxis(InputAxis.Vertical, keyboardVertical, verticalTarget);
        SetDeviceAxis(InputAxis.Horizontal, keyboardHorizontal, horizontalTarget);
        SetDeviceAxis(InputAxis.Tilt, 0, 0);
    }

    /// <summary>
    /// How the keys move <paramref name="axis"/> from the next <see cref="Update"/> on: how far, how fast
    /// and how fast back. A game may change it every frame (for example with the speed of what the keys steer).
    /// </summary>
    public void SetKeyResponse(InputAxis axis, KeyAxisResponse response) => keyResponses[(int)axis] = response;

    /// <summary>The key is held now, on a device or on screen.</summary>
    public bool GetKey(KeyCode key) => deviceKeys[(int)key] || Virtual.GetKey(key);

    /// <summary>The key went down in this frame.</summary>
    public bool GetKeyDown(KeyCode key) => GetKey(key) && !previousKeys[(int)key];

    /// <summary>The key came up in this frame.</summary>
    public bool GetKeyUp(KeyCode key) => !GetKey(key) && previousKeys[(int)key];

    /// <summary>The axis, −1..1, smoothed as the engine smooths it; the strongest source wins.</summary>
    public float GetAxis(InputAxis axis) => AxisFilter.Strongest(deviceAxes[(int)axis], Virtual.GetAxis(axis));

    /// <summary>
    /// The axis without the keyboard ramp: keys give −1, 0 or +1 at once. In a replay, which states
    /// the axes outright, this is the same as <see cref="GetAxis(InputAxis)"/>.
    /// </summary>
    public float GetAxisRaw(InputAxis axis) => AxisFilter.Strongest(deviceRawAxes[(int)axis], Virtual.GetAxis(axis));

    public bool GetMouseButton(int button) => mouseButtons[CheckButton(button)];

    public bool GetMouseButtonDown(int button) => mouseButtons[CheckButton(button)] && !previousMouseButtons[button];

    public bool GetMouseButtonUp(int button) => !mouseButtons[CheckButton(button)] && previousMouseButtons[button];

    /// <summary>A key as the devices alone hold it, without on-screen controls: what a recording keeps.</summary>
    internal bool GetDeviceKey(KeyCode key) => deviceKeys[(int)key];

    /// <summary>An axis as the devices alone set it, without on-screen controls: what a recording keeps.</summary>
    internal float GetDeviceAxis(InputAxis axis) => deviceAxes[(int)axis];

    void SetDeviceAxis(InputAxis axis, float keyboard, float keyboardRaw)
    {
        float analog = AxisFilter.ApplyDeadZone(AxisFilter.ClampAxis(frame.GetAnalog(axis)));
        deviceAxes[(int)axis] = AxisFilter.Strongest(keyboard, analog);
        deviceRawAxes[(int)axis] = AxisFilter.Strongest(keyboardRaw, analog);
    }

    /// <summary>A stick or trigger is pushed past its dead zone (a stated axis, as a replay gives, counts too).</summary>
    bool SticksPushed()
    {
        for (int a = 0; a < InputAxisNames.Count; a++)
        {
            float value = AxisFilter.ClampAxis(frame.GetAnalog((InputAxis)a));
            if (frame.AxesExact ? value != 0 : AxisFilter.ApplyDeadZone(value) != 0) return true;
        }
        return false;
    }

    float KeyTarget(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt)
    {
        float target = 0;
        if (deviceKeys[(int)positive] || deviceKeys[(int)positiveAlt]) target += 1;
        if (deviceKeys[(int)negative] || deviceKeys[(int)negativeAlt]) target -= 1;
        return target;
    }

    static int CheckButton(int button)
    {
        if ((uint)button >= InputFrame.MouseButtonCount)
            throw new ArgumentOutOfRangeException(nameof(button), button, "pointer buttons are 0 (primary), 1 (secondary) and 2 (middle)");
        return button;
    }
}
