using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The engine's input calls, as the game code makes them. Each reads the current thread's
/// <see cref="InputState"/>, which the engine advances once at the start of every frame.
/// </summary>
public static class Input
{
    public static bool GetKey(KeyCode key) => InputState.Current.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => InputState.Current.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => InputState.Current.GetKeyUp(key);

    /// <summary>A named axis ("Vertical", "Horizontal", "Tilt"), −1..1; an unknown name throws.</summary>
    public static float GetAxis(string axisName) => InputState.Current.GetAxis(InputAxisNames.FromName(axisName));

    public static float GetAxisRaw(string axisName) => InputState.Current.GetAxisRaw(InputAxisNames.FromName(axisName));

    /// <summary>Pointer position in the 1920 x 1080 reference canvas.</summary>
    public static Vector2 mousePosition => InputState.Current.MousePosition;

    public static bool GetMouseButton(int button) => InputState.Current.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => InputState.Current.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => InputState.Current.GetMouseButtonUp(button);

    public static bool gamepadPresent => InputState.Current.GamepadPresent;

    /// <summary>The pointer was used more lately than the keys or a stick.</summary>
    public static bool pointerInUse => InputState.Current.PointerInUse;

    /// <summary>
    /// The phone's accelerometer, in units of g, as if the phone lay face up and were rolled by the
    /// tilt: x is the "Tilt" axis (−1..1, right positive) and the rest of gravity points along −z.
    /// </summary>
    public static Vector3 acceleration
    {
        get
        {
            float tilt = InputState.Current.GetAxis(InputAxis.Tilt);
            return new Vector3(tilt, 0, -MathF.Sqrt(1 - tilt * tilt));
        }
    }
}
